using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Skins;

/// <summary>
/// A shape per colour, for players who read shapes better than numerals: white on clear, the size
/// of a numeral, to be tinted with the dot's numeral ink. Sixteen outlines that differ at a glance
/// (no two only turned or only sized apart, except the triangles, which point up and down).
/// </summary>
public static class ShapeMarks
{
    public const int Size = 150;
    /// <summary>Half the box a shape fills, as tall as a numeral on the dot.</summary>
    const float R = 27;
    const float C = Size / 2f;

    public static readonly string[] Names =
    [
        "circle", "square", "triangle", "diamond", "star", "plus", "cross", "heart",
        "hexagon", "crescent", "ring", "down triangle", "pentagon", "bars", "clover", "arrow",
    ];

    public static SKBitmap Draw(int colour)
    {
        var ink = new Ink(Size, Size);
        using var paint = Ink.Fill(SKColors.White);
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        Shape(builder, colour % Names.Length);
        using var path = builder.Detach();
        ink.Canvas.DrawPath(path, paint);
        return ink.Done();
    }

    /// <summary>Even-odd: a ring or a crescent is its outer shape less the inner one.</summary>
    static void Shape(SKPathBuilder p, int shape)
    {
        switch (shape)
        {
            case 0: p.AddCircle(C, C, R * 0.92f); break;
            case 1: p.AddRoundRect(new SKRoundRect(Box(0.82f), 5)); break;
            case 2: Polygon(p, 3, R * 1.1f, -90, dy: R * 0.18f); break;
            case 3: Polygon(p, 4, R * 1.05f, -90); break;
            case 4: Star(p, 5, R * 1.08f, R * 0.45f); break;
            case 5: Cross(p, 0); break;
            case 6: Cross(p, 45); break;
            case 7: Heart(p); break;
            case 8: Polygon(p, 6, R, 0); break;
            case 9:
                p.AddCircle(C, C, R * 0.95f);
                p.AddCircle(C + R * 0.45f, C - R * 0.2f, R * 0.8f);
                break;
            case 10:
                p.AddCircle(C, C, R * 0.95f);
                p.AddCircle(C, C, R * 0.5f);
                break;
            case 11: Polygon(p, 3, R * 1.1f, 90, dy: -R * 0.18f); break;
            case 12: Polygon(p, 5, R, -90); break;
            case 13:
                p.AddRoundRect(new SKRoundRect(new SKRect(C - R * 0.85f, C - R, C - R * 0.2f, C + R), 4));
                p.AddRoundRect(new SKRoundRect(new SKRect(C + R * 0.2f, C - R, C + R * 0.85f, C + R), 4));
                break;
            case 14:
                foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(0, -1), (1, 0), (0, 1), (-1, 0)])
                    p.AddCircle(C + dx * R * 0.5f, C + dy * R * 0.5f, R * 0.47f);
                // The leaves overlap: filled wherever any covers.
                p.FillType = SKPathFillType.Winding;
                break;
            default: Arrow(p); break;
        }
    }

    static SKRect Box(float k) => new(C - R * k, C - R * k, C + R * k, C + R * k);

    static void Polygon(SKPathBuilder p, int sides, float radius, float startDegrees, float dy = 0)
    {
        for (int i = 0; i < sides; i++)
        {
            float a = (startDegrees + i * 360f / sides) * MathF.PI / 180;
            var pt = new SKPoint(C + radius * MathF.Cos(a), C + dy + radius * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
    }

    static void Star(SKPathBuilder p, int points, float outer, float inner)
    {
        for (int i = 0; i < points * 2; i++)
        {
            float a = (-90 + i * 180f / points) * MathF.PI / 180, r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(C + r * MathF.Cos(a), C + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
    }

    /// <summary>A plus of two bars as one twelve-cornered outline, turned by the angle.</summary>
    static void Cross(SKPathBuilder p, float degrees)
    {
        float a = R * 0.34f;
        (float X, float Y)[] corners =
        [
            (-a, -R), (a, -R), (a, -a), (R, -a), (R, a), (a, a), (a, R), (-a, R), (-a, a), (-R, a), (-R, -a), (-a, -a),
        ];
        float rad = degrees * MathF.PI / 180, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int i = 0; i < corners.Length; i++)
        {
            var (x, y) = corners[i];
            var pt = new SKPoint(C + x * cos - y * sin, C + x * sin + y * cos);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
    }

    static void Heart(SKPathBuilder p)
    {
        p.MoveTo(C, C + R);
        p.CubicTo(C - R * 1.6f, C - R * 0.1f, C - R * 0.7f, C - R * 1.3f, C, C - R * 0.45f);
        p.CubicTo(C + R * 0.7f, C - R * 1.3f, C + R * 1.6f, C - R * 0.1f, C, C + R);
        p.Close();
    }

    static void Arrow(SKPathBuilder p)
    {
        p.MoveTo(C, C - R);
        p.LineTo(C + R, C);
        p.LineTo(C + R * 0.38f, C);
        p.LineTo(C + R * 0.38f, C + R);
        p.LineTo(C - R * 0.38f, C + R);
        p.LineTo(C - R * 0.38f, C);
        p.LineTo(C - R, C);
        p.Close();
    }
}
