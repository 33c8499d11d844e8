/*
 * Supplies the package with everything it asks of a game, with values a test can set before Init.
 * Log lines go into a queue that the tests read through Lines, Logged and Count. Time comes from a
 * clock that moves only when a test moves it, while the short Timings keep real waiting small.
 */
using System.Collections.Concurrent;

namespace Merrow.Tests;

/// <summary>The game's side of the package, as the tests play it: a temp data folder, a fake clock, captured log lines.</summary>
public sealed class TestHost : IMerrowHost
{
    /// <summary>
    /// A concurrent queue, because lines may be added on one thread while a test reads them on
    /// another.
    /// </summary>
    readonly ConcurrentQueue<(MerrowLogLevel Level, string Message)> lines = new();

    /// <summary>
    /// Each host makes its own folder, so no test sees another's store; MerrowTest deletes it on
    /// Dispose.
    /// </summary>
    public string PersistentDataPath { get; set; } = Directory.CreateTempSubdirectory("merrow-test-").FullName;
    public string PackageId { get; set; } = "Com.Velmora.Game";
    public string ProductName { get; set; } = "Velmora";
    public string Platform { get; set; } = "Linux";
    public string AppVersion { get; set; } = "1.0.0-Beta";
    public string DeviceId { get; set; } = "device-1";
    public string DeviceName { get; set; } = "Test-Box";
    public string? WarehouseHost { get; set; }
    public string? AbGatewayHost { get; set; }
    public bool LogPayloads { get; set; }

    public FakeClock FakeClock { get; } = new(new DateTime(2026, 3, 1, 10, 0, 0), TimeZoneInfo.Utc);
    public IMerrowClock Clock => FakeClock;

    // Flushes are run by hand unless a test shortens FlushInterval.
    public MerrowTimings Timings { get; set; } = new()
    {
        FlushInterval = TimeSpan.FromHours(1),
        SendTimeout = TimeSpan.FromSeconds(3),
        SendPause = TimeSpan.FromMilliseconds(1),
        RoutineInterval = TimeSpan.FromMilliseconds(5),
        StoreWriteDelay = TimeSpan.FromMilliseconds(1),
    };

    public void Log(MerrowLogLevel level, string message) => lines.Enqueue((level, message));

    public IReadOnlyList<(MerrowLogLevel Level, string Message)> Lines => [.. lines];

    /// <summary>
    /// Matches the whole message exactly; to look for a part of one, search Lines instead.
    /// </summary>
    public bool Logged(MerrowLogLevel level, string text) => lines.Any(l => l.Level == level && l.Message == text);

    public int Count(MerrowLogLevel level, string text) => lines.Count(l => l.Level == level && l.Message == text);

    public void ClearLines() => lines.Clear();

    /// <summary>
    /// Must name the file the package itself uses, since tests plant damaged content here and read
    /// back what was written.
    /// </summary>
    public string StorePath => Path.Combine(PersistentDataPath, "Sdk", "Data");
}
