using System.Buffers.Binary;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// A sanity check of a TrueType or OpenType file before the native rasteriser sees it, which
/// trusts the file's tables and may crash on a damaged one.
/// </summary>
internal static class FontFile
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>Null when <paramref name="data"/> looks like a whole font; else what is wrong with it.</summary>
    public static string? Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize) return "the file is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return "the file is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderSize + tables * TableRecordSize > data.Length) return "the font's table directory is cut short";
        bool hasGlyphOutlines = false;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return "a table of the font lies past the end of the file";
            var tag = record[..4];
            if (tag.SequenceEqual("glyf"u8) || tag.SequenceEqual("CFF "u8)) hasGlyphOutlines = true;
        }
        return hasGlyphOutlines ? null : "the font has no glyph outlines";
    }
}
