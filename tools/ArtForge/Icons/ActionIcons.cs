/*
 * Draws white button icons and stores them under UI/Icons. Write hands each drawing method to
 * Glyph.Draw, which calls it twice on one canvas: first into a blurred, tinted layer shifted 3 px
 * down, then plainly on top. A drawing method must therefore paint the same thing both times and
 * leave the canvas state as it found it. Coordinates lie in a 128 px square with y pointing down
 * and the centre at (64, 64).
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Icons;

/// <summary>Line icons for the in-game and navigation buttons.</summary>
public static class ActionIcons
{
    /// <summary>
    /// ContentOutput throws when a path is written twice in a run, so an icon name must be unique
    /// among all the writers.
    /// </summary>
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Icons/Home", Glyph.Draw(Home), "home button");
        o.Sprite("UI/Icons/Settings", Glyph.Draw(Settings), "settings button");
        o.Sprite("UI/Icons/Restart", Glyph.Draw(Restart), "restart button");
        o.Sprite("UI/Icons/Undo", Glyph.Draw(Undo), "undo button");
        o.Sprite("UI/Icons/Hint", Glyph.Draw(Hint), "hint button (light bulb)");
        o.Sprite("UI/Icons/Close", Glyph.Draw(Close), "close button");
        o.Sprite("UI/Icons/Back", Glyph.Draw(Back), "back button");
        o.Sprite("UI/Icons/Play", Glyph.Draw(Play), "play button");
        o.Sprite("UI/Icons/Plus", Glyph.Draw(Plus), "get more (coins, hints); a bigger interface");
        o.Sprite("UI/Icons/Minus", Glyph.Draw(Minus), "a smaller interface");
    }

    static void Home(SKCanvas c)
    {
        using var roof = Shapes.Poly(false, (22, 62), (64, 24), (106, 62));
        c.DrawPath(roof, Glyph.Line());
        // The walls start at y 56, inside the 11 px roof stroke, so no gap shows where they meet.
        using var body = Shapes.Poly(false, (34, 56), (34, 104), (94, 104), (94, 56));
        c.DrawPath(body, Glyph.Line());
        c.DrawRoundRect(new SKRoundRect(new SKRect(54, 74, 74, 104), 4), Glyph.Solid());
    }

    static void Settings(SKCanvas c)
    {
        using var teeth = Glyph.Line(16);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth 45 degrees apart, running from radius 30 to 42. The ring drawn next
            // covers radius 22 to 34, which hides their inner ends.
            float a = i * MathF.PI / 4;
            c.DrawLine(64 + 30 * MathF.Cos(a), 64 + 30 * MathF.Sin(a), 64 + 42 * MathF.Cos(a), 64 + 42 * MathF.Sin(a), teeth);
        }
        c.DrawCircle(64, 64, 28, Glyph.Line(12));
        c.DrawCircle(64, 64, 9, Glyph.Solid());
    }

    static void Restart(SKCanvas c)
    {
        // Angles run clockwise from three o'clock, so the arc starts at the upper right and ends
        // at the upper left, leaving a 60 degree gap at the top. The arrowhead covers the start,
        // near (83, 31).
        c.DrawArc(new SKRect(26, 26, 102, 102), -60, 300, false, Glyph.Line());
        using var head = Shapes.Poly(true, (90, 18), (104, 50), (70, 48));
        c.DrawPath(head, Glyph.Solid());
    }

    static void Undo(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(40, 52); b.LineTo(78, 52);
        b.CubicTo(102, 52, 108, 76, 104, 84); b.CubicTo(100, 96, 90, 102, 76, 102); b.LineTo(52, 102);
        using var path = b.Detach();
        c.DrawPath(path, Glyph.Line());
        using var head = Shapes.Poly(true, (18, 52), (46, 30), (46, 74));
        using var round = Ink.Stroke(SKColors.White, 6);
        // Fill and stroke together give the head rounded corners and make it 3 px larger on each
        // side.
        c.DrawPath(head, Glyph.Solid());
        c.DrawPath(head, round);
    }

    static void Hint(SKCanvas c)
    {
        c.DrawCircle(64, 54, 30, Glyph.Line());
        c.DrawLine(50, 92, 78, 92, Glyph.Line());
        c.DrawLine(54, 108, 74, 108, Glyph.Line());
        using var spark = Glyph.Line(6);
        c.DrawLine(54, 46, 64, 36, spark);
    }

    static void Close(SKCanvas c)
    {
        using var p = Glyph.Line(14);
        c.DrawLine(36, 36, 92, 92, p);
        c.DrawLine(92, 36, 36, 92, p);
    }

    static void Back(SKCanvas c)
    {
        using var p = Shapes.Poly(false, (76, 28), (40, 64), (76, 100));
        c.DrawPath(p, Glyph.Line(14));
    }

    static void Play(SKCanvas c)
    {
        using var p = Shapes.Poly(true, (44, 28), (100, 64), (44, 100));
        using var round = Ink.Stroke(SKColors.White, 10);
        c.DrawPath(p, Glyph.Solid());
        c.DrawPath(p, round);
    }

    static void Plus(SKCanvas c)
    {
        using var p = Glyph.Line(16);
        c.DrawLine(64, 30, 64, 98, p);
        c.DrawLine(30, 64, 98, 64, p);
    }

    static void Minus(SKCanvas c) => c.DrawLine(30, 64, 98, 64, Glyph.Line(16));
}
