/*
 * Walks each visible trail from its oldest point to its newest and lays one quad between each pair
 * of neighbours. Sample gives position, width and colour in the library's coordinates, Segment
 * widens the pair sideways to the eye, and Vertex submits the corners. Draw sets no view of its
 * own, so the caller's must be in place.
 */
using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>Draws each trail as a ribbon through its points, turned to face the camera, in one batch.</summary>
internal static class TrailStrips
{
    public static void Draw(IReadOnlyList<TrailRenderer> trails, in WorldCamera camera)
    {
        var eye = WorldSpace.ToRay(camera.Position);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            // While emitting, the object's present position counts as one more point, so a single
            // recorded point already gives a segment.
            int points = trail.PointCount + (trail.Emitting ? 1 : 0);
            if (points < 2 || !camera.Sees(trail.SceneObject.Layer)) continue;
            var previous = Sample(trail, 0);
            for (int i = 1; i < points; i++)
            {
                var next = Sample(trail, i);
                Segment(previous, next, eye);
                DrawStats.Quads(Rlgl.GetTextureIdDefault());
                previous = next;
            }
        }
        Rlgl.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Point <paramref name="index"/> from the oldest; one past the recorded points is the object itself.</summary>
    private static (Vector3 Position, float Width, Kavrin.Engine.Color Color) Sample(TrailRenderer trail, int index)
    {
        // Age 0 gives the live end the look of a brand-new point, so the ribbon stays attached to
        // the object between recordings.
        if (index == trail.PointCount) return (WorldSpace.ToRay(trail.Transform.Position), trail.WidthAt(0f), trail.ColorAt(0f));
        var point = trail.GetPoint(index);
        float age = trail.AgeOf(point.Time);
        return (WorldSpace.ToRay(point.Position), trail.WidthAt(age), trail.ColorAt(age));
    }

    private static void Segment(
        (Vector3 Position, float Width, Kavrin.Engine.Color Color) from,
        (Vector3 Position, float Width, Kavrin.Engine.Color Color) to,
        Vector3 eye)
    {
        var along = to.Position - from.Position;
        // Perpendicular to both the segment and the line to the eye, so the ribbon shows its full
        // width.
        var side = Vector3.Cross(along, eye - from.Position);
        // Coinciding points, or a segment aimed straight at the eye, give a zero cross product
        // that Normalize would turn into NaN.
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        // The corners go round the quad's rim; swapping the last two would cross its sides.
        Vertex(from.Position - side * (from.Width * 0.5f), from.Color);
        Vertex(from.Position + side * (from.Width * 0.5f), from.Color);
        Vertex(to.Position + side * (to.Width * 0.5f), to.Color);
        Vertex(to.Position - side * (to.Width * 0.5f), to.Color);
    }

    private static void Vertex(Vector3 point, Kavrin.Engine.Color color)
    {
        var c = WorldSpace.ToRay(color);
        // Colour and texture coordinate apply to the vertices that follow, so both must be set
        // before Vertex3f.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
