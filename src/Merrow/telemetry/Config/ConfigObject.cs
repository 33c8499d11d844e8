using System.Text.Json;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>One named setting as sent to the A/B service.</summary>
public sealed class ConfigObject
{
    public ConfigObject() { }

    public ConfigObject(string name, object? value)
    {
        Name = name;
        Value = JsonSerializer.SerializeToElement(value, MerrowJson.Info<object?>());
    }

    public ConfigObject(ReceiveConfigObject received)
    {
        Name = received.Name;
        Value = received.Value;
    }

    public string? Name { get; set; }
    public JsonElement? Value { get; set; }

    /// <summary>The value as text: a string as it is, any other JSON value as its JSON.</summary>
    [JsonIgnore]
    public string ValueText => Value switch
    {
        null => "",
        { ValueKind: JsonValueKind.String } text => text.GetString() ?? "",
        { } other => other.GetRawText(),
    };
}
