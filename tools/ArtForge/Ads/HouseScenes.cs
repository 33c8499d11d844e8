/*
 * Paints each scene from back to front onto the caller's canvas, so the order of the drawing calls
 * decides what hides what. Every position and size is a fraction of s, which lets one method serve
 * a side of 852 and one of 152. Some thin strokes also have a smallest width in pixels to stay
 * visible when s is small. The scattered fireflies and stars come from a generator named after the
 * scene, while Flower and Cat draw details around a centre they are given.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ads;

/// <summary>The three house ads' scenes, drawn into a square of side s at the origin; the same scene makes the picture and the icon.</summary>
public static class HouseScenes
{
    /// <summary>Lumen Garden: glowing flowers on a night hill, with fireflies.</summary>
    public static void Garden(SKCanvas c, float s)
    {
        using (var sky = Ink.Vertical(0, s, Ink.C("#12485A"), Ink.C("#061C2A"))) c.DrawRect(0, 0, s, s, sky);
        c.DrawCircle(s * 0.5f, s * 0.55f, s * 0.45f, Ink.Blurred(new SKColor(120, 255, 210, 40), s * 0.08f));
        using (var hill = Ink.Vertical(s * 0.62f, s, Ink.C("#1E6B4F"), Ink.C("#0B3324")))
        {
            using var b = new SKPathBuilder();
            // The two control points pull the ridge up from 0.74 and 0.72 at the sides to about
            // 0.64 in the middle, just below the 0.62 where the gradient starts.
            b.MoveTo(0, s * 0.74f); b.CubicTo(s * 0.3f, s * 0.6f, s * 0.7f, s * 0.62f, s, s * 0.72f); b.LineTo(s, s); b.LineTo(0, s); b.Close();
            using var path = b.Detach();
            c.DrawPath(path, hill);
        }
        (float X, float Y, float R, string Colour)[] flowers =
            [(0.24f, 0.58f, 0.09f, "#FF7AB6"), (0.52f, 0.46f, 0.12f, "#FFD166"), (0.78f, 0.6f, 0.085f, "#6FE3FF")];
        using var stem = Ink.Stroke(Ink.C("#3FBF7F"), Math.Max(2, s * 0.014f));
        foreach (var (x, y, r, colour) in flowers)
        {
            // The stem starts 0.6 of a radius below the flower's centre, where the petals drawn
            // next cover its top, and ends at 0.8, inside the hill.
            c.DrawLine(x * s, y * s + r * s * 0.6f, x * s, s * 0.8f, stem);
            Flower(c, x * s, y * s, r * s, Ink.C(colour));
        }
        var rng = Rng.For("HouseScenes.Garden");
        for (int i = 0; i < 18; i++)
        {
            // Each firefly takes x, y and radius in this order, before scaling by s. Adding or
            // reordering a draw would shift all the fireflies after it.
            float x = rng.Range(0.05f, 0.95f) * s, y = rng.Range(0.08f, 0.6f) * s, r = rng.Range(0.004f, 0.009f) * s;
            c.DrawCircle(x, y, r * 3, Ink.Blurred(new SKColor(255, 240, 140, 90), r * 2));
            c.DrawCircle(x, y, r, Ink.Fill(Ink.C("#FFF6B0")));
        }
    }

    static void Flower(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        c.DrawCircle(x, y, r * 1.6f, Ink.Blurred(colour.WithAlpha(110), r * 0.5f));
        // The gradient is centred on the flower, not on each petal, so all six fade outwards
        // together. Petals reach 0.55 + 0.45 = 1 radius, exactly where it ends.
        using var petal = Ink.Radial(new SKPoint(x, y), r, colour.WithAlpha(255), colour.WithAlpha(170));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.45f, petal);
        }
        // The petals leave a hole of 0.1 radius in the middle, which this disc of 0.32 covers.
        c.DrawCircle(x, y, r * 0.32f, Ink.Fill(Ink.C("#FFF3C4")));
    }

    /// <summary>Starlit Sail: a small boat under a moon on a calm night sea full of stars.</summary>
    public static void Sail(SKCanvas c, float s)
    {
        using (var sky = Ink.Vertical(0, s * 0.64f, Ink.C("#0A1240"), Ink.C("#2B3A8C"))) c.DrawRect(0, 0, s, s * 0.64f, sky);
        using (var sea = Ink.Vertical(s * 0.64f, s, Ink.C("#1B2A6B"), Ink.C("#070C2E"))) c.DrawRect(0, s * 0.64f, s, s * 0.36f, sea);
        var rng = Rng.For("HouseScenes.Sail");
        for (int i = 0; i < 40; i++)
        {
            // Stars stay at or above 0.6, clear of the horizon at 0.64, and are drawn before the
            // moon so that it hides those behind it.
            float x = rng.Range(0, 1) * s, y = rng.Range(0, 0.6f) * s, r = rng.Range(0.002f, 0.006f) * s;
            c.DrawCircle(x, y, r, Ink.Fill(new SKColor(255, 255, 255, (byte)rng.Int(120, 255))));
        }
        float mx = s * 0.72f, my = s * 0.22f, mr = s * 0.1f;
        c.DrawCircle(mx, my, mr * 2.2f, Ink.Blurred(new SKColor(255, 236, 170, 70), mr * 0.8f));
        c.DrawCircle(mx, my, mr, Ink.Fill(Ink.C("#FFF1C2")));
        using (var glint = Ink.Stroke(new SKColor(255, 236, 170, 120), Math.Max(1.5f, s * 0.008f)))
            for (int i = 0; i < 5; i++)
            {
                // The moon's reflection narrows towards the viewer: half-width 0.06 at height
                // 0.70, down to 0.028 at 0.90.
                float y = s * (0.7f + i * 0.05f), half = s * (0.06f - i * 0.008f);
                c.DrawLine(mx - half, y, mx + half, y, glint);
            }
        // The deck lies at 0.66, just below the horizon, so the hull sits wholly in the water.
        float bx = s * 0.36f, by = s * 0.66f;
        using (var hull = Ink.Fill(Ink.C("#8A5A3C")))
        using (var hullPath = Shapes.Poly(true, (bx - s * 0.16f, by), (bx + s * 0.16f, by), (bx + s * 0.11f, by + s * 0.06f), (bx - s * 0.11f, by + s * 0.06f)))
            c.DrawPath(hullPath, hull);
        using (var sail = Ink.Vertical(by - s * 0.34f, by, Ink.C("#FFFFFF"), Ink.C("#C9D2FF")))
        using (var sailPath = Shapes.Poly(true, (bx, by - s * 0.34f), (bx + s * 0.14f, by - s * 0.03f), (bx, by - s * 0.03f)))
            c.DrawPath(sailPath, sail);
        // In an icon of side 152 the mast would be 1.5 wide, so the minimum of 2 applies; at 852
        // it is about 8.5. Drawn last, it covers the sail's upright edge.
        using var mast = Ink.Stroke(Ink.C("#5A3A28"), Math.Max(2, s * 0.01f));
        c.DrawLine(bx, by - s * 0.35f, bx, by, mast);
    }

    /// <summary>Pebble Kitchen: a bubbling pot on a warm kitchen table, a cat peeking over its edge.</summary>
    public static void Kitchen(SKCanvas c, float s)
    {
        using (var wall = Ink.Vertical(0, s, Ink.C("#FFB870"), Ink.C("#E2604A"))) c.DrawRect(0, 0, s, s, wall);
        c.DrawCircle(s * 0.5f, s * 0.42f, s * 0.36f, Ink.Blurred(new SKColor(255, 240, 200, 70), s * 0.08f));
        // The cat's centre is level with the table top at 0.72, so it must be drawn before the
        // table, which then hides the lower half of its head.
        Cat(c, s * 0.8f, s * 0.72f, s * 0.1f);
        using (var table = Ink.Vertical(s * 0.72f, s, Ink.C("#7A4330"), Ink.C("#4A2618"))) c.DrawRect(0, s * 0.72f, s, s * 0.28f, table);
        using (var edge = Ink.Fill(Ink.C("#5E3322"))) c.DrawRect(0, s * 0.72f, s, s * 0.03f, edge);
        float px = s * 0.42f, py = s * 0.5f;
        // The pot's bottom at 0.73 falls within the table's edge strip, 0.72 to 0.75, so it
        // appears to stand there. The lid reaches down to 0.52 and overlaps the pot's top at 0.5.
        var pot = new SKRoundRect(new SKRect(px - s * 0.22f, py, px + s * 0.22f, py + s * 0.23f), s * 0.06f);
        using (var body = Ink.Vertical(py, py + s * 0.23f, Ink.C("#3FB6A8"), Ink.C("#1F6F73"))) c.DrawRoundRect(pot, body);
        using (var lid = Ink.Fill(Ink.C("#2A8A86"))) c.DrawRoundRect(new SKRoundRect(new SKRect(px - s * 0.25f, py - s * 0.03f, px + s * 0.25f, py + s * 0.02f), s * 0.02f), lid);
        c.DrawCircle(px, py - s * 0.05f, s * 0.025f, Ink.Fill(Ink.C("#1F6F73")));
        using var steam = Ink.Stroke(new SKColor(255, 255, 255, 150), Math.Max(2, s * 0.014f));
        for (int i = -1; i <= 1; i++)
        {
            float x = px + i * s * 0.09f;
            using var b = new SKPathBuilder();
            // The control points lean left and then right, giving each wisp an S shape that starts
            // just above the lid's knob.
            b.MoveTo(x, py - s * 0.09f); b.CubicTo(x - s * 0.04f, py - s * 0.16f, x + s * 0.04f, py - s * 0.2f, x, py - s * 0.28f);
            using var path = b.Detach();
            c.DrawPath(path, steam);
        }
    }

    static void Cat(SKCanvas c, float cx, float cy, float cr)
    {
        using (var fur = Ink.Fill(Ink.C("#3B2E4A")))
        {
            c.DrawCircle(cx, cy, cr, fur);
            // Both ears are one outline. Its first and last points lie almost on the head's rim,
            // and the line joining them crosses the head unseen in the same fur colour.
            using var ears = Shapes.Poly(true, (cx - cr * 0.95f, cy - cr * 0.3f), (cx - cr * 0.7f, cy - cr * 1.35f), (cx - cr * 0.15f, cy - cr * 0.85f),
                (cx + cr * 0.15f, cy - cr * 0.85f), (cx + cr * 0.7f, cy - cr * 1.35f), (cx + cr * 0.95f, cy - cr * 0.3f));
            c.DrawPath(ears, fur);
        }
        using var eye = Ink.Fill(Ink.C("#FFE27A"));
        c.DrawCircle(cx - cr * 0.38f, cy - cr * 0.15f, cr * 0.16f, eye);
        c.DrawCircle(cx + cr * 0.38f, cy - cr * 0.15f, cr * 0.16f, eye);
    }
}
