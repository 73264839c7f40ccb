using System.Numerics;

namespace Kavrin.Desktop.Rendering;

/// <summary>Triangles of one primitive before upload: positions, normals and indices.</summary>
internal sealed class MeshGeometry
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>Counter-clockwise when seen from outside, as the renderer culls back faces.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
