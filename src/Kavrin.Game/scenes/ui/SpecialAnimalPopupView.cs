using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The special-animal popup: a stage where the grown animal dances, drawn by a camera of its own
/// on the interface's 3D layer, the animal's ability, a video claim and a close button.
/// </summary>
public static class SpecialAnimalPopupView
{
    public static readonly Vector2 PanelSize = new(860f, 1200f);
    public static readonly Vector2 StagePosition = new(0f, 170f);
    public static readonly Vector2 StageSize = new(600f, 540f);
    public static readonly Vector2 ClaimSize = new(600f, 170f);

    /// <summary>Where the dancing model stands in the world: far below the game's scenery, where only the stage camera looks.</summary>
    public static readonly Vector3 StageWorldPosition = new(0f, -200f, 0f);

    /// <summary>
    /// The stage camera: its distance in front of the model, its field of view and its height
    /// above the model's feet, chosen so a model about a unit tall stands in the stage's middle.
    /// </summary>
    public const float CameraDistance = 6.5f;
    public const float CameraFieldOfView = 40f;
    public const float CameraHeight = 0.2f;

    /// <summary>The model turns this far from facing the camera, for a three-quarter view.</summary>
    public const float ModelTurn = 215f;

    public static PopupUnlockSpecialAnimal Build(Transform parent)
    {
        UiLayers.Define();
        var frame = PopupFrame.Build(parent, "PopupUnlockSpecialAnimal", PanelSize, "SPECIAL ANIMAL!");
        var popup = frame.Add<PopupUnlockSpecialAnimal>();
        UiKit.Image(frame.Body, "Stage", UiKit.Center, StagePosition, StageSize, UiPalette.Well, 60f).RaycastTarget = false;
        popup.specialAbilityText = UiKit.Label(frame.Body, "Ability", UiKit.Center, new Vector2(0f, -250f), new Vector2(740f, 200f), "", 46f, UiPalette.Ink);
        frame.VideoButton("Claim", new Vector2(0f, 120f), ClaimSize, "CLAIM BOOSTER", popup.Claim);
        frame.CloseButton(popup.ClosePopup);

        // The stage rig lives under the popup's root, so it is on exactly while the popup is open.
        var stage = new SceneObject("AnimalStage", frame.Root.Transform);
        stage.Transform.Position = StageWorldPosition;
        stage.Transform.EulerAnglesWorld = new Vector3(0f, ModelTurn, 0f);
        popup.animalTransformParent = stage.Transform;
        var eye = new SceneObject("StageCamera", frame.Root.Transform);
        eye.Transform.Position = StageWorldPosition + new Vector3(0f, CameraHeight, -CameraDistance);
        eye.AddComponent(new Camera { FieldOfView = CameraFieldOfView, CullingMask = UiLayers.UI3DMask, OverInterface = true });
        return popup;
    }
}
