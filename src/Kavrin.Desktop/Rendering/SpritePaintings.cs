namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The named UI sprites being painted on worker threads, each with its smaller levels. Painting
/// needs no window, so a launch starts it first and the window's resources take the results
/// when a sprite is first drawn.
/// </summary>
internal sealed class SpritePaintings
{
    private readonly Dictionary<string, Task<MipChain>> paintings = new(StringComparer.Ordinal);

    private SpritePaintings()
    {
        // Painting is plain arithmetic and may run in parallel; uploads must stay on the window's thread.
        foreach (var name in SpritePainter.Names)
            paintings.Add(name, Task.Run(() =>
            {
                var canvas = SpritePainter.Paint(name)!;
                return MipChain.Build(canvas.ToRgba(), canvas.Size);
            }));
    }

    /// <summary>Starts painting every sprite of <see cref="SpritePainter.Names"/>.</summary>
    public static SpritePaintings Start() => new();

    public bool Has(string name) => paintings.ContainsKey(name);

    /// <summary>The painted sprite, waiting for it if it is not done; false for a name that is not painted.</summary>
    public bool TryGet(string name, out MipChain? picture)
    {
        picture = paintings.TryGetValue(name, out var painting) ? painting.GetAwaiter().GetResult() : null;
        return picture is not null;
    }
}
