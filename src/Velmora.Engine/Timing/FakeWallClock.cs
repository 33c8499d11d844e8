namespace Velmora.Engine;

/// <summary>A settable clock and time zone for tests and the headless host.</summary>
public sealed class FakeWallClock(DateTime utcNow, TimeZoneInfo zone) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo LocalZone { get; set; } = zone;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>Sets the clock to a local date-time of its zone.</summary>
    public void SetLocal(DateTime local) =>
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), LocalZone);
}
