using Merrow;
using Velmora.Engine;

namespace Velmora;

/// <summary>The telemetry package's view of the game: the engine's app facts, calendar clock and log.</summary>
public sealed class MerrowGameHost(string dataPath, string? warehouseHost, string? abGatewayHost, MerrowTimings? timings) : IMerrowHost
{
    sealed class EngineClock : IMerrowClock
    {
        public DateTime UtcNow => WallClock.UtcNow;
        public TimeZoneInfo LocalZone => WallClock.Current.LocalZone;
    }

    static readonly EngineClock clock = new();

    public string PersistentDataPath => dataPath;
    public string PackageId => App.Identifier;
    public string ProductName => App.ProductName;
    public string Platform => App.Platform;
    public string AppVersion => App.Version;
    public string DeviceId => App.DeviceId;
    public string DeviceName => Environment.MachineName;
    public string? WarehouseHost => warehouseHost;
    public string? AbGatewayHost => abGatewayHost;
    public IMerrowClock Clock => clock;
    public MerrowTimings Timings => timings ?? MerrowTimings.Default;
    /// <summary>Records carry the device id: only development runs log them in full.</summary>
    public bool LogPayloads => App.DeveloperMode;

    public void Log(MerrowLogLevel level, string message) => Engine.Log.Write(level switch
    {
        MerrowLogLevel.Warning => LogLevel.Warning,
        MerrowLogLevel.Error => LogLevel.Error,
        _ => LogLevel.Info,
    }, "[Merrow] " + message);
}
