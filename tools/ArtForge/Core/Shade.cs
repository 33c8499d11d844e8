namespace ArtForge.Core;

/// <summary>Small pure shaping functions shared by the per-pixel painters.</summary>
public static class Shade
{
    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Height of a unit half-cylinder at normalised distance n (0 centre, 1 rim).</summary>
    public static float Dome(float n) => MathF.Sqrt(Math.Max(0, 1 - n * n));

    /// <summary>Fractional distance of x to the nearest multiple of period, in -0.5..0.5.</summary>
    public static float Wrap(float x, float period)
    {
        float u = x / period;
        return u - MathF.Round(u);
    }

    /// <summary>A soft halo that falls off outside radius w.</summary>
    public static float Halo(float d, float w, float spread) => d <= w ? 1 : MathF.Exp(-(d - w) * (d - w) / (spread * spread));

    /// <summary>Signed distance to a rounded box centred at the origin with half size (hx, hy).</summary>
    public static float RoundBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - r;
    }
}
