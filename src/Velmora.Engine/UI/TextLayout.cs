using System.Numerics;

namespace Velmora.Engine;

/// <summary>A text as it is drawn: its lines (broken where it wraps), its letter size and the block its letters cover.</summary>
public readonly record struct FittedText(string Text, float Size, Vector2 Block);

/// <summary>
/// Measures texts in the game's font and fits them to their box, by the same rules the backend
/// draws them with: lines a pitch apart, a little room between letters, each line aligned in the box.
/// </summary>
public static class TextLayout
{
    /// <summary>From one line to the next, in letter heights.</summary>
    public const float LinePitch = 1.15f;
    /// <summary>Room between two letters, in letter heights.</summary>
    public const float LetterSpacing = 1f / 24f;

    const int SizeSteps = 20;
    /// <summary>Rounding, in the box's units, a fitted text may be off by.</summary>
    const float Slack = 1e-4f;

    /// <summary>A line's width in letter heights.</summary>
    public static float Width(TextFont font, ReadOnlySpan<char> line)
    {
        if (line.IsEmpty) return 0;
        float width = (line.Length - 1) * LetterSpacing;
        foreach (char c in line) width += font.Advance(c);
        return width;
    }

    /// <summary>The text at the largest size up to <paramref name="size"/> whose letters all lie inside the box.</summary>
    public static FittedText Fit(TextFont font, string text, float size, Vector2 box, TextFit fit, TextAnchor alignment)
    {
        if (text.Length == 0) return new(text, size, Vector2.Zero);
        float edge = EdgeRoom(alignment);
        if (fit == TextFit.Shrink)
        {
            // Counted in place: a label that changes every so often (a count, a pack's name) makes no garbage.
            float widest = 0;
            int lines = 1;
            for (int start = 0, i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                widest = Math.Max(widest, Width(font, text.AsSpan(start, i - start)));
                if (i < text.Length) lines++;
                start = i + 1;
            }
            float fitted = Math.Max(0, Math.Min(size, Math.Min(box.X / widest, box.Y / (Height(lines) + edge))));
            return new(text, fitted, new Vector2(widest, Height(lines)) * fitted);
        }
        if (Wrapped(font, text, size, box, edge) is { } whole) return whole;
        // Wrapped at a smaller size a text takes fewer lines, so the sizes that fit are all those below one.
        FittedText best = new(text, 0, Vector2.Zero);
        float low = 0, high = size;
        for (int i = 0; i < SizeSteps; i++)
        {
            float mid = (low + high) / 2;
            if (Wrapped(font, text, mid, box, edge) is { } fits) (best, low) = (fits, mid);
            else high = mid;
        }
        return best;
    }

    /// <summary>Where the ink of a fitted text's letters lies in its box, in the box's space (y up); empty when it has none.</summary>
    public static RectF Ink(TextFont font, FittedText text, RectF box, TextAnchor alignment)
    {
        var lines = text.Text.Split('\n');
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float x = col switch
        {
            0 => box.X,
            1 => box.X + (box.Width - text.Block.X) / 2,
            _ => box.XMax - text.Block.X,
        };
        // The backend stacks the lines a pitch apart, each line's letters in the middle of its pitch.
        float block = LinePitch * lines.Length * text.Size;
        float top = row switch
        {
            0 => box.YMax,
            1 => box.Y + (box.Height + block) / 2,
            _ => box.Y + block,
        };
        float inkTop = float.MinValue, inkBottom = float.MaxValue;
        for (int i = 0; i < lines.Length; i++)
        {
            float baseline = top - (i * LinePitch + (LinePitch - 1) / 2 + font.Baseline) * text.Size;
            foreach (char c in lines[i])
            {
                if (font.InkTop(c) <= font.InkBottom(c)) continue;
                inkTop = Math.Max(inkTop, baseline + font.InkTop(c) * text.Size);
                inkBottom = Math.Min(inkBottom, baseline + font.InkBottom(c) * text.Size);
            }
        }
        return inkTop < inkBottom ? new RectF(x, top, 0, 0) : new RectF(x, inkBottom, text.Block.X, inkTop - inkBottom);
    }

    /// <summary>The letters' height of so many lines, in letter heights.</summary>
    static float Height(int lines) => 1 + LinePitch * (lines - 1);

    /// <summary>A top or bottom aligned text keeps half a pitch's spare room at that edge: the backend places lines by their pitch.</summary>
    static float EdgeRoom(TextAnchor alignment) => (int)alignment / 3 == 1 ? 0 : (LinePitch - 1) / 2;

    /// <summary>The text broken between words to the box's width at this size; null when a word or the lines do not fit.</summary>
    static FittedText? Wrapped(TextFont font, string text, float size, Vector2 box, float edge)
    {
        if (size <= 0) return null;
        float limit = box.X / size;
        var lines = new List<string>();
        foreach (var line in text.Split('\n')) Wrap(font, line, limit, lines);
        float widest = lines.Max(l => Width(font, l));
        if (widest * size > box.X + Slack || (Height(lines.Count) + edge) * size > box.Y + Slack) return null;
        return new(string.Join('\n', lines), size, new Vector2(widest, Height(lines.Count)) * size);
    }

    /// <summary>Greedy: each line takes as many words as fit; a word wider than the limit stands alone.</summary>
    static void Wrap(TextFont font, string line, float limit, List<string> into)
    {
        int start = 0;
        while (Width(font, line.AsSpan(start)) > limit)
        {
            int cut = -1;
            for (int space = line.IndexOf(' ', start + 1); space >= 0; space = line.IndexOf(' ', space + 1))
            {
                if (cut >= 0 && Width(font, line.AsSpan(start, space - start)) > limit) break;
                cut = space;
            }
            if (cut < 0) break;
            into.Add(line[start..cut]);
            start = cut + 1;
        }
        into.Add(line[start..]);
    }
}
