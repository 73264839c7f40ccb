/*
 * Turns a sprite name into a freshly painted canvas by laying signed-distance shapes over one
 * another, so the order of the Fill calls decides what ends up in front. Shapes live in the
 * canvas's unit coordinates, from -1 to 1 with y growing downwards, and a distance is negative
 * inside its shape. MathF.Min joins shapes, and subtracting a number from a distance grows the
 * shape by that much and rounds its corners. Paint keeps no state between calls, which lets
 * SpritePaintings run it on several threads at once.
 */
using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Paints the named UI sprites: chunky shapes with a dark outline in the game's palette.
/// Icons that the UI tints (arrows, check, close, circle, rounded) are white.
/// </summary>
internal static class SpritePainter
{
    /// <summary>Pixels on a side of every sprite but <c>rounded</c>.</summary>
    public const int IconSize = 256;

    /// <summary>Pixels on a side of the <c>rounded</c> panel sprite.</summary>
    public const int RoundedSize = 128;

    /// <summary>Corner radius of <c>rounded</c>, in pixels; its nine-slice border is a little wider.</summary>
    public const int RoundedCornerRadius = 48;

    /// <summary>The nine-slice border of <c>rounded</c>, in pixels: corners fit inside it, the middle is flat.</summary>
    public const int RoundedSliceBorder = 52;

    /// <summary>
    /// In canvas units: on a 256-pixel icon one unit is 128 pixels, so the outline is about 9
    /// pixels wide. It is added outside the shape, so shapes must stop at least this far short of 1
    /// or the canvas edge cuts the outline.
    /// </summary>
    private const float Outline = 0.07f;

    private static readonly Color Ink = Color.FromHex("#2D2440");
    private static readonly Color White = Color.FromHex("#FFFFFF");

    /// <summary>
    /// Must match the cases of Paint. SpritePaintings paints just these names, and a name here
    /// without a case gives null there, which fails that sprite's task; a repeated name makes its
    /// dictionary throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "coin", "master_coin", "heart", "dna", "video", "lock", "star", "arrow_left", "arrow_right", "arrow_up",
        "check", "close", "hand", "gear", "circle", "rounded",
    ];

    /// <summary>Paints the sprite called <paramref name="name"/>; null for a name that is not one of <see cref="Names"/>.</summary>
    public static SpriteCanvas? Paint(string name) => name switch
    {
        "coin" => Coin(),
        "master_coin" => MasterCoin(),
        "heart" => Heart(),
        "dna" => Dna(),
        "video" => Video(),
        "lock" => Lock(),
        "star" => Star(),
        "arrow_left" => Arrow(MathF.PI),
        "arrow_right" => Arrow(0f),
        "arrow_up" => Arrow(-MathF.PI / 2f),
        "check" => Check(),
        "close" => Close(),
        "hand" => Hand(),
        "gear" => Gear(),
        "circle" => Circle(),
        "rounded" => Rounded(),
        _ => null,
    };

    private static SpriteCanvas Coin()
    {
        var canvas = new SpriteCanvas(IconSize);
        // The outline reaches 0.86 + 0.07 = 0.93, which leaves a clear margin round the coin.
        canvas.FillOutlined(p => Sdf.Circle(p, Vector2.Zero, 0.86f), Color.FromHex("#FFC93C"), Color.FromHex("#8A4B08"), Outline);
        canvas.Fill(p => Sdf.Band(Sdf.Circle(p, Vector2.Zero, 0.64f), 0.045f), Color.FromHex("#E59A12"));
        // The radius is the band's 0.64 less its 0.045, so the face meets the ring; change the
        // three numbers together.
        canvas.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.595f), Color.FromHex("#FFD95A"));
        canvas.Fill(p => Sdf.Star(p, new Vector2(0f, 0.03f), 0.4f, 0.45f) - 0.03f, Color.FromHex("#F0A81E"));
        // A glint on the rim, top left, as if lit from above.
        canvas.Fill(p => Sdf.Intersect(Sdf.Band(Sdf.Circle(p, Vector2.Zero, 0.75f), 0.04f), Sdf.Capsule(p, new Vector2(-0.6f, -0.2f), new Vector2(-0.2f, -0.62f), 0.16f)), White.WithAlpha(0.85f));
        return canvas;
    }

    /// <summary>
    /// The master mode's coin: built like the main coin, rim, band, face and emblem, but violet
    /// with a crown, so the two currencies never read as one.
    /// </summary>
    private static SpriteCanvas MasterCoin()
    {
        var canvas = new SpriteCanvas(IconSize);
        // Rim, band and face use the same radii as Coin, so a change of proportions there has to
        // be repeated here.
        canvas.FillOutlined(p => Sdf.Circle(p, Vector2.Zero, 0.86f), Color.FromHex("#A77BFF"), Color.FromHex("#2E1466"), Outline);
        canvas.Fill(p => Sdf.Band(Sdf.Circle(p, Vector2.Zero, 0.64f), 0.045f), Color.FromHex("#6A3FD0"));
        canvas.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.595f), Color.FromHex("#C3A3FF"));
        canvas.Fill(p => Crown(p) - 0.03f, Color.FromHex("#5B2FC2"));
        // The jewel has to come after the crown, whose middle it sits on.
        canvas.Fill(p => Sdf.Circle(p, new Vector2(0f, 0.12f), 0.07f), Color.FromHex("#5FE3F0"));
        // The same glint as the main coin's, so both read as coins of one world.
        canvas.Fill(p => Sdf.Intersect(Sdf.Band(Sdf.Circle(p, Vector2.Zero, 0.75f), 0.04f), Sdf.Capsule(p, new Vector2(-0.6f, -0.2f), new Vector2(-0.2f, -0.62f), 0.16f)), White.WithAlpha(0.85f));
        return canvas;
    }

    /// <summary>A three-pointed crown on a band, in the middle of a coin (y grows downwards).</summary>
    private static float Crown(Vector2 p)
    {
        // The band's top edge is at 0.2 - 0.09 = 0.11, above the spikes' feet at 0.14, so the
        // parts overlap and join without a gap.
        float band = Sdf.RoundedBox(p, new Vector2(0f, 0.2f), new Vector2(0.33f, 0.09f), 0.03f);
        float left = Sdf.Triangle(p, new Vector2(-0.33f, 0.14f), new Vector2(-0.34f, -0.24f), new Vector2(-0.05f, 0.14f));
        float middle = Sdf.Triangle(p, new Vector2(-0.17f, 0.14f), new Vector2(0f, -0.32f), new Vector2(0.17f, 0.14f));
        float right = Sdf.Triangle(p, new Vector2(0.05f, 0.14f), new Vector2(0.34f, -0.24f), new Vector2(0.33f, 0.14f));
        // Each ball is centred 0.02 above the point of its spike; move the two together.
        float tips = MathF.Min(Sdf.Circle(p, new Vector2(-0.34f, -0.26f), 0.06f), MathF.Min(Sdf.Circle(p, new Vector2(0f, -0.34f), 0.06f), Sdf.Circle(p, new Vector2(0.34f, -0.26f), 0.06f)));
        return MathF.Min(MathF.Min(band, tips), MathF.Min(left, MathF.Min(middle, right)));
    }

    private static SpriteCanvas Heart()
    {
        var canvas = new SpriteCanvas(IconSize);
        // The 0.04 is part of the shape handed over, so the outline starts from the already
        // rounded heart and ends 0.11 outside the bare one.
        canvas.FillOutlined(p => Sdf.Heart(p, new Vector2(0f, 0.8f), 1.42f) - 0.04f, Color.FromHex("#FF4D6D"), Ink, Outline);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(-0.52f, -0.3f), new Vector2(-0.36f, -0.5f), 0.09f), White.WithAlpha(0.9f));
        return canvas;
    }

    private static SpriteCanvas Dna()
    {
        var canvas = new SpriteCanvas(IconSize);
        const int steps = 28;
        var strandA = new Vector2[steps + 1];
        var strandB = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float y = -0.8f + 1.6f * i / steps;
            // At y = -0.8 and 0.8 the sine's argument is -π and π, so x is 0 at both ends and in
            // the middle. The strands, mirrored in x, cross there and are widest, 0.42 from the
            // axis, at y = -0.4 and 0.4.
            float x = 0.42f * MathF.Sin(y * MathF.PI * 1.25f);
            strandA[i] = new Vector2(x, y);
            strandB[i] = new Vector2(-x, y);
        }
        float Strand(Vector2 p, Vector2[] points)
        {
            float d = float.MaxValue;
            // Neighbouring capsules share an end point, and their round ends close the joint, so
            // the chain reads as one smooth tube.
            for (int i = 0; i < points.Length - 1; i++) d = MathF.Min(d, Sdf.Capsule(p, points[i], points[i + 1], 0.1f));
            return d;
        }
        float Rungs(Vector2 p)
        {
            float d = float.MaxValue;
            // Rungs are left out where the strands nearly touch. Of the steps 2, 5, 8 and so on to
            // 26, that drops just step 14, where y and x are 0, and leaves eight rungs.
            for (int i = 2; i < steps; i += 3)
                if (MathF.Abs(strandA[i].X) > 0.12f) d = MathF.Min(d, Sdf.Capsule(p, strandA[i], strandB[i], 0.045f));
            return d;
        }
        // One ink layer goes under all the parts at once. Outlining them one by one would draw ink
        // across the parts laid before, wherever strands and rungs meet.
        canvas.Fill(p => MathF.Min(MathF.Min(Strand(p, strandA), Strand(p, strandB)), Rungs(p)) - Outline, Ink);
        canvas.Fill(Rungs, Color.FromHex("#C9F2FF"));
        canvas.Fill(p => Strand(p, strandB), Color.FromHex("#FF5FA2"));
        // Laid last, so this strand passes in front of the other at the crossings and covers its
        // own ends of the rungs.
        canvas.Fill(p => Strand(p, strandA), Color.FromHex("#4FA3FF"));
        return canvas;
    }

    private static SpriteCanvas Video()
    {
        var canvas = new SpriteCanvas(IconSize);
        canvas.FillOutlined(p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.84f, 0.66f), 0.26f), Color.FromHex("#FF5A4E"), Ink, Outline);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, -0.3f), new Vector2(0.7f, 0.24f), 0.2f), White.WithAlpha(0.18f));
        // Painted after the translucent sheen, so the play mark stays pure white.
        canvas.Fill(p => Sdf.Triangle(p, new Vector2(-0.22f, -0.36f), new Vector2(0.4f, 0f), new Vector2(-0.22f, 0.36f)) - 0.06f, White);
        return canvas;
    }

    private static SpriteCanvas Lock()
    {
        var canvas = new SpriteCanvas(IconSize);
        var arcCentre = new Vector2(0f, -0.3f);
        float Shackle(Vector2 p)
        {
            const float radius = 0.34f;
            // Keeps just the upper half of the ring. Below the centre the distance is
            // float.MaxValue, which MathF.Min ignores, so the straight legs take over from there.
            float arc = p.Y < arcCentre.Y ? Sdf.Band(Sdf.Circle(p, arcCentre, radius), 0.1f) : float.MaxValue;
            float legs = MathF.Min(
                Sdf.Capsule(p, new Vector2(-radius, arcCentre.Y), new Vector2(-radius, 0.1f), 0.1f),
                Sdf.Capsule(p, new Vector2(radius, arcCentre.Y), new Vector2(radius, 0.1f), 0.1f));
            return MathF.Min(arc, legs);
        }
        // The top edge is at 0.34 - 0.5 = -0.16 and the legs run down to 0.1, so their ends are
        // hidden once the body is laid over the shackle.
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(0f, 0.34f), new Vector2(0.62f, 0.5f), 0.16f);
        canvas.Fill(p => MathF.Min(Shackle(p), Body(p)) - Outline, Ink);
        canvas.Fill(Shackle, Color.FromHex("#B8C3D6"));
        canvas.Fill(Body, Color.FromHex("#FFC93C"));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, 0.02f), new Vector2(0.52f, 0.09f), 0.08f), White.WithAlpha(0.35f));
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(0f, 0.3f), 0.13f), Sdf.Capsule(p, new Vector2(0f, 0.3f), new Vector2(0f, 0.56f), 0.065f)), Ink);
        return canvas;
    }

    private static SpriteCanvas Star()
    {
        var canvas = new SpriteCanvas(IconSize);
        canvas.FillOutlined(p => Sdf.Star(p, new Vector2(0f, 0.08f), 0.84f, 0.48f) - 0.05f, Color.FromHex("#FFD23F"), Ink, Outline);
        // Same centre and inner ratio as the star beneath at half the radius, so the highlight
        // stays nested in it.
        canvas.Fill(p => Sdf.Star(p, new Vector2(0f, 0.08f), 0.42f, 0.48f) - 0.03f, Color.FromHex("#FFE88A"));
        return canvas;
    }

    /// <summary>A fat arrow pointing right, turned by <paramref name="radians"/> (y grows downwards).</summary>
    private static SpriteCanvas Arrow(float radians)
    {
        var canvas = new SpriteCanvas(IconSize);
        float Shape(Vector2 p)
        {
            // Turns the sampled point back instead of turning the shape. For the up arrow, radians
            // is -π/2, so the point (0, -0.72) becomes (0.72, 0), the head's tip.
            var q = Sdf.Rotate(p, -radians);
            // Runs from x = -0.72 to 0.12, past the head's base at 0.02, so the two join without a
            // seam.
            float shaft = Sdf.RoundedBox(q, new Vector2(-0.3f, 0f), new Vector2(0.42f, 0.19f), 0.1f);
            float head = Sdf.Triangle(q, new Vector2(0.02f, -0.6f), new Vector2(0.72f, 0f), new Vector2(0.02f, 0.6f)) - 0.08f;
            return MathF.Min(shaft, head);
        }
        canvas.FillOutlined(Shape, White, Ink, Outline);
        return canvas;
    }

    private static SpriteCanvas Check()
    {
        var canvas = new SpriteCanvas(IconSize);
        // Both strokes share the point (-0.18, 0.44) and form one distance, so the outline runs
        // round the whole tick and not through its corner.
        canvas.FillOutlined(
            p => MathF.Min(Sdf.Capsule(p, new Vector2(-0.58f, 0.04f), new Vector2(-0.18f, 0.44f), 0.15f), Sdf.Capsule(p, new Vector2(-0.18f, 0.44f), new Vector2(0.6f, -0.48f), 0.15f)),
            White, Ink, Outline);
        return canvas;
    }

    private static SpriteCanvas Close()
    {
        var canvas = new SpriteCanvas(IconSize);
        canvas.FillOutlined(
            p => MathF.Min(Sdf.Capsule(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.16f), Sdf.Capsule(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.16f)),
            White, Ink, Outline);
        return canvas;
    }

    /// <summary>A gloved hand pointing up with its index finger, for tutorials.</summary>
    private static SpriteCanvas Hand()
    {
        var canvas = new SpriteCanvas(IconSize);
        float Index(Vector2 p) => Sdf.Capsule(p, new Vector2(-0.12f, -0.72f), new Vector2(-0.12f, 0.05f), 0.15f);
        float Middle(Vector2 p) => Sdf.Capsule(p, new Vector2(0.14f, -0.02f), new Vector2(0.14f, 0.2f), 0.13f);
        float Ring(Vector2 p) => Sdf.Capsule(p, new Vector2(0.38f, 0.06f), new Vector2(0.38f, 0.24f), 0.12f);
        float Thumb(Vector2 p) => Sdf.Capsule(p, new Vector2(-0.28f, 0.36f), new Vector2(-0.52f, 0.08f), 0.13f);
        float Palm(Vector2 p) => Sdf.RoundedBox(p, new Vector2(0.1f, 0.34f), new Vector2(0.4f, 0.3f), 0.2f);
        float Sleeve(Vector2 p) => Sdf.RoundedBox(p, new Vector2(0.1f, 0.76f), new Vector2(0.34f, 0.13f), 0.06f);
        // Leaves out the sleeve, which has its own colour; the outline below joins both again.
        float Glove(Vector2 p) => MathF.Min(MathF.Min(MathF.Min(Index(p), Middle(p)), MathF.Min(Ring(p), Thumb(p))), Palm(p));
        canvas.Fill(p => MathF.Min(Glove(p), Sleeve(p)) - Outline, Ink);
        canvas.Fill(Sleeve, Color.FromHex("#4FA3FF"));
        canvas.Fill(Glove, White);
        // Creases between the curled fingers and round the thumb keep the shape readable.
        const float crease = 0.018f;
        // Draws the middle finger's edge except where it would run more than a crease's width
        // inside the index finger, so the index finger appears in front. The next line does the
        // same for the ring finger behind the middle one.
        canvas.Fill(p => Sdf.Intersect(Sdf.Band(Middle(p), crease), -Index(p) - crease), Ink);
        canvas.Fill(p => Sdf.Intersect(Sdf.Band(Ring(p), crease), -Middle(p) - crease), Ink);
        // The second distance is a plain switch: -1 more than 0.06 deep in the palm, 1 elsewhere.
        // The thumb's edge is therefore inked just where it lies over the palm.
        canvas.Fill(p => Sdf.Intersect(Sdf.Band(Thumb(p), crease), Palm(p) + 0.06f < 0f ? -1f : 1f), Ink);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(-0.17f, -0.62f), new Vector2(-0.17f, -0.45f), 0.035f), Color.FromHex("#E6E9F2"));
        return canvas;
    }

    private static SpriteCanvas Gear()
    {
        var canvas = new SpriteCanvas(IconSize);
        const int teeth = 8;
        float Body(Vector2 p)
        {
            float sector = MathF.Tau / teeth;
            float angle = MathF.Atan2(p.Y, p.X);
            // Folds the angle into the half sector either side of 0, so one tooth stands for all
            // eight. At 100 degrees with 45-degree sectors, 100 / 45 rounds to 2 and leaves 10
            // degrees.
            float folded = angle - sector * MathF.Round(angle / sector);
            var q = new Vector2(MathF.Cos(folded), MathF.Sin(folded)) * p.Length();
            // Starts at 0.7 - 0.16 = 0.54, inside the disc's 0.62, so the tooth is rooted in the
            // wheel.
            float tooth = Sdf.RoundedBox(q, new Vector2(0.7f, 0f), new Vector2(0.16f, 0.14f), 0.05f);
            // The hole is cut after the tooth and disc are joined. The outline grows into it too,
            // which leaves a clear hole of radius 0.15.
            return Sdf.Subtract(MathF.Min(Sdf.Circle(p, Vector2.Zero, 0.62f), tooth), Sdf.Circle(p, Vector2.Zero, 0.22f));
        }
        canvas.FillOutlined(Body, Color.FromHex("#9AA8BF"), Ink, Outline);
        canvas.Fill(p => Sdf.Band(Sdf.Circle(p, Vector2.Zero, 0.4f), 0.05f), Color.FromHex("#C5CFDF"));
        return canvas;
    }

    private static SpriteCanvas Circle()
    {
        var canvas = new SpriteCanvas(IconSize);
        // Stops 1.5 pixels short of the canvas edge, a radius of 126.5 pixels, so the anti-aliased
        // rim is not cut off.
        canvas.Fill(p => Sdf.Circle(p, Vector2.Zero, 1f - 1.5f / (IconSize / 2f)), White);
        return canvas;
    }

    private static SpriteCanvas Rounded()
    {
        var canvas = new SpriteCanvas(RoundedSize);
        float unit = RoundedSize / 2f;
        float inset = 1f / unit;
        // In pixels, the box is inset by 1 and its corners have radius 48, so the curve ends 49
        // pixels in, within the 52 of RoundedSliceBorder.
        canvas.Fill(p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(1f - inset), RoundedCornerRadius / unit), White);
        return canvas;
    }
}
