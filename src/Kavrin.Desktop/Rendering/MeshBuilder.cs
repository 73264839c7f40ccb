using System.Numerics;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Builds the unit primitives of the model format, one unit across along every axis and
/// centred on the origin; cylinder, cone and capsule stand along y. Right-handed with
/// counter-clockwise front faces, as the graphics library expects; every shape is symmetric
/// in z, so the engine's mirrored world sees the same shape. Round shapes take their number of
/// slices around y (rings from pole to pole are half as many); the finest is 24 × 12.
/// </summary>
internal static class MeshBuilder
{
    public const int MaxSlices = 24;

    public static MeshGeometry Sphere(int slices = MaxSlices) => Capsule(1f, slices);

    public static MeshGeometry Box()
    {
        var mesh = new MeshGeometry();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two axes spanning the face, ordered so that u × v points along the normal.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            u = Vector3.Cross(v, normal);
            var centre = normal * 0.5f;
            int a = mesh.Add(centre + (-u - v) * 0.5f, normal);
            int b = mesh.Add(centre + (u - v) * 0.5f, normal);
            int c = mesh.Add(centre + (u + v) * 0.5f, normal);
            int d = mesh.Add(centre + (-u + v) * 0.5f, normal);
            mesh.Triangle(a, b, c);
            mesh.Triangle(a, c, d);
        }
        return mesh;
    }

    public static MeshGeometry Cylinder(int slices = MaxSlices)
    {
        var mesh = new MeshGeometry();
        Side(mesh, -0.5f, 0.5f, 0.5f, 0.5f, slices);
        Cap(mesh, 0.5f, 0.5f, up: true, slices);
        Cap(mesh, -0.5f, 0.5f, up: false, slices);
        return mesh;
    }

    public static MeshGeometry Cone(int slices = MaxSlices)
    {
        var mesh = new MeshGeometry();
        Side(mesh, -0.5f, 0.5f, 0.5f, 0f, slices);
        Cap(mesh, -0.5f, 0.5f, up: false, slices);
        return mesh;
    }

    /// <summary>
    /// A capsule whose length is <paramref name="aspect"/> times its width, squeezed into the
    /// unit box, so that a part of those proportions gets round ends. Aspect 1 is a sphere.
    /// Each pole is one vertex and a ring shares its first vertex with its last, so no vertex
    /// is shaded twice and no triangle is empty.
    /// </summary>
    public static MeshGeometry Capsule(float aspect, int slices = MaxSlices)
    {
        aspect = MathF.Max(1f, aspect);
        int rings = System.Math.Max(2, slices / 4 * 2);
        var mesh = new MeshGeometry();
        // Built round (radius 0.5, length aspect), then y is scaled by 1 / aspect; normals take the inverse scale.
        float halfStraight = (aspect - 1f) * 0.5f;
        // The top half-sphere ends and the bottom one starts at the equator; the band between is the
        // straight part, and a sphere has none, so its equator is one ring.
        int rows = halfStraight > 0f ? rings + 2 : rings + 1;
        int previousFirst = -1;
        bool previousIsPole = false;
        for (int row = 0; row < rows; row++)
        {
            int i = halfStraight > 0f && row > rings / 2 ? row - 1 : row;
            float angle = MathF.PI / 2f - i * MathF.PI / rings;
            float y = (row <= rings / 2 ? halfStraight : -halfStraight) + 0.5f * MathF.Sin(angle);
            float normalY = MathF.Sin(angle);
            bool pole = i == 0 || i == rings;
            int first = mesh.Positions.Count;
            if (pole) mesh.Add(new Vector3(0f, y / aspect, 0f), new Vector3(0f, MathF.Sign(normalY), 0f));
            else
            {
                float radius = 0.5f * MathF.Cos(angle), normalR = MathF.Cos(angle);
                for (int s = 0; s < slices; s++)
                {
                    float theta = s * MathF.Tau / slices;
                    float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
                    mesh.Add(new Vector3(radius * cos, y / aspect, radius * sin), Vector3.Normalize(new Vector3(normalR * cos, normalY * aspect, normalR * sin)));
                }
            }
            if (row > 0) Band(mesh, previousFirst, previousIsPole, first, pole, slices);
            previousFirst = first;
            previousIsPole = pole;
        }
        return mesh;
    }

    /// <summary>Triangles between a ring (or pole) and the next one down; theta runs from +x towards +z.</summary>
    private static void Band(MeshGeometry mesh, int upper, bool upperIsPole, int lower, bool lowerIsPole, int slices)
    {
        for (int s = 0; s < slices; s++)
        {
            int next = (s + 1) % slices;
            if (upperIsPole) mesh.Triangle(upper, lower + next, lower + s);
            else if (lowerIsPole) mesh.Triangle(upper + s, upper + next, lower);
            else
            {
                mesh.Triangle(upper + s, upper + next, lower + next);
                mesh.Triangle(upper + s, lower + next, lower + s);
            }
        }
    }

    private static void Side(MeshGeometry mesh, float bottom, float top, float bottomRadius, float topRadius, int slices)
    {
        // The slope tilts the normals of a cone up by the side's lean.
        float slope = (bottomRadius - topRadius) / (top - bottom);
        int first = mesh.Positions.Count;
        for (int s = 0; s <= slices; s++)
        {
            float theta = s * MathF.Tau / slices;
            float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
            var normal = Vector3.Normalize(new Vector3(cos, slope, sin));
            mesh.Add(new Vector3(topRadius * cos, top, topRadius * sin), normal);
            mesh.Add(new Vector3(bottomRadius * cos, bottom, bottomRadius * sin), normal);
        }
        for (int s = 0; s < slices; s++)
        {
            int a = first + s * 2, b = a + 1, c = a + 2, d = a + 3;
            // A cone's tip is a point: the triangle between two tip vertices would be empty.
            if (topRadius > 0f) mesh.Triangle(a, c, d);
            mesh.Triangle(a, d, b);
        }
    }

    private static void Cap(MeshGeometry mesh, float y, float radius, bool up, int slices)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = mesh.Add(new Vector3(0, y, 0), normal);
        int first = mesh.Positions.Count;
        for (int s = 0; s <= slices; s++)
        {
            float theta = s * MathF.Tau / slices;
            mesh.Add(new Vector3(radius * MathF.Cos(theta), y, radius * MathF.Sin(theta)), normal);
        }
        for (int s = 0; s < slices; s++)
        {
            if (up) mesh.Triangle(centre, first + s + 1, first + s);
            else mesh.Triangle(centre, first + s, first + s + 1);
        }
    }
}
