using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Autoplay;
using Kavrin.Engine.Platform;

namespace Kavrin.Balance;

/// <summary>
/// The bot's hand outside the battle: adverts, popups, the booster panel, the grow room's
/// injection, the home, win and lose screens. Each call presses at most one control.
/// </summary>
internal sealed class ScreenHand(PointerPlayer player, BotPolicy policy)
{
    /// <summary>Screen pixels that pull the syringe's plunger all the way, with room to spare.</summary>
    private const float SyringeStroke = 320f;

    private static readonly Vector2 RoomMiddle = new(540f, 1200f);

    public int Videos { get; set; }

    public int BoostersUsed { get; set; }

    /// <summary>The policy takes offers, and a video is there to take (otherwise a claim does nothing).</summary>
    private bool Watches => policy.Adverts != AdvertPolicy.Never && RewardedVideo.IsReady;

    /// <summary>Presses what the screen asks for; false when the battle is the player's to play.</summary>
    public bool Act()
    {
        if (Board.OpenAdvert() is { } advert)
        {
            // A video closed before its end forfeits the reward: the bot watches it to the end.
            if (advert.CanClose && (advert.Kind != AdOverlayKind.Rewarded || advert.RewardEarned)) player.Click(advert.CloseButton);
            return true;
        }
        if (UIManager.FindInstance() is not { } ui) return true;
        return AnswerPopup(ui) || AnswerBoosterPanel(ui) || AnswerHome(ui) || AnswerWin(ui) || AnswerLose(ui) || StatesManager.instance.currentState != LevelState.Processing;
    }

    /// <summary>What is open now, for a report of a game that stopped moving.</summary>
    public static string Describe()
    {
        if (UIManager.FindInstance() is not { } ui) return "no screen manager";
        var open = new List<string>();
        if (Board.OpenAdvert() is { } advert) open.Add($"advert {advert.Kind} (closable {advert.CanClose})");
        Engine.Component?[] parts = [ui.homeScreen, ui.winScreen, ui.loseScreen, ui.spawnPanel, ui.popupRate, ui.popupNewAnimalUnlocked, ui.popupUnlockSpecialAnimal,
            ui.popupOfflineBonus, ui.popupBonusHp, ui.popupBonusCoin, ui.popupBallonReward, ui.spawnPanel?.popupBoost, ui.animalBoosterPanel, ui.tutorialMergeLane, ui.zooScreen, ui.popupSettings];
        foreach (var part in parts)
            if (Open(part)) open.Add(part!.SceneObject.Name);
        if (ui.blockAll is { ActiveSelf: true }) open.Add("input blocked");
        return $"state {StatesManager.FindInstance()?.currentState}, time scale {Engine.Time.timeScale}, open: {string.Join(", ", open)}";
    }

    private bool AnswerPopup(UIManager ui)
    {
        if (Open(ui.popupRate)) return Press(ui.popupRate!, "Later");
        if (Open(ui.popupNewAnimalUnlocked)) return Press(ui.popupNewAnimalUnlocked!, "Ok");
        if (Open(ui.popupUnlockSpecialAnimal)) return Offer(ui.popupUnlockSpecialAnimal!, "Claim", "Close", Watches);
        if (Open(ui.popupOfflineBonus)) return Offer(ui.popupOfflineBonus!, "DoubleClaim", "Claim", Watches);
        if (Open(ui.popupBonusHp)) return Offer(ui.popupBonusHp!, "Claim", "Close", Watches);
        if (Open(ui.popupBonusCoin)) return Offer(ui.popupBonusCoin!, "Claim", "Close", Watches);
        if (Open(ui.popupBallonReward)) return Offer(ui.popupBallonReward!, "Claim", "NoThanks", Watches && policy.Adverts == AdvertPolicy.Every);
        if (ui.spawnPanel is { popupBoost: var boost } && Open(boost)) return Offer(boost, "Claim", "Close", Watches);
        return false;
    }

    /// <summary>Takes the first grown booster into the level when it is claimed or a video may claim it.</summary>
    private bool AnswerBoosterPanel(UIManager ui)
    {
        if (!Open(ui.animalBoosterPanel)) return false;
        var panel = ui.animalBoosterPanel!;
        var selected = panel.selectedGrowAnimalData;
        bool take = selected is not null && (selected.IsClaimed() || Watches);
        if (take && Controls.Pressable(panel, "LetsGoButton") is { } go)
        {
            if (!selected!.IsClaimed()) Videos++;
            player.Click(go);
            // A video claim keeps the panel open until it has paid; then it closes itself.
            return true;
        }
        return Press(panel, "Close");
    }

    private bool AnswerHome(UIManager ui)
    {
        if (ui.homeScreen is not { } home || !home.SceneObject.ActiveInHierarchy) return false;
        if (FindGrowRoom() is { touchUpdate.Enabled: true } room)
        {
            if (room.currentState == GrowRoom.State.TakeDNA) player.DragScreen(RoomMiddle, RoomMiddle + new Vector2(0f, -SyringeStroke), 12);
            else if (room.currentState == GrowRoom.State.PushDNA) player.DragScreen(RoomMiddle, RoomMiddle + new Vector2(-SyringeStroke, SyringeStroke), 12);
            return true;
        }
        if (Controls.IsPressable(home.playButton)) player.Click(home.playButton);
        return true;
    }

    private bool AnswerWin(UIManager ui)
    {
        if (ui.winScreen is not { } win || !win.SceneObject.ActiveInHierarchy) return false;
        if (ui.blockAll!.ActiveSelf) return true;
        bool watch = Watches;
        var choice = watch ? win.buttonWatchVideo : win.buttonNoThanks;
        if (!Controls.IsPressable(choice)) return true;
        if (watch) Videos++;
        player.Click(choice);
        return true;
    }

    private bool AnswerLose(UIManager ui)
    {
        if (ui.loseScreen is not { } lose || !lose.SceneObject.ActiveInHierarchy) return false;
        if (!ui.blockAll!.ActiveSelf && Controls.IsPressable(lose.retryButton)) player.Click(lose.retryButton);
        return true;
    }

    private bool Offer(Engine.Component popup, string take, string decline, bool watch)
    {
        if (watch && Controls.Pressable(popup, take) is { } claim)
        {
            Videos++;
            player.Click(claim);
            return true;
        }
        // A close button appears only after a pause: the bot waits for it as a player would.
        if (!watch) Press(popup, decline);
        return true;
    }

    private bool Press(Engine.Component root, string name)
    {
        if (Controls.Pressable(root, name) is { } button) player.Click(button);
        return true;
    }

    private static bool Open(Engine.Component? popup) => popup is not null && popup.SceneObject.ActiveInHierarchy;

    private static GrowRoom? FindGrowRoom() => Engine.EngineContext.Current.Scenes.ActiveScene.FindObjectOfType<GrowRoom>(includeInactive: false);
}
