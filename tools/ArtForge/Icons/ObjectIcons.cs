/*
 * Draws the coloured icons and stores them under UI/Icons. The private Draw runs a drawing method
 * once on a clear canvas of Glyph.Size and adds no shadow, so the methods paint their own with
 * Soft or a coloured blur. Pictures are built from back to front, which makes the order of the
 * calls part of the design. The public methods take any canvas and paint in the same 128 px
 * coordinates, so a caller wanting another size or place must transform the canvas first.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Icons;

/// <summary>Full-colour icons of things: coins, the video ad, lock, star, check, badge and gift.</summary>
public static class ObjectIcons
{
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Icons/Coin", Draw(Coin), "coin (counters, prices, coin rewards)");
        o.Sprite("UI/Icons/HintReward", Draw(Bulb), "hint as a reward (reward popup's hint sprite)");
        o.Sprite("UI/Icons/VideoAd", Draw(VideoAd), "watch-a-video mark on ad buttons");
        o.Sprite("UI/Icons/Lock", Draw(Lock), "locked level or item");
        o.Sprite("UI/Icons/Star", Draw(Star), "star (missions' flying star, ratings)");
        o.Sprite("UI/Icons/Check", Draw(Check), "check mark (selected item, done)");
        o.Sprite("UI/Icons/Badge", Draw(Badge), "notification badge dot");
        o.Sprite("UI/Icons/Gift", Draw(Gift), "gift box");
    }

    static SKBitmap Draw(Action<SKCanvas> draw)
    {
        var ink = new Ink(Glyph.Size, Glyph.Size);
        draw(ink.Canvas);
        return ink.Done();
    }

    /// <summary>
    /// Makes a new dark, blurred paint on each call; it has to be drawn before the shape it lies
    /// under.
    /// </summary>
    static SKPaint Soft() => Ink.Blurred(new SKColor(0, 0, 20, 110), 4);

    public static void Coin(SKCanvas c)
    {
        // The shadow has the radius of the coin but sits 6 px lower, so it shows mainly along the
        // bottom edge.
        c.DrawCircle(64, 70, 50, Soft());
        using (var rim = Ink.Vertical(14, 114, Ink.C("#FFE48A"), Ink.C("#E08A12"))) c.DrawCircle(64, 64, 50, rim);
        // The radius 40 face over the radius 50 rim leaves a 10 px ring of the rim visible.
        using (var face = Ink.Vertical(22, 106, Ink.C("#FFC83D"), Ink.C("#F4A21E"))) c.DrawCircle(64, 64, 40, face);
        using (var inner = Ink.Stroke(Ink.C("#FFE9A6"), 4)) c.DrawCircle(64, 64, 32, inner);
        using var mark = Shapes.Poly(true, (64, 40), (80, 64), (64, 88), (48, 64));
        using (var gem = Ink.Vertical(40, 88, Ink.C("#FFF6D0"), Ink.C("#FFD25A"))) c.DrawPath(mark, gem);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 120))) c.DrawOval(new SKRect(34, 28, 62, 44), shine);
    }

    public static void Bulb(SKCanvas c)
    {
        c.DrawCircle(64, 56, 46, Ink.Blurred(new SKColor(255, 230, 120, 110), 10));
        // The gradient is centred up and left of the glass, whose centre is (64, 54), so the
        // bright spot looks like light from that side. The far lower right lies beyond the radius
        // of 44 and takes the plain outer colour.
        using (var glass = Ink.Radial(new SKPoint(54, 42), 44, Ink.C("#FFFBE0"), Ink.C("#FFC93A"))) c.DrawCircle(64, 54, 34, glass);
        // The collar starts at y 84 and covers the bottom of the glass, which reaches y 88.
        using (var base_ = Ink.Vertical(86, 112, Ink.C("#B9C3E8"), Ink.C("#6E79A8")))
            c.DrawRoundRect(new SKRoundRect(new SKRect(48, 84, 80, 110), 7), base_);
        using var ribs = Ink.Stroke(Ink.C("#4E5788"), 3);
        c.DrawLine(50, 94, 78, 94, ribs);
        c.DrawLine(50, 102, 78, 102, ribs);
        using var fil = Ink.Stroke(Ink.C("#E88A10"), 4);
        using var w = Shapes.Poly(false, (54, 76), (58, 58), (64, 66), (70, 58), (74, 76));
        c.DrawPath(w, fil);
    }

    static void VideoAd(SKCanvas c)
    {
        var body = new SKRoundRect(new SKRect(14, 30, 114, 100), 18);
        c.DrawRoundRect(body, Soft());
        using (var fill = Ink.Vertical(30, 100, Ink.C("#FF8A5B"), Ink.C("#F0453A"))) c.DrawRoundRect(body, fill);
        // The triangle is centred at y 65, the middle of the body, and the white stroke below
        // rounds its corners.
        using var play = Shapes.Poly(true, (54, 46), (82, 65), (54, 84));
        using var round = Ink.Stroke(SKColors.White, 6);
        c.DrawPath(play, Ink.Fill(SKColors.White));
        c.DrawPath(play, round);
    }

    static void Lock(SKCanvas c)
    {
        // The upper half of the oval, from (38, 46) over the top to (90, 46). The two straight
        // lines continue down from those points to y 62.
        using (var shackle = Ink.Stroke(Ink.C("#C9D0EA"), 12)) c.DrawArc(new SKRect(38, 18, 90, 74), 180, 180, false, shackle);
        using (var s2 = Ink.Stroke(Ink.C("#C9D0EA"), 12))
        {
            c.DrawLine(38, 46, 38, 62, s2);
            c.DrawLine(90, 46, 90, 62, s2);
        }
        // Drawn after the shackle, because the body from y 58 down has to hide the round ends of
        // its legs.
        var body = new SKRoundRect(new SKRect(24, 58, 104, 114), 16);
        c.DrawRoundRect(body, Soft());
        using (var fill = Ink.Vertical(58, 114, Ink.C("#FFD36B"), Ink.C("#E39B1E"))) c.DrawRoundRect(body, fill);
        c.DrawCircle(64, 80, 8, Ink.Fill(Ink.C("#7A4A0C")));
        c.DrawRoundRect(new SKRoundRect(new SKRect(60, 82, 68, 100), 3), Ink.Fill(Ink.C("#7A4A0C")));
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up because y points down; even ones
            // use the outer radius, odd ones the inner. With centre (64, 68) and radii 54 and 24
            // the first is (64, 14) and the second about (78, 49).
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shapes.Poly(true, pts);
    }

    public static void Star(SKCanvas c)
    {
        using var star = StarPath(64, 68, 54, 24);
        c.DrawPath(star, Soft());
        using var round = Ink.Stroke(Ink.C("#F59E0B"), 8);
        // Stroked before the fill, which then covers the inner half of the line and leaves a 4 px
        // outline with rounded tips.
        c.DrawPath(star, round);
        using (var fill = Ink.Vertical(14, 118, Ink.C("#FFF1A0"), Ink.C("#FFB020"))) c.DrawPath(star, fill);
        using var shine = StarPath(64, 66, 24, 11);
        c.DrawPath(shine, Ink.Fill(new SKColor(255, 255, 255, 90)));
    }

    static void Check(SKCanvas c)
    {
        // The shadow is painted here and not in CheckDisc, so other callers of the disc get it
        // without one.
        c.DrawCircle(64, 68, 50, Soft());
        CheckDisc(c);
    }

    /// <summary>A green disc with a white tick in the 128 px icon square; with a rim for badges over pictures.</summary>
    public static void CheckDisc(SKCanvas c, bool rim = false)
    {
        using (var disc = Ink.Vertical(14, 114, Ink.C("#5CF0B4"), Ink.C("#16B07A"))) c.DrawCircle(64, 64, 50, disc);
        // The ring is centred on the edge of the disc and adds 3 px to its radius, making 53,
        // which still fits the square.
        if (rim)
            using (var ring = Ink.Stroke(SKColors.White, 6)) c.DrawCircle(64, 64, 50, ring);
        using var tick = Shapes.Poly(false, (40, 66), (57, 83), (90, 48));
        c.DrawPath(tick, Ink.Stroke(SKColors.White, 14));
    }

    static void Badge(SKCanvas c)
    {
        // The blurred circle is 12 px larger in radius than the disc, so it shows as a red glow
        // all around.
        c.DrawCircle(64, 64, 44, Ink.Blurred(new SKColor(255, 70, 90, 120), 10));
        using (var disc = Ink.Vertical(30, 98, Ink.C("#FF6B7A"), Ink.C("#E8243C"))) c.DrawCircle(64, 64, 32, disc);
        using var rim = Ink.Stroke(SKColors.White, 6);
        c.DrawCircle(64, 64, 32, rim);
    }

    public static void Gift(SKCanvas c)
    {
        var box = new SKRoundRect(new SKRect(22, 56, 106, 116), 10);
        c.DrawRoundRect(box, Soft());
        using (var fill = Ink.Vertical(56, 116, Ink.C("#A78BFF"), Ink.C("#6A4BE6"))) c.DrawRoundRect(box, fill);
        var lid = new SKRoundRect(new SKRect(14, 40, 114, 62), 9);
        using (var lidFill = Ink.Vertical(40, 62, Ink.C("#C2AEFF"), Ink.C("#8A6BFF"))) c.DrawRoundRect(lid, lidFill);
        using var ribbon = Ink.Vertical(40, 116, Ink.C("#FFE07A"), Ink.C("#FFB020"));
        // Painted over both lid and box, from y 40 to 116, so that one gradient runs unbroken down
        // the whole ribbon.
        c.DrawRect(56, 40, 16, 76, ribbon);
        using var bow = Ink.Stroke(Ink.C("#FFC940"), 10);
        c.DrawOval(new SKRect(34, 16, 62, 42), bow);
        c.DrawOval(new SKRect(66, 16, 94, 42), bow);
        // The knot comes last to cover the place where the two loops meet the ribbon.
        c.DrawCircle(64, 38, 8, Ink.Fill(Ink.C("#FFB020")));
    }
}
