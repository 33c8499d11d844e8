/*
 * Draws the animation sprites in two ways. Confetti and the spinner are vector shapes on an Ink
 * canvas, while the sparkle, glows, rays and ring are formulas that FieldPainter evaluates across
 * the picture. Those formulas keep the colour constant and put the shape into alpha.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Particles and light effects for the win, reward, rank-up and loading animations.</summary>
public static class Effects
{
    static readonly string[] ConfettiColours = ["#FF5A6E", "#FFD23F", "#4FEAB0", "#6FA8FF", "#C58BFF", "#FF9F43"];

    public static void Write(ContentOutput o)
    {
        // File names count from 1 while the colour index counts from 0.
        for (int i = 0; i < ConfettiColours.Length; i++)
            o.Sprite($"UI/Fx/Confetti{i + 1}", Confetti(i), "confetti particle");
        o.Sprite("UI/Fx/Sparkle", Sparkle(), "four-point sparkle particle");
        o.Sprite("UI/Fx/Glow", Glow(256, new Rgba(1, 1, 1)), "soft round glow (tint it)");
        o.Sprite("UI/Fx/GlowGold", Glow(256, Rgba.Hex("#FFD873")), "warm glow behind rewards");
        o.Sprite("UI/Fx/Rays", Rays(), "light rays (rank-up light, reward glow); spin it slowly");
        o.Sprite("UI/Fx/Ring", Ring(), "expanding ring of a burst");
        o.Sprite("UI/Fx/Spinner", Spinner(), "ad-break loading circle");
        o.Sprite("UI/Fx/BadgeGlow", Glow(96, Rgba.Hex("#FF5A6E")), "`badgeGlow` of a notification badge");
        o.Sprite("UI/Fx/Flash", Glow(256, Rgba.Hex("#FFF6D8"), 1.6f), "bright flash of the win effect");
    }

    static SKBitmap Confetti(int i)
    {
        var ink = new Ink(48, 48);
        var c = ink.Canvas;
        using var fill = Ink.Fill(Ink.C(ConfettiColours[i]));
        // Six colours over three shapes give each shape two: indexes 0 and 3 are rectangles, 1 and
        // 4 circles, 2 and 5 ribbons.
        switch (i % 3)
        {
            case 0: c.DrawRoundRect(new SKRoundRect(new SKRect(10, 16, 38, 32), 3), fill); break;
            case 1: c.DrawCircle(24, 24, 11, fill); break;
            default:
                using (var ribbon = Ink.Stroke(Ink.C(ConfettiColours[i]), 7))
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(8, 30); b.CubicTo(16, 10, 28, 42, 40, 18);
                    using var path = b.Detach();
                    c.DrawPath(path, ribbon);
                }
                break;
        }
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 70));
        c.DrawCircle(20, 20, 4, shine);
        return ink.Done();
    }

    static SKBitmap Sparkle() => FieldPainter.Paint(96, 96, (x, y) =>
    {
        float dx = MathF.Abs(x - 48), dy = MathF.Abs(y - 48);
        // Each arm fades slowly along its length and fast across it; 40 units out on the axis
        // about 0.10 is left. The round core fills the crossing, and the sum is capped at 1.
        float arms = MathF.Max(MathF.Exp(-(dx * dx / 6 + dy * dy / 700)), MathF.Exp(-(dy * dy / 6 + dx * dx / 700)));
        float core = MathF.Exp(-(dx * dx + dy * dy) / 60);
        return new Rgba(1, 1, 0.95f, Math.Min(1, arms + core));
    }, samples: 2);

    static SKBitmap Glow(int size, Rgba tint, float strength = 1) => FieldPainter.Paint(size, size, (x, y) =>
    {
        float h = size / 2f;
        float r = MathF.Sqrt((x - h) * (x - h) + (y - h) * (y - h)) / h;
        // At r = 1 the exponential is still about 0.0302, so subtracting 0.03 brings the rim close
        // to zero, and the clamp removes the negative corners. Without it the square outline would
        // show. A strength of 1.6 gives 1.55 at the centre, clamped to 1, which makes a flat
        // bright middle.
        return tint.WithAlpha(Math.Clamp(strength * (MathF.Exp(-r * r * 3.5f) - 0.03f), 0, 1));
    }, samples: 1);

    static SKBitmap Rays() => FieldPainter.Paint(512, 512, (x, y) =>
    {
        float dx = x - 256, dy = y - 256;
        float r = MathF.Sqrt(dx * dx + dy * dy) / 256;
        float a = MathF.Atan2(dy, dx);
        // The cosine peaks eight times a turn, giving eight rays 45 degrees apart. Max must come
        // before the power: an even power would turn the negative halves into eight more rays.
        float rays = MathF.Pow(Math.Max(0, MathF.Cos(a * 8)), 4);
        // Fades the rays out at the rim and also at the centre, where they would merge into a
        // blob.
        float fade = Shade.Smooth(1, 0.2f, r) * Shade.Smooth(0, 0.12f, r);
        return new Rgba(1, 0.95f, 0.78f, 0.6f * rays * fade);
    }, samples: 2);

    static SKBitmap Ring() => FieldPainter.Paint(256, 256, (x, y) =>
    {
        float r = MathF.Sqrt((x - 128) * (x - 128) + (y - 128) * (y - 128));
        // The ring peaks at radius 110, leaving 18 to the picture's edge, where its alpha is about
        // 0.0003.
        return new Rgba(1, 1, 1, MathF.Exp(-(r - 110) * (r - 110) / 40));
    }, samples: 2);

    static SKBitmap Spinner()
    {
        var ink = new Ink(160, 160);
        using var track = Ink.Stroke(new SKColor(255, 255, 255, 40), 14);
        ink.Canvas.DrawCircle(80, 80, 56, track);
        using var arc = Ink.Stroke(SKColors.White, 14);
        // The sweep covers the full 360 degrees but the arc only 300, so its leading end reaches
        // about 83% opacity. The arc's box, 24 to 136, matches the track's radius of 56 round 80.
        arc.Shader = SKShader.CreateSweepGradient(new SKPoint(80, 80), [new SKColor(255, 255, 255, 0), SKColors.White]);
        ink.Canvas.DrawArc(new SKRect(24, 24, 136, 136), 0, 300, false, arc);
        return ink.Done();
    }
}
