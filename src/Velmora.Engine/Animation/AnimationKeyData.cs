using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// A value at a time (seconds into the clip). The way from the previous key is linear unless this
/// key names an ease ("outBack", …).
/// </summary>
public sealed class AnimationKeyData
{
    [JsonPropertyName("t")] public float T { get; set; }
    [JsonPropertyName("v")] public float[]? V { get; set; }
    [JsonPropertyName("sprite")] public Sprite? Sprite { get; set; }
    [JsonPropertyName("ease")] public string? Ease { get; set; }
}
