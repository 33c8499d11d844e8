using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// Keys for one property of one part: "position" [x, y], "scale" [x, y], "rotation" [degrees],
/// "alpha" [a], "color" [r, g, b, a], or "sprite" (keys name a sprite instead of a value).
/// </summary>
public sealed class AnimationTrackData
{
    [JsonPropertyName("part")] public string? Part { get; set; }
    [JsonPropertyName("property")] public string? Property { get; set; }
    [JsonPropertyName("keys")] public List<AnimationKeyData>? Keys { get; set; }
}
