using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>Every value the zoo is built from, in one place for tuning.</summary>
public static class ZooLayout
{
    /// <summary>Seconds between two updates of a countdown's stored time.</summary>
    public const float CountdownRefreshRate = 1f;

    /// <summary>Where the zoo stands: far from the battlefield and the grow room, so no other camera sees it.</summary>
    public static readonly Vector3 Origin = new(-200f, 0f, 0f);

    // Enclosures, in the zoo's space: a row along +z, the first one where the zoo camera starts looking.
    public const int ZoneCount = 20;
    public static readonly Vector3 FirstZonePosition = new(0f, 0f, 0.85f);
    public static readonly Vector3 ZoneStep = new(0f, 0f, 1.75f);
    public const float ZoneWidth = 1.56f;
    public const float ZoneLength = 1.36f;
    public const float GateWidth = 0.5f;
    public const float FenceHeight = 0.11f;
    public const float FencePostStep = 0.2f;
    public const float FencePostSize = 0.03f;
    public const float FenceRailSize = 0.022f;
    public static readonly Color FencePostColor = Color.FromHex("#FFF4DC");
    public static readonly Color FenceRailColor = Color.FromHex("#C98B4F");
    public static readonly Color GrassColor = Color.FromHex("#7BCB58");
    public static readonly Color GrassLightColor = Color.FromHex("#8ED766");
    public static readonly Vector3 LawnCentre = new(0f, 0f, 15f);
    public static readonly Vector2 LawnSize = new(12f, 40f);
    public static readonly Color LawnColor = Color.FromHex("#E9D8A6");
    public const float TreeOffsetX = 1.05f;
    public const float TreeScale = 0.42f;

    /// <summary>World units the zoo camera pans per canvas unit dragged.</summary>
    public const float PanPerCanvasUnit = 0.004f;

    /// <summary>Scale of a zoo animal's own object; its model is scaled again as the animal says.</summary>
    public const float AnimalScale = 2f;

    // Labels over the animals, in canvas units; their canvas draws under every screen.
    public const int LabelsSortOrder = 5;
    public static readonly Vector2 LabelSize = new(200f, 84f);
    public const float LabelPadding = 14f;
    public const float LabelBarHeight = 16f;
    public const float LabelFontSize = 40f;
    public const string LabelSecondsTemplate = "{0}s";
    public const string ClaimText = "CLAIM";

    // The zoo screen, in canvas units; the top row hangs from the top corners, the rest stands on the bottom edge.
    public static readonly Vector2 LabButtonSize = new(250f, 110f);
    public static readonly Vector2 LabButtonPosition = new(160f, -85f);
    public const string LabText = "LAB";
    public static readonly Vector2 CounterSize = new(380f, 100f);
    public static readonly Vector2 CounterPosition = new(-230f, -85f);
    public static readonly Vector2 EarnPanelSize = new(720f, 230f);
    public static readonly Vector2 EarnPanelPosition = new(0f, 380f);
    public const float PanelCornerRadius = 48f;
    public const float EarnTitleHeight = 60f;
    public const float EarnTitleFontSize = 48f;
    /// <summary>The panel's number is what a claim-all pays once every countdown has run out, not coins waiting now.</summary>
    public const string EarnTitle = "CLAIM ALL PAYS";
    public static readonly Vector2 EarnWellSize = new(560f, 100f);
    public const float EarnWellY = 40f;
    public const float EarnFontSize = 72f;
    public const string EarnTemplate = "{0}";
    public static readonly Vector2 ActionButtonSize = new(620f, 150f);
    public static readonly Vector2 ActionButtonPosition = new(0f, 170f);
    public const string ClaimAllText = "CLAIM ALL";
    public const string SkipText = "SKIP ALL";
    public const float ButtonFontSize = 64f;

    // Coin bursts: how they look. A single claim's starts at the claimed label, a claim-all's in the middle.
    public const int BurstCoins = 4;
    public const float BurstRadius = 110f;
    public const float BurstCoinSize = 90f;
    public const float BurstFontSize = 72f;
}
