/*
 * Opens the pause card by key, by button and by a loss of focus, and checks what stands still
 * under it, what resumes, what going home undoes and how it deals with adverts. Nearly all of it
 * runs on the level that a fresh ComfortsFixture has in play; the tutorial test starts a game of
 * its own. The host goes on stepping during a pause, so a frozen value is proved by stepping for
 * some seconds and comparing. Adverts run in the simulation's instant mode, and CloseAdvert clears
 * one that is open.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Screens.Comforts;

/// <summary>The pause card over a level: what it freezes, what brings it, what home costs, and the adverts it keeps out.</summary>
public sealed class PauseTests
{
    private readonly ComfortsFixture game = new();

    private HeadlessHost Host => game.Host;

    public static TheoryData<string> Openers => ["P", "Escape", "button"];

    /// <summary>
    /// Only "button" is special and clicks the panel's Pause button; the other openers are key
    /// names and go to the keyboard unchanged.
    /// </summary>
    private void OpenWith(string opener)
    {
        if (opener == "button") game.Click(ComfortsFixture.PanelButton("Pause"));
        else game.Key(opener);
    }

    [Fact]
    public void The_new_animal_card_leaves_the_pause_and_speed_buttons_whole_and_in_reach()
    {
        var popup = ComfortsFixture.Ui.popupNewAnimalUnlocked!;
        ComfortsFixture.Ui.ShowPopupNewAnimalUnlocked(Battle.BattleFixture.AnimalOf(2));
        Host.StepSeconds(Popup.ShowTime);

        // Measured after ShowTime, so the area compared is that of the card once it has been
        // shown, not of one still on its way in.
        var card = ScreenArea.Of(popup.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!);
        foreach (var name in new[] { "Pause", "Speed" })
        {
            var button = ScreenArea.Of(ComfortsFixture.PanelButton(name).GetComponent<RectTransform>()!);
            Assert.False(card.Overlaps(button), $"{name} {button} under the card {card}");
        }
        // Areas that do not overlap do not prove that a click gets through, so the button is
        // pressed as well. The animal card must stay active when the pause card opens over it.
        game.Click(ComfortsFixture.PanelButton("Pause"));
        Assert.True(game.Card.IsOpen);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_card_freezes_enemies_cooldowns_and_game_time_until_resumed(string opener)
    {
        var spawn = ComfortsFixture.Panel.spawnButtons[0];
        // A cooldown has to be running before the pause, or the check that it stands still would
        // prove nothing.
        game.Click(spawn.button);
        Assert.True(spawn.isProgress, "the spawn started its cooldown");
        var walker = game.Walker();

        OpenWith(opener);
        Assert.True(game.Card.IsOpen);
        // These are read only once the card is open, because opening it takes host steps in which
        // the game may still move.
        var position = walker.Transform.Position;
        float cooldown = spawn.countdown.CurrentTime;
        double gameTime = Time.time;
        Host.StepSeconds(3);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(position, walker.Transform.Position);
        Assert.Equal(cooldown, spawn.countdown.CurrentTime);
        Assert.Equal(gameTime, Time.time);
        Assert.True(GameClock.IsPaused);

        game.Key("Enter");
        Assert.False(game.Card.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Host.StepSeconds(0.5);
        // The walker and the cooldown must change again within half a second, which shows that the
        // pause held them and that they were not idle anyway.
        Assert.NotEqual(position, walker.Transform.Position);
        Assert.NotEqual(cooldown, spawn.countdown.CurrentTime);
    }

    [Fact]
    public void Home_from_the_card_charges_and_pays_nothing_and_leaves_the_level_unplayed()
    {
        // Noted before the paid re-roll. The test then spends coins and loses health on purpose,
        // so that going home has both to undo.
        int coins = DataManager.Coin;
        game.Key("R");
        Assert.True(DataManager.Coin < coins, "the re-roll was charged");
        game.Battle.Release(9, 0);
        Host.StepUntil(() => LevelManager.health < 3, maxFrames: 60 * 30, what: "an enemy at the end");

        game.Key("P");
        Host.StepSeconds(Popup.ShowTime);
        game.Click(game.Card.buttonHome);
        // While the scene reloads there may be no interface manager, and the pattern then keeps
        // the wait going instead of failing on a null. Both the home screen and the None state are
        // awaited, so the checks do not run halfway through the reload.
        Host.StepUntil(() => UIManager.FindInstance() is { } ui && ui.homeScreen!.SceneObject.ActiveInHierarchy && StatesManager.instance.currentState == LevelState.None,
            maxFrames: 600, what: "home after the reload");

        // The coins are back to the amount before the re-roll, health is back to 3 and the level
        // is still 0, so nothing of the abandoned run was kept.
        Assert.Equal(coins, DataManager.Coin);
        Assert.Equal(3, LevelManager.health);
        Assert.Equal(0, LevelManager.CurrentLevel);
        Assert.False(GameClock.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Coming_back_from_a_real_focus_loss_finds_the_card_and_from_an_advert_does_not()
    {
        Host.SetApplicationPaused(true);
        Host.Step(3);
        Host.SetApplicationPaused(false);
        Host.Step(2);
        Assert.True(game.Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // Closes the card again, so that the advert half of the test starts from a running game.
        game.Key("Escape");
        Assert.False(game.Card.IsOpen);

        bool? watched = null;
        Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        Host.StepSeconds(0.5);
        Advertisements.Instance.ShowRewardedAd(result => watched = result);
        // Runs 0.2 seconds past the length of an instant video, so that it counts as watched
        // before it is closed.
        Host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.2);
        CloseAdvert();
        Host.Step(2);
        Assert.True(watched);
        Assert.False(game.Card.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void No_video_or_interstitial_opens_under_the_card()
    {
        Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        Host.StepSeconds(0.5);
        game.Key("P");
        bool? watched = null;

        Advertisements.Instance.ShowRewardedAd(result => watched = result);
        ComfortsFixture.Ui.ShowLoading();
        Advertisements.Instance.ShowInterstitial("level_finish");
        Host.StepSeconds(2);

        // The variable starts as null, so False shows that the callback did run and reported a
        // refusal; a request that was silently dropped would fail here.
        Assert.False(watched);
        Assert.False(MediationSdk.Instance.Overlay is { IsOpen: true }, "no advert over the card");
        Assert.True(game.Card.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // ShowLoading pauses the game by itself when it has an advert to show. A scale of 1 after
        // the card closes proves that its call left no second pause behind.
        game.Key("P");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_card_opens_only_in_play()
    {
        // The level is ended first, and the key that would open the card in play must then do
        // nothing.
        game.Battle.States.ChangeState(LevelState.Lose);
        game.Key("P");
        Assert.False(game.Card.IsOpen);
    }

    [Fact]
    public void The_first_levels_tutorial_does_not_cover_the_pause_button()
    {
        // Everything below goes through this local host and not through the fixture's, because the
        // key has to reach the game that shows the tutorial.
        var host = Fixtures.TestGame.Start();
        host.LoadScene(new Application.Scenes.MainScene());
        host.StepSeconds(1);
        LevelEntry.PlayWithRollQueue();
        host.StepSeconds(1);
        // Checked before the key is pressed, so the test cannot pass merely because the tutorial
        // was not up.
        Assert.True(TutorialsManager.instance.blockDrag.ActiveSelf, "the tutorial blocks the battlefield");

        host.PressKey("P");
        host.Step(2);

        Assert.True(host.Engine.Scenes.FindObjectOfType<PopupPause>(includeInactive: true)!.IsOpen);
    }

    /// <summary>
    /// Does nothing when no advert is open. Otherwise it steps until the overlay can be closed,
    /// because the close button is not available from the start, and only then clicks it.
    /// </summary>
    private void CloseAdvert()
    {
        if (MediationSdk.Instance.Overlay is not { IsOpen: true } overlay) return;
        Host.StepUntil(() => overlay.CanClose, what: "the advert's close button");
        Host.Click(overlay.CloseButton);
    }
}
