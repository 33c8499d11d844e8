using Merrow;

namespace Velmora.Benchmarks.Telemetry;

/// <summary>The game's side of the telemetry package for benchmarks: a temp data folder and a silent log.</summary>
public sealed class BenchHost(string warehouse) : IMerrowHost
{
    public string PersistentDataPath { get; } = Directory.CreateTempSubdirectory("merrow-bench-").FullName;
    public string PackageId => "com.velmora.game";
    public string ProductName => "Velmora";
    public string Platform => "Linux";
    public string AppVersion => "1.0.0";
    public string DeviceId => "bench-device";
    public string DeviceName => "bench";
    public string? WarehouseHost => warehouse;
    public string? AbGatewayHost => warehouse;

    public void Log(MerrowLogLevel level, string message) { }
}
