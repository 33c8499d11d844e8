using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// A decoration's animation file (content/Animations/*.json): the parts it is built from and the
/// named clips that move them. Loaded with <see cref="Resources.LoadJson{T}"/>.
/// </summary>
public sealed class AnimationAsset
{
    [JsonPropertyName("parts")] public List<AnimationPartData>? Parts { get; set; }
    [JsonPropertyName("clips")] public List<AnimationClipData>? Clips { get; set; }
}
