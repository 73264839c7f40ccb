namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The named UI sprites being painted on worker threads, each with its smaller levels. Painting
/// needs no window, so a launch starts it first and the window's resources take the results
/// when a sprite is first drawn.
/// </summary>
internal sealed class SpritePaintings
{
    /// <summary>Painters at once: enough to be done before the first frame, few enough to leave the start's other threads a core.</summary>
    private const int Painters = 4;

    private readonly Dictionary<string, TaskCompletionSource<Painted>> paintings = new(StringComparer.Ordinal);
    private int next = -1;

    private SpritePaintings()
    {
        foreach (var name in SpritePainter.Names)
            paintings.Add(name, new TaskCompletionSource<Painted>(TaskCreationOptions.RunContinuationsAsynchronously));
        // Painting is plain arithmetic and may run in parallel; uploads must stay on the window's thread.
        for (int i = 0; i < Painters; i++) Task.Factory.StartNew(PaintNext, TaskCreationOptions.LongRunning);
    }

    /// <summary>Starts painting every sprite of <see cref="SpritePainter.Names"/>.</summary>
    public static SpritePaintings Start() => new();

    public bool Has(string name) => paintings.ContainsKey(name);

    /// <summary>
    /// The painted sprite, waiting for it if it is not done, handed over once: the taker keeps its
    /// own copy (a texture), so the pixels are not held for the rest of the run. False for a name
    /// that is not painted or was taken already.
    /// </summary>
    public bool TryTake(string name, out MipChain? picture)
    {
        picture = null;
        if (!paintings.TryGetValue(name, out var painting)) return false;
        var painted = painting.Task.GetAwaiter().GetResult();
        picture = Interlocked.Exchange(ref painted.Picture, null);
        return picture is not null;
    }

    /// <summary>Paints the sprites in the order of <see cref="SpritePainter.Names"/>, each taken by the first painter free.</summary>
    private void PaintNext()
    {
        for (int i = Interlocked.Increment(ref next); i < SpritePainter.Names.Count; i = Interlocked.Increment(ref next))
        {
            string name = SpritePainter.Names[i];
            try
            {
                var canvas = SpritePainter.Paint(name)!;
                paintings[name].SetResult(new Painted { Picture = MipChain.Build(canvas.ToRgba(), canvas.Size) });
            }
            catch (Exception error)
            {
                // Handed to whoever draws the sprite, as a failed task would.
                paintings[name].SetException(error);
            }
        }
    }

    private sealed class Painted
    {
        public MipChain? Picture;
    }
}
