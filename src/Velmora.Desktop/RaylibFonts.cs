using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>The game's one font, loaded at each pixel size it is drawn at (crisper than scaling one atlas).</summary>
public sealed class RaylibFonts(string? fontFile) : IDisposable
{
    const int SizeStep = 2;
    readonly Dictionary<int, Font> bySize = [];
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();

    Font Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize / SizeStep) * SizeStep, 8, 256);
        if (bySize.TryGetValue(size, out var font)) return font;
        font = fontFile != null ? Raylib.LoadFontEx(fontFile, size, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
        if (fontFile != null && Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        else font = Raylib.GetFontDefault();
        bySize[size] = font;
        return font;
    }

    public Vector2 Measure(string text, float pixelSize) => Raylib.MeasureTextEx(Get(pixelSize), text, pixelSize, Spacing(pixelSize));

    static float Spacing(float pixelSize) => pixelSize / 24f;

    /// <summary>Draws text aligned in the item's box; lines split at "\n".</summary>
    public void Draw(in DrawItem item)
    {
        var font = Get(item.FontSize);
        var color = RaylibColors.From(item.Color);
        var lines = item.Text!.Split('\n');
        float lineHeight = item.FontSize * 1.15f;
        float blockHeight = lineHeight * lines.Length;
        int col = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float top = row switch
        {
            0 => item.Position.Y,
            1 => item.Position.Y + (item.Size.Y - blockHeight) / 2,
            _ => item.Position.Y + item.Size.Y - blockHeight,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            var size = Raylib.MeasureTextEx(font, lines[i], item.FontSize, Spacing(item.FontSize));
            float x = col switch
            {
                0 => item.Position.X,
                1 => item.Position.X + (item.Size.X - size.X) / 2,
                _ => item.Position.X + item.Size.X - size.X,
            };
            float y = top + i * lineHeight + (lineHeight - size.Y) / 2;
            Raylib.DrawTextEx(font, lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), item.FontSize, Spacing(item.FontSize), color);
        }
    }

    public void Dispose()
    {
        if (fontFile != null)
            foreach (var font in bySize.Values) Raylib.UnloadFont(font);
        bySize.Clear();
    }
}
