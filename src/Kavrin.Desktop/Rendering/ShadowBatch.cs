using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The soft round shadows of a frame's models on the plane of each one's origin, as wide as
/// the model, all in one batch: a disc costs a few dozen vertices, not a draw call.
/// </summary>
internal sealed class ShadowBatch
{
    private const int Segments = 24;

    private static readonly Raylib_cs.Color ShadowColor = WorldSpace.ToRay(new Kavrin.Engine.Color(0.1f, 0.12f, 0.2f, 0.22f));

    private readonly Vector2[] circle = new Vector2[Segments + 1];

    public ShadowBatch()
    {
        for (int s = 0; s <= Segments; s++)
        {
            float theta = s * MathF.Tau / Segments;
            circle[s] = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * 0.5f;
        }
    }

    /// <summary>Draws the shadows of the renderers that cast one and that <paramref name="camera"/> draws, after every opaque surface, without writing depth.</summary>
    public void Draw(IReadOnlyList<MeshRenderer> renderers, in WorldCamera camera)
    {
        int count = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(ShadowColor.R, ShadowColor.G, ShadowColor.B, ShadowColor.A);
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Shadows || !WorldRenderer.IsDrawn(renderer, camera)) continue;
            Disc(renderer.Model!, renderer.Transform.WorldMatrix);
            count++;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (count > 0)
        {
            DrawStats.Flush();
            DrawStats.Quads(Rlgl.GetTextureIdDefault(), count * Segments / 2);
            DrawStats.Flush();
        }
    }

    private void Disc(ModelData model, in Matrix4x4 world)
    {
        var extent = model.BoundsMax - model.BoundsMin;
        float diameter = (extent.X + extent.Z) * 0.4f;
        var centre = (model.BoundsMin + model.BoundsMax) * 0.5f;
        var local = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(centre.X, 0.005f, centre.Z) * world;
        var middle = WorldSpace.ToRay(Vector3.Transform(Vector3.Zero, local));
        var previous = WorldSpace.ToRay(Vector3.Transform(new Vector3(circle[0].X, 0f, circle[0].Y), local));
        for (int s = 1; s <= Segments; s++)
        {
            var next = WorldSpace.ToRay(Vector3.Transform(new Vector3(circle[s].X, 0f, circle[s].Y), local));
            Rlgl.Vertex3f(middle.X, middle.Y, middle.Z);
            Rlgl.Vertex3f(previous.X, previous.Y, previous.Z);
            Rlgl.Vertex3f(next.X, next.Y, next.Z);
            previous = next;
        }
    }
}
