/*
 * Builds the home screen's widgets and stores the ones that change in the Home component, whose
 * methods handle the play, zoo and master clicks. The root is inactive throughout, so those
 * references are set before Home is first shown. The play, zoo and master buttons and the zoo
 * badge also start inactive one by one, so showing the screen does not reveal them: each needs its
 * own activation.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The home screen over the grow room: coins and health at the top left, settings at the top
/// right, the month and the grow progress below them, the zoo and play buttons at the bottom.
/// The middle is left clear for the grow room.
/// </summary>
public static class HomeScreenView
{
    public static readonly Vector2 CoinPosition = new(215f, -80f);
    public static readonly Vector2 CoinSize = new(330f, 92f);
    public static readonly Vector2 HealthPosition = new(530f, -80f);
    public static readonly Vector2 HealthSize = new(230f, 92f);
    public static readonly Vector2 SettingsPosition = new(-90f, -86f);
    public const float SettingsSize = 120f;

    public static readonly Vector2 GrowPanelPosition = new(0f, -270f);
    public static readonly Vector2 GrowPanelSize = new(640f, 190f);
    public static readonly Vector2 ProgressSize = new(470f, 44f);

    /// <summary>
    /// Play is off centre to leave room for the zoo button: its left edge is at 70 - 280 = -210,
    /// and the zoo button's right edge is at -345 + 100 = -245.
    /// </summary>
    public static readonly Vector2 PlayPosition = new(70f, 150f);
    public static readonly Vector2 PlaySize = new(560f, 190f);
    public static readonly Vector2 ZooPosition = new(-345f, 160f);
    public const float ZooSize = 200f;

    public const string ZooIcon = "model:Panda";

    /// <summary>
    /// Same x as the zoo button and 260 units higher; both are ZooSize across, which leaves a
    /// 60-unit gap between them.
    /// </summary>
    public static readonly Vector2 MasterPosition = new(-345f, 420f);
    public const string MasterIcon = "model:Tank_2";

    /// <summary>Builds the home screen, inactive, under <paramref name="parent"/>; the screen manager shows it when the scene starts.</summary>
    public static Home Build(Transform parent)
    {
        var root = UiKit.Stretch("Home", parent, active: false);
        var content = UiKit.Content(root.Transform);
        var home = root.SceneObject.AddComponent<Home>();

        home.coinText = UiKit.Counter(content, "Coins", UiKit.TopLeft, CoinPosition, CoinSize, "coin", "{0}");
        home.healthText = UiKit.Counter(content, "Health", UiKit.TopLeft, HealthPosition, HealthSize, "heart", "{0}/{1}");
        // The lambda reads UIManager.instance on each click, not during the build, so the manager
        // need not exist yet when this runs.
        UiKit.IconButton(content, "Settings", UiKit.TopRight, SettingsPosition, SettingsSize, ButtonStyle.Purple, "gear", () => UIManager.instance.ShowPopupSettings());

        var grow = UiKit.Panel(content, "Grow", UiKit.Top, GrowPanelPosition, GrowPanelSize, UiPalette.Panel, UiPalette.PanelEdge, 40f);
        home.monthText = UiKit.Label(grow.Transform, "Month", UiKit.Top, new Vector2(0f, -52f), new Vector2(560f, 70f), "MONTH {0}", 58f, UiPalette.Ink);
        // Shifted 30 units right of the panel's middle to make room for the Dna icon at the left
        // end.
        var track = UiKit.Image(grow.Transform, "Progress", UiKit.Bottom, new Vector2(30f, 48f), ProgressSize, UiPalette.Well, ProgressSize.Y * 0.5f);
        track.RaycastTarget = false;
        // Ten units smaller than the track both ways, which leaves a 5-unit border; the radius is
        // half the reduced height, (44 - 10) / 2 = 17, so the ends stay round.
        home.cellGrowProgress = UiKit.Image(track.Transform, "Fill", UiKit.Center, Vector2.Zero, ProgressSize - new Vector2(10f, 10f), UiPalette.Green, (ProgressSize.Y - 10f) * 0.5f);
        // Progress is shown through FillAmount, not by resizing the bar, and starts empty at 0.
        home.cellGrowProgress.Type = ImageType.Filled;
        home.cellGrowProgress.FillAmount = 0f;
        home.cellGrowProgress.RaycastTarget = false;
        UiKit.Icon(grow.Transform, "Dna", UiKit.BottomLeft, new Vector2(70f, 70f), 96f, "dna");

        home.playButton = UiKit.TextButton(content, "Play", UiKit.Bottom, PlayPosition, PlaySize, ButtonStyle.Green, "PLAY", 96f, home.OnPlayButtonClicked);
        PopupFrame.Main(home.playButton);
        // On the face, not the button, so the pulse does not act on the transform of the button
        // itself.
        UiKit.Face(home.playButton).SceneObject.AddComponent<Pulse>();
        home.playButton.Deactivate();

        home.zooButton = UiKit.IconButton(content, "Zoo", UiKit.Bottom, ZooPosition, ZooSize, ButtonStyle.Blue, ZooIcon, home.OnZooButtonClicked);
        UiKit.Title(home.zooButton.Transform, "Label", UiKit.Bottom, new Vector2(0f, -10f), new Vector2(ZooSize, 60f), "ZOO", 52f);
        var badge = UiKit.Image(home.zooButton.Transform, "Badge", UiKit.TopRight, new Vector2(-22f, -22f), new Vector2(64f), UiPalette.Pink, 32f);
        badge.RaycastTarget = false;
        UiKit.Title(badge.Transform, "Mark", UiKit.Center, Vector2.Zero, new Vector2(64f), "!", 48f);
        home.zooNotifi = badge.SceneObject.AddComponent<Badge>();
        // The badge is a child of the zoo button but has its own active state: it shows only when
        // both are active, and its mark goes with it.
        home.zooNotifi.Deactivate();
        home.zooButton.Deactivate();

        home.masterButton = UiKit.IconButton(content, "Master", UiKit.Bottom, MasterPosition, ZooSize, ButtonStyle.Gold, MasterIcon, home.OnMasterButtonClicked);
        // 60 units wider than the button, to give the longer word more room than the zoo label
        // has.
        UiKit.Title(home.masterButton.Transform, "Label", UiKit.Bottom, new Vector2(0f, -10f), new Vector2(ZooSize + 60f, 60f), "MASTER", 52f);
        home.masterButton.Deactivate();
        return home;
    }
}
