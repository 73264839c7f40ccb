using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally with rounded corners and a named sprite, drawn whole or
/// filled in part (a progress bar, a cooldown pie).
/// </summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>At most this many points make up a radial fill: the centre, two ends and four corners.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>A sprite named with this prefix and a model's name ("model:Dog") is an icon the renderer draws of that model.</summary>
    public const string ModelSpritePrefix = "model:";

    private float fillAmount = 1f;
    private float cornerRadius;

    /// <summary>The name of the sprite to draw, tinted by the colour; null draws the colour alone.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Draw the sprite as large as fits without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill covers (all of it for other methods).</summary>
    public Rect GetFillRect(Rect rect)
    {
        float f = Type == ImageType.Filled ? fillAmount : 1f;
        return FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == FillOrigin.Right => new Rect(rect.X + rect.Width * (1f - f), rect.Y, rect.Width * f, rect.Height),
            FillMethod.Horizontal => new Rect(rect.X, rect.Y, rect.Width * f, rect.Height),
            FillMethod.Vertical when FillOrigin == FillOrigin.Top => new Rect(rect.X, rect.Y + rect.Height * (1f - f), rect.Width, rect.Height * f),
            FillMethod.Vertical => new Rect(rect.X, rect.Y, rect.Width, rect.Height * f),
            _ => rect,
        };
    }

    /// <summary>
    /// The radial fill of <paramref name="rect"/> as a triangle fan: the centre first, then the
    /// outline from the start edge in the fill's direction. The angle grows evenly with the fill
    /// amount in the rectangle's normalised square, so a quarter fill covers a quarter of any
    /// rectangle. Returns the number of points written (0 for an empty fill).
    /// </summary>
    public int GetRadialFill(Rect rect, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"needs room for {MaxRadialPoints} points", nameof(points));
        float f = Type == ImageType.Filled ? fillAmount : 1f;
        if (f <= 0f) return 0;

        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        // Angles grow counter-clockwise in the y-up canvas.
        float direction = FillClockwise ? -1f : 1f;
        float end = start + direction * 360f * f;
        var center = rect.Center;
        var half = rect.Size * 0.5f;

        int count = 0;
        points[count++] = center;
        points[count++] = center + EdgePoint(start) * half;
        // Corners of the square lie at 45° + k·90°; add those strictly between start and end.
        float corner = direction < 0
            ? 45f + 90f * MathF.Ceiling((start - 45f) / 90f - 1f)
            : 45f + 90f * MathF.Floor((start - 45f) / 90f + 1f);
        while (direction < 0 ? corner > end : corner < end)
        {
            points[count++] = center + EdgePoint(corner) * half;
            corner += direction * 90f;
        }
        points[count++] = center + EdgePoint(end) * half;
        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square from -1 to 1.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
