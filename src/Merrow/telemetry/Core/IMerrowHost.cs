namespace Merrow;

/// <summary>
/// What the game hands the package: it has no engine of its own, so the data folder, the app's
/// identity, the two service hosts, the clock and the log line sink all come from here.
/// </summary>
public interface IMerrowHost
{
    /// <summary>The app's persistent data folder; the package store lives in "Sdk/Data" under it.</summary>
    string PersistentDataPath { get; }

    string PackageId { get; }
    string ProductName { get; }
    string Platform { get; }
    string AppVersion { get; }
    string DeviceId { get; }
    string DeviceName { get; }

    /// <summary>Data-warehouse host, e.g. "https://dwh.example.net". No default is built in.</summary>
    string? WarehouseHost { get; }

    /// <summary>A/B gateway host. No default is built in.</summary>
    string? AbGatewayHost { get; }

    IMerrowClock Clock => MerrowSystemClock.Instance;

    MerrowTimings Timings => MerrowTimings.Default;

    void Log(MerrowLogLevel level, string message) => MerrowLogUtils.ConsoleSink(level, message);
}
