/*
 * Turns the raw bytes of a font into two lookups, codepoint to glyph and glyph to advance, which
 * are all that measuring text needs. The constructor finds each table through the directory at the
 * start of the file, checks the horizontal metrics, then picks one character map and expands it
 * into a dictionary. Reads past the end surface as range exceptions, which become
 * InvalidDataException, except inside the chosen character map, where the entries read so far are
 * kept. After construction, only the dictionary, the advances and the height are consulted.
 */
using System.Buffers.Binary;

namespace Corvane.Engine;

/// <summary>
/// The metrics of a TrueType font file, read from its tables: which codepoints it maps to a glyph (cmap,
/// formats 4 and 12), each glyph's advance (hmtx) and the line height (hhea). Sizes are scaled as the
/// rasteriser scales them, by the ascent-to-descent height, so a layout made with these metrics places glyphs
/// exactly where the window draws them. Immutable once read, so one copy can serve every world.
/// </summary>
public sealed class TrueTypeFont : IFontMetrics
{
    /// <summary>
    /// Codepoints whose glyph is 0, the font's missing glyph, are left out, so they count as absent
    /// and take the fallback advances.
    /// </summary>
    readonly Dictionary<int, int> _glyphOf;
    readonly ushort[] _advances;
    readonly float _height;
    readonly float _spaceAdvance;

    /// <summary>Reads the font's tables; a file that is not a usable TrueType font throws <see cref="InvalidDataException"/>.</summary>
    public TrueTypeFont(ReadOnlySpan<byte> font)
    {
        try
        {
            var hhea = Table(font, "hhea"u8);
            var hmtx = Table(font, "hmtx"u8);
            // The count of advance records is the two bytes at offset 34, so 36 bytes are the
            // least that will do.
            if (hhea.Length < 36) throw new InvalidDataException("no horizontal header");
            int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            // The height is a divisor and the last advance is the fallback for high glyphs, so
            // neither may be missing. Each record takes 4 bytes, of which only the first two, the
            // advance, are kept.
            if (ascent - descent <= 0 || metrics == 0 || hmtx.Length < metrics * 4) throw new InvalidDataException("bad horizontal metrics");
            // Descent is normally negative, so subtracting adds it: 1900 and -500 give 2400, and
            // an advance of 1200 at size 24 comes to 12.
            _height = ascent - descent;
            _advances = new ushort[metrics];
            for (int i = 0; i < metrics; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            _glyphOf = ReadCmap(font);
            if (_glyphOf.Count == 0) throw new InvalidDataException("no character map");
        }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("a table runs past the end of the file"); }
        // Must come after the height, advances and map are set, since Advance reads all three.
        // Without a space glyph it matches the 0.3 that Advance uses for a space.
        _spaceAdvance = Has(' ') ? Advance(' ', 1f) : 0.3f;
    }

    /// <summary>The font in a file, or null with the reason (a missing or damaged file).</summary>
    public static TrueTypeFont? TryLoad(string path, out string? error)
    {
        // Only file access and bad font data become an error message; other exceptions, such as
        // one for an invalid path argument, reach the caller.
        try
        {
            error = null;
            return new TrueTypeFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>How many codepoints the font maps to a glyph.</summary>
    public int CodepointCount => _glyphOf.Count;

    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint, float size)
    {
        // Fonts may store fewer advances than glyphs, and the last one then applies to the rest:
        // with 3 records, glyph 10 uses record 2.
        if (_glyphOf.TryGetValue(codepoint, out int glyph))
            return _advances[Math.Min(glyph, _advances.Length - 1)] * size / _height;
        if (codepoint == ' ') return size * 0.3f;
        // A tab the font does not map is as wide as four spaces.
        if (codepoint == '\t') return size * _spaceAdvance * 4;
        return PlaceholderMetrics.BoxAdvance(codepoint, size);
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag) => font.Slice(TableOffset(font, tag), TableLength(font, tag));

    /// <summary>Where a table starts in the file; a missing or cut-off table throws <see cref="InvalidDataException"/>.</summary>
    static int TableOffset(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(TableRecord(font, tag)[8..]);

    static int TableLength(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(TableRecord(font, tag)[12..]);

    /// <summary>
    /// Finds a table's 16-byte directory entry: tag, checksum, offset and length, 4 bytes each. The
    /// entries follow a 12-byte header.
    /// </summary>
    static ReadOnlySpan<byte> TableRecord(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            if (!record[..4].SequenceEqual(tag)) continue;
            // Summed as long so that two large 32-bit numbers cannot wrap round and pass the
            // check. Passing it also means offset and length fit the int casts made by the
            // callers.
            long end = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (end > font.Length) throw new InvalidDataException($"table {System.Text.Encoding.ASCII.GetString(tag)} runs past the end of the file");
            return record;
        }
        throw new InvalidDataException($"no {System.Text.Encoding.ASCII.GetString(tag)} table");
    }

    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> font)
    {
        var map = new Dictionary<int, int>();
        int cmap = TableOffset(font, "cmap"u8);
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        // Format 12 wins over format 4 wherever it stands in the list, because it can also map
        // codepoints above 0xFFFF; among equals the first is kept.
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
            // plane and 10 the full range. Other maps are not keyed by Unicode codepoints.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0)) { best = offset; bestFormat = format; }
        }
        // The empty map makes the constructor reject the font.
        if (best < 0) return map;
        try
        {
            if (bestFormat == 4) ReadFormat4(font, best, map);
            else ReadFormat12(font, best, map);
        }
        catch (ArgumentOutOfRangeException) { /* a cut-off table: keep what was read */ }
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> f, int at, Dictionary<int, int> map)
    {
        // The file stores twice the segment count, which is also the byte length of each of the
        // four parallel arrays.
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(f[(at + 6)..]);
        // The extra 2 skips a padding word after the end codes. With at 0 and segX2 8 the arrays
        // start at 14, 24, 32 and 40.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(f[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(f[(deltas + s * 2)..]);
            int roAt = rangeOffsets + s * 2;
            int ro = BinaryPrimitives.ReadUInt16BigEndian(f[roAt..]);
            // 0xFFFF belongs to the segment that closes the table and is not a character to map.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits, hence the mask: character 65 with delta -29 is
                // glyph 36.
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the file, so roAt is
                    // part of the sum: roAt 40, offset 8 and the fourth character of the segment
                    // give 54.
                    int g = roAt + ro + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f[g..]);
                    // A stored 0 means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> f, int at, Dictionary<int, int> map)
    {
        // The group count sits at offset 12, and groups of 12 bytes follow from offset 16.
        long groups = BinaryPrimitives.ReadUInt32BigEndian(f[(at + 12)..]);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            long start = BinaryPrimitives.ReadUInt32BigEndian(f[rec..]);
            long end = BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 4)..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 8)..]);
            // Glyphs run in step with codepoints: a group from 0x1F600 at glyph 500 puts 0x1F602
            // at 502. The cap at the last Unicode codepoint bounds the loop when a damaged group
            // has a huge end.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) map[(int)c] = (int)(glyph + (c - start));
        }
    }
}
