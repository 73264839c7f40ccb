namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A square RGBA picture with every smaller level below it, each half the last down to one
/// pixel, laid one after another as a texture upload takes them. Made on the CPU beside the
/// painting, because a software GL driver spends long on the main thread generating them.
/// </summary>
internal sealed class MipChain
{
    private MipChain(int size, int levels, byte[] rgba)
    {
        Size = size;
        Levels = levels;
        Rgba = rgba;
    }

    /// <summary>Width and height of the largest level, a power of two.</summary>
    public int Size { get; }

    public int Levels { get; }

    /// <summary>All levels' RGBA bytes, largest first, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>The chain under <paramref name="rgba"/>, a <paramref name="size"/>-pixel square whose each level averages 2×2 pixels of the one above.</summary>
    public static MipChain Build(byte[] rgba, int size)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (size < 1 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "the size must be a power of two");
        if (rgba.Length != size * size * 4) throw new ArgumentException($"{size}×{size} RGBA needs {size * size * 4} bytes, not {rgba.Length}", nameof(rgba));
        int levels = 1;
        int total = rgba.Length;
        for (int s = size / 2; s >= 1; s /= 2)
        {
            levels++;
            total += s * s * 4;
        }
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);
        int above = 0;
        int at = rgba.Length;
        for (int s = size / 2; s >= 1; s /= 2)
        {
            Halve(chain, above, s * 2, at);
            above = at;
            at += s * s * 4;
        }
        return new MipChain(size, levels, chain);
    }

    private static void Halve(byte[] bytes, int source, int sourceSize, int target)
    {
        int size = sourceSize / 2;
        int row = sourceSize * 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int topLeft = source + (y * 2) * row + x * 2 * 4;
                int to = target + (y * size + x) * 4;
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = bytes[topLeft + channel] + bytes[topLeft + 4 + channel] + bytes[topLeft + row + channel] + bytes[topLeft + row + 4 + channel];
                    bytes[to + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
