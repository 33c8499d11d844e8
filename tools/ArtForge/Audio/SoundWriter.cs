/*
 * Renders the effects, the notes and the music, and sends each through the same chain: mastering,
 * WAV encoding, then the content output.
 */
using ArtForge.Core;

namespace ArtForge.Audio;

/// <summary>Writes every sound, mastered to one loudness.</summary>
public static class SoundWriter
{
    public static string Note(int n) => $"Sounds/Notes/Note {n}";

    public static void Write(ContentOutput o)
    {
        Effect(o, "Sounds/Click", EffectSounds.Click(), EffectSounds.Rate, "`Click`: every button press");
        Effect(o, "Sounds/LevelComplete", EffectSounds.LevelComplete(), EffectSounds.Rate, "`LevelComplete`: a level is won");
        Effect(o, "Sounds/HeartBeat", EffectSounds.HeartBeat(), EffectSounds.Rate, "`HeartBeat`: the dot pulse");
        // Notes count from 1, matching NoteSounds.Note, and only the first carries a note text,
        // which describes the whole set.
        for (int n = 1; n <= NoteSounds.Count; n++)
            Effect(o, Note(n), NoteSounds.Note(n), EffectSounds.Rate, n == 1 ? $"chord notes, Note 1 … Note {NoteSounds.Count}: C major from C4; the chord table's number n plays Note n" : null);
        Effect(o, "Sounds/Music", MusicLoop.Render(), MusicLoop.Rate, $"music loop, {MusicLoop.Seconds:0} s, seamless, mono {MusicLoop.Rate} Hz");
    }

    /// <summary>
    /// The rate must be the one the samples were rendered at: it sizes the loudness window and goes
    /// into the WAV header, so a wrong one changes pitch and length.
    /// </summary>
    static void Effect(ContentOutput o, string path, float[] raw, int rate, string? note) =>
        o.Wav(path, WavFile.Encode(Mastering.Master(raw, rate), rate), note);
}
