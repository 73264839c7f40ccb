using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Screens;

/// <summary>
/// The shipped main scene played only through the pointer, as a player does: taps on buttons
/// and on world objects, drags of animals, videos watched to their end. Adverts load at once.
/// </summary>
internal sealed class PlayerGame
{
    private PlayerGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public UIManager Ui => UIManager.instance;

    public Camera BattleCamera => CameraManager.instance.mainCamera.main;

    /// <summary>Launches on <paramref name="store"/> and waits on the home screen until a video is ready.</summary>
    public static PlayerGame Launch(IKeyValueStore store)
    {
        var host = TestGame.Start(store);
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        host.LoadScene(new MainScene());
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        var game = new PlayerGame(host);
        game.WaitForVideo();
        return game;
    }

    public void WaitForVideo() => Host.StepUntil(() => Advertisements.Instance.IsRewardedAdReady(), what: "a rewarded video loaded");

    /// <summary>Taps the centre of a UI element as it is laid out now.</summary>
    public void Tap(Component element) => Host.Click(element.GetComponent<RectTransform>()!);

    /// <summary>Taps where the battle camera shows <paramref name="world"/>.</summary>
    public void Tap(Vector3 world) => Host.Click(Screen(world));

    /// <summary>Picks <paramref name="animal"/> up by its body and drags it until it stands at <paramref name="to"/>.</summary>
    public void Drag(Kavrin.Application.Entities.Animal animal, Vector3 to) => AnimalGrip.Drag(Host, BattleCamera, animal, to);

    /// <summary>Taps the home screen's play button and lets the level begin.</summary>
    public void Play()
    {
        var play = Ui.homeScreen!.playButton;
        Host.StepUntil(() => play.SceneObject.ActiveInHierarchy, what: "the play button shown");
        Tap(play);
        Host.Step();
    }

    public bool AdvertOpen => RewardedVideos.IsOpen;

    /// <summary>Lets the video on screen play to its end and closes it.</summary>
    public void WatchVideo() => RewardedVideos.Watch(Host);

    /// <summary>Steps until <paramref name="condition"/> holds, closing any advert as soon as it can be closed (interstitials come after a win or a retry from the third level on).</summary>
    public void StepUntilClosingAdverts(Func<bool> condition, string what, int maxFrames = 900)
    {
        Host.StepUntil(() =>
        {
            if (RewardedVideos.IsOpen && RewardedVideos.Open.CanClose) Host.Click(RewardedVideos.Open.CloseButton);
            return condition();
        }, maxFrames, what);
    }

    /// <summary>How many rewarded videos were asked for at <paramref name="placement"/>.</summary>
    public static int VideosShown(string placement) =>
        ProgressionAnalytics.Records.Count(r => r.Kind == AnalyticsEntryKind.Ad && r.AdAction == AnalyticsAdAction.Show && r.Name == placement);

    private Vector2 Screen(Vector3 world)
    {
        var point = BattleCamera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
