using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhPropertyLog : DwhMessage
{
    public const string Endpoint = "/property-log";

    // The level comes with every call of the game, but a property record has no column for it.
    public DwhPropertyLog(int maxPassedLevel, string? name, string? value, int priority)
        : base(Endpoint)
    {
        DwhCheck.Length(name, 2, 50, "Merrow Log detect error : Property Log name length must be between 2 and 50");
        DwhCheck.Length(value, 2, 50, "Merrow Log detect error : Property Log value length must be between 2 and 50");
        DwhCheck.That(priority >= 0, "Merrow Log detect error : Property priority must not be negative");
        Name = name!;
        Value = value!;
        Priority = priority;
    }

    [JsonPropertyOrder(1)] public string Name { get; }
    [JsonPropertyOrder(1)] public string Value { get; }
    [JsonPropertyOrder(1)] public int Priority { get; }
}
