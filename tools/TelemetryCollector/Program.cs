using System.Globalization;
using Microsoft.Extensions.Hosting;

namespace TelemetryCollector;

/// <summary>The collector's command line: serve (the endpoints) and stats (counts per endpoint and day).</summary>
public static class Program
{
    public const string Usage = """
        usage: TelemetryCollector serve [--urls URL] [--db FILE] [--ab FILE]
               TelemetryCollector stats [--db FILE]
          --urls  where to listen (default http://127.0.0.1:5080)
          --db    the SQLite file of records (default telemetry.db)
          --ab    a JSON file with the A/B answer (default: no test runs)
        """;

    public static async Task<int> Main(string[] args)
    {
        string? error = "no verb given";
        var options = new Dictionary<string, string>();
        if (args.Length == 0 || !TryOptions(args.Skip(1).ToList(), out options, out error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string db = options.GetValueOrDefault("--db", "telemetry.db");
        switch (args[0])
        {
            case "serve":
                using (var store = new RecordStore(db))
                {
                    string url = options.GetValueOrDefault("--urls", "http://127.0.0.1:5080");
                    await using var app = CollectorApp.Build(url, store, options.GetValueOrDefault("--ab"));
                    try { await app.StartAsync(); }
                    catch (IOException e)
                    {
                        Console.Error.WriteLine($"cannot listen on {url}: {e.Message}");
                        return 1;
                    }
                    Console.WriteLine($"Collecting on {url} into {Path.GetFullPath(db)}");
                    await app.WaitForShutdownAsync();
                }
                return 0;
            case "stats":
                if (!File.Exists(db))
                {
                    Console.Error.WriteLine($"no record file {db}");
                    return 1;
                }
                using (var store = new RecordStore(db)) Console.Write(Stats(store.Counts()));
                return 0;
            default:
                Console.Error.WriteLine($"unknown verb '{args[0]}'");
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>One line per endpoint and day, then the totals.</summary>
    public static string Stats(List<RecordStore.DayCount> counts)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", "day", "endpoint", "stored", "refused"));
        foreach (var c in counts)
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", c.Day, Short(c.Endpoint), c.Stored, c.Refused));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", "all", "",
            counts.Sum(c => c.Stored), counts.Sum(c => c.Refused)));
        return text.ToString();
    }

    static string Short(string endpoint) => endpoint == CollectorApp.AbPath ? "/ab-config" : endpoint;

    static bool TryOptions(List<string> args, out Dictionary<string, string> options, out string? error)
    {
        options = [];
        error = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            if (args[i] is not ("--urls" or "--db" or "--ab"))
            {
                error = $"unknown option '{args[i]}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{args[i]} needs a value";
                return false;
            }
            options[args[i]] = args[i + 1];
        }
        return true;
    }
}
