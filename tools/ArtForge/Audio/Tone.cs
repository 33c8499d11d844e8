namespace ArtForge.Audio;

/// <summary>The building blocks of every sound: notes of the scale, envelopes and a few soft voices.</summary>
public static class Tone
{
    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>C major from C4 upwards: scale step 0 is C4, 7 is C5, 14 is C6.</summary>
    public static float MajorStep(int step)
    {
        int[] offsets = [0, 2, 4, 5, 7, 9, 11];
        int octave = (int)MathF.Floor(step / 7f), degree = step - octave * 7;
        return Hz(-9 + octave * 12 + offsets[degree]);
    }

    /// <summary>Short linear attack, then an exponential decay with time constant tau.</summary>
    public static float Pluck(float t, float attack, float tau) => t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Adds a soft bell (a few decaying partials) starting at start seconds.</summary>
    public static void Bell(float[] buf, int rate, float start, float freq, float gain, float tau, float length, bool wrap = false)
    {
        (float Mul, float Amp, float Tau)[] partials = [(1, 1, 1), (2, 0.32f, 0.45f), (3, 0.1f, 0.3f), (4.02f, 0.05f, 0.2f)];
        int n = (int)(length * rate), s0 = (int)(start * rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float fade = Math.Min(1, (length - t) / 0.08f);
            float v = 0;
            foreach (var (mul, amp, k) in partials)
                v += amp * Pluck(t, 0.006f, tau * k) * MathF.Sin(2 * MathF.PI * freq * mul * t);
            Add(buf, s0 + i, gain * v * fade, wrap);
        }
    }

    /// <summary>Adds a warm pad tone: two slightly detuned voices with a slow swell and release.</summary>
    public static void Pad(float[] buf, int rate, float start, float freq, float gain, float hold, float swell, float release, bool wrap = false)
    {
        float length = hold + release;
        int n = (int)(length * rate), s0 = (int)(start * rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float env = t < swell ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / swell) : t < hold ? 1 : 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - hold) / release);
            float v = MathF.Sin(2 * MathF.PI * freq * t) + MathF.Sin(2 * MathF.PI * freq * 1.003f * t + 1.3f)
                      + 0.25f * MathF.Sin(2 * MathF.PI * freq * 2 * t + 0.7f);
            Add(buf, s0 + i, gain * env * v / 2.25f, wrap);
        }
    }

    /// <summary>Adds a soft low thump whose pitch falls from f0 to f1.</summary>
    public static void Thump(float[] buf, int rate, float start, float f0, float f1, float gain, float tau)
    {
        int n = (int)(tau * 8 * rate), s0 = (int)(start * rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float f = f1 + (f0 - f1) * MathF.Exp(-t / (tau * 0.6f));
            phase += 2 * MathF.PI * f / rate;
            Add(buf, s0 + i, gain * Pluck(t, 0.004f, tau) * MathF.Sin(phase), false);
        }
    }

    static void Add(float[] buf, int i, float v, bool wrap)
    {
        if (wrap) buf[i % buf.Length] += v;
        else if (i < buf.Length) buf[i] += v;
    }
}
