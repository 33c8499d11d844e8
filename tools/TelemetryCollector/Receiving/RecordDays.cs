using System.Globalization;
using System.Text.Json;

namespace TelemetryCollector;

/// <summary>
/// The days a record belongs to: its install day (the record's InstallDay) and the day it was
/// played (install day plus its RetentionDay). Records without them count on the day received.
/// </summary>
public readonly record struct RecordDays(DateOnly Played, DateOnly? Installed)
{
    /// <summary>Longer than any player keeps a game; a larger retention day is not believed.</summary>
    const int MaxRetentionDay = 10_000;

    public static RecordDays Of(JsonElement record, DateTime receivedUtc)
    {
        var received = DateOnly.FromDateTime(receivedUtc);
        if (record.ValueKind != JsonValueKind.Object
            || !record.TryGetProperty("InstallDay", out var install) || install.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(install.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var installed))
            return new(received, null);
        int day = record.TryGetProperty("RetentionDay", out var r) && r.ValueKind == JsonValueKind.Number && r.TryGetInt32(out int d) ? d : 0;
        if (day < 0 || day > MaxRetentionDay || installed.DayNumber + day > DateOnly.MaxValue.DayNumber) day = 0;
        return new(installed.AddDays(day), installed);
    }

    public static RecordDays Of(string body, DateTime receivedUtc)
    {
        try
        {
            using var record = JsonDocument.Parse(body);
            return Of(record.RootElement, receivedUtc);
        }
        catch (JsonException) { return new(DateOnly.FromDateTime(receivedUtc), null); }
    }
}
