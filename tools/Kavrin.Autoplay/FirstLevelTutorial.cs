using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;

namespace Kavrin.Autoplay;

/// <summary>The first level's tutorial as a newcomer follows it: both free offers, their merge, the merged animal onto the lit lane and on to the first lane.</summary>
public static class FirstLevelTutorial
{
    public static void Follow(PointerPlayer player)
    {
        var ui = UIManager.instance;
        var levels = LevelCreator.instance;
        var panel = ui.spawnPanel!;
        player.Click(panel.spawnButtons[0].button);
        player.Click(panel.spawnButtons[1].button);
        var tutorialSlots = levels.tutorialSlots;
        player.Drag(tutorialSlots[0].currentAnimal!.Transform.Position, tutorialSlots[1].Transform.Position);

        var card = ui.tutorialMergeLane!;
        player.StepSeconds(Popup.ShowTime + 0.05);
        player.Click(card.Transform.Find("OkButton")!.SceneObject.GetComponent<Button>()!);
        var merged = tutorialSlots[1].currentAnimal!;
        player.StepSeconds(0.3);
        player.Drag(merged.Transform.Position, levels.tutorialLane!.animalStart.Position);
        // Only a resting animal can be picked up: one that has set off towards an enemy is waited for.
        player.StepUntil(() => merged.currentState == AnimalState.Idle || !merged.OnLane, maxFrames: 60 * 30, what: "the tutorial's animal at rest");
        if (merged.OnLane) player.Drag(merged.Transform.Position, levels.lanes[0].animalStart.Position);
    }
}
