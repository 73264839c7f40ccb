/*
 * Checks that FontFile.Check returns null for the shipped font and the exact reason for a damaged
 * one. The damaged files are made from the shipped bytes in memory, so nothing on disk changes.
 */
using Kavrin.Desktop.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class FontFileTests
{
    private static byte[] ShippedFont() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", RenderResources.FontPath));

    [Fact]
    public void The_shipped_font_passes() => Assert.Null(FontFile.Check(ShippedFont()));

    /// <summary>
    /// Forty bytes hold the 12-byte header and one 16-byte table record but not a second, so the
    /// directory is cut. Half the file keeps the directory but loses tables it points to.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "the file is too short to be a font", _ => [] },
        { "the file is not a TrueType or OpenType font", font => [.. "<html>not a font</html>"u8] },
        { "the font's table directory is cut short", font => font[..40] },
        { "a table of the font lies past the end of the file", font => font[..(font.Length / 2)] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_the_reason(string reason, Func<byte[], byte[]> damage) =>
        Assert.Equal(reason, FontFile.Check(damage(ShippedFont())));
}
