/*
 * Builds Skia paths for simple outlines and merges or cuts them. The builders return a new path
 * that the caller must dispose. Union and Minus take over the paths they are given, so those must
 * not be used again afterwards.
 */
using SkiaSharp;

namespace ArtForge.Core;

/// <summary>Vector outlines built once and combined with path operations.</summary>
public static class Shapes
{
    /// <summary>
    /// Needs at least one point, since the first starts the contour. With close false the ends stay
    /// open and a stroke puts its caps there.
    /// </summary>
    public static SKPath Poly(bool close, params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i].X, points[i].Y);
        if (close) b.Close();
        return b.Detach();
    }

    /// <summary>The outline of a stroke with round caps from (x0, y0) to (x1, y1).</summary>
    public static SKPath Capsule(float x0, float y0, float x1, float y1, float radius)
    {
        using var line = Poly(false, (x0, y0), (x1, y1));
        // A stroke spreads evenly to both sides of its line, hence twice the radius.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 2 * radius, StrokeCap = SKStrokeCap.Round };
        return stroke.GetFillPath(line) ?? new SKPath();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(new SKRect(left, top, right, bottom), radius));
        return b.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r);
        return b.Detach();
    }

    /// <summary>Union of the parts; the parts are disposed.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        // A single part comes back as the same object, not a copy.
        var acc = parts[0];
        for (int i = 1; i < parts.Length; i++)
        {
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            // Intermediate results are freed as the loop goes; when Op gives nothing, acc carries
            // on and must stay alive.
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            parts[i].Dispose();
            acc = next;
        }
        return acc;
    }

    public static SKPath Minus(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Difference) ?? new SKPath();
        a.Dispose();
        b.Dispose();
        return r;
    }
}
