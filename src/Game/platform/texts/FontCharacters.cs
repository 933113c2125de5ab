/*
 * Works out which code points a font can draw by walking the file's big-endian tables. Read loads
 * the file, Parse finds the character map, and ReadMap passes each supported subtable to the
 * reader for its format. Those readers add to one set, so the result is the union of the
 * subtables.
 */
using System.Buffers.Binary;

namespace CatchClash.Platform;

/// <summary>
/// The characters an OpenType font file has glyphs for, read from its character map (the Unicode
/// subtables of format 4 and 12), so the game can say which characters of a text table it cannot draw.
/// </summary>
public static class FontCharacters
{
    /// <summary>The shipped font, beside the executable.</summary>
    public static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansSC-Bold-Subset.otf");

    /// <summary>The characters of the font at <paramref name="path"/>; null when it cannot be read.</summary>
    public static HashSet<int>? Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or FormatException)
        {
            // A truncated file ends here too, as slicing past the end throws
            // ArgumentOutOfRangeException. Given null, GameTexts skips its font check.
            return null;
        }
    }

    private static HashSet<int> Parse(ReadOnlySpan<byte> font)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so the third starts at 44; byte 8 of
            // each holds the table's offset from the file start.
            var record = 12 + 16 * i;
            if (font.Slice(record, 4).SequenceEqual("cmap"u8)) return ReadMap(font[(int)U32(font, record + 8)..]);
        }
        throw new FormatException("the font has no character map");
    }

    private static HashSet<int> ReadMap(ReadOnlySpan<byte> cmap)
    {
        var characters = new HashSet<int>();
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            if (platform is not (0 or 3)) continue;
            var sub = cmap[(int)U32(cmap, 4 + 8 * i + 4)..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, characters); break;
                case 12: ReadFormat12(sub, characters); break;
            }
        }
        return characters;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> characters)
    {
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        // The extra 2 skips the padding word after the end codes: with 3 segments, starts is 22.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s);
            var delta = (short)U16(sub, deltas + 2 * s);
            var offset = U16(sub, offsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With offset 0 the code itself is shifted: 0x41 with delta -0x40 gives glyph 1.
                // Otherwise the offset counts bytes from its own position, and delta applies only
                // to a nonzero entry, since glyph 0 means missing.
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(sub, offsets + 2 * s + offset + 2 * (c - start)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) characters.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> characters)
    {
        var groups = U32(sub, 12);
        for (var g = 0; g < groups; g++)
        {
            // Each 12-byte group begins with its first and last code, both inclusive; the glyph
            // number after them is not read.
            var at = 16 + 12 * (int)g;
            for (var c = U32(sub, at); c <= U32(sub, at + 4); c++) characters.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
