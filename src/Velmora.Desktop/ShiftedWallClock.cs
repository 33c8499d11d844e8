using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The system clock moved by whole days so that the run starts on the given local date at the real
/// time of day (--today): the daily challenge, its streak and every other calendar of the game see
/// that date, and the run still crosses midnight as a real one would.
/// </summary>
public sealed class ShiftedWallClock : IWallClock
{
    private readonly IWallClock real;
    private readonly TimeSpan shift;

    public ShiftedWallClock(IWallClock real, DateOnly today)
    {
        this.real = real;
        var localNow = TimeZoneInfo.ConvertTimeFromUtc(real.UtcNow, real.LocalZone);
        shift = TimeSpan.FromDays(today.DayNumber - DateOnly.FromDateTime(localNow).DayNumber);
    }

    public DateTime UtcNow => real.UtcNow + shift;

    public TimeZoneInfo LocalZone => real.LocalZone;
}
