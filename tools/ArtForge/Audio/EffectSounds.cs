namespace ArtForge.Audio;

/// <summary>The three sound effects the game plays by kind: Click, LevelComplete and HeartBeat.</summary>
public static class EffectSounds
{
    public const int Rate = 44100;

    /// <summary>A soft wooden tock with a falling pitch: every button press.</summary>
    public static float[] Click()
    {
        var s = new float[(int)(0.12f * Rate)];
        Tone.Thump(s, Rate, 0, 1500, 650, 0.8f, 0.012f);
        Tone.Thump(s, Rate, 0.002f, 420, 300, 0.3f, 0.02f);
        return s;
    }

    /// <summary>A rising major arpeggio of bells over a warm chord: a solved board.</summary>
    public static float[] LevelComplete()
    {
        var s = new float[(int)(2.4f * Rate)];
        int[] steps = [7, 9, 11, 14, 16];
        for (int i = 0; i < steps.Length; i++)
            Tone.Bell(s, Rate, i * 0.09f, Tone.MajorStep(steps[i]), 0.5f, 0.45f, 2.4f - i * 0.09f);
        foreach (int step in new[] { 0, 4, 7 })
            Tone.Pad(s, Rate, 0.05f, Tone.MajorStep(step), 0.18f, 0.9f, 0.25f, 1.3f);
        return s;
    }

    /// <summary>Two gentle low beats, lub-dub: the pulse of a dot.</summary>
    public static float[] HeartBeat()
    {
        var s = new float[(int)(0.55f * Rate)];
        Tone.Thump(s, Rate, 0, 95, 55, 1f, 0.05f);
        Tone.Thump(s, Rate, 0.2f, 85, 50, 0.7f, 0.045f);
        return s;
    }
}
