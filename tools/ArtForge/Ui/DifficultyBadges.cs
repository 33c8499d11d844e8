/*
 * Draws one pill badge per difficulty and two flame marks, then registers them as sprites. The
 * Levels table drives the badges: its colours fill the pill and its pip count picks the symbol.
 * Flames uses the same canvas helper but takes only a flame count.
 */
using ArtForge.Core;
using ArtForge.Icons;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Difficulty badges for the next-level button, one colour and pip count each, and the hard/expert marks.</summary>
public static class DifficultyBadges
{
    static readonly (string Name, string Top, string Bottom, int Pips)[] Levels =
    [
        ("Easy", "#6FF0A8", "#1DAE6A", 1),
        ("Medium", "#7CC8FF", "#2E7BE8", 2),
        ("Hard", "#FFB45C", "#F0622E", 3),
        ("Expert", "#FF6B8E", "#C81E55", 4),
        ("OneShot", "#D59BFF", "#7A3BE0", 0),
    ];

    public static void Write(ContentOutput o)
    {
        // The description lowers the first letter of the name, so OneShot becomes `oneShotBadge`.
        foreach (var (name, top, bottom, pips) in Levels)
            o.Sprite("UI/Difficulty/" + name, Badge(top, bottom, pips), $"`{char.ToLowerInvariant(name[0]) + name[1..]}Badge`");
        o.Sprite("UI/Difficulty/HardMark", Flames(1), "`hardMark`");
        o.Sprite("UI/Difficulty/ExpertMark", Flames(2), "`expertMark`");
    }

    static SKBitmap Badge(string top, string bottom, int pips)
    {
        var ink = new Ink(200, 90);
        var c = ink.Canvas;
        var pill = new SKRoundRect(new SKRect(10, 10, 190, 78), 34);
        // The shadow is the same pill moved down 4; Save and Restore keep that shift off the fill
        // and rim.
        using (var shadow = Ink.Blurred(Palette.Shadow, 4)) { c.Save(); c.Translate(0, 4); c.DrawRoundRect(pill, shadow); c.Restore(); }
        using (var fill = Ink.Vertical(10, 78, Ink.C(top), Ink.C(bottom))) c.DrawRoundRect(pill, fill);
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 110), 3)) c.DrawRoundRect(pill, rim);
        if (pips == 0)
        {
            // One Shot: a single target ring.
            using var ring = Ink.Stroke(SKColors.White, 6);
            c.DrawCircle(100, 44, 20, ring);
            c.DrawCircle(100, 44, 7, Ink.Fill(SKColors.White));
        }
        for (int i = 0; i < pips; i++)
        {
            // Centres the row on x 100 with 34 between stars: four pips land at 49, 83, 117 and
            // 151, one at 100. Zero pips skip the loop, leaving only the ring.
            using var star = ObjectIcons.StarPath(100 + (i - (pips - 1) / 2f) * 34, 45, 15, 7);
            c.DrawPath(star, Ink.Fill(SKColors.White));
        }
        return ink.Done();
    }

    static SKBitmap Flames(int count)
    {
        // The canvas is sized for one or two flames, centred at x 40 and 80; a third would be
        // centred on the right edge and cut off.
        var ink = new Ink(count == 1 ? 80 : 120, 100);
        var c = ink.Canvas;
        for (int i = 0; i < count; i++)
        {
            float x = 40 + i * 40;
            using var b = new SKPathBuilder();
            b.MoveTo(x, 10); b.CubicTo(x + 30, 40, x + 32, 62, x + 24, 78); b.CubicTo(x + 14, 94, x - 14, 94, x - 24, 78);
            b.CubicTo(x - 32, 62, x - 20, 44, x - 10, 36); b.CubicTo(x - 8, 50, x - 2, 54, x + 2, 56); b.CubicTo(x + 4, 40, x - 4, 24, x, 10);
            using var flame = b.Detach();
            // Order matters: blurred glow first, then the gradient body, then the pale inner oval.
            // The second flame is painted over the first where they overlap.
            c.DrawPath(flame, Ink.Blurred(new SKColor(255, 120, 40, 120), 6));
            using (var fill = Ink.Vertical(10, 92, Ink.C("#FFE27A"), Ink.C("#FF4D2E"))) c.DrawPath(flame, fill);
            c.DrawOval(new SKRect(x - 10, 62, x + 10, 86), Ink.Fill(new SKColor(255, 246, 200, 200)));
        }
        return ink.Done();
    }
}
