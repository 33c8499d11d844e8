using System.Globalization;

namespace Merrow;

/// <summary>Time as the package sees it: the host's clock, whole Unix seconds, local calendar days.</summary>
public static class MerrowTime
{
    public static IMerrowClock Clock => MerrowMain.Host?.Clock ?? MerrowSystemClock.Instance;

    public static DateTime UtcNow => AsUtc(Clock.UtcNow);

    public static long NowSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public static long NowMilliseconds => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();

    public static DateTime ToLocal(DateTime time) => TimeZoneInfo.ConvertTimeFromUtc(AsUtc(time), Clock.LocalZone);

    public static DateTime LocalToday => ToLocal(UtcNow).Date;

    /// <summary>The date text used in records ("2026-03-01").</summary>
    public static string FormatDate(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Stored times are UTC; a time read back without a kind is taken as UTC too.</summary>
    public static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
