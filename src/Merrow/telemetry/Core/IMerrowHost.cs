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

    /// <summary>
    /// For development only: log every record's JSON, the A/B request and the servers' answers.
    /// They carry the device and account ids, so the default logs the record type and the answer's status.
    /// </summary>
    bool LogPayloads => false;

    void Log(MerrowLogLevel level, string message) => MerrowLogUtils.ConsoleSink(level, message);
}
