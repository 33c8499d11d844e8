namespace ArtForge.Audio;

/// <summary>
/// Brings every sound to the same loudness (the loudest 300 ms window at one RMS level) and keeps
/// peaks under -1 dBFS, so nothing clips and no sound jumps out. A very short sound (the click)
/// would need more gain than its peak allows; it stops at the peak instead of being squashed.
/// </summary>
public static class Mastering
{
    public const float TargetRms = 0.1f;   // -20 dBFS
    public const float PeakCeiling = 0.89f; // -1 dBFS

    public static float LoudestWindowRms(float[] s, int rate)
    {
        int w = Math.Max(1, (int)(0.3f * rate)), hop = Math.Max(1, w / 4);
        double best = 0;
        for (int at = 0; at < Math.Max(1, s.Length - w + 1); at += hop)
        {
            double sum = 0;
            int end = Math.Min(s.Length, at + w);
            for (int i = at; i < end; i++) sum += s[i] * s[i];
            best = Math.Max(best, sum / w);
        }
        return (float)Math.Sqrt(best);
    }

    public static float[] Master(float[] s, int rate)
    {
        float peak = s.Max(MathF.Abs);
        float gain = Math.Min(TargetRms / Math.Max(1e-6f, LoudestWindowRms(s, rate)), 0.8f / Math.Max(1e-6f, peak));
        var o = new float[s.Length];
        for (int i = 0; i < s.Length; i++) o[i] = Limit(s[i] * gain);
        return o;
    }

    /// <summary>Linear below 0.7, then a tanh knee that never reaches the ceiling.</summary>
    static float Limit(float v)
    {
        const float knee = 0.7f;
        float a = MathF.Abs(v);
        if (a <= knee) return v;
        float over = (a - knee) / (PeakCeiling - knee);
        return MathF.Sign(v) * (knee + (PeakCeiling - knee) * MathF.Tanh(over));
    }
}
