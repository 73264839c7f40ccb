using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master tutorials over the spawn panel: tapping hands over the animal, tank and fight
/// buttons, and the merge hint. Built inside the panel, so they show and hide with it.
/// </summary>
public static class MasterTutorialsView
{
    /// <summary>Where a hand's fingertip rests, from the centre of the button it points at.</summary>
    public static readonly Vector2 HandOffset = new(95f, -45f);

    /// <summary>The merge hint stands where the panel's hints do, between the title and the enemies.</summary>
    public static Vector2 MergeHintPosition => MasterSpawnPanelView.HintPosition;

    public static readonly Vector2 MergeHintSize = new(940f, 100f);

    public static MasterTutorials Build(MasterSpawnPanel panel)
    {
        var root = UiKit.Stretch("MasterTutorials", panel.Transform);
        var content = UiKit.Content(root.Transform);
        var panelContent = panel.Transform.Find("UiContent")!;
        var tutorials = root.SceneObject.AddComponent(new MasterTutorials
        {
            buttonAnimal = Button(panelContent, "ButtonAnimal"),
            buttonTank = Button(panelContent, "ButtonTank"),
            buttonFight = Button(panelContent, "ButtonFight"),
            handAnimal = Hand(content, "HandAnimal", MasterSpawnPanelView.AnimalPosition),
            handTank = Hand(content, "HandTank", MasterSpawnPanelView.TankPosition),
            handFight = Hand(content, "HandFight", MasterSpawnPanelView.FightPosition),
        });
        var hint = UiKit.Image(content, "TutMerge", UiKit.Top, MergeHintPosition, MergeHintSize, UiPalette.Ink.WithAlpha(0.85f), MergeHintSize.Y * 0.4f);
        hint.RaycastTarget = false;
        UiKit.Title(hint.Transform, "Text", UiKit.Center, Vector2.Zero, MergeHintSize - new Vector2(40f, 20f), "Drag an animal onto its twin to merge!", 48f);
        hint.SceneObject.SetActive(false);
        tutorials.tutMerge = hint.SceneObject.AddComponent<PlainNode>();
        return tutorials;
    }

    private static Button Button(Transform panelContent, string name) => panelContent.Find(name)!.SceneObject.GetComponent<Button>()!;

    private static PlainNode Hand(Transform content, string name, Vector2 button)
    {
        var hand = TutorialView.TappingHand(content, name, button + HandOffset);
        hand.SetActive(false);
        return hand.AddComponent<PlainNode>();
    }
}
