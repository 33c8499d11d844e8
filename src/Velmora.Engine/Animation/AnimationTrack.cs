using System.Numerics;

namespace Velmora.Engine;

/// <summary>One property of one part over a clip, ready to sample: keys sorted by time.</summary>
internal sealed class AnimationTrack
{
    readonly float[] times;
    readonly Vector4[] values;
    readonly EaseFunction[] eases;
    readonly Sprite?[] sprites;

    AnimationTrack(int part, AnimatedProperty property, float[] times, Vector4[] values, EaseFunction[] eases, Sprite?[] sprites)
    {
        Part = part;
        Property = property;
        this.times = times;
        this.values = values;
        this.eases = eases;
        this.sprites = sprites;
    }

    public int Part { get; }
    public AnimatedProperty Property { get; }
    public float LastKeyTime => times[^1];

    /// <summary>The track for a file's keys, or null (with one warning) when it cannot be used.</summary>
    public static AnimationTrack? Build(AnimationTrackData data, int part, AnimatedProperty property, string where)
    {
        var keys = (data.Keys ?? []).Where(k => k != null).OrderBy(k => k.T).ToArray();
        if (keys.Length == 0)
        {
            Log.Warning($"{where}: no keys");
            return null;
        }
        int width = Width(property);
        var values = new Vector4[keys.Length];
        var eases = new EaseFunction[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (width > 0 && k.V?.Length != width)
            {
                Log.Warning($"{where}: the key at {k.T}s needs {width} value(s)");
                return null;
            }
            if (width > 0) values[i] = new(k.V![0], width > 1 ? k.V[1] : 0, width > 2 ? k.V[2] : 0, width > 3 ? k.V[3] : 0);
            eases[i] = Ease.ByName(k.Ease);
            if (k.Ease != null && k.Ease != "linear" && eases[i] == Ease.Linear) Log.Warning($"{where}: unknown ease {k.Ease}, linear instead");
        }
        return new(part, property, keys.Select(k => k.T).ToArray(), values, eases, keys.Select(k => k.Sprite).ToArray());
    }

    static int Width(AnimatedProperty property) => property switch
    {
        AnimatedProperty.Position or AnimatedProperty.Scale => 2,
        AnimatedProperty.Rotation or AnimatedProperty.Alpha => 1,
        AnimatedProperty.Color => 4,
        _ => 0,
    };

    /// <summary>The value at a time: held before the first key and after the last, eased by the later key between.</summary>
    public Vector4 Sample(float time)
    {
        int i = Segment(time);
        if (i < 0) return values[0];
        if (i >= times.Length - 1) return values[^1];
        float span = times[i + 1] - times[i];
        float u = span > 0 ? (time - times[i]) / span : 1f;
        return Vector4.Lerp(values[i], values[i + 1], eases[i + 1](u));
    }

    /// <summary>The sprite of the latest key at or before the time (the first key's before it).</summary>
    public Sprite? SampleSprite(float time) => sprites[Math.Max(0, Segment(time))];

    /// <summary>The last key at or before the time, or -1 before the first.</summary>
    int Segment(float time)
    {
        int i = -1;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return i;
    }
}
