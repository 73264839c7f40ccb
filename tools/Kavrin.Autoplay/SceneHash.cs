using System.Security.Cryptography;
using Kavrin.Engine;

namespace Kavrin.Autoplay;

/// <summary>
/// A running SHA-256 over what the scenes show: the world position, rotation and active flag of
/// every transform, so two runs that behave alike hash alike.
/// </summary>
public sealed class SceneHash : IDisposable
{
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] buffer = new byte[4];

    /// <summary>Adds the kept scene and the active scene of <paramref name="scenes"/>.</summary>
    public void AddScenes(SceneManager scenes)
    {
        AddScene(scenes.KeptScene);
        AddScene(scenes.ActiveScene);
    }

    public void AddScene(Scene scene)
    {
        var roots = scene.Roots;
        Add(roots.Count);
        for (int i = 0; i < roots.Count; i++) AddTree(roots[i].Transform);
    }

    public void Add(int value)
    {
        BitConverter.TryWriteBytes(buffer, value);
        hash.AppendData(buffer);
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>The digest so far, in lower-case hex; the hash starts afresh.</summary>
    public string Finish() => Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();

    public void Dispose() => hash.Dispose();

    private void AddTree(Transform transform)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        Add(position.X);
        Add(position.Y);
        Add(position.Z);
        Add(rotation.X);
        Add(rotation.Y);
        Add(rotation.Z);
        Add(rotation.W);
        Add(transform.SceneObject.ActiveSelf ? 1 : 0);
        Add(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) AddTree(transform.GetChild(i));
    }
}
