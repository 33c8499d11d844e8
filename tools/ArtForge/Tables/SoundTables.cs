using ArtForge.Audio;
using ArtForge.Core;

namespace ArtForge.Tables;

/// <summary>The chord sequences of the connection notes and the levels that ask for a rating.</summary>
public static class SoundTables
{
    /// <summary>Rising triads of C major, as note numbers from 1 ("Sounds/Notes/Note 1" is C4).</summary>
    public static readonly int[][] Chords =
    [
        [1, 3, 5], [2, 4, 6], [4, 6, 8], [5, 7, 9], [6, 8, 10], [8, 10, 12],
        [9, 11, 13], [11, 13, 15], [3, 5, 8], [5, 8, 10], [6, 10, 13], [1, 5, 8],
    ];

    public static readonly int[] RatingLevels = [6, 15, 30, 50, 75];

    public static void Write(ContentOutput o)
    {
        if (Chords.Any(c => c.Length < 3 || c.Any(n => n < 1 || n > NoteSounds.Count))) throw new InvalidOperationException("chord table names a missing note");
        o.Text("Config/ChordData", Table.Of("Note1\tNote2\tNote3", Chords.Select(c => c.Cast<object>())), "chords of the connection notes: note numbers from 1, three per chord");
        o.Text("Config/RatingConfig", Table.Of("Level", RatingLevels.Select(l => new object[] { l })), "levels that offer the rating prompt");
    }
}
