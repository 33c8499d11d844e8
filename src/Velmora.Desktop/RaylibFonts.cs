using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The game's one font at the pixel sizes it is drawn at (crisper than scaling one atlas). A size
/// first met in play is rasterised in the background; until it arrives the nearest size is drawn
/// scaled, and <see cref="TakeArrived"/> tells the renderer to draw once more with the real one.
/// Texts keep their UTF-8 bytes between frames, so drawing an unchanged text allocates nothing.
/// </summary>
public sealed unsafe class RaylibFonts : IDisposable
{
    const int MaxCachedTexts = 512;
    static readonly int[] Codepoints = [.. Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))];

    readonly Dictionary<int, Font> bySize = [];
    readonly HashSet<int> building = [];
    readonly ConcurrentQueue<(int Size, FontAtlas? Atlas)> built = new();
    readonly Dictionary<string, TextBytes> texts = new(StringComparer.Ordinal);
    readonly byte* file;
    readonly int fileLength;
    int pendingJobs;
    bool arrived;

    public RaylibFonts(string? fontFile)
    {
        if (fontFile == null) return;
        try
        {
            var bytes = File.ReadAllBytes(fontFile);
            file = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(file, bytes.Length));
            fileLength = bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font file unreadable: {fontFile} ({e.Message}); using the built-in font");
        }
    }

    /// <summary>True once after a background size arrived: the texts that used a stand-in size look different now.</summary>
    public bool TakeArrived()
    {
        Collect();
        bool result = arrived;
        arrived = false;
        return result;
    }

    Font Get(float pixelSize)
    {
        int size = AtlasSize(pixelSize);
        if (bySize.TryGetValue(size, out var font)) return font;
        if (file == null) return Raylib.GetFontDefault();
        Collect();
        if (bySize.TryGetValue(size, out font)) return font;
        // The very first size is made at once; later ones in the background.
        if (bySize.Count == 0) return Add(size, FontAtlas.Rasterise(file, fileLength, size, Codepoints, CoverageTextures.Supported));
        if (building.Add(size)) BuildInBackground(size);
        return Nearest(size);
    }

    /// <summary>Its own method, so the closure is made only when a job starts, not at every lookup.</summary>
    void BuildInBackground(int size)
    {
        bool coverageOnly = CoverageTextures.Supported;
        Interlocked.Increment(ref pendingJobs);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            built.Enqueue((size, FontAtlas.Rasterise(file, fileLength, size, Codepoints, coverageOnly)));
            Interlocked.Decrement(ref pendingJobs);
        });
    }

    void Collect()
    {
        while (built.TryDequeue(out var done))
        {
            building.Remove(done.Size);
            Add(done.Size, done.Atlas);
            arrived = true;
        }
    }

    Font Add(int size, FontAtlas? atlas)
    {
        var font = atlas?.Upload() ?? Raylib.GetFontDefault();
        if (atlas == null) Log.Warning($"Font has no glyphs at {size} px; using the built-in font");
        bySize[size] = font;
        return font;
    }

    Font Nearest(int size)
    {
        Font best = default;
        int bestGap = int.MaxValue;
        foreach (var (s, f) in bySize)
            if (Math.Abs(s - size) < bestGap) (best, bestGap) = (f, Math.Abs(s - size));
        return best;
    }

    /// <summary>
    /// The atlas a text of this many pixels is drawn from: the nearest even size up to 32 px,
    /// where scaling shows most; above that the next multiple of 4 (of 8 past 64), drawn a little
    /// smaller, so a text that breathes by a few per cent (the Play button, 42 to 44 px) keeps one
    /// atlas, not two of the largest.
    /// </summary>
    public static int AtlasSize(float pixelSize)
    {
        float size = pixelSize <= 32 ? MathF.Round(pixelSize / 2) * 2
            : pixelSize <= 64 ? MathF.Ceiling(pixelSize / 4) * 4
            : MathF.Ceiling(pixelSize / 8) * 8;
        return float.IsNaN(size) ? 8 : (int)Math.Clamp(size, 8, 256);
    }

    // The engine measures texts by the same spacing and pitch, so what it fitted to a box draws inside it.
    static float Spacing(float pixelSize) => pixelSize * TextLayout.LetterSpacing;

    /// <summary>Draws text aligned in the item's box; lines split at "\n".</summary>
    public void Draw(in DrawItem item)
    {
        var font = Get(item.FontSize);
        var color = RaylibColors.From(item.Color);
        var bytes = Bytes(item.Text!);
        float spacing = Spacing(item.FontSize);
        fixed (byte* utf8 = bytes.Utf8)
        {
            for (int i = 0; i < bytes.LineStarts.Length; i++)
            {
                var line = (sbyte*)(utf8 + bytes.LineStarts[i]);
                var at = Place(item, font, line, i, bytes.LineStarts.Length, out _);
                Raylib.DrawTextEx(font, line, at, item.FontSize, spacing, color);
            }
        }
    }

    /// <summary>The screen box the item's text is drawn in, with room for letters whose ink reaches past their advance.</summary>
    public RectF Bounds(in DrawItem item)
    {
        var font = Get(item.FontSize);
        var bytes = Bytes(item.Text!);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        fixed (byte* utf8 = bytes.Utf8)
        {
            for (int i = 0; i < bytes.LineStarts.Length; i++)
            {
                var at = Place(item, font, (sbyte*)(utf8 + bytes.LineStarts[i]), i, bytes.LineStarts.Length, out var size);
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at + size);
            }
        }
        var pad = new Vector2(item.FontSize * 0.25f);
        return RectF.FromMinMax(min - pad, max + pad);
    }

    /// <summary>Where a line of the item's text starts, aligned in its box, and its measured size.</summary>
    static Vector2 Place(in DrawItem item, Font font, sbyte* line, int index, int lines, out Vector2 size)
    {
        float lineHeight = item.FontSize * TextLayout.LinePitch;
        float blockHeight = lineHeight * lines;
        int col = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float top = row switch
        {
            0 => item.Position.Y,
            1 => item.Position.Y + (item.Size.Y - blockHeight) / 2,
            _ => item.Position.Y + item.Size.Y - blockHeight,
        };
        size = Raylib.MeasureTextEx(font, line, item.FontSize, Spacing(item.FontSize));
        float x = col switch
        {
            0 => item.Position.X,
            1 => item.Position.X + (item.Size.X - size.X) / 2,
            _ => item.Position.X + item.Size.X - size.X,
        };
        float y = top + index * lineHeight + (lineHeight - size.Y) / 2;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    TextBytes Bytes(string text)
    {
        if (texts.TryGetValue(text, out var known)) return known;
        // Texts that change every second (timers) would pile up; start afresh now and then.
        if (texts.Count >= MaxCachedTexts) texts.Clear();
        return texts[text] = TextBytes.Of(text);
    }

    public void Dispose()
    {
        SpinWait.SpinUntil(() => Volatile.Read(ref pendingJobs) == 0, 5000);
        Collect();
        foreach (var font in bySize.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        bySize.Clear();
        if (file != null) NativeMemory.Free(file);
    }

    /// <summary>A text's lines as zero-terminated UTF-8, one after the other.</summary>
    sealed class TextBytes(byte[] utf8, int[] lineStarts)
    {
        public byte[] Utf8 { get; } = utf8;
        public int[] LineStarts { get; } = lineStarts;

        public static TextBytes Of(string text)
        {
            var lines = text.Split('\n');
            var utf8 = new byte[lines.Sum(l => Encoding.UTF8.GetByteCount(l) + 1)];
            var starts = new int[lines.Length];
            int at = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                starts[i] = at;
                at += Encoding.UTF8.GetBytes(lines[i], utf8.AsSpan(at)) + 1;
            }
            return new TextBytes(utf8, starts);
        }
    }
}
