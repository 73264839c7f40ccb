/*
 * Makes one soft dot texture at construction, which needs the window open; Draw then stretches it
 * over a quad per particle, all between one Begin and End. Particles go out in list order, without
 * depth sorting. Dispose frees the texture.
 */
using System.Numerics;
using Kavrin.Engine.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>Draws every live particle as a soft round quad facing the camera, in one batch.</summary>
internal sealed class ParticleBatch : IDisposable
{
    private readonly Texture2D dot;

    public ParticleBatch()
    {
        // White throughout with only alpha fading, so each particle's colour tints the dot without
        // darkening its rim.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws the systems the camera sees; <paramref name="right"/> and <paramref name="up"/> are the camera's, in the library's space.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, in WorldCamera camera, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0 || !camera.Sees(system.SceneObject.Layer)) continue;
            var toWorld = system.Transform.WorldMatrix;
            foreach (ref readonly var particle in system.Particles)
            {
                // Local-space particles follow the system's transform as it moves, but their size
                // ignores its scale.
                var position = system.SimulateInWorldSpace ? particle.Position : Vector3.Transform(particle.Position, toWorld);
                // With unit axes, size 2 gives half 1: corners one unit either side of the centre.
                float half = system.SizeOf(particle) * 0.5f;
                Quad(WorldSpace.ToRay(position), right * half, up * half, WorldSpace.ToRay(system.ColorOf(particle)));
                DrawStats.Quads(dot.Id);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Counter-clockwise as the camera sees it, so back-face culling keeps the quad.
        Corner(centre - right + up, 0f, 0f);
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 point, float u, float v)
    {
        // Must precede the vertex, which takes the current coordinate and colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
