/*
 * Check finds the endpoint's own fields in Records, joins them to Common and tests each through
 * Matches, returning the first reason it meets or null. JsonText supplies the test for text that
 * cannot be kept. The tables drive the check: once a field is added to one, Check reports any
 * record that lacks it.
 */
using System.Text.Json;

namespace TelemetryCollector;

/// <summary>
/// The warehouse's records: the fields every record carries, the fields of each endpoint's
/// record, and the check of a received record against them (every field present, of its type).
/// </summary>
public static class RecordSchema
{
    public enum Kind { Text, Whole }

    /// <summary>
    /// Has no entry in Records, so Check answers this path with "no record is sent to
    /// /exception-log".
    /// </summary>
    public const string ExceptionPath = "/exception-log";

    /// <summary>
    /// RecordDays reads InstallDay and RetentionDay by these same names, so a rename has to be made
    /// in both places. InstallDay is checked here only as text; whether it is a date is settled
    /// there.
    /// </summary>
    static readonly (string Name, Kind Kind)[] Common =
    [
        ("GameId", Kind.Text), ("GameName", Kind.Text), ("Platform", Kind.Text), ("AppVersion", Kind.Text),
        ("DeviceId", Kind.Text), ("AbTestingVariable", Kind.Text), ("AbTestingValue", Kind.Text), ("AccountId", Kind.Text),
        ("RetentionDay", Kind.Whole), ("SDKVersion", Kind.Text), ("InstallDay", Kind.Text), ("ApiId", Kind.Whole),
    ];

    /// <summary>Each endpoint's own fields.</summary>
    public static readonly IReadOnlyDictionary<string, (string Name, Kind Kind)[]> Records = new Dictionary<string, (string, Kind)[]>
    {
        ["/action-log"] = [("From", Kind.Text), ("To", Kind.Text), ("Time", Kind.Whole), ("Priority", Kind.Whole)],
        ["/ads-log"] = [("Type", Kind.Text), ("AdWhere", Kind.Text), ("Level", Kind.Whole)],
        ["/funnel-log"] = [("Action", Kind.Text), ("FunnelName", Kind.Text), ("Priority", Kind.Whole), ("FunnelDay", Kind.Text), ("Level", Kind.Whole)],
        ["/level-log"] = [("Level", Kind.Whole), ("Duration", Kind.Whole), ("Wave", Kind.Whole), ("Difficulty", Kind.Text), ("Status", Kind.Text)],
        ["/property-log"] = [("Name", Kind.Text), ("Value", Kind.Text), ("Priority", Kind.Whole)],
        ["/resource-log"] =
        [
            ("FlowType", Kind.Text), ("ItemType", Kind.Text), ("ItemId", Kind.Text), ("Currency", Kind.Text),
            ("Amount", Kind.Whole), ("Level", Kind.Whole),
        ],
        ["/retention-log"] = [("Day", Kind.Whole), ("LocalDate", Kind.Text)],
        ["/session-log"] = [("SessionTime", Kind.Whole), ("GameMode", Kind.Text), ("Level", Kind.Whole), ("SessionId", Kind.Whole)],
    };

    /// <summary>Why the record does not match the endpoint's fields, or null when it does.</summary>
    public static string? Check(string path, JsonElement record)
    {
        if (!Records.TryGetValue(path, out var own)) return $"no record is sent to {path}";
        if (record.ValueKind != JsonValueKind.Object) return "the record is not a JSON object";
        // Runs before the field loop so that broken text is also caught in fields the tables do
        // not list; such extra fields are otherwise let through.
        if (JsonText.BrokenText(record) is { } broken) return broken;
        // Common fields come first: a /retention-log record is tested for 12 common fields, then 2
        // of its own, so one lacking both GameId and Day is reported for GameId.
        foreach (var (name, kind) in Common.Concat(own))
        {
            if (!record.TryGetProperty(name, out var value)) return $"field {name} is missing";
            if (!Matches(value, kind)) return $"field {name} is not {(kind == Kind.Text ? "text" : "a whole number")}";
        }
        return null;
    }

    /// <summary>
    /// The value's kind is tested first because TryGetInt64 throws on anything but a number. 12
    /// passes as whole, 12.5 and 9223372036854775808 do not; an empty string passes as text, and
    /// JSON null fits neither kind.
    /// </summary>
    static bool Matches(JsonElement value, Kind kind) => kind switch
    {
        Kind.Text => value.ValueKind == JsonValueKind.String && JsonText.Whole(value) != null,
        _ => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
    };
}
