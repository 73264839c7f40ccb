/*
 * Builds the free-animal offer as an inactive, stretched root that carries the
 * MasterPopupFreeAnimal component, with one panel holding the two choices and the close button.
 * Build adds the component before the buttons, because their click handlers and the picture and
 * level lists that Choice fills belong to it. Nothing restarts the level here: the caller's
 * reloadLevel delegate is only handed to the component.
 */
using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The free-animal offer: a panel that rises over the fight with the highest unlocked animal
/// twice, on a tank and on foot, each for a video, and a close button. The fight goes on around it.
/// </summary>
public static class MasterFreeAnimalPopupView
{
    public static readonly Vector2 PanelSize = new(900f, 760f);
    public static readonly Vector2 ChoiceSize = new(360f, 420f);
    /// <summary>
    /// The choices mirror each other: 360 wide and centred at -200 and 200, they span -380 to -20
    /// and 20 to 380, which leaves a gap of 40 between them and 70 to each side of the 900 wide
    /// panel.
    /// </summary>
    public static readonly Vector2 TankPosition = new(-200f, -40f), MeleePosition = new(200f, -40f);

    public static MasterPopupFreeAnimal Build(Transform parent, Action reloadLevel)
    {
        var root = UiKit.Stretch("MasterPopupFreeAnimal", parent, active: false);
        var popup = root.SceneObject.AddComponent(new MasterPopupFreeAnimal { reloadLevelFeedbacks = reloadLevel });
        var panel = UiKit.Panel(root.Transform, "Panel", UiKit.Center, Vector2.Zero, PanelSize, UiPalette.Panel, UiPalette.PanelEdge);
        panel.SceneObject.AddComponent<CanvasGroup>();
        popup.panel = panel.SceneObject.AddComponent<PlainNode>();
        var ribbon = UiKit.Panel(panel.Transform, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(PanelSize.X * 0.8f, PopupFrame.TitleHeight), UiPalette.PanelHeader, UiPalette.PanelHeaderDark, PopupFrame.TitleHeight * 0.4f);
        UiKit.Title(ribbon.Transform, "Title", UiKit.Center, new Vector2(0f, 4f), new Vector2(PanelSize.X * 0.72f, PopupFrame.TitleHeight * 0.8f), "A FREE ANIMAL!", PopupFrame.TitleSize);
        UiKit.Label(panel.Transform, "Hint", UiKit.Top, new Vector2(0f, -175f), new Vector2(800f, 70f), "Start the level again with your best animal", 42f, UiPalette.Ink);

        // Keep the tank before the choice on foot: each call appends to the popup's two lists, so
        // index 0 holds the tank's picture and level text and index 1 those of the choice on foot.
        Choice(panel.Transform, popup, "ButtonTank", TankPosition, "ON A TANK", popup.OnButtonAnimalTankClicked, withTank: true);
        Choice(panel.Transform, popup, "ButtonMelee", MeleePosition, "ON FOOT", popup.OnButtonAnimalMeleeClicked, withTank: false);
        KeyBinding.Add(UiKit.IconButton(panel.Transform, "Close", UiKit.TopRight, new Vector2(-30f, -30f), PopupFrame.CloseSize, ButtonStyle.Pink, "close", popup.OnCloseButtonClicked), PopupFrame.CloseKey);
        return popup;
    }

    private static void Choice(Transform panel, MasterPopupFreeAnimal popup, string name, Vector2 position, string label, Action onClick, bool withTank)
    {
        var button = UiKit.Button(panel, name, UiKit.Center, position, ChoiceSize, withTank ? ButtonStyle.Blue : ButtonStyle.Purple, onClick);
        // The offer on a tank is the main choice.
        if (withTank) PopupFrame.Main(button);
        var face = UiKit.Face(button);
        var picture = UiKit.Icon(face, "Animal", UiKit.Center, new Vector2(0f, 60f), 210f, "circle");
        popup.animalImages.Add(picture);
        popup.animalLevelTexts.Add(UiKit.Title(face, "Level", UiKit.Top, new Vector2(0f, -40f), new Vector2(300f, 60f), "LEVEL {0}", 48f));
        // The label sits right of centre to make room for the video icon: 250 wide around 30, it
        // starts at -95, just where the 70 wide icon around -130 ends.
        UiKit.Title(face, "Label", UiKit.Bottom, new Vector2(30f, 60f), new Vector2(250f, 70f), label, 52f);
        UiKit.Icon(face, "Video", UiKit.Bottom, new Vector2(-130f, 60f), 70f, "video");
    }
}
