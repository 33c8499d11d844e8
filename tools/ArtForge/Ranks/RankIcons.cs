/*
 * Draws the rank emblems and hands each one to the content output as a sprite. Write turns a rank
 * into a tier and a pip count, and Draw layers the picture from back to front on a 220 px canvas:
 * ribbon, shadow, metal body, rims, path sign, pips. The tier selects both the outline and the
 * pair of metal colours, so Outline and Metals must stay in the same order.
 */
using ArtForge.Core;
using ArtForge.Icons;
using SkiaSharp;

namespace ArtForge.Ranks;

/// <summary>
/// Rank emblems "RankIcons/{n}" (rank 0 is 1): four tiers (bronze medal, silver shield, gold star,
/// amethyst crown) with one to three pips inside a tier, so every step up looks like one.
/// </summary>
public static class RankIcons
{
    const int Size = 220;

    static readonly (string Light, string Dark)[] Metals = [("#F2B27A", "#9A5A2E"), ("#F1F4FB", "#8790AA"), ("#FFE38A", "#D08A0C"), ("#EDC6FF", "#7A3BE0")];

    public static void Write(ContentOutput o, int count)
    {
        // Three ranks share a tier: rank 4 gives tier 1 with 2 pips, saved as "RankIcons/5". From
        // rank 9 on the tier is capped at 3 and the pips stay at 3, so those emblems look alike.
        // Only the first call carries the note, which describes the whole series.
        for (int rank = 0; rank < count; rank++)
            o.Sprite($"RankIcons/{rank + 1}", Draw(Math.Min(3, rank / 3), rank >= 9 ? 3 : rank % 3 + 1), rank == 0 ? $"rank emblems \"RankIcons/1\" … \"RankIcons/{count}\" (rank r is r + 1)" : null);
    }

    static SKPath Outline(int tier) => tier switch
    {
        0 => Shapes.Circle(110, 104, 70),
        1 => Shield(),
        2 => ObjectIcons.StarPath(110, 110, 92, 56),
        _ => Crown(),
    };

    /// <summary>
    /// The right half runs downwards and the left half back up, mirrored about x = 110; a change to
    /// one side needs its twin, such as 184 and 36.
    /// </summary>
    static SKPath Shield()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(110, 24); b.CubicTo(140, 40, 166, 42, 184, 40); b.CubicTo(186, 120, 160, 168, 110, 196);
        b.CubicTo(60, 168, 34, 120, 36, 40); b.CubicTo(54, 42, 80, 40, 110, 24); b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Joined into one outline, so that the strokes in Draw follow the silhouette and not the
    /// overlaps of the parts.
    /// </summary>
    static SKPath Crown() => Shapes.Union(
        Shapes.Poly(true, (36, 90), (70, 120), (110, 52), (150, 120), (184, 90), (170, 170), (50, 170)),
        Shapes.Circle(36, 84, 14), Shapes.Circle(110, 44, 16), Shapes.Circle(184, 84, 14),
        Shapes.RoundRect(46, 160, 174, 192, 10));

    static SKBitmap Draw(int tier, int pips)
    {
        var ink = new Ink(Size, Size);
        var c = ink.Canvas;
        var (light, dark) = Metals[tier];
        if (tier == 0)
        {
            // Ribbon tails behind the medal.
            using var ribbon = Ink.Vertical(120, 210, Ink.C("#6FA8FF"), Ink.C("#3050C8"));
            using var left = Shapes.Poly(true, (78, 130), (104, 140), (88, 208), (74, 190), (56, 200));
            using var right = Shapes.Poly(true, (142, 130), (116, 140), (132, 208), (146, 190), (164, 200));
            c.DrawPath(left, ribbon);
            c.DrawPath(right, ribbon);
        }
        using var shape = Outline(tier);
        // The shadow is shifted 6 px down; Restore undoes the shift before the body is drawn.
        using (var shadow = Ink.Blurred(Palette(0, 0, 30, 130), 6)) { c.Save(); c.Translate(0, 6); c.DrawPath(shape, shadow); c.Restore(); }
        using (var body = Ink.Vertical(20, 200, Ink.C(light), Ink.C(dark))) c.DrawPath(shape, body);
        using (var rim = Ink.Stroke(Palette(255, 255, 255, 150), 5)) c.DrawPath(shape, rim);
        using (var inner = Ink.Stroke(Palette(0, 0, 0, 50), 3))
        {
            // Shrinks about the canvas centre, not the shape's own: the medal's centre at y = 104
            // moves to about 105.3. The line width shrinks too, from 3 to 2.34.
            c.Save(); c.Translate(110, 110); c.Scale(0.78f); c.Translate(-110, -110); c.DrawPath(shape, inner); c.Restore();
        }
        // The game's own sign: two dots joined by a path.
        float cy = tier == 3 ? 132 : 100;
        // The curve starts and ends exactly at the centres of the two dots below, so their
        // coordinates must change together.
        using var b = new SKPathBuilder();
        b.MoveTo(84, cy + 18); b.CubicTo(84, cy - 14, 136, cy + 14, 136, cy - 18);
        using var path = b.Detach();
        using (var line = Ink.Stroke(Palette(255, 255, 255, 235), 10)) c.DrawPath(path, line);
        using (var dot = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(84, cy + 18, 10, dot);
            c.DrawCircle(136, cy - 18, 10, dot);
        }
        for (int i = 0; i < pips; i++)
        {
            // Centres the row on x = 110 with 26 px between pips: two sit at 97 and 123, three at
            // 84, 110 and 136. On the crown, y = 176 is the middle of its base band, which runs
            // from 160 to 192.
            using var star = ObjectIcons.StarPath(110 + (i - (pips - 1) / 2f) * 26, tier == 3 ? 176 : 150, 10, 4.5f);
            c.DrawPath(star, Ink.Fill(Ink.C("#FFF6D0")));
        }
        return ink.Done();
    }

    static SKColor Palette(byte r, byte g, byte b, byte a) => new(r, g, b, a);
}
