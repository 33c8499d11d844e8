using ArtForge.Core;

namespace ArtForge.Audio;

/// <summary>
/// The background music: 16 bars of slow pads and a sparse bell melody, 64 s. Everything is
/// written into a ring the length of the loop, so tails of the last bar fall onto the first and
/// the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const int Rate = 22050;
    const float Bar = 4f;

    /// <summary>Chords as scale steps from C3 (root, third, fifth, colour tone).</summary>
    static readonly int[][] Chords =
    [
        [0, 2, 4, 6], [5, 7, 9, 11], [3, 5, 7, 9], [4, 6, 8, 10],
        [0, 2, 4, 6], [2, 4, 6, 8], [3, 5, 7, 9], [4, 6, 8, 11],
        [5, 7, 9, 11], [3, 5, 7, 9], [0, 2, 4, 6], [4, 6, 8, 10],
        [3, 5, 7, 9], [2, 4, 6, 8], [1, 3, 5, 7], [4, 6, 8, 10],
    ];

    public static float Seconds => Chords.Length * Bar;

    public static float[] Render()
    {
        var s = new float[(int)(Seconds * Rate)];
        var rng = Rng.For("music");
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float t = bar * Bar;
            var chord = Chords[bar];
            Tone.Pad(s, Rate, t, Tone.MajorStep(chord[0] - 14), 0.22f, Bar + 0.4f, 1.2f, 2f, wrap: true);
            foreach (int step in chord)
                Tone.Pad(s, Rate, t, Tone.MajorStep(step - 7), 0.1f, Bar + 0.4f, 1.5f, 2.2f, wrap: true);
            // A few bell notes per bar, picked from the chord an octave or two up.
            for (int beat = 0; beat < 8; beat++)
            {
                if (rng.Float() > (beat % 2 == 0 ? 0.55f : 0.25f)) continue;
                int step = chord[rng.Int(0, chord.Length)] + (rng.Float() < 0.35f ? 7 : 0);
                Tone.Bell(s, Rate, t + beat * Bar / 8, Tone.MajorStep(step), 0.16f, 0.7f, 2.5f, wrap: true);
            }
        }
        return s;
    }
}
