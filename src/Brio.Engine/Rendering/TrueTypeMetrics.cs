/*
 * Turns the bytes of a TrueType font into two lookups: code point to glyph number, and glyph
 * number to advance width. Load is the way in: it runs Parse, which finds the tables, fills the
 * advances, then has ReadCharacterMap pick one Unicode subtable and expand it into the glyph maps.
 * The maps are written only during that load, and the font bytes are not kept, so later queries
 * are plain lookups. Glyph 0 stands for a character the font lacks.
 */
using System.Buffers.Binary;

namespace Brio.Engine;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables (cmap, hmtx, hhea, head) in managed code:
/// which glyph a character has and how far it advances. Sizes follow the font rasteriser's convention: a text size
/// is the distance from the font's ascender to its descender.
/// </summary>
public sealed class TrueTypeMetrics
{
    /// <summary>
    /// Indexed directly by code point; entries no subtable fills stay 0, which HasGlyph reads as
    /// missing. Code points from 0x10000 up go into the dictionary instead.
    /// </summary>
    private readonly ushort[] _bmpGlyphs = new ushort[0x10000];
    private readonly Dictionary<int, ushort> _otherGlyphs = new();
    /// <summary>
    /// Indexed by glyph number and never empty, because Parse rejects a font without metrics;
    /// Advance relies on that for its last-entry fallback.
    /// </summary>
    private readonly ushort[] _advances;

    private TrueTypeMetrics(ushort[] advances, int ascender, int descender, int lineGap, int unitsPerEm)
    {
        _advances = advances;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        UnitsPerEm = unitsPerEm;
    }

    public int Ascender { get; }

    /// <summary>Below the baseline, so usually negative.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int UnitsPerEm { get; }

    /// <summary>Font units in one text size (ascender to descender).</summary>
    public int UnitsPerSize => Math.Max(1, Ascender - Descender);

    /// <summary>Reads a font file; null (with a warning) when it is not a TrueType font this reader understands.</summary>
    public static TrueTypeMetrics? Load(ReadOnlySpan<byte> font)
    {
        // Parse does not check lengths itself: a truncated table or an offset outside the file
        // surfaces as one of these exceptions, and the whole font is then refused.
        try
        {
            return Parse(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            Log.Warning($"font metrics: {e.Message}");
            return null;
        }
    }

    public bool HasGlyph(int codePoint) => GlyphOf(codePoint) != 0;

    public int GlyphOf(int codePoint)
    {
        // The unsigned cast sends negative values to the dictionary, where they are not found and
        // give 0.
        if ((uint)codePoint < 0x10000)
        {
            return _bmpGlyphs[codePoint];
        }
        return _otherGlyphs.TryGetValue(codePoint, out var g) ? g : 0;
    }

    /// <summary>How far the pen moves after a character, in text sizes (multiply by the size for pixels).</summary>
    public float Advance(int codePoint)
    {
        var g = GlyphOf(codePoint);
        // A missing character takes the advance of glyph 0. With ascender 1500, descender -500 and
        // 1000 units, the result is 1000 / 2000 = 0.5, or 8 pixels at size 16.
        var units = g < _advances.Length ? _advances[g] : _advances[^1];
        return units / (float)UnitsPerSize;
    }

    private static TrueTypeMetrics Parse(ReadOnlySpan<byte> f)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (var i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each and follow a 12-byte header; the tag comes first and
            // the offset from the file's start at byte 8.
            var rec = f.Slice(12 + i * 16, 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            switch (System.Text.Encoding.ASCII.GetString(rec[..4]))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "maxp": maxp = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
        {
            throw new InvalidDataException("a table is missing");
        }
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(f[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 6)..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 8)..]);
        var longMetrics = BinaryPrimitives.ReadUInt16BigEndian(f[(hhea + 34)..]);
        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(f[(maxp + 4)..]);
        // With a count of zero the loop below would compute record -1 and read in front of the
        // table.
        if (longMetrics == 0)
        {
            throw new InvalidDataException("no horizontal metrics");
        }
        var advances = new ushort[Math.Max(glyphCount, longMetrics)];
        for (var g = 0; g < advances.Length; g++)
        {
            // Only the first longMetrics glyphs have a 4-byte record, and later ones repeat the
            // last advance: with 3 records, glyph 7 reads record 2, at byte 8.
            advances[g] = BinaryPrimitives.ReadUInt16BigEndian(f[(hmtx + Math.Min(g, longMetrics - 1) * 4)..]);
        }
        var m = new TrueTypeMetrics(advances, ascender, descender, lineGap, unitsPerEm);
        m.ReadCharacterMap(f, cmap);
        return m;
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> f, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(f[(cmap + 2)..]);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = f[(cmap + 4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Subtable offsets count from the start of cmap, not of the file.
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            if (format == 12)
            {
                format12 = at;
            }
            else if (format == 4 && format4 < 0)
            {
                format4 = at;
            }
        }
        // Only one subtable is read. Format 12 is preferred because it can reach past 0xFFFF,
        // which format 4 cannot.
        if (format12 >= 0)
        {
            ReadFormat12(f, format12);
        }
        else if (format4 >= 0)
        {
            ReadFormat4(f, format4);
        }
        else
        {
            throw new InvalidDataException("no Unicode character map");
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> f, int at)
    {
        // The file stores twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(f[(at + 6)..]) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes. For 3 segments at 100, ends is
        // 114, starts 122, deltas 128 and rangeOffsets 134.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(f[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(f[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(f[(rangeOffsets + s * 2)..]);
            // 0xFFFF belongs to the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: 0xF000 with delta 4200 gives 65640, so glyph 104.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot. With rangeOffsets 134,
                    // segment 1, offset 4 and the third character, p is 136 + 4 + 4 = 144.
                    var p = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f[p..]);
                    // Zero means missing here, so adding the delta would invent a glyph.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                _bmpGlyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> f, int at)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(f[(at + 12)..]);
        for (var i = 0; i < groups; i++)
        {
            var g = f[(at + 16 + i * 12)..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyph numbers rise with the code points: a group from 0x1F600 starting at glyph 500
            // gives 0x1F602 glyph 502. The upper limit, the last Unicode code point, keeps a
            // corrupt end from running on.
            for (var c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (c < 0x10000)
                {
                    _bmpGlyphs[c] = (ushort)glyph;
                }
                else
                {
                    _otherGlyphs[c] = (ushort)glyph;
                }
            }
        }
    }
}
