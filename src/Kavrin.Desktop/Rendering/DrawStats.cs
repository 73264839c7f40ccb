namespace Kavrin.Desktop.Rendering;

/// <summary>
/// What the renderers sent the GPU since the last reset: draw calls and triangles. Mesh draws
/// are counted as issued; the 2D batch is counted by its texture switches and flushes, which
/// is where the library ends one draw call and starts the next. Read by the benchmarks.
/// </summary>
internal static class DrawStats
{
    private static uint batchTexture;

    public static int DrawCalls { get; private set; }

    public static long Triangles { get; private set; }

    public static void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        batchTexture = 0;
    }

    /// <summary>One mesh draw of <paramref name="triangles"/> triangles, drawn <paramref name="instances"/> times.</summary>
    public static void Mesh(int triangles, int instances = 1)
    {
        DrawCalls++;
        Triangles += (long)triangles * instances;
    }

    /// <summary><paramref name="quads"/> quads into the 2D batch with <paramref name="texture"/> bound.</summary>
    public static void Quads(uint texture, int quads = 1)
    {
        if (texture != batchTexture)
        {
            DrawCalls++;
            batchTexture = texture;
        }
        Triangles += quads * 2L;
    }

    /// <summary>The 2D batch was flushed: the next quad starts a new draw call.</summary>
    public static void Flush() => batchTexture = 0;
}
