/*
 * Draws the white icons of the menu, tabs and toggles and stores them under UI/Icons with a note
 * for the index. Each method is a plain drawing on a 128 px square; Glyph.Draw runs it once for
 * the shadow and once for the visible icon. Shapes are composed from strokes and fills that are
 * all white, so parts stay distinct only through the gaps between them, and stroke widths count
 * when a coordinate is moved.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Icons;

/// <summary>Line icons for the home menu, the inventory tabs and the settings toggles.</summary>
public static class MenuIcons
{
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Icons/Inventory", Glyph.Draw(Inventory), "inventory button (chest)");
        o.Sprite("UI/Icons/Missions", Glyph.Draw(Missions), "daily missions button (checklist)");
        o.Sprite("UI/Icons/Rank", Glyph.Draw(Rank), "rank list button (trophy)");
        o.Sprite("UI/Icons/Calendar", Glyph.Draw(Calendar), "first-week rewards button");
        o.Sprite("UI/Icons/Skins", Glyph.Draw(Skins), "skins tab (path with dots)");
        o.Sprite("UI/Icons/Backgrounds", Glyph.Draw(Backgrounds), "backgrounds tab (picture)");
        o.Sprite("UI/Icons/FreePlay", Glyph.Draw(FreePlay), "free-play button (grid)");
        o.Sprite("UI/Icons/Sound", Glyph.Draw(Sound), "sound toggle");
        o.Sprite("UI/Icons/Music", Glyph.Draw(Music), "music toggle");
        o.Sprite("UI/Icons/Vibration", Glyph.Draw(Vibration), "vibration toggle");
        o.Sprite("UI/Icons/Labels", Glyph.Draw(Labels), "what dots show: numerals, shapes or nothing");
        o.Sprite("UI/Icons/Motion", Glyph.Draw(Motion), "reduced-motion toggle (a ball with its trail)");
        o.Sprite("UI/Icons/TextSize", Glyph.Draw(TextSize), "interface size (a small and a big letter)");
    }

    static void Inventory(SKCanvas c)
    {
        c.DrawRoundRect(new SKRoundRect(new SKRect(22, 50, 106, 104), 10), Glyph.Line());
        using var lid = new SKPathBuilder();
        // The curve joins the top corners of the box. A cubic with both control points at one
        // height gets three quarters of the way there, so the lid peaks at y 29, not 22.
        lid.MoveTo(22, 50); lid.CubicTo(22, 22, 106, 22, 106, 50);
        using var lidPath = lid.Detach();
        c.DrawPath(lidPath, Glyph.Line());
        c.DrawRoundRect(new SKRoundRect(new SKRect(54, 56, 74, 78), 4), Glyph.Solid());
    }

    static void Missions(SKCanvas c)
    {
        // The second row is the first moved down 34 px. The thinner 8 px strokes leave about 5 px
        // between the end of a tick and its bar.
        c.DrawRoundRect(new SKRoundRect(new SKRect(26, 20, 102, 110), 12), Glyph.Line());
        using var tick = Shapes.Poly(false, (40, 48), (48, 56), (62, 42));
        c.DrawPath(tick, Glyph.Line(8));
        c.DrawLine(72, 50, 88, 50, Glyph.Line(8));
        using var tick2 = Shapes.Poly(false, (40, 82), (48, 90), (62, 76));
        c.DrawPath(tick2, Glyph.Line(8));
        c.DrawLine(72, 84, 88, 84, Glyph.Line(8));
    }

    static void Rank(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(36, 24); b.LineTo(92, 24); b.LineTo(90, 50); b.CubicTo(88, 70, 76, 78, 64, 78); b.CubicTo(52, 78, 40, 70, 38, 50); b.Close();
        using var cup = b.Detach();
        c.DrawPath(cup, Glyph.Solid());
        using var handles = Glyph.Line(8);
        // From the bottom, 180 degrees clockwise traces the left half of the oval; the other
        // handle starts at the top and traces the right half.
        c.DrawArc(new SKRect(16, 28, 44, 58), 90, 180, false, handles);
        c.DrawArc(new SKRect(84, 28, 112, 58), -90, 180, false, handles);
        // The stem starts on the lower edge of the cup and runs 2 px into the base, so the three
        // pieces join.
        c.DrawLine(64, 78, 64, 96, Glyph.Line(10));
        c.DrawRoundRect(new SKRoundRect(new SKRect(40, 94, 88, 108), 5), Glyph.Solid());
    }

    static void Calendar(SKCanvas c)
    {
        c.DrawRoundRect(new SKRoundRect(new SKRect(20, 30, 108, 108), 14), Glyph.Line());
        c.DrawLine(20, 54, 108, 54, Glyph.Line(9));
        c.DrawLine(44, 18, 44, 38, Glyph.Line(10));
        c.DrawLine(84, 18, 84, 38, Glyph.Line(10));
        // Day dots at x 42, 64 and 86 and y 72 and 92, evenly placed about the middle of the page.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 2; j++)
                c.DrawCircle(42 + i * 22, 72 + j * 20, 5, Glyph.Solid());
    }

    static void Skins(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(30, 98); b.LineTo(30, 58); b.CubicTo(30, 36, 44, 30, 64, 30); b.LineTo(98, 30);
        using var path = b.Detach();
        c.DrawPath(path, Glyph.Line(16));
        // Discs of radius 14 on both ends of the path stand out because the stroke reaches only 8
        // px to each side.
        c.DrawCircle(30, 98, 14, Glyph.Solid());
        c.DrawCircle(98, 30, 14, Glyph.Solid());
    }

    static void Backgrounds(SKCanvas c)
    {
        c.DrawRoundRect(new SKRoundRect(new SKRect(20, 26, 108, 102), 12), Glyph.Line());
        // The floor of the hills at y 94 stops 2.5 px short of the frame, whose 11 px stroke
        // begins at y 96.5.
        using var hills = Shapes.Poly(true, (28, 94), (52, 62), (68, 80), (80, 68), (100, 94));
        c.DrawPath(hills, Glyph.Solid());
        c.DrawCircle(84, 46, 8, Glyph.Solid());
    }

    static void FreePlay(SKCanvas c)
    {
        // Cells are 24 px wide at a step of 30, leaving gaps of 6. The grid spans 22 to 106 and so
        // is centred in the square.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                c.DrawRoundRect(new SKRoundRect(new SKRect(22 + i * 30, 22 + j * 30, 46 + i * 30, 46 + j * 30), 6), Glyph.Solid());
    }

    static void Sound(SKCanvas c)
    {
        using var speaker = Shapes.Poly(true, (22, 50), (42, 50), (64, 30), (64, 98), (42, 78), (22, 78));
        using var round = Ink.Stroke(SKColors.White, 6);
        c.DrawPath(speaker, Glyph.Solid());
        // Stroking over the fill rounds the corners of the speaker.
        c.DrawPath(speaker, round);
        using var wave = Glyph.Line(9);
        // Both arcs sweep from 50 degrees above to 50 below the horizontal, on ovals centred at y
        // 64, the middle height of the speaker.
        c.DrawArc(new SKRect(60, 42, 90, 86), -50, 100, false, wave);
        c.DrawArc(new SKRect(62, 26, 112, 102), -50, 100, false, wave);
    }

    static void Music(SKCanvas c)
    {
        // One open line makes both stems and the beam. The second stem is the first moved 50 px
        // right and 10 up, and its note head follows by the same offset.
        using var beam = Shapes.Poly(false, (50, 90), (50, 30), (100, 20), (100, 80));
        c.DrawPath(beam, Glyph.Line(10));
        c.DrawOval(new SKRect(26, 80, 54, 102), Glyph.Solid());
        c.DrawOval(new SKRect(76, 70, 104, 92), Glyph.Solid());
    }

    static void Vibration(SKCanvas c)
    {
        c.DrawRoundRect(new SKRoundRect(new SKRect(44, 20, 84, 108), 10), Glyph.Line(10));
        using var buzz = Glyph.Line(7);
        foreach (float side in new[] { -1f, 1f })
        {
            // The sign mirrors the zigzag about the centre: side -1 gives x 30 with bends out to
            // 22, side 1 gives x 98 with bends out to 106.
            float x = 64 + side * 34;
            using var z = Shapes.Poly(false, (x, 40), (x + side * 8, 52), (x, 64), (x + side * 8, 76), (x, 88));
            c.DrawPath(z, buzz);
        }
    }

    static void Labels(SKCanvas c)
    {
        c.DrawCircle(64, 64, 42, Glyph.Line(10));
        // One line makes the flag and stem of the numeral; its foot at (68, 90) lands on the base
        // line drawn after it.
        using var one = Shapes.Poly(false, (54, 50), (68, 40), (68, 90));
        c.DrawPath(one, Glyph.Line(11));
        c.DrawLine(54, 90, 80, 90, Glyph.Line(9));
    }

    static void Motion(SKCanvas c)
    {
        c.DrawCircle(84, 64, 24, Glyph.Solid());
        using var trail = Glyph.Line(9);
        // The lines with their round caps end at least 7 px before the ball, whose left edge is at
        // x 60, so the trail stays separate from it.
        c.DrawLine(18, 44, 48, 44, trail);
        c.DrawLine(10, 64, 46, 64, trail);
        c.DrawLine(18, 84, 48, 84, trail);
    }

    static void TextSize(SKCanvas c)
    {
        using var line = Glyph.Line(10);
        using var big = Shapes.Poly(false, (16, 104), (48, 24), (80, 104));
        c.DrawPath(big, line);
        // The crossbar ends lie on the legs, which at y 76 are at about x 27 and 69. Moving the
        // apex or the feet means working out the bar again, and likewise for the small letter.
        c.DrawLine(29, 76, 67, 76, line);
        using var small = Shapes.Poly(false, (82, 104), (98, 62), (114, 104));
        c.DrawPath(small, line);
        c.DrawLine(88, 90, 108, 90, Glyph.Line(8));
    }
}
