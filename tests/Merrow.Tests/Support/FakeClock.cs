namespace Merrow.Tests;

/// <summary>A clock the tests move by hand, in a time zone they choose.</summary>
public sealed class FakeClock(DateTime utcNow, TimeZoneInfo zone) : IMerrowClock
{
    DateTime now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get { lock (this) return now; }
        set { lock (this) now = DateTime.SpecifyKind(value, DateTimeKind.Utc); }
    }

    public TimeZoneInfo LocalZone { get; set; } = zone;

    public void Advance(TimeSpan span) => UtcNow += span;

    public static TimeZoneInfo Zone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0;-0}", TimeSpan.FromHours(hours), $"Test{hours}", $"Test{hours}");
}
