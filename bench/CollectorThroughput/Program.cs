using System.Globalization;

namespace CollectorThroughput;

/// <summary>
/// The telemetry collector's throughput table:
/// dotnet run -c Release --project bench/CollectorThroughput -- [--postgres CONNECTION] [--records N] [--connections C] [--rounds R]
/// (PostgreSQL also from VELMORA_COLLECTOR_POSTGRES; without one, SQLite only).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new Dictionary<string, string>();
        for (int i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
        if (args.Length % 2 == 1 || options.Keys.Any(k => k is not ("--postgres" or "--records" or "--connections" or "--rounds")))
        {
            Console.Error.WriteLine("usage: CollectorThroughput [--postgres CONNECTION] [--records N] [--connections C] [--rounds R]");
            return 2;
        }
        string? postgres = options.GetValueOrDefault("--postgres") ?? Environment.GetEnvironmentVariable(TelemetryCollector.Program.PostgresSetting);
        int Whole(string name, int fallback) => options.TryGetValue(name, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
        return new ThroughputTable(string.IsNullOrEmpty(postgres) ? null : postgres, Whole("--records", 30_000), Whole("--connections", 50), Whole("--rounds", 3)).Print();
    }
}
