/*
 * Tests that a retry after a loss opens the boost offer only if the balloon's video was not
 * watched in the lost attempt. Both rows play the real scene through PlayerGame: enter the level,
 * optionally claim the balloon's reward, lose, tap retry and wait for the reloaded scene. The
 * result is read from the boost popup and from the time scale.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Storage;

namespace Kavrin.Game.Tests.Screens;

public sealed class RetryBoostOfferTests
{
    /// <summary>
    /// A coinless player at level 5 sees the balloon fly; the lost attempt either takes its video
    /// or not, then the retry brings the boost offer only when it did not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_retry_the_boost_is_offered_unless_the_balloon_video_was_watched_in_the_lost_attempt(bool watchBalloon, bool offered)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", 4);
        store.SetInt("Tutorial_Done", 1);
        var game = PlayerGame.Launch(store);
        game.Play();
        var balloon = game.Host.Engine.Scenes.ActiveScene.FindObjectOfType<Balloon>()!;
        Assert.True(balloon.SceneObject.ActiveSelf, "the balloon flies for a coinless player");

        if (watchBalloon)
        {
            game.Host.StepSeconds(2);
            // The position is read at the moment of the tap because the balloon moves; the offset
            // aims half a unit above its origin.
            game.Tap(balloon.Transform.Position + new Vector3(0f, 0.5f, 0f));
            var popup = game.Ui.popupBallonReward!;
            Assert.True(popup.SceneObject.ActiveSelf, "the balloon's tap opens its reward");
            // Lets the popup finish opening before its button is tapped.
            game.Host.StepSeconds(Popup.ShowTime + 0.05);
            game.Tap(popup.Transform.Find("Claim")!.SceneObject.GetComponent<Kavrin.Button>()!);
            game.WatchVideo();
            Assert.True(LevelManager.balloonRewardedWatched);
            Assert.True(DataManager.Coin > 0);
        }
        LevelManager.instance.Health = 0;
        LevelManager.instance.CheckLose();
        game.Host.StepSeconds(1.1);
        // Remembers the manager of the lost scene. The reload is over once a different instance is
        // found, and the null check covers frames in which there is none.
        var lost = game.Ui;
        game.Tap(lost.loseScreen!.retryButton);
        game.StepUntilClosingAdverts(() => UIManager.FindInstance() is { } ui && ui != lost, "the retry's reload");
        game.Host.StepSeconds(FadeManager.FadeOutTime + 0.1);

        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.Equal(offered, game.Ui.spawnPanel!.popupBoost.SceneObject.ActiveSelf);
        // An open boost offer holds the game still, so the time scale confirms the same outcome a
        // second way.
        Assert.Equal(offered ? 0f : 1f, Time.timeScale);
    }
}
