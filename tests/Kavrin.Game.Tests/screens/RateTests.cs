/*
 * Tests the rating popup: which stars are lit, what a rating stores and whether the store page is
 * opened. Open shows the popup and waits until it has popped in, then the tests click its buttons
 * by name. Opened addresses are read from the recorder that takes the place of the platform's URL
 * opener. The last test runs on a temporary copy of the shipped content, so it can damage the
 * store settings without touching the real ones.
 */
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Screens;

public class RateTests
{
    private static PopupRate Open(ScreensFixture game)
    {
        game.Ui.ShowPopupRate();
        game.LetPopupOpen();
        return game.Ui.popupRate!;
    }

    /// <summary>
    /// The cast holds only while the test host installs a UrlOpenerRecorder; any other opener makes
    /// it throw.
    /// </summary>
    private static IReadOnlyList<Uri> Opened(ScreensFixture game) => ((UrlOpenerRecorder)game.Host.Engine.UrlOpener).Opened;

    [Fact]
    public void Rating_at_once_counts_as_five_stars_records_it_and_opens_the_store_page()
    {
        var game = ScreensFixture.Start();
        var popup = Open(game);
        Assert.Equal(5, popup.star);
        Assert.All(popup.rateStars, s => Assert.True(s.active.SceneObject.ActiveSelf));

        game.Click(popup, "Rate");

        Assert.True(LevelManager.isRated);
        Assert.Equal(1, game.Store.GetInt("IsRated", 0));
        var page = Assert.Single(Opened(game));
        Assert.Equal(Uri.UriSchemeHttps, page.Scheme);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_stars_light_the_first_three_and_rating_then_stores_nothing_and_opens_nothing()
    {
        var game = ScreensFixture.Start();
        var popup = Open(game);

        // Star buttons are numbered from zero, so "Star 2" is the third star and gives a rating of
        // 3.
        game.Click(popup, "Star 2");

        Assert.Equal(3, popup.star);
        Assert.Equal(new[] { true, true, true, false, false }, popup.rateStars.Select(s => s.active.SceneObject.ActiveSelf));
        game.Click(popup, "Rate");
        // Checks for the key itself, since reading it with a default of 0 could not tell a stored
        // 0 from nothing stored.
        Assert.False(game.Store.HasKey("IsRated"));
        Assert.Empty(Opened(game));
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{ \"storeUrl\": \"file:///etc/passwd\" }")]
    [InlineData("{ \"storeUrl\": \"\" }")]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_store_link_that_is_missing_broken_or_not_https_is_never_opened_and_is_reported(string? settings)
    {
        // The GUID gives each row its own folder, so rows cannot meet each other's settings.
        var content = Path.Combine(Path.GetTempPath(), "kavrin-rate-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(TestGame.ShippedContent, content);
        var file = Path.Combine(content, "Settings", "StoreSettingsData.json");
        // A null row stands for a missing file, the other rows for a file with unusable content.
        if (settings is null) File.Delete(file);
        else File.WriteAllText(file, settings);
        try
        {
            // Collecting starts before the launch, so a warning raised while the settings load is
            // caught as well as one raised by the click.
            using var warnings = new TestGame.Warnings();
            var game = ScreensFixture.Start(contentRoot: content);
            var popup = Open(game);

            game.Click(popup, "Rate");

            Assert.Empty(Opened(game));
            // The rating still counts although no page could be opened.
            Assert.True(LevelManager.isRated);
            Assert.Contains(warnings.Lines, line => line.Contains("store page", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion fails, so no copy stays behind in the temp folder.
            Directory.Delete(content, recursive: true);
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create them. Each target path is the
        // source path with the root swapped, so from/Settings becomes to/Settings.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
