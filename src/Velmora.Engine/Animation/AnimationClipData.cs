using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>A named clip of an animation file: its length in seconds, whether it loops, and its tracks.</summary>
public sealed class AnimationClipData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("duration")] public float Duration { get; set; }
    [JsonPropertyName("loop")] public bool Loop { get; set; }
    [JsonPropertyName("tracks")] public List<AnimationTrackData>? Tracks { get; set; }
}
