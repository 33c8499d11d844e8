/*
 * Turns a clip read from an animation file into the form AnimationPlayer plays. Part names become
 * indexes and property names become enum values here, so posing a frame needs no lookup by name.
 * AnimationPlayer.Load passes in the name-to-index map of the parts it has just built, and the
 * tracks hold good only for that list of parts.
 */
namespace Velmora.Engine;

/// <summary>A named clip ready to play: its length, whether it loops by default, and its usable tracks.</summary>
internal sealed class AnimationClip(string name, float duration, bool loop, AnimationTrack[] tracks)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public bool Loop { get; } = loop;
    public AnimationTrack[] Tracks { get; } = tracks;

    /// <summary>Builds a clip from the file, leaving out (with a warning each) tracks of unknown parts or properties.</summary>
    public static AnimationClip Build(AnimationClipData data, string name, IReadOnlyDictionary<string, int> parts, string source)
    {
        var tracks = new List<AnimationTrack>();
        foreach (var t in data.Tracks ?? [])
        {
            if (t == null) continue;
            string where = $"Animation {source}, clip {name}, track {t.Part}.{t.Property}";
            if (t.Part == null || !parts.TryGetValue(t.Part, out int part)) { Log.Warning($"{where}: unknown part"); continue; }
            if (!TryParseProperty(t.Property, out var property)) { Log.Warning($"{where}: unknown property"); continue; }
            // File order is kept: the player applies tracks in this order, so of two that set the
            // same property of a part, the later one shows.
            if (AnimationTrack.Build(t, part, property, where) is { } track) tracks.Add(track);
        }
        // Without a positive length the latest last key decides: kept tracks ending at 0.4 and 1.2
        // give 1.2. With no tracks left the length is 0, and the player finishes such a clip on
        // its first update, even a looping one.
        float duration = data.Duration > 0 ? data.Duration : tracks.Count > 0 ? tracks.Max(t => t.LastKeyTime) : 0;
        return new(name, duration, data.Loop, [.. tracks]);
    }

    static bool TryParseProperty(string? name, out AnimatedProperty property)
    {
        // Names match by exact case; null or an unknown name becomes -1, which is no member, so
        // IsDefined rejects it.
        property = name switch
        {
            "position" => AnimatedProperty.Position,
            "scale" => AnimatedProperty.Scale,
            "rotation" => AnimatedProperty.Rotation,
            "alpha" => AnimatedProperty.Alpha,
            "color" => AnimatedProperty.Color,
            "sprite" => AnimatedProperty.Sprite,
            _ => (AnimatedProperty)(-1),
        };
        return Enum.IsDefined(property);
    }
}
