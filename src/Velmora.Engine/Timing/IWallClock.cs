namespace Velmora.Engine;

/// <summary>The calendar: what time it is and in which time zone the player lives.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}
