namespace Merrow;

/// <summary>Wall clock and the device's time zone; days are counted in local time.</summary>
public interface IMerrowClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}
