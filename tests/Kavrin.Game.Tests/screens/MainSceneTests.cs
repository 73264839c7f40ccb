/*
 * Plays a loss and a retry through the real MainScene on the headless host, without the lighter
 * scene of ScreensFixture. The loss comes from LevelManager.CheckLose with health at zero, and the
 * retry passes through the interstitial and the fade into a newly built scene. Because that reload
 * replaces the managers' instances, the assertions read them again through their static accessors.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

/// <summary>The screens inside the real main scene, with the battle and the services.</summary>
public sealed class MainSceneTests
{
    [Fact]
    public void A_lost_level_retried_from_the_lose_screen_pays_ten_coins_and_reloads_straight_into_the_same_level()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", 4);
        store.SetInt(DataManager.CoinKey, 30);
        var host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        host.LoadScene(new MainScene());
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        Assert.True(UIManager.instance.homeScreen!.SceneObject.ActiveSelf);
        LevelEntry.Play();
        host.Step();

        LevelManager.instance.Health = 0;
        LevelManager.instance.CheckLose();
        // The lose screen comes up after a delay, not within CheckLose.
        host.StepSeconds(1.1);
        // Kept from before the reload, so that the NotSame check below can prove the screen was
        // rebuilt.
        var lose = UIManager.instance.loseScreen!;
        Assert.True(lose.SceneObject.ActiveSelf);
        Assert.True(UIManager.instance.top!.SceneObject.ActiveSelf);
        host.Click(lose.retryButton.GetComponent<Kavrin.Engine.UI.RectTransform>()!);
        // From the third level the retry shows an interstitial, and the game waits under it.
        host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        host.StepSeconds(FadeManager.FadeInTime + 0.1);

        // The stored 30 coins plus the 10 paid for the retry.
        Assert.Equal(40, DataManager.Coin);
        Assert.Equal(4, LevelManager.CurrentLevel);
        Assert.NotSame(lose, UIManager.instance.loseScreen);
        Assert.False(UIManager.instance.homeScreen!.SceneObject.ActiveSelf);
        Assert.Equal(LevelState.Processing, StatesManager.instance.currentState);
        Assert.Equal(LevelManager.MaxHealth, LevelManager.instance.Health);
        // After the reload, the engine's main camera and the camera manager's must be one and the
        // same object.
        Assert.Same(CameraManager.instance.MainCamera.GetComponent<Kavrin.Engine.Camera>(), Kavrin.Engine.Camera.Main);
    }
}
