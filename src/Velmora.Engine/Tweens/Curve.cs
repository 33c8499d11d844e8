namespace Velmora.Engine;

/// <summary>
/// A value over time drawn through key points, smooth between them (cubic Hermite with
/// tangents from the neighbouring keys); before the first and after the last key it holds.
/// </summary>
public sealed class Curve
{
    readonly (float Time, float Value)[] keys;
    readonly float[] tangents;

    public Curve(params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(points));
        keys = points.OrderBy(k => k.Time).ToArray();
        tangents = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i == 0 || i == keys.Length - 1) { tangents[i] = 0; continue; }
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i + 1];
            tangents[i] = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0;
        }
    }

    public static Curve Constant(float v) => new((0, v), (1, v));
    public static Curve EaseInOut(float v0 = 0, float v1 = 1) => new((0, v0), (1, v1));

    public float Duration => keys[^1].Time;

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < t) i++;
        var (ta, va) = keys[i - 1];
        var (tb, vb) = keys[i];
        float span = tb - ta;
        float u = (t - ta) / span;
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * va + (u3 - 2 * u2 + u) * span * tangents[i - 1]
             + (-2 * u3 + 3 * u2) * vb + (u3 - u2) * span * tangents[i];
    }
}
