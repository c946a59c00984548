/*
 * Collects the codepoints for which a font has a real glyph. Codepoints finds the cmap table in
 * the font's directory, picks the best Unicode subtable and lets ReadFormat4 or ReadFormat12 fill
 * the set. Numbers are read big-endian, as the font format stores them. A font with no usable
 * table gives an empty set.
 */
using System.Buffers.Binary;

namespace Corvane.Desktop;

/// <summary>
/// Reads which codepoints a TrueType font maps to a glyph (its cmap table, formats 4 and 12), so glyphs are
/// only ever asked of the font when it has them and everything else draws the placeholder.
/// </summary>
public static class TrueTypeCmap
{
    public static HashSet<int> Codepoints(ReadOnlySpan<byte> font)
    {
        var set = new HashSet<int>();
        if (font.Length < 12) return set;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records: the tag comes first and
            // the table's offset is at byte 8.
            int at = 12 + i * 16;
            if (at + 16 > font.Length) return set;
            if (font.Slice(at, 4).SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(at + 8)..]);
        }
        if (cmap < 0 || cmap + 4 > font.Length) return set;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            if (rec + 8 > font.Length) break;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font[rec..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(rec + 2)..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            if (offset + 2 > font.Length) continue;
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            // Format 12 wins wherever it appears, since format 4 stops at 0xFFFF; among equals the
            // first stays.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0)) { best = offset; bestFormat = format; }
        }
        if (best < 0) return set;
        try
        {
            if (bestFormat == 4) ReadFormat4(font, best, set);
            else ReadFormat12(font, best, set);
        }
        catch (ArgumentOutOfRangeException) { /* a cut-off table: keep what was read */ }
        return set;
    }

    static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> set)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(f[(at + 6)..]);
        // Four parallel arrays, with two padding bytes after the first: at = 100 and segX2 = 8
        // give 114, 124, 132 and 140.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(f[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(f[(deltas + s * 2)..]);
            int roAt = rangeOffsets + s * 2;
            int ro = BinaryPrimitives.ReadUInt16BigEndian(f[roAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: codepoint 65 with delta -29 is glyph 36.
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the file: roAt 140,
                    // ro 8 and the third codepoint of the segment give 152.
                    int g = roAt + ro + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f[g..]);
                    // Zero means no glyph, so it must be tested before delta is added.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> set)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(f[(at + 12)..]);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            long start = BinaryPrimitives.ReadUInt32BigEndian(f[rec..]);
            long end = BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 4)..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 8)..]);
            // Glyph numbers rise with the codepoint within a group. The cap at the last Unicode
            // codepoint bounds the loop when a damaged group has a huge end.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }
}
