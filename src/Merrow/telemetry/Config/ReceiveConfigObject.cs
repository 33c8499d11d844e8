using System.Text.Json;

namespace Merrow;

/// <summary>One setting in the A/B service's answer.</summary>
public sealed class ReceiveConfigObject
{
    public string? Name { get; set; }
    public JsonElement? Value { get; set; }
    public bool AbTesting { get; set; }
}
