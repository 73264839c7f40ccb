/*
 * Pins down how StorageManager reads, counts and clears stored values. It is static, so each test
 * calls TestGame.Start before touching it, to begin without the keys of another test.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class StorageManagerTests
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBool_is_true_exactly_when_the_integer_is_one(int? stored, bool defaultValue, bool expected)
    {
        TestGame.Start();
        // A null leaves the key unset, the one case where the default decides; a stored 2 or -1
        // reads false even with a default of true.
        if (stored is int value) StorageManager.SetInt("flag", value);
        Assert.Equal(expected, StorageManager.GetBool("flag", defaultValue));
    }

    [Fact]
    public void Increase_and_decrease_start_from_zero_on_a_missing_key()
    {
        TestGame.Start();
        // The second increase adds to the stored 7, giving 9, while "down" goes from 0 to -3, with
        // no floor at zero.
        StorageManager.IncreaseInt("up", 7);
        StorageManager.DecreaseInt("down", 3);
        StorageManager.IncreaseInt("up", 2);
        Assert.Equal((9, -3), (StorageManager.GetInt("up", 0), StorageManager.GetInt("down", 0)));
    }

    [Fact]
    public void Reads_name_their_default_and_clear_forgets_everything()
    {
        TestGame.Start();
        Assert.Equal((3, 0.5f, "none"), (StorageManager.GetInt("a", 3), StorageManager.GetFloat("b", 0.5f), StorageManager.GetString("c", "none")));
        StorageManager.SetBool("a", true);
        StorageManager.SetString("c", "kept");
        StorageManager.Clear();
        Assert.False(StorageManager.HasKey("a"));
        Assert.Equal("none", StorageManager.GetString("c", "none"));
    }

    [Fact]
    public void Animal_and_grow_animal_flags_of_one_name_never_collide()
    {
        TestGame.Start();
        var animal = new AnimalData { name = "Dog", level = 3 };
        var grown = new GrowAnimalData { name = "Dog" };
        // The two keys differ only in the case of one letter, so key lookup must stay
        // case-sensitive; otherwise unlocking one Dog would unlock both.
        grown.Unlock();
        Assert.False(animal.IsUnlocked());
        animal.UnlockNotEvent();
        Assert.True(StorageManager.HasKey("Dog_isUnlocked"));
        Assert.True(StorageManager.HasKey("Dog_IsUnlocked"));
    }
}
