/*
 * Checks how the stored remove-ads value steers the Advertisements facade, and how the removal and
 * consent answers are written back to the store. Two separate questions are asked of that value:
 * whether adverts are removed, which hides the banner, and whether they are allowed, which
 * interstitials need. Tests that depend on the value at start-up fill a store first and hand it to
 * AdsGame.Start.
 */
using Kavrin.Engine.Storage;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Services.Ads;

public class RemoveAdsTests
{
    /// <summary>
    /// The two answers are not opposites. Only 1 means removed and only an absent value or 0 means
    /// allowed, so 2 and -1 give false for both.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void Only_a_stored_one_removes_adverts_and_only_absent_or_zero_allows_them(int? stored, bool removed, bool allowed)
    {
        using var game = AdsGame.Start();
        if (stored is { } value) game.Store.SetInt(Advertisements.removeAds, value);
        var ads = Advertisements.Instance;

        Assert.Equal((removed, allowed), (ads.IsRemoveAds(), ads.CanShowAds()));
    }

    [Fact]
    public void A_remove_ads_value_that_is_not_an_integer_is_neither_removed_nor_allowed()
    {
        using var game = AdsGame.Start();
        // The text "1" must not be read as the number 1, and must not pass for an absent value
        // either.
        game.Store.SetString(Advertisements.removeAds, "1");
        var ads = Advertisements.Instance;

        Assert.Equal((false, false), (ads.IsRemoveAds(), ads.CanShowAds()));
    }

    [Fact]
    public void Removed_adverts_stop_interstitials_and_the_banner_but_not_rewarded_videos()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Advertisements.removeAds, 1);
        using var game = AdsGame.Start(store);

        var ads = game.StartAds();
        game.Host.StepSeconds(2);
        ads.ShowInterstitial("level_finish");
        game.Host.Step();
        var results = game.WatchRewardedVideo(ads, 3.1);

        Assert.False(ads.IsInterstitialReady());
        Assert.False(ads.canShowInterstitial);
        Assert.Equal(0, game.Count("Interstitial displayed"));
        Assert.False(game.Sdk.GetBanner(ads.BannerAdUnitId)!.IsVisible);
        // The banner is still loaded and merely kept hidden. The video pays out as usual, because
        // rewarded adverts do not depend on this value.
        Assert.Contains("Banner ad loaded", game.Log);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void A_stored_two_shows_the_banner_but_no_interstitial()
    {
        var store = new MemoryKeyValueStore();
        // With 2 the adverts are not removed, so the banner shows, but they are not allowed
        // either, so the interstitial stays away.
        store.SetInt(Advertisements.removeAds, 2);
        using var game = AdsGame.Start(store);

        var ads = game.StartAds();
        game.Host.StepSeconds(2);
        ads.ShowInterstitial("level_finish");
        game.Host.Step();

        Assert.Equal(0, game.Count("Interstitial displayed"));
        Assert.True(game.Sdk.GetBanner(ads.BannerAdUnitId)!.IsVisible);
    }

    [Fact]
    public void Removing_adverts_stores_one_and_tells_the_listeners_restoring_stores_zero_quietly()
    {
        using var game = AdsGame.Start();
        var ads = Advertisements.Instance;
        int told = 0;
        Advertisements.OnRemoveAds += () => told++;

        ads.RemoveAds(true);
        Assert.Equal((1, 1), (game.Store.GetInt(Advertisements.removeAds), told));
        ads.RemoveAds(false);

        // The count stays at 1: listeners hear of a removal but not of a restoration, so nothing
        // that reacts to the event learns that adverts are back.
        Assert.Equal((0, 1), (game.Store.GetInt(Advertisements.removeAds), told));
    }

    /// <summary>
    /// Acceptance is stored as 1 and refusal as 2. Saved answers depend on these numbers, so
    /// reordering the enumeration would change their meaning.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_consent_answer_is_stored_as_its_enumeration_value(bool accept, int stored)
    {
        using var game = AdsGame.Start();

        Advertisements.Instance.SetUserConsent(accept);

        Assert.Equal(stored, game.Store.GetInt(Advertisements.userConsent));
    }
}
