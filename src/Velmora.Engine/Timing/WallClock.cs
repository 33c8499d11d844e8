namespace Velmora.Engine;

/// <summary>The calendar clock the game reads; hosts may swap in a fake one.</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();

    public static DateTime UtcNow => Current.UtcNow;

    /// <summary>The current local date-time of the player's time zone.</summary>
    public static DateTime Now => ToLocal(Current.UtcNow);

    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Current.LocalZone), DateTimeKind.Local);

    public static long UnixSeconds => new DateTimeOffset(Current.UtcNow).ToUnixTimeSeconds();
}
