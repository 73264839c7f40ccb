/*
 * Checks the pictures SpritePainter draws by name. Each listed sprite must have the expected size,
 * enough solid pixels, clear corners and a picture unlike the others. The "rounded" sprite must
 * also stretch between its slice borders without a seam, and clear pixels must keep the shape's
 * colour. Some tests read the canvas in floating-point colour, others the bytes from ToRgba.
 */
using Kavrin.Desktop.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class SpritePainterTests
{
    public static TheoryData<string> Names => new(SpritePainter.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sprite_is_a_solid_shape_that_stays_inside_its_square(string name)
    {
        var canvas = SpritePainter.Paint(name)!;
        int size = canvas.Size;
        Assert.Equal(name == "rounded" ? SpritePainter.RoundedSize : SpritePainter.IconSize, size);

        int opaque = 0;
        // Only practically opaque pixels count, so soft edges do not help a sprite past the ten
        // per cent asked for below.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (canvas[x, y].A > 0.99f) opaque++;
        Assert.True(opaque > size * size / 10, $"{name} is almost empty");
        // Nothing touches the corners, so no outline is cut off at the edge.
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(canvas[x, y].A < 0.01f, $"{name} reaches its corner ({x}, {y})");
    }

    [Fact]
    public void No_two_sprites_are_the_same_picture()
    {
        var pictures = SpritePainter.Names.ToDictionary(n => n, n => SpritePainter.Paint(n)!.ToRgba());
        // The ordinal comparison lets each pair through once and keeps a picture from being
        // compared with itself.
        foreach (var a in pictures)
            foreach (var b in pictures)
                if (string.CompareOrdinal(a.Key, b.Key) < 0) Assert.False(a.Value.AsSpan().SequenceEqual(b.Value), $"{a.Key} and {b.Key} are identical");
    }

    [Fact]
    public void Rounded_stretches_cleanly_between_its_slice_borders()
    {
        var canvas = SpritePainter.Paint("rounded")!;
        int border = SpritePainter.RoundedSliceBorder;
        int size = canvas.Size;
        // Every row and column of the middle band repeats the first one, so stretching shows no seam.
        for (int y = 0; y < size; y++)
            for (int x = border; x < size - border; x++)
                Assert.Equal(canvas[border, y], canvas[x, y]);
        for (int x = 0; x < size; x++)
            for (int y = border; y < size - border; y++)
                Assert.Equal(canvas[x, border], canvas[x, y]);
        // A blank canvas would pass both band checks above, so the centre must be solid as well.
        Assert.True(canvas[size / 2, size / 2].A > 0.99f);
    }

    [Fact]
    public void Clear_edge_pixels_carry_the_shape_colour_not_black()
    {
        var rgba = SpritePainter.Paint("circle")!.ToRgba();
        // Just outside the disc, at the middle of the top edge: clear, but white underneath.
        int index = (0 * SpritePainter.IconSize + SpritePainter.IconSize / 2) * 4;
        // Texture filtering mixes neighbouring pixels, so black under a clear pixel could show as
        // a dark fringe around the white disc.
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, rgba[index..(index + 4)]);
    }

    [Fact]
    public void An_unknown_name_paints_nothing() => Assert.Null(SpritePainter.Paint("banana"));
}
