using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Autoplay;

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

    private UIManager? handledWinOf;

    public int Videos { get; set; }

    public int BoostersUsed { get; set; }

    private bool Watches => policy.Adverts != AdvertPolicy.Never;

    /// <summary>Presses what the screen asks for; false when the battle is the player's to play.</summary>
    public bool Act()
    {
        if (Board.OpenAdvert() is { } advert)
        {
            if (advert.CanClose) player.Click(advert.CloseButton);
            return true;
        }
        if (UIManager.FindInstance() is not { } ui) return true;
        return AnswerPopup(ui) || AnswerBoosterPanel(ui) || AnswerHome(ui) || AnswerWin(ui) || AnswerLose(ui) || StatesManager.instance.currentState != LevelState.Processing;
    }

    private bool AnswerPopup(UIManager ui)
    {
        if (Open(ui.popupRate)) return Press(ui.popupRate!, "Later");
        if (Open(ui.popupNewAnimalUnlocked)) return Press(ui.popupNewAnimalUnlocked!, "Ok");
        if (Open(ui.popupUnlockSpecialAnimal)) return Offer(ui.popupUnlockSpecialAnimal!, "Claim", "Close", Watches);
        if (Open(ui.popupOfflineBonus)) return Offer(ui.popupOfflineBonus!, "DoubleClaim", "Claim", Watches);
        if (Open(ui.popupBonusHp)) return Offer(ui.popupBonusHp!, "Claim", "Close", Watches);
        if (Open(ui.popupBonusCoin)) return Offer(ui.popupBonusCoin!, "Claim", "Close", Watches);
        if (Open(ui.popupBallonReward)) return Offer(ui.popupBallonReward!, "Claim", "NoThanks", policy.Adverts == AdvertPolicy.Every);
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
        if (handledWinOf == ui || ui.blockAll!.ActiveSelf) return true;
        var choice = Watches ? win.buttonWatchVideo : win.buttonNoThanks;
        if (!Controls.IsPressable(choice)) return true;
        if (Watches) Videos++;
        handledWinOf = ui;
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
