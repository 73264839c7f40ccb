using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Every value the main scene's battle area is built from, in one place for tuning. The
/// battlefield is five units wide (x from 0 to 5); lanes run along +z from their end on the
/// player's side, and the slot row lies below them at smaller z.
/// </summary>
public static class MainSceneLayout
{
    // Lanes.
    public const int LaneCount = 5;
    public const float LaneWidth = 1f;
    public const float FirstLaneX = 0.5f;

    /// <summary>The z of each lane's own position: where enemies arrive.</summary>
    public const float LaneEndZ = 2.3f;

    public const float LaneLength = 8f;

    /// <summary>How far up the lane from its end the lane's animal stands.</summary>
    public const float AnimalStartOffset = 0.55f;

    /// <summary>How far up the lane from its end enemies appear.</summary>
    public const float EnemyStartOffset = 7.7f;

    // Slots: three rows of five below the lanes, the first row nearest the lanes.
    public const int SlotColumns = 5;
    public static readonly float[] SlotRowZ = [1.7f, 0.95f, 0.2f];
    public static readonly Vector2 SlotSize = new(0.86f, 0.58f);

    /// <summary>
    /// The size of a fighter's object (model, collider and level label together) on the board:
    /// big enough that an animal on a slot and an enemy at the end of its lane stand over 60 px
    /// tall in a 540×960 window. The models keep their own scale inside.
    /// </summary>
    public const float AnimalScale = 2.4f;

    public const float EnemyScale = 1.8f;

    /// <summary>Slot indices (row by row) the first-level tutorial spawns on, and its lane.</summary>
    public static readonly int[] TutorialSlotIndices = [11, 13];
    public const int TutorialLaneIndex = 2;

    /// <summary>The order in which arriving enemies take slots: the row nearest the lanes first, middle out.</summary>
    public static readonly int[] EnemyTakeOrder = [2, 1, 3, 0, 4, 7, 6, 8, 5, 9, 12, 11, 13, 10, 14];

    // Drop targets: thin colliders whose tops lie just below the height animals are dragged at
    // (y = 0), well inside the 0.1 the drop ray reaches down.
    public const float ColliderTop = -0.01f;
    public const float ColliderThickness = 0.05f;

    /// <summary>The height of the plane animals are dragged along.</summary>
    public const float DragHeight = 0f;

    // Looks.
    public static readonly Color SlotColor = new(0.93f, 0.86f, 0.7f);

    /// <summary>The round pad an animal stands on inside its slot: dark enough that white and yellow animals stand out.</summary>
    public static readonly Color SlotPadColor = new(0.55f, 0.6f, 0.8f);

    public const float SlotPadDiameter = 0.5f;
    public static readonly Color HighlightColor = new(1f, 0.95f, 0.35f);
    public const float LaneHighlightBar = 0.05f;
    public const float SlotHighlightBar = 0.05f;

    /// <summary>The tint of a lane of each type, from slow to fast.</summary>
    public static Color LaneColor(LaneType type) => type switch
    {
        LaneType.Slow => new Color(0.55f, 0.7f, 0.9f),
        LaneType.Fast => new Color(0.95f, 0.6f, 0.45f),
        _ => new Color(0.85f, 0.8f, 0.62f),
    };

    // The balloon reward's balloon: it drifts across the far half of the lanes, above the enemies and their levels.
    public static readonly Vector3 BalloonFlightStart = new(-0.8f, 1.9f, 7f);
    public static readonly Vector3 BalloonFlightEnd = new(5.8f, 2.1f, 6.5f);
    public const double BalloonFlightTime = 9;
    public const float BalloonScale = 0.9f;
    public const float BalloonTouchRadius = 0.7f;

    // Boosters.
    public const float SlowDownTime = 10f;
    public const float FreezeTime = 5f;

    // Hint and damage flash.
    public const string PressToSelectText = "Press an animal,\ndrag it onto a lane";

    /// <summary>
    /// Centre of the hint from the top right corner, in canvas units, and its chip's size: under
    /// the coin counter, beside the wave counter, above where the enemies enter.
    /// </summary>
    public static readonly Vector2 PressToSelectPosition = new(-222f, -192f);
    public static readonly Vector2 PressToSelectSize = new(404f, 92f);
    public const float PressToSelectFontSize = 31f;
    public static readonly Color DamageColor = new(0.9f, 0.1f, 0.1f, 0f);
}
