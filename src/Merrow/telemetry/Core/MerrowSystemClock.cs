/*
 * Supplies the system's time and zone when the host gives no clock.
 */
namespace Merrow;

public sealed class MerrowSystemClock : IMerrowClock
{
    public static readonly MerrowSystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
