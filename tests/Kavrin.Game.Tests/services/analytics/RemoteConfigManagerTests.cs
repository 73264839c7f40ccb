/*
 * Checks that RemoteConfigManager.FetchComplete logs one line that matches how the fetch task
 * ended. The tasks are already finished when they are handed over, so nothing has to be awaited.
 */
using Kavrin.Game.Tests.Services.Ads;
using Treloon.RemoteConfig;

namespace Kavrin.Game.Tests.Services.Analytics;

public class RemoteConfigManagerTests
{
    /// <summary>
    /// IsCompleted is true for cancelled and failed tasks as well, so a handler that tested it
    /// first would report all three as successful.
    /// </summary>
    public static TheoryData<string, Func<Task>, string> Endings => new()
    {
        { "cancelled, which also counts as completed", () => Task.FromCanceled(new CancellationToken(canceled: true)), "Fetch canceled." },
        { "failed", () => Task.FromException(new InvalidOperationException("offline")), "Fetch encountered an error." },
        { "completed", () => Task.CompletedTask, "Fetch completed successfully!" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_finished_fetch_logs_exactly_one_line_for_how_it_ended(string because, Func<Task> fetch, string line)
    {
        _ = because;
        using var game = AdsGame.Start();
        var task = fetch();
        var manager = RemoteConfigManager.Instance;
        manager.Initialize();
        // Taken after Initialize, so that start-up messages are left out of the comparison.
        int before = game.Log.Count;

        manager.FetchComplete(task);

        Assert.True(task.IsCompleted);
        Assert.Equal(new[] { line }, game.Log.Skip(before));
    }
}
