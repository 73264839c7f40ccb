using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Every value the master scene is built from, in one place for tuning. The grid is five units
/// wide (x from 0 to 5); the player's three rows lie at small z, the enemy formation's three rows
/// beyond them, each side's first row nearest the other side.
/// </summary>
public static class MasterSceneLayout
{
    public const int Columns = 5;
    public const float ColumnWidth = 1f;
    public const float FirstColumnX = 0.5f;

    /// <summary>The z of the player's rows, the first row (slots 0 to 4) nearest the enemies.</summary>
    public static readonly float[] SlotRowZ = [2.0f, 1.2f, 0.4f];

    /// <summary>The z of the enemy formation's rows, the first row (cells 0 to 4) nearest the player.</summary>
    public static readonly float[] CellRowZ = [3.5f, 4.3f, 5.1f];

    public static readonly Vector2 SlotSize = new(0.86f, 0.7f);
    public static readonly Vector2 CellSize = new(0.8f, 0.64f);

    // Drop targets: thin colliders whose tops lie just below the drag plane (y = 0).
    public const float ColliderTop = -0.01f;
    public const float ColliderThickness = 0.05f;
    public const float DragHeight = 0f;


    // The camera: it looks down on the grid; narrow windows widen its view to keep five units across.
    public static readonly Vector3 CameraAngles = new(55f, 0f, 0f);
    public const float FieldOfView = 60f;
    public static readonly Vector3 CameraPosition = new(2.5f, 7.3f, -3.1f);
    public static readonly Color SkyColor = Color.FromHex("#BFE3F7");

    // Fighters.
    /// <summary>Scale of a whole fighter, so that models made at the lane battle's size fill a slot.</summary>
    public const float AnimalScale = 1.8f;

    /// <summary>Seconds between two strikes or shots of a fighter.</summary>
    public const float AttackInterval = 1f;

    /// <summary>Scale of the space the badge and health bar hang in, so the badge heights read in the models' scale.</summary>
    public const float BadgeSpaceScale = 0.35f;

    // The level number over the health bar, with a gap between them, small enough that a crowded
    // grid keeps every number off every bar.
    public const int LabelFontSize = 44;
    public static readonly Vector3 HealthBarOffset = new(0f, -0.36f, 0f);
    public const float HealthBarLength = 0.6f;
    public static readonly Color HealthFrameColor = new(0.12f, 0.1f, 0.16f);

    /// <summary>The muzzle, on the root: where bullets leave a tank.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, 0.3f, 0.3f);

    /// <summary>Scale of a tank's mesh under its model node, which the mounting animation scales.</summary>
    public const float TankMeshScale = 0.6f;

    /// <summary>Scale of a bullet's mesh, and its trail.</summary>
    public const float BulletMeshScale = 2f;
    public const float TrailTime = 0.35f;
    public const float TrailWidth = 0.14f;

    // Looks.
    public static readonly Color SlotColor = new(0.95f, 0.9f, 0.76f);
    public static readonly Color CellColor = new(0.93f, 0.74f, 0.7f);
    public static readonly Color HighlightColor = new(1f, 0.95f, 0.35f);
    public const float HighlightBar = 0.05f;

    /// <summary>The ground's gradients, far to near, one per background; "gradient_bg" picks one.</summary>
    public static readonly (Color Far, Color Near)[] Gradients =
    [
        (Color.FromHex("#8FD16A"), Color.FromHex("#D9F2A6")),
        (Color.FromHex("#6FB7E8"), Color.FromHex("#CBEBFA")),
        (Color.FromHex("#E8A86F"), Color.FromHex("#FBE3BE")),
    ];

    public const int GradientBands = 14;
    public const float GroundStartZ = -4f;
    public const float GroundEndZ = 30f;
    public const float GroundWidth = 16f;

    // The standing display.
    public static readonly Vector2 CoinPosition = new(0f, -80f);
    public static readonly Vector2 CoinSize = new(400f, 100f);
    public static readonly Vector2 BackPosition = new(90f, -86f);

    /// <summary>The pause button at the top right, from the top right corner; the speed badge sits to its left.</summary>
    public static readonly Vector2 PausePosition = new(-90f, -86f);
    public static readonly Vector2 SpeedStep = new(-PausePopupView.ControlStep, 0f);
    public const float BackSize = 120f;
    public static readonly Vector2 LevelPosition = new(0f, -200f);
    public static readonly Vector2 HintPosition = new(0f, 120f);

    /// <summary>The balloon's flight over the gap between the two sides.</summary>
    public static readonly Vector3 BalloonFlightStart = new(-0.8f, 1.6f, 3.3f);
    public static readonly Vector3 BalloonFlightEnd = new(5.8f, 1.8f, 3.0f);
    public const double BalloonFlightTime = 9;
}
