using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>
/// The game's one font: the TrueType file the backend draws with, and the measures of its letters,
/// read from the same file, that texts are fitted by. Measures are in letter heights: the backend
/// scales a font so that its ascent plus descent is the letter size, the ascent at the top.
/// </summary>
public sealed class TextFont
{
    /// <summary>The shipped font's resource path (a ".ttf" beside its licence).</summary>
    public const string ShippedPath = "Fonts/Comfortaa-Bold";

    /// <summary>The backend's own font has no file to read; its letters are about this wide and this tall.</summary>
    const float BuiltInAdvance = 0.6f, BuiltInBaseline = 0.8f;

    // The letters the backend rasterises; any other is drawn as "?".
    const int Latin1 = 256;

    readonly float[] advances, tops, bottoms;

    TextFont(string? file, float baseline, float[] advances, float[] tops, float[] bottoms)
    {
        File = file;
        Baseline = baseline;
        this.advances = advances;
        this.tops = tops;
        this.bottoms = bottoms;
    }

    /// <summary>The backend's built-in font, used when no font file can be read.</summary>
    public static TextFont BuiltIn { get; } = new(null, BuiltInBaseline, Enumerable.Repeat(BuiltInAdvance, Latin1).ToArray(),
        Enumerable.Repeat(BuiltInBaseline, Latin1).ToArray(), new float[Latin1]);

    /// <summary>The font of the running game (the shipped one unless the host gave another).</summary>
    public static TextFont Current { get; internal set; } = BuiltIn;

    /// <summary>The file to draw with; null for the backend's built-in font.</summary>
    public string? File { get; }

    /// <summary>From the top of a line to its baseline.</summary>
    public float Baseline { get; }

    /// <summary>A letter's advance.</summary>
    public float Advance(char c) => advances[Drawn(c)];

    /// <summary>How far a letter's ink reaches above the baseline (0 for a space).</summary>
    public float InkTop(char c) => tops[Drawn(c)];

    /// <summary>How far a letter's ink reaches below the baseline, as a height above it (negative for a descender).</summary>
    public float InkBottom(char c) => bottoms[Drawn(c)];

    static char Drawn(char c) => c < Latin1 ? c : '?';

    /// <summary>
    /// The font file given (the player's setting) if it can be read, else the shipped one, else the
    /// built-in font; each step down is logged.
    /// </summary>
    public static TextFont Load(string? configured, ResourceLibrary content)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (!System.IO.File.Exists(configured)) Log.Warning($"Font file not found: {configured}; using the game's own font");
            else if (Read(configured) is { } chosen) return chosen;
        }
        var shipped = content.Resolve(ShippedPath, [".ttf"]);
        if (shipped != null && Read(shipped) is { } font) return font;
        if (shipped == null) Log.Warning($"The game's font {ShippedPath}.ttf is missing; using the built-in font");
        return BuiltIn;
    }

    static TextFont? Read(string file)
    {
        try
        {
            var font = Parse(file, System.IO.File.ReadAllBytes(file));
            if (font != null) return font;
            Log.Warning($"Font file unreadable: {file} (not a TrueType font with Unicode letters); using the next font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            var why = e is IOException or UnauthorizedAccessException ? e.Message : "its tables are damaged";
            Log.Warning($"Font file unreadable: {file} ({why}); using the next font");
        }
        return null;
    }

    /// <summary>
    /// Every Latin-1 letter's advance (horizontal metrics) and ink box (glyph outlines' bounds),
    /// found through the Unicode map; null when a table is missing.
    /// </summary>
    static TextFont? Parse(string file, ReadOnlySpan<byte> font)
    {
        if (Table(font, "head") is not { } head || Table(font, "hhea") is not { } hhea || Table(font, "hmtx") is not { } hmtx
            || Table(font, "cmap") is not { } cmap || Table(font, "maxp") is not { } maxp || Table(font, "loca") is not { } loca
            || Table(font, "glyf") is not { } glyf) return null;
        int ascent = I16(hhea, 4), height = ascent - I16(hhea, 6);
        int metrics = U16(hhea, 34), glyphs = U16(maxp, 4);
        bool longOffsets = I16(head, 50) == 1;
        if (height <= 0 || metrics == 0 || hmtx.Length < metrics * 4) return null;
        if (UnicodeMap(cmap) is not { } map) return null;
        var advances = new float[Latin1];
        var tops = new float[Latin1];
        var bottoms = new float[Latin1];
        for (int c = 0; c < Latin1; c++)
        {
            int glyph = Math.Min(Glyph(map, c), glyphs - 1);
            advances[c] = U16(hmtx, Math.Min(glyph, metrics - 1) * 4) / (float)height;
            int start = longOffsets ? (int)U32(loca, glyph * 4) : U16(loca, glyph * 2) * 2;
            int end = longOffsets ? (int)U32(loca, glyph * 4 + 4) : U16(loca, glyph * 2 + 2) * 2;
            // An empty outline (a space) has no ink.
            if (end - start < 10) continue;
            bottoms[c] = I16(glyf, start + 4) / (float)height;
            tops[c] = I16(glyf, start + 8) / (float)height;
        }
        return new TextFont(file, ascent / (float)height, advances, tops, bottoms);
    }

    static byte[]? Table(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12)).ToArray();
        }
        return null;
    }

    /// <summary>The format-4 subtable of the Windows Unicode (3, 1) or Unicode (0, *) map.</summary>
    static byte[]? UnicodeMap(byte[] cmap)
    {
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            int offset = (int)U32(cmap, 8 + 8 * i);
            if (((platform == 3 && encoding == 1) || platform == 0) && U16(cmap, offset) == 4)
                return cmap[offset..(offset + U16(cmap, offset + 2))];
        }
        return null;
    }

    /// <summary>The glyph of a letter in a format-4 map (segments of letters, each with a delta or an index array); 0 when absent.</summary>
    static int Glyph(byte[] map, int c)
    {
        int segments = U16(map, 6) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (c > U16(map, ends + 2 * s)) continue;
            int start = U16(map, starts + 2 * s);
            if (c < start) return 0;
            int delta = I16(map, deltas + 2 * s), range = U16(map, ranges + 2 * s);
            if (range == 0) return (c + delta) & 0xFFFF;
            int at = ranges + 2 * s + range + 2 * (c - start);
            int glyph = at + 2 <= map.Length ? U16(map, at) : 0;
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d[at..]);
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d[at..]);
}
