using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// One piece of a decoration at rest: its parent part ("" for the player's own object), sprite,
/// position in the parent's units, rotation in degrees, scale, colour ("#RRGGBBAA") and drawing order.
/// </summary>
public sealed class AnimationPartData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("parent")] public string? Parent { get; set; }
    [JsonPropertyName("sprite")] public Sprite? Sprite { get; set; }
    [JsonPropertyName("position")] public float[]? Position { get; set; }
    [JsonPropertyName("rotation")] public float Rotation { get; set; }
    [JsonPropertyName("scale")] public float[]? Scale { get; set; }
    [JsonPropertyName("color")] public string? Color { get; set; }
    [JsonPropertyName("order")] public int Order { get; set; }
}
