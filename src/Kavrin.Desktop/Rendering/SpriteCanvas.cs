using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A square RGBA picture painted with shapes given as signed distances in unit coordinates:
/// (-1, -1) is the top-left corner, (1, 1) the bottom-right. Each layer is laid over the last
/// with its anti-aliased coverage as alpha.
/// </summary>
internal sealed class SpriteCanvas
{
    // Straight (not premultiplied) colour per pixel.
    private readonly Color[] pixels;

    public SpriteCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        Size = size;
        pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Pixels per unit of distance.</summary>
    private float Scale => Size / 2f;

    public Color this[int x, int y] => pixels[y * Size + x];

    /// <summary>Lays <paramref name="colour"/> wherever <paramref name="distance"/> is negative.</summary>
    public void Fill(Func<Vector2, float> distance, Color colour)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Scale - 1f, (y + 0.5f) / Scale - 1f);
                float coverage = System.Math.Clamp(0.5f - distance(p) * Scale, 0f, 1f);
                if (coverage > 0f) Blend(ref pixels[y * Size + x], colour, coverage * colour.A);
            }
        }
    }

    /// <summary>Lays the shape in <paramref name="fill"/> inside an outline <paramref name="outlineWidth"/> wide.</summary>
    public void FillOutlined(Func<Vector2, float> distance, Color fill, Color outline, float outlineWidth)
    {
        Fill(p => distance(p) - outlineWidth, outline);
        Fill(distance, fill);
    }

    /// <summary>
    /// The picture as RGBA bytes, rows from the top. Fully clear pixels take the colour of their
    /// painted neighbours, so filtering at the edges blends towards the shape, not towards black.
    /// </summary>
    public byte[] ToRgba()
    {
        var bled = BleedEdges();
        var bytes = new byte[bled.Length * 4];
        for (int i = 0; i < bled.Length; i++)
        {
            bytes[i * 4] = ToByte(bled[i].R);
            bytes[i * 4 + 1] = ToByte(bled[i].G);
            bytes[i * 4 + 2] = ToByte(bled[i].B);
            bytes[i * 4 + 3] = ToByte(pixels[i].A);
        }
        return bytes;
    }

    private Color[] BleedEdges()
    {
        var result = (Color[])pixels.Clone();
        var filled = new bool[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) filled[i] = pixels[i].A > 0f;
        const int passes = 4;
        for (int pass = 0; pass < passes; pass++)
        {
            var next = (bool[])filled.Clone();
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    int i = y * Size + x;
                    if (filled[i]) continue;
                    float r = 0f, g = 0f, b = 0f;
                    int count = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Size || ny >= Size || !filled[ny * Size + nx]) continue;
                            var neighbour = result[ny * Size + nx];
                            r += neighbour.R;
                            g += neighbour.G;
                            b += neighbour.B;
                            count++;
                        }
                    }
                    if (count == 0) continue;
                    result[i] = new Color(r / count, g / count, b / count, 0f);
                    next[i] = true;
                }
            }
            filled = next;
        }
        return result;
    }

    private static void Blend(ref Color under, Color colour, float alpha)
    {
        float outAlpha = alpha + under.A * (1f - alpha);
        if (outAlpha <= 0f) return;
        float keep = under.A * (1f - alpha);
        under = new Color(
            (colour.R * alpha + under.R * keep) / outAlpha,
            (colour.G * alpha + under.G * keep) / outAlpha,
            (colour.B * alpha + under.B * keep) / outAlpha,
            outAlpha);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
