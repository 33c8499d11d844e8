namespace TelemetryCollector;

/// <summary>
/// One request as the store keeps it: a record to store (once per idempotency key) or, when
/// <see cref="Refusal"/> is set, a refusal to count. The play and install days come from the
/// record's own fields, so a record sent late still counts on the day it was played.
/// </summary>
public sealed record Arrival(
    string Endpoint,
    DateTime ReceivedUtc,
    string Device,
    string Body,
    string? IdempotencyKey = null,
    DateOnly? PlayDay = null,
    DateOnly? InstallDay = null,
    string? Refusal = null)
{
    public static Arrival Refused(string endpoint, DateTime receivedUtc, string reason) =>
        new(endpoint, receivedUtc, "", "", Refusal: reason);
}
