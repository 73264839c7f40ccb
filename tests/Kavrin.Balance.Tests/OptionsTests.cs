/*
 * Pins down how command-line arguments become options: the defaults, each flag's effect, the
 * arguments handed to a worker, and the refusal of bad input.
 */
namespace Kavrin.Balance.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void The_defaults_are_the_whole_sweep()
    {
        var options = Options.Parse([]);

        Assert.Equal((1, 40), (options.FirstLevel, options.LastLevel));
        Assert.Equal([1, 2, 3, 4, 5], options.Seeds);
        Assert.Equal(BotPolicy.Defaults, options.Policies.Select(p => p.Name));
        Assert.False(options.IsWorker);
    }

    [Fact]
    public void Flags_choose_levels_seeds_policies_workers_and_soak()
    {
        var options = Options.Parse(["--levels", "3-7", "--seed-list", "4,9", "--policies", "slow-every", "--workers", "2", "--soak"]);

        Assert.Equal((3, 7), (options.FirstLevel, options.LastLevel));
        Assert.Equal([4, 9], options.Seeds);
        // Compares the whole policy, so the name must parse to these exact numbers and this advert
        // choice.
        Assert.Equal(new BotPolicy("slow-every", 1.2, 0.35, AdvertPolicy.Every), Assert.Single(options.Policies));
        Assert.Equal(2, options.Workers);
        // The flag was given without a number, so 500 is what it stands for by itself.
        Assert.Equal(500, options.SoakLevels);
    }

    [Fact]
    public void A_worker_is_handed_exactly_its_one_campaign()
    {
        var options = Options.Parse(["--levels", "2-5"]);

        // A round trip: the arguments built for a worker are parsed again, so the writer and the
        // parser must agree. The level range is kept whole, while seeds and policies shrink to one
        // each.
        var worker = Options.Parse([.. options.WorkerArguments(BotPolicy.Parse("veryslow-offers"), 3)]);

        Assert.True(worker.IsWorker);
        Assert.Equal((2, 5), (worker.FirstLevel, worker.LastLevel));
        Assert.Equal([3], worker.Seeds);
        Assert.Equal("veryslow-offers", Assert.Single(worker.Policies).Name);
    }

    /// <summary>
    /// Covers a reversed range, a level below 1, a non-number, a policy lacking its second half,
    /// unknown policy halves, zero workers, a missing value and an unknown flag. Each must throw an
    /// ArgumentException whose message is not blank.
    /// </summary>
    [Theory]
    [InlineData("--levels", "5-2")]
    [InlineData("--levels", "0-3")]
    [InlineData("--seeds", "x")]
    [InlineData("--policies", "medium")]
    [InlineData("--policies", "quick-never")]
    [InlineData("--policies", "fast-sometimes")]
    [InlineData("--workers", "0")]
    [InlineData("--workers")]
    [InlineData("--colour", "red")]
    public void Bad_flags_are_refused_with_a_reason(params string[] args) =>
        Assert.False(string.IsNullOrWhiteSpace(Assert.Throws<ArgumentException>(() => Options.Parse(args)).Message));
}
