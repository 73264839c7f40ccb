/*
 * Builds the whole interface in code and returns the few parts a caller still needs: the coin
 * counter, the two buttons and the dance caption. Build calls one private builder per section, and
 * each creates its elements and attaches the behaviour that drives them, such as FillBarPulse or
 * CooldownDial. Creation order is also drawing order, so later elements cover earlier ones. The
 * badges' CanvasGroup is handed from BuildBadges to BuildLabelsToggle, which is why the badges
 * must exist before the panel's switch.
 */
using System.Globalization;
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using static Kavrin.Showcase.UiElements;

namespace Kavrin.Showcase;

/// <summary>
/// The showcase's interface: level badges over the fighters, the coin counter and an animal's
/// portrait at the top, and at the bottom a rounded panel with a title, a power bar, a
/// cooldown, a switch for the badges and two buttons. Layout is in canvas units of 1080 × 1920.
/// </summary>
/// <param name="DanceText">The dance button's caption: what a click will do next.</param>
internal sealed record ShowcaseHud(CoinCounter Coins, ShowcaseButton BurstButton, ShowcaseButton DanceButton, UIText DanceText)
{
    /// <summary>The panel's cream; drawn flat, so the window shows exactly this colour.</summary>
    public static readonly Color PanelColor = Color.FromHex("#FFF7E8");

    public const string Title = "Kavrin";
    public const string Subtitle = "Merge, defend and dance!";
    public const string BurstLabel = "Burst!";
    public const string DanceLabel = "Dance";
    /// <summary>
    /// Fits the button while the walkers dance, when a click sends them walking; Build starts with
    /// DanceLabel because DanceFloor starts with IsDancing false.
    /// </summary>
    public const string WalkLabel = "Walk";
    public const int StartCoins = 1250;

    private static readonly Color Shadow = Color.FromHex("#2D244040");
    private static readonly Color Muted = Color.FromHex("#8A7FA3");
    private static readonly Color Track = Color.FromHex("#EADFC8");
    private static readonly Color PowerFill = Color.FromHex("#5AD36B");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Chip = Color.FromHex("#FFFFFFE6");
    private static readonly Color AnimalBadge = Color.FromHex("#3C8DFF");
    private static readonly Color EnemyBadge = Color.FromHex("#FF4D5E");
    private static readonly Color CheckGreen = Color.FromHex("#3CB95A");

    /// <summary>
    /// Centred on the 1080-unit canvas, a width of 1000 leaves 40 units free on each side.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1000f, 640f);
    /// <summary>
    /// Two of these sit at x = -240 and 240 in the panel, covering -460 to -20 and 20 to 460: a gap
    /// of 40 between them, and 40 to each panel edge.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(440f, 150f);
    private const float PanelRadius = 56f;
    private const float BadgeSize = 84f;
    /// <summary>
    /// Added to the fighter's height in the scene's units, not canvas units, so the badge floats
    /// just above the head.
    /// </summary>
    private const float BadgeLift = 0.2f;

    public static ShowcaseHud Build(SceneObject root, IReadOnlyList<Fighter> fighters)
    {
        var canvas = new SceneObject("Canvas", root.Transform).AddComponent<Canvas>();
        // Badges first, so the top bar and the panel draw over them.
        var labels = BuildBadges(canvas, fighters);
        var coins = BuildTopBar(canvas);
        var panel = Element(canvas, "Panel", new Vector2(0f, 30f), PanelSize).Pin(new Vector2(0.5f, 0f));
        // Made before the face and set 14 units lower, so only a strip of it shows below the
        // panel.
        Image(panel, "Shadow", new Vector2(0f, -14f), PanelSize, Shadow, PanelRadius);
        Image(panel, "Face", Vector2.Zero, PanelSize, PanelColor, PanelRadius);

        Text(panel, "Title", new Vector2(0f, 240f), new Vector2(900f, 100f), Title, 88f, Ink);
        Text(panel, "Subtitle", new Vector2(0f, 172f), new Vector2(900f, 56f), Subtitle, 40f, Muted);
        BuildPowerBar(panel, new Vector2(0f, 86f));
        BuildCooldown(panel, new Vector2(-330f, -40f));
        BuildLabelsToggle(panel, new Vector2(200f, -40f), labels);
        var burst = BuildButton(panel, "Burst Button", new Vector2(-240f, -190f), Gold, Color.FromHex("#D99A00"), "coin", BurstLabel);
        var dance = BuildButton(panel, "Dance Button", new Vector2(240f, -190f), Color.FromHex("#FF6FAE"), Color.FromHex("#D6458A"), "star", DanceLabel);
        // BuildButton gives each button a single text, its caption, so this lookup finds it.
        // Another text in the button could be returned instead, and without any the null would
        // pass unnoticed here.
        return new ShowcaseHud(coins, burst, dance, dance.GetComponentInChildren<UIText>()!);
    }

    private static CanvasGroup BuildBadges(Canvas canvas, IReadOnlyList<Fighter> fighters)
    {
        var layer = Element(canvas, "Level Badges", Vector2.Zero, Vector2.Zero);
        // The layer is created with zero size and then stretched over the canvas, so the badges
        // share one parent that can be faded as a whole.
        layer.Stretch();
        var group = layer.SceneObject.AddComponent<CanvasGroup>();
        // Badges follow fighters across the screen, so they must not catch pointer presses meant
        // for the controls.
        group.BlocksRaycasts = false;
        for (int i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            var badge = Image(layer, "Badge " + fighter.Body.SceneObject.Name, Vector2.Zero, new Vector2(BadgeSize), fighter.IsEnemy ? EnemyBadge : AnimalBadge, sprite: "circle");
            badge.RaycastTarget = false;
            Text(badge, "Level", new Vector2(0f, 2f), new Vector2(BadgeSize), fighter.Level.ToString(CultureInfo.InvariantCulture), 50f, Color.White, outline: 4f);
            var follow = badge.SceneObject.AddComponent<WorldLabel>();
            follow.Target = fighter.Body;
            // A fighter 1.5 tall gets its badge 1.7 above the origin of its body.
            follow.Offset = new Vector3(0f, fighter.Height + BadgeLift, 0f);
        }
        return group;
    }

    private static CoinCounter BuildTopBar(Canvas canvas)
    {
        var chip = Element(canvas, "Coins", new Vector2(40f, -44f), new Vector2(360f, 112f)).Pin(new Vector2(0f, 1f));
        Image(chip, "Chip", Vector2.Zero, chip.SizeDelta, Chip, 56f);
        var icon = Image(chip, "Coin Icon", new Vector2(-122f, 0f), new Vector2(124f, 124f), Color.White, sprite: "coin");
        // Left empty because the CoinCounter constructor below writes the starting amount,
        // "1,250".
        var amount = Text(chip, "Amount", new Vector2(60f, 0f), new Vector2(220f, 80f), "", 64f, Ink, HorizontalAlignment.Left);
        var counter = chip.SceneObject.AddComponent(new CoinCounter(amount, icon.Transform, StartCoins));

        // The first walker's portrait, with its level.
        var (animal, level) = ShowcaseWorld.Parade[0];
        // The name and level come from the first entry of Parade, not from the fighters given to
        // Build, so Parade must have at least one entry.
        var portrait = Element(canvas, "Portrait", new Vector2(-40f, -34f), new Vector2(150f, 150f)).Pin(new Vector2(1f, 1f));
        Image(portrait, "Frame", Vector2.Zero, portrait.SizeDelta, Chip, sprite: "circle");
        Image(portrait, "Animal", new Vector2(0f, 4f), new Vector2(140f, 140f), Color.White, sprite: UIImage.ModelSpritePrefix + animal);
        var badge = Image(portrait, "Level Badge", new Vector2(52f, -52f), new Vector2(64f, 64f), AnimalBadge, sprite: "circle");
        Text(badge, "Level", new Vector2(0f, 2f), new Vector2(64f, 64f), level.ToString(CultureInfo.InvariantCulture), 38f, Color.White, outline: 3f);
        return counter;
    }

    private static void BuildPowerBar(RectTransform panel, Vector2 at)
    {
        Text(panel, "Power Label", at + new Vector2(-330f, 0f), new Vector2(220f, 64f), "Power", 48f, Ink, HorizontalAlignment.Left);
        var track = Image(panel, "Power Track", at + new Vector2(110f, 0f), new Vector2(560f, 60f), Track, 30f);
        // As large as the track, so a fill amount of 1 covers it fully and smaller amounts reveal
        // the track. The percentage is created afterwards to stay readable on top.
        var fill = Image(track, "Power Fill", Vector2.Zero, new Vector2(560f, 60f), PowerFill, 30f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var percent = Text(track, "Power Percent", Vector2.Zero, new Vector2(200f, 56f), "", 40f, Color.White, outline: 3f);
        track.SceneObject.AddComponent(new FillBarPulse(fill, percent));
    }

    private static void BuildCooldown(RectTransform panel, Vector2 at)
    {
        var dial = Image(panel, "Cooldown", at + new Vector2(-60f, 0f), new Vector2(150f, 150f), Gold, sprite: "circle");
        var icon = Image(dial, "Cooldown Icon", Vector2.Zero, new Vector2(104f, 104f), Color.White, sprite: "star");
        // Created after the icon and as wide as the dial, so it darkens both until CooldownDial
        // sweeps it away.
        var shade = Image(dial, "Cooldown Shade", Vector2.Zero, new Vector2(150f, 150f), Color.FromHex("#2D24408C"), sprite: "circle");
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial360;
        shade.FillOrigin = FillOrigin.Top;
        // The text and colour given here last only until CooldownDial is enabled, as it sets both
        // in each phase.
        var status = Text(panel, "Cooldown Status", at + new Vector2(130f, 0f), new Vector2(210f, 60f), "", 44f, Muted, HorizontalAlignment.Left);
        dial.SceneObject.AddComponent(new CooldownDial(shade, icon.Transform, status));
    }

    private static void BuildLabelsToggle(RectTransform panel, Vector2 at, CanvasGroup labels)
    {
        var box = Element(panel, "Labels Toggle", at, new Vector2(110f, 110f));
        Image(box, "Border", Vector2.Zero, new Vector2(110f, 110f), Track, 30f);
        Image(box, "Box", Vector2.Zero, new Vector2(90f, 90f), Color.White, 22f);
        var check = Image(box, "Check", Vector2.Zero, new Vector2(76f, 76f), CheckGreen, sprite: "check");
        var toggle = box.SceneObject.AddComponent<UIToggle>();
        toggle.Checkmark = check;
        // Starts ticked to match the visible badges. It is set after the checkmark is assigned and
        // before ToggleFade is attached, without raising a change.
        toggle.SetIsOnWithoutNotify(true);
        Text(panel, "Labels Label", at + new Vector2(170f, 0f), new Vector2(220f, 64f), "Labels", 48f, Ink, HorizontalAlignment.Left);
        box.SceneObject.AddComponent(new ToggleFade(toggle, labels));
    }

    private static ShowcaseButton BuildButton(RectTransform panel, string name, Vector2 at, Color face, Color edge, string icon, string caption)
    {
        var root = Element(panel, name, at, ButtonSize);
        // Sits 12 units below the face in a darker shade, which gives the button its visible
        // thickness.
        Image(root, "Edge", new Vector2(0f, -12f), ButtonSize, edge, 44f);
        Image(root, "Face", Vector2.Zero, ButtonSize, face, 44f);
        Image(root, "Icon", new Vector2(-140f, 4f), new Vector2(92f, 92f), Color.White, sprite: icon);
        Text(root, "Caption", new Vector2(40f, 4f), new Vector2(280f, 100f), caption, 64f, Color.White, outline: 5f);
        // Attached to the root, whose scale ShowcaseButton tweens, so edge, face, icon and caption
        // sink together.
        return root.SceneObject.AddComponent<ShowcaseButton>();
    }
}
