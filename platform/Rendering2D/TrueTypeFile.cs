/*
 * Reads a font's metrics and maps codepoints to glyph indices straight from the file's big-endian
 * bytes. Parsing checks the signature, indexes the table directory, validates the metric tables,
 * picks one character map and keeps only absolute offsets into the array. Later lookups search
 * that map in place on each call, so nothing is cached per character. A caller goes from codepoint
 * to glyph index to advance, and divides by the units per em to get a size-independent value.
 */
using System.Buffers.Binary;

namespace Platform.Rendering2D;

/// <summary>
/// The parts of a TrueType or OpenType file that layout needs: vertical metrics, advance widths and the
/// character map. Rasterising is left to the rasteriser; this only reads tables, checking every offset, so a
/// malformed file throws <see cref="InvalidDataException"/> here rather than misbehaving later.
/// </summary>
internal sealed class TrueTypeFile
{
    /// <summary>
    /// The caller's array, not a copy: changing it after parsing changes lookups. The table offsets
    /// stored here count from its start.
    /// </summary>
    private readonly byte[] _data;
    private readonly int _hmtx;
    /// <summary>
    /// Number of 4-byte records in hmtx; parsing guarantees at least one and that they fit in the
    /// table.
    /// </summary>
    private readonly int _metricCount;
    private readonly int _cmap;
    /// <summary>
    /// Either 4 or 12, since no other format is ever chosen; it selects the lookup method.
    /// </summary>
    private readonly int _cmapFormat;

    private TrueTypeFile(byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, int hmtx,
        int metricCount, int cmap, int cmapFormat)
    {
        _data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _hmtx = hmtx;
        _metricCount = metricCount;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
    }

    public int UnitsPerEm { get; }

    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascender { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>True for the first bytes of a font file this reader takes (TrueType or CFF outlines; not a collection).</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && (data.StartsWith((ReadOnlySpan<byte>)[0, 1, 0, 0]) || data.StartsWith("true"u8) || data.StartsWith("OTTO"u8));

    public static TrueTypeFile Parse(byte[] data)
    {
        if (!LooksLikeFont(data))
        {
            throw new InvalidDataException("not a TrueType or OpenType font");
        }

        var tables = ReadTables(data);
        // The minimum lengths cover the fixed fields read below, such as the two bytes at 34 in
        // the 36-byte hhea.
        var head = Table(tables, "head", 54);
        var hhea = Table(tables, "hhea", 36);
        var (hmtx, hmtxLength) = tables.TryGetValue("hmtx", out var h) ? h : throw new InvalidDataException("the font has no hmtx table");
        var (cmapTable, _) = Table(tables, "cmap", 4);
        var unitsPerEm = U16(data, head.Offset + 18);
        var metricCount = U16(data, hhea.Offset + 34);
        // A zero count would make the clamp in Advance yield index -1, and zero units per em would
        // leave nothing to scale by. Three metrics need 12 bytes of hmtx.
        if (unitsPerEm == 0 || metricCount == 0 || metricCount * 4L > hmtxLength)
        {
            throw new InvalidDataException("the font's metrics are malformed");
        }

        var (cmap, format) = ChooseCharacterMap(data, cmapTable, tables["cmap"].Length);
        return new TrueTypeFile(data, unitsPerEm, S16(data, hhea.Offset + 4), S16(data, hhea.Offset + 6), S16(data, hhea.Offset + 8),
            hmtx, metricCount, cmap, format);
    }

    /// <summary>The glyph index of a codepoint; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => _cmapFormat == 12 ? LookupFormat12(codepoint) : LookupFormat4(codepoint);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The advance width of a glyph, in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs beyond the last full record share its advance, as monospaced fonts rely on: with
        // 3 records, glyph 10 reads record 2, at byte 8.
        var index = Math.Min(glyph, _metricCount - 1);
        return U16(_data, _hmtx + (index * 4));
    }

    /// <summary>
    /// Maps each tag to its table's position and length. The directory is a 12-byte header followed
    /// by 16-byte records, so ten tables need 172 bytes. If a tag occurs twice, the later record
    /// wins.
    /// </summary>
    internal static Dictionary<string, (int Offset, int Length)> ReadTables(byte[] data)
    {
        var count = U16(data, 4);
        if (12 + (count * 16L) > data.Length)
        {
            throw new InvalidDataException("the font's table directory is cut off");
        }

        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            // The sum is taken as a long so that two large 32-bit values cannot wrap round.
            // Passing this check also means both fit the int casts below.
            if (offset + (long)length > data.Length)
            {
                throw new InvalidDataException($"the font's {tag} table runs past the end of the file");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    /// <summary>
    /// A missing table and one too short for the fields its caller reads fail alike, with the tag
    /// in the message.
    /// </summary>
    private static (int Offset, int Length) Table(Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength) =>
        tables.TryGetValue(tag, out var table) && table.Length >= minLength
            ? table
            : throw new InvalidDataException($"the font has no usable {tag} table");

    // Unicode maps only: full-range (format 12) first, then the basic plane (format 4).
    private static (int Offset, int Format) ChooseCharacterMap(byte[] data, int cmap, int length)
    {
        var count = U16(data, cmap + 2);
        if (4 + (count * 8L) > length)
        {
            throw new InvalidDataException("the font's cmap table is cut off");
        }

        var best = (Offset: -1, Format: 0);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // The stored offset counts from the start of the cmap table, so it is made absolute
            // here.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > data.Length)
            {
                continue;
            }

            var format = U16(data, offset);
            // The first format 12 map replaces a format 4 one and is then kept; a format 4 map is
            // taken only while nothing is chosen. Maps met in the order 4, 12, 4 give the 12.
            // Other formats are passed over, and if only those exist the method throws.
            if ((format == 12 && best.Format != 12) || (format == 4 && best.Format == 0))
            {
                best = (offset, format);
            }
        }

        return best.Offset < 0 ? throw new InvalidDataException("the font has no Unicode character map") : best;
    }

    /// <summary>
    /// Looks a codepoint up in the segment map, which covers only the basic plane. Four parallel
    /// arrays of 16-bit values hold each segment's end, start, delta and range offset.
    /// </summary>
    private int LookupFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        // The file stores twice the segment count, hence the halving.
        var segments = U16(_data, _cmap + 6) / 2;
        var ends = _cmap + 14;
        // The extra 2 skips a padding field between the ends and the starts.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        if (rangeOffsets + (segments * 2) > _data.Length)
        {
            return 0;
        }

        int low = 0, high = segments - 1;
        // Finds the first segment whose end is not below the codepoint, which relies on ends being
        // in ascending order. It stops on the last segment even when none qualifies, so the range
        // is checked again afterwards.
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (U16(_data, ends + (mid * 2)) < codepoint)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        var start = U16(_data, starts + (low * 2));
        if (codepoint < start || codepoint > U16(_data, ends + (low * 2)))
        {
            return 0;
        }

        var delta = U16(_data, deltas + (low * 2));
        var rangeOffset = U16(_data, rangeOffsets + (low * 2));
        if (rangeOffset == 0)
        {
            // Deltas work modulo 65536, which lets them act as negative: codepoint 65 with delta
            // 65500 gives 65565, masked to glyph 29.
            return (codepoint + delta) & 0xFFFF;
        }

        // The range offset counts bytes from its own entry in the array, not from the table's
        // start. For segment 1 starting at 65, with range offset 10, codepoint 67 reads at
        // rangeOffsets + 2 + 10 + 4.
        var address = rangeOffsets + (low * 2) + rangeOffset + ((codepoint - start) * 2);
        if (address + 2 > _data.Length)
        {
            return 0;
        }

        var glyph = U16(_data, address);
        // A stored 0 means missing and must not have the delta added, or it would turn into a real
        // glyph.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// Binary search over 12-byte groups of first codepoint, last codepoint and first glyph, which
    /// must be sorted. A codepoint in no group gives 0.
    /// </summary>
    private int LookupFormat12(int codepoint)
    {
        // The stated count is capped at the whole groups that fit before the end of the file, so
        // an inflated count does not lead the search past the data.
        var groups = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(_cmap + 12)), (uint)((_data.Length - _cmap - 16) / 12));
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var group = _cmap + 16 + (mid * 12);
            var first = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group));
            var last = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 4));
            if ((uint)codepoint < first)
            {
                high = mid - 1;
            }
            else if ((uint)codepoint > last)
            {
                low = mid + 1;
            }
            else
            {
                // Glyphs run consecutively within a group: if it starts at 0x1F600 with glyph 500,
                // then 0x1F603 is glyph 503.
                return (int)(BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 8)) + ((uint)codepoint - first));
            }
        }

        return 0;
    }

    /// <summary>
    /// Reports a read past the end as malformed data, the exception type used for the other parse
    /// failures.
    /// </summary>
    private static int U16(byte[] data, int offset) =>
        offset + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset)) : throw new InvalidDataException("the font is cut off");

    /// <summary>
    /// The cast reinterprets the top bit as a sign, as descenders need: 0xFF38 becomes -200.
    /// </summary>
    private static int S16(byte[] data, int offset) => (short)U16(data, offset);
}
