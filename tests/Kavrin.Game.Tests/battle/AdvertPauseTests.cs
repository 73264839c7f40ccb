using System.Text;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Treloon.Ads;
using static Kavrin.Game.Tests.Battle.BattleFixture;

namespace Kavrin.Game.Tests.Battle;

/// <summary>
/// A level under a full-screen advert: the advert sends the game to the background, so the
/// level stands still while it shows and goes on from where it was once it is closed.
/// </summary>
public sealed class AdvertPauseTests
{
    /// <summary>Seconds of play after the advert closed, or after the same moment without one.</summary>
    private const double PlayAfter = 0.6;

    /// <summary>
    /// At 0.5 s the first wave still waits on its timed step; at 2.5 s the first enemy walks and
    /// the next enemies' spawn timers count down.
    /// </summary>
    [Theory]
    [InlineData(AdOverlayKind.Interstitial, 0.5)]
    [InlineData(AdOverlayKind.Interstitial, 2.5)]
    [InlineData(AdOverlayKind.Rewarded, 0.5)]
    [InlineData(AdOverlayKind.Rewarded, 2.5)]
    [InlineData(AdOverlayKind.AppOpen, 0.5)]
    [InlineData(AdOverlayKind.AppOpen, 2.5)]
    public void A_level_stands_still_under_an_advert_and_plays_on_from_where_it_was(AdOverlayKind kind, double openAt)
    {
        var (withoutAdvert, _) = StartLevel();
        withoutAdvert.Host.StepSeconds(openAt + PlayAfter);

        var (battle, appOpen) = StartLevel();
        battle.Host.StepSeconds(openAt);
        string atOpen = Snapshot(battle);
        var overlay = Show(kind, appOpen);
        battle.Host.StepSeconds(3);
        Assert.True(overlay.IsOpen);
        Assert.Equal(atOpen, Snapshot(battle));

        battle.Host.Click(overlay.CloseButton);
        Assert.False(battle.Host.Engine.Background.IsHeld);
        battle.Host.StepSeconds(PlayAfter);

        Assert.Equal(Snapshot(withoutAdvert), Snapshot(battle));
        Assert.NotEqual(atOpen, Snapshot(battle));
    }

    /// <summary>A level of three enemies on the first lane, a spawn interval apart, with adverts of each kind ready and no interstitial cooldown.</summary>
    private static (BattleFixture Battle, AppOpenAd AppOpen) StartLevel()
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(Advertisements.interstitialTimerKey, 0f);
        var battle = new BattleFixture([Level(Wave(1, 3, 0, 0, 0, 0))], store: store);
        battle.Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        var ads = Advertisements.Instance;
        ads.Initialize();
        battle.Host.StepUntil(() => ads.IsRewardedAdReady() && ads.IsInterstitialReady(), what: "adverts loaded");
        var appOpen = LoadAppOpenAdvert(battle);
        battle.Play();
        return (battle, appOpen);
    }

    private static AppOpenAd LoadAppOpenAdvert(BattleFixture battle)
    {
        var sdk = MobileAdsSdk.Instance;
        sdk.Configure(AdSettings.Load()!.simulation);
        AppOpenAd? loaded = null;
        sdk.LoadAppOpenAd("app-open", AdOrientation.Portrait, (ad, _) => loaded = ad);
        battle.Host.StepUntil(() => loaded is not null, what: "app-open advert loaded");
        return loaded!;
    }

    private static AdOverlay Show(AdOverlayKind kind, AppOpenAd appOpen)
    {
        var ads = Advertisements.Instance;
        switch (kind)
        {
            case AdOverlayKind.Interstitial:
                ads.ShowInterstitial("level_finish");
                return MediationSdk.Instance.Overlay!;
            case AdOverlayKind.Rewarded:
                ads.ShowRewardedAd(_ => { });
                return MediationSdk.Instance.Overlay!;
            default:
                appOpen.Show();
                return MobileAdsSdk.Instance.Overlay!;
        }
    }

    /// <summary>Health, every enemy's state and place, and every spawn timer, exactly.</summary>
    private static string Snapshot(BattleFixture battle)
    {
        var text = new StringBuilder();
        text.Append(FormattableString.Invariant($"health {battle.Manager.Health}; game time {battle.Host.Engine.Time.Time:R}"));
        foreach (var lane in battle.Lanes)
            foreach (var enemy in lane.enemys)
                text.Append(FormattableString.Invariant($"; enemy {enemy.currentState} at {enemy.Transform.Position.Z:R}"));
        foreach (var timer in battle.Levels.countdowns)
            text.Append(FormattableString.Invariant($"; timer {timer.countdown.CurrentTime:R} {timer.isComplete}"));
        return text.ToString();
    }
}
