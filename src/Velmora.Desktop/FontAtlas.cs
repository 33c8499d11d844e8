using Raylib_cs;
using Velmora.Engine;
using Image = Raylib_cs.Image;

namespace Velmora.Desktop;

/// <summary>
/// One pixel size of the game's font, rasterised on a worker thread (glyphs and their atlas are
/// processor work: about 4 ms a size) and uploaded on the main thread, so a new size in play is no hitch.
/// </summary>
public sealed unsafe class FontAtlas
{
    const int Padding = 4;

    Image atlas;
    GlyphInfo* glyphs;
    Rectangle* recs;
    int glyphCount;

    FontAtlas(int size) => Size = size;

    public int Size { get; }

    /// <summary>
    /// Rasterises the size from the font file's bytes, its atlas as coverage only when
    /// <paramref name="coverageOnly"/>; null when the font holds no glyphs.
    /// </summary>
    public static FontAtlas? Rasterise(byte* file, int fileLength, int size, int[] codepoints, bool coverageOnly)
    {
        var result = new FontAtlas(size) { glyphCount = codepoints.Length };
        fixed (int* points = codepoints)
            result.glyphs = Raylib.LoadFontData(file, fileLength, size, points, codepoints.Length, FontType.Default);
        if (result.glyphs == null) return null;
        Rectangle* rects = null;
        result.atlas = Raylib.GenImageFontAtlas(result.glyphs, &rects, result.glyphCount, size, Padding, 0);
        result.recs = rects;
        result.CropToGlyphs();
        if (coverageOnly) CoverageTextures.KeepCoverage(ref result.atlas);
        // Drawing reads only the atlas texture and each glyph's box; Raylib's own loader keeps a copy
        // of every glyph's picture too, some megabytes over all sizes that nothing here reads.
        for (int i = 0; i < result.glyphCount; i++)
        {
            Raylib.UnloadImage(result.glyphs[i].Image);
            result.glyphs[i].Image = default;
        }
        return result;
    }

    /// <summary>
    /// Raylib makes the atlas a power of two high, and the rows of glyphs often fill little more
    /// than half of it; the rest would be texture memory for nothing. Glyph boxes are in pixels
    /// from the top, so they stay as they are.
    /// </summary>
    void CropToGlyphs()
    {
        float bottom = 0;
        for (int i = 0; i < glyphCount; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas.Height, (int)MathF.Ceiling(bottom) + Padding);
        if (height < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
    }

    /// <summary>Uploads the atlas (main thread only) and hands over the finished font.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = glyphCount,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        if (atlas.Format == PixelFormat.UncompressedGrayscale && !CoverageTextures.ShowAsAlpha(font.Texture))
            Log.Warning($"Font atlas at {Size} px could not be set to read as alpha; its text may show as boxes");
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
