namespace Kavrin.Engine;

/// <summary>The enabled cameras of one engine, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = new();

    public int Count => cameras.Count;

    public Camera this[int index] => cameras[index];

    /// <summary>The enabled camera with the highest depth, leaving out those that draw over the interface; the earliest enabled wins a tie.</summary>
    public Camera? Main
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.OverInterface) continue;
                if (best is null || camera.Depth > best.Depth) best = camera;
            }
            return best;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
