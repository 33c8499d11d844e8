namespace ArtForge.Audio;

/// <summary>The notes played when a colour is connected: two octaves and a step of C major as soft bells.</summary>
public static class NoteSounds
{
    public const int Count = 15;

    /// <summary>Note n (from 1) is scale step n - 1 from C4.</summary>
    public static float[] Note(int n)
    {
        var s = new float[(int)(1.4f * EffectSounds.Rate)];
        float f = Tone.MajorStep(n - 1);
        // Higher notes ring shorter, as on a real mallet instrument.
        Tone.Bell(s, EffectSounds.Rate, 0, f, 0.6f, 0.42f * MathF.Pow(261.6f / f, 0.35f), 1.4f);
        return s;
    }
}
