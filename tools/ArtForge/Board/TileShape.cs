using ArtForge.Core;

namespace ArtForge.Board;

/// <summary>
/// The rounded tile every board cell is drawn as: inset from the 150 px cell so tiles stand apart,
/// with a larger radius on the corners that face the board's outline (concentric with the frame).
/// </summary>
public static class TileShape
{
    public const float Size = 150;
    public const float Inset = 5;
    public const float Radius = 16;
    public const float OuterRadius = 40;

    /// <summary>Signed distance to the tile; roundTopLeft / roundLeft pick the outline corners.</summary>
    public static float Distance(float x, float y, bool roundTopLeft = false, bool roundLeft = false)
    {
        float h = Size / 2;
        bool left = x < h, top = y < h;
        float r = (roundLeft && left) || (roundTopLeft && left && top) ? OuterRadius : Radius;
        return Shade.RoundBox(x - h, y - h, h - Inset, h - Inset, r);
    }

    /// <summary>
    /// Dark glass: an even fill and a faint light rim, the same in every rotation. Dense enough that
    /// the cells stay dark over the lightest background, so the dots and paths on them keep their contrast.
    /// </summary>
    public static Rgba Glass(float d, float fillAlpha = 0.8f)
    {
        if (d > 0) return Rgba.Clear;
        var fill = new Rgba(0.02f, 0.03f, 0.09f, fillAlpha);
        fill = Rgba.Over(Rgba.White.WithAlpha(0.05f * Shade.Smooth(-14, 0, d)), fill);
        return Rgba.Over(Rgba.White.WithAlpha(0.13f * Shade.Smooth(-2.5f, -1, d) * Shade.Smooth(0.5f, -0.5f, d)), fill);
    }
}
