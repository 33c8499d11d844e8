/*
 * Passes the machine's UTC time and local zone through, keeping no state.
 */
namespace Velmora.Engine;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
