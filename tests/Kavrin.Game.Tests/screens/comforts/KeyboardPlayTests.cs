/*
 * Presses keys on the headless host and checks which button or animal they act on, with and
 * without a popup open. The test framework builds a new instance of the class for each test case,
 * so each gets a fresh ComfortsFixture and no open popup or moved animal carries over. The table
 * of keys feeds one theory, which lets Open bring up the popup and return the transform to search
 * from. The board tests place animals on slots and then work the highlight with direction keys,
 * Enter and Escape.
 */
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Screens.Comforts;

/// <summary>Every key of play is a click on one control, through the pointer, and only on a control the player could click.</summary>
public sealed class KeyboardPlayTests
{
    private readonly ComfortsFixture game = new();

    private HeadlessHost Host => game.Host;

    /// <summary>A key, what is open when it is pressed, and the control it must click.</summary>
    public static TheoryData<string, string, string> Keys => new()
    {
        { "1", "", "SpawnButton1/Button" },
        { "2", "", "SpawnButton2/Button" },
        { "3", "", "SpawnButton3/Button" },
        { "R", "", "RollButton" },
        { "B", "", "RollBoostButton" },
        { "P", "", "Pause" },
        { "Escape", "", "Pause" },
        { "Space", "", "Speed" },
        { "F", "", "Speed" },
        { "Enter", "PopupPause", "Resume" },
        { "P", "PopupPause", "Resume" },
        { "Escape", "PopupPause", "Resume" },
        { "Escape", "PopupSettings", "Close" },
        { "Enter", "PopupBonusCoin", "Claim" },
        { "Escape", "PopupBonusCoin", "Close" },
        { "Enter", "PopupBonusHp", "Claim" },
        { "Escape", "PopupBonusHp", "Close" },
        { "Enter", "PopupBoost", "Claim" },
        { "Escape", "PopupBoost", "Close" },
        { "Enter", "PopupBallonReward", "Claim" },
        { "Escape", "PopupBallonReward", "NoThanks" },
        { "Enter", "PopupNewAnimalUnlocked", "Ok" },
        { "Escape", "PopupNewAnimalUnlocked", "Ok" },
        { "Enter", "PopupRate", "Rate" },
        { "Escape", "PopupRate", "Later" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_clicks_its_control(string key, string open, string control)
    {
        var root = Open(open);
        // The path is walked one name at a time: for SpawnButton1/Button it finds SpawnButton1
        // under the root and then Button beneath that. A missing step fails here, before any key
        // is pressed.
        var button = control.Split('/').Aggregate(root, (at, name) => at.Find(name)!).SceneObject.GetComponent<Button>()!;
        int clicks = 0;
        // Counted on the button's own click event, and exactly 1 is expected, so a key that fired
        // twice would fail as surely as one that did nothing.
        button.pointerClick += () => clicks++;

        game.Key(key);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_of_a_control_under_a_popup_clicks_nothing()
    {
        Open("PopupBonusCoin");
        var spawn = ComfortsFixture.Panel.spawnButtons[0];
        int clicks = 0;
        spawn.button.pointerClick += () => clicks++;

        game.Key("1");
        game.Key("R");

        Assert.Equal(0, clicks);
        // The spawn must not have started its cooldown either, which rules out a key that spawns
        // without going through the click.
        Assert.False(spawn.isProgress);
    }

    [Fact]
    public void The_highlight_shows_from_the_first_board_key_until_the_player_drags_with_the_pointer()
    {
        var animal = game.Battle.OnSlot(1, 2);
        var ring = Host.Engine.Scenes.FindObjectOfType<BoardCursor>()!.marker.SceneObject;
        Host.StepSeconds(0.3);
        Assert.False(ring.ActiveSelf);

        // The keyboard's own press of the pointer keeps it: the ring stays over the held animal.
        game.Key("Enter");
        Host.Step(2);
        Assert.True(ring.ActiveSelf);
        game.Key("Enter");
        Host.Step(2);

        // A drag by the player, not by a key, has to hide the ring, although both use the same
        // pointer. The next direction key brings it back.
        game.Battle.Drag(animal, game.Battle.Slots[4]);
        Host.Step(2);
        Assert.False(ring.ActiveSelf);

        game.Key("Left");
        Assert.True(ring.ActiveSelf);

        // A key's click on a button presses the pointer too, and is still the keyboard.
        game.Key("R");
        Host.Step(2);
        Assert.True(ring.ActiveSelf);
    }

    [Fact]
    public void Enter_picks_up_the_animal_under_the_highlight_and_drops_it_on_the_lane_above()
    {
        var animal = game.Battle.OnSlot(1, 2);
        Host.StepSeconds(0.3);

        // No direction key comes first, so the highlight must already be on the animal's slot 2.
        // One step up from there is lane 2, where the second Enter drops it.
        game.Key("Enter");
        game.Key("Up");
        game.Key("Enter");
        Host.Step(2);

        Assert.Same(animal, game.Battle.Lanes[2].currentAnimal);
        Assert.Null(game.Battle.Slots[2].currentAnimal);
    }

    [Fact]
    public void Escape_carries_a_picked_up_animal_back_and_does_not_pause()
    {
        var animal = game.Battle.OnSlot(1, 2);
        Host.StepSeconds(0.3);

        game.Key("Enter");
        game.Key("W");
        // While an animal is held, Escape means put it back; with none held the same key pauses,
        // as the table above has it. The animal is moved off its slot first so that there is
        // something to undo.
        game.Key("Escape");
        Host.Step(3);

        Assert.Same(animal, game.Battle.Slots[2].currentAnimal);
        Assert.False(game.Battle.Lanes[2].HasAnimal);
        Assert.False(game.Card.IsOpen);
    }

    [Fact]
    public void Moving_onto_an_equal_animal_and_dropping_merges_them()
    {
        // Two level 1 animals side by side: one step right from slot 2 reaches slot 3, where the
        // drop leaves a single level 2 and empties slot 2.
        game.Battle.OnSlot(1, 2);
        game.Battle.OnSlot(1, 3);
        Host.StepSeconds(0.3);

        game.Key("Enter");
        game.Key("Right");
        game.Key("Enter");
        Host.StepSeconds(0.3);

        Assert.Null(game.Battle.Slots[2].currentAnimal);
        Assert.Equal(2, game.Battle.Slots[3].currentAnimal!.data.level);
    }

    /// <summary>Opens the named popup as the game would and waits until its buttons can be pressed; the spawn panel for none.</summary>
    private Transform Open(string popup)
    {
        var ui = ComfortsFixture.Ui;
        switch (popup)
        {
            case "":
                // Returns at once, since with no popup there are no buttons to wait for.
                return ComfortsFixture.Panel.Transform;
            case "PopupPause":
                game.Key("P");
                break;
            case "PopupSettings":
                game.Key("P");
                // Settings are reached through the pause card, whose own showing must be over
                // before its settings button is clicked.
                Host.StepSeconds(Popup.ShowTime);
                game.Click(game.Card.buttonSettings!);
                break;
            case "PopupBonusCoin": ui.ShowPopupBonusCoin(); break;
            case "PopupBonusHp": ui.ShowPopupBonusHp(); break;
            case "PopupBoost": ComfortsFixture.Panel.popupBoost.Show(); break;
            case "PopupBallonReward": ui.ShowPopupBalloonReward(null); break;
            case "PopupNewAnimalUnlocked": ui.ShowPopupNewAnimalUnlocked(Battle.BattleFixture.AnimalOf(2)); break;
            case "PopupRate": ui.ShowPopupRate(); break;
        }
        // Close buttons show after a short wait on real time.
        Host.StepSeconds(2);
        return FindRoot(popup);
    }

    /// <summary>
    /// Looks beneath each root of the active scene, not among the roots themselves, and takes the
    /// first match. A name that is not there throws with that name in the message, which is easier
    /// to trace than a null further on.
    /// </summary>
    private Transform FindRoot(string name)
    {
        foreach (var root in Host.Engine.Scenes.ActiveScene.Roots)
            if (root.Transform.Find(name) is { } found) return found;
        throw new InvalidOperationException($"no {name} in the scene");
    }
}
