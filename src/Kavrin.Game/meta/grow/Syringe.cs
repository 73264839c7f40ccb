using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// The grow room's syringe. Its origin is the needle's tip and its barrel runs up its local y
/// axis, so the plunger (<see cref="handle"/>) slides along y: in at <see cref="HandlePushed"/>,
/// out at <see cref="HandlePulled"/>. Positions are local to the tube-and-syringe group.
/// </summary>
public class Syringe : Entity
{
    /// <summary>The plunger's local y when pushed all the way in.</summary>
    public const float HandlePushed = 1.113f;

    /// <summary>The plunger's local y when pulled all the way out.</summary>
    public const float HandlePulled = 1.95f;

    /// <summary>The plunger's travel: <see cref="HandlePulled"/> − <see cref="HandlePushed"/>.</summary>
    public const float HandleTravel = 0.837f;

    /// <summary>The syringe's liquid level with the plunger pulled out.</summary>
    public const float FullLevel = 0.9f;

    /// <summary>The tube's liquid level before anything is drawn, and after all of it is.</summary>
    public const float TubeFullLevel = 0.6f, TubeDrawnLevel = 0.29f;

    /// <summary>Where the needle dips into the tube.</summary>
    public static readonly Vector3 TubePosition = new(0f, -1.613f, -3f);

    /// <summary>The syringe's local Euler angles while it is in the cell.</summary>
    public static readonly Vector3 CellRotation = new(-18.615f, -93.573f, 23.068f);

    /// <summary>
    /// From a cell's world position to the group's frame. The scene stands the group at
    /// (−50, 1, 0) plus the cell's centre height, so the needle aims at the cell's centre.
    /// </summary>
    public static readonly Vector3 CellFrameOffset = new(50f, -1f, 0f);

    /// <summary>The direction the needle comes in from: up, turned −20° about z.</summary>
    public static readonly Vector3 NeedleApproach = new(MathF.Sin(20f * MathF.PI / 180f), MathF.Cos(20f * MathF.PI / 180f), 0f);

    public LiquidVolume liquid = null!;

    /// <summary>The plunger.</summary>
    public Transform handle = null!;

    public DnaTube dnaTube = null!;

    /// <summary>The plunger's local y.</summary>
    public float HandleY => handle.LocalPosition.Y;

    /// <summary>Both liquid colours of the syringe and of the tube take <paramref name="liquidColor"/>, their foam <paramref name="foamColor"/>.</summary>
    public virtual void SetColor(Color liquidColor, Color foamColor)
    {
        Paint(liquid, liquidColor, foamColor);
        Paint(dnaTube.liquid, liquidColor, foamColor);
    }

    /// <summary>Moves to the tube in 0.5 s, then <paramref name="onComplete"/>.</summary>
    public virtual void MoveToTube(Action onComplete) => Sequence(Move(0.5, TubePosition), Complete(onComplete));

    /// <summary>Pulls the plunger to <paramref name="y"/> (at most fully out): the syringe fills as the tube empties.</summary>
    public virtual void MoveHandle(float y)
    {
        SetHandleY(MathF.Min(HandlePulled, y));
        float t = (y - HandlePushed) / HandleTravel;
        liquid.Level = FullLevel * t;
        dnaTube.liquid.Level = TubeDrawnLevel + (TubeFullLevel - TubeDrawnLevel) * (1f - t);
    }

    /// <summary>Pushes the plunger to <paramref name="y"/> (at most fully in): the syringe empties.</summary>
    public virtual void Push(float y)
    {
        SetHandleY(MathF.Max(HandlePushed, y));
        liquid.Level = FullLevel * (y - HandlePushed) / HandleTravel;
    }

    /// <summary>
    /// Flies to just outside <paramref name="cell"/> in 1 s while turning the needle towards it,
    /// then pierces it in 0.35 s, then <paramref name="onComplete"/>.
    /// </summary>
    public virtual void MoveToCell(Action onComplete, CellModel cell)
    {
        var p = cell.Transform.Position;
        var centre = new Vector3(p.X + CellFrameOffset.X, p.Y + CellFrameOffset.Y, p.Z + CellFrameOffset.Z);
        Sequence(
            Move(1, centre + NeedleApproach * (cell.radius + 0.2f)),
            Move(0.35, centre + NeedleApproach * (cell.radius - 0.1f)),
            Complete(onComplete));
        Sequence(Rotate(1, CellRotation));
    }

    /// <summary>Slides 3 units to the side in 0.3 s, deactivates itself, then <paramref name="onComplete"/>.</summary>
    public virtual void MoveOut(Action onComplete) =>
        Sequence(
            Move(0.3, GetPosition() + new Vector3(3f, 0f, 0f)),
            Complete(() =>
            {
                Deactivate();
                onComplete();
            }));

    private void SetHandleY(float y) => handle.LocalPosition = handle.LocalPosition with { Y = y };

    private static void Paint(LiquidVolume volume, Color liquidColor, Color foamColor)
    {
        volume.LiquidColor1 = liquidColor;
        volume.LiquidColor2 = liquidColor;
        volume.FoamColor = foamColor;
    }
}
