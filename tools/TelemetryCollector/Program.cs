/*
 * Runs one verb per process and turns its outcome into an exit code. Main checks the verb and its
 * options against the Options table, then hands the parsed dictionary to Serve, Stats or Generate.
 * Serve and Stats both get their store through OpenStore, which relies on ChooseStore to decide
 * between PostgreSQL and SQLite. Generate opens no store and only sends traffic to the given URLs.
 */
using System.Globalization;
using System.Net;
using Microsoft.Extensions.Hosting;

namespace TelemetryCollector;

/// <summary>The collector's command line: serve (the endpoints and the dashboard), stats (counts per endpoint and day) and generate (simulated players).</summary>
public static class Program
{
    /// <summary>
    /// Names the environment variable that ChooseStore reads when neither store option is given.
    /// </summary>
    public const string PostgresSetting = "VELMORA_COLLECTOR_POSTGRES";

    public const string Usage = """
        usage: TelemetryCollector serve [--urls URL] [--db FILE | --postgres CONNECTION] [--ab FILE] [--ecpm TYPE=DOLLARS,...]
               TelemetryCollector stats [--db FILE | --postgres CONNECTION]
               TelemetryCollector generate --players N --days D --to URL[,URL...] [--seed S] [--connections C] [--repeats SHARE]
          --urls         where to listen (default http://127.0.0.1:5080)
          --db           the SQLite file of records (default telemetry.db)
          --postgres     a PostgreSQL connection string instead (or the VELMORA_COLLECTOR_POSTGRES setting)
          --ab           a JSON file with the A/B answer (default: no test runs)
          --ecpm         the dashboard's revenue per thousand impressions (default Interstitial=10,Reward=23)
          --players      simulated players, installing over the days
          --days         days of play, ending today
          --to           the collectors to send to, taken in turn
          --seed         the simulation's seed (default: a new one, printed)
          --connections  requests in flight at once (default 8)
          --repeats      share of records sent a second time with the same key, as a retry would (default 0)
        """;

    /// <summary>
    /// A verb needs an entry here and an arm in Main's switch; with only the entry it would fall
    /// through to Generate.
    /// </summary>
    static readonly Dictionary<string, string[]> Options = new()
    {
        ["serve"] = ["--urls", "--db", "--postgres", "--ab", "--ecpm"],
        ["stats"] = ["--db", "--postgres"],
        ["generate"] = ["--players", "--days", "--to", "--seed", "--connections", "--repeats"],
    };

    /// <summary>
    /// Returns 0 on success, 2 when the command line is wrong and 1 when the work itself fails.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        string? error = args.Length == 0 ? "no verb given" : Options.ContainsKey(args[0]) ? null : $"unknown verb '{args[0]}'";
        var options = new Dictionary<string, string>();
        // The order matters: error is tested first, so args[0] is not used as a key when there are
        // no arguments or the verb is unknown.
        if (error != null || !TryOptions(args.Skip(1).ToList(), Options[args[0]], out options, out error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            return args[0] switch
            {
                "serve" => await Serve(options),
                "stats" => Stats(options),
                _ => await Generate(options),
            };
        }
        catch (Exception e) when (e is Npgsql.NpgsqlException or Microsoft.Data.Sqlite.SqliteException or ArgumentException)
        {
            // ArgumentException is among those caught because ChooseStore throws it when both
            // stores are named.
            Console.Error.WriteLine($"the store cannot be opened: {e.Message}");
            return 1;
        }
    }

    static async Task<int> Serve(Dictionary<string, string> options)
    {
        string url = options.GetValueOrDefault("--urls", "http://127.0.0.1:5080");
        var prices = AdPrices.Default;
        // Prices are parsed before the store is opened, so a bad --ecpm ends the command without
        // touching any records.
        if (options.TryGetValue("--ecpm", out string? ecpm) && !AdPrices.TryParse(ecpm, out prices, out string? error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // Disposal runs in reverse order: the app first, then the writer, then the store. The
        // writer therefore still has an open store while it is being disposed.
        using var store = OpenStore(options);
        await using var writer = new RecordWriter(store, Console.Out);
        await using var app = CollectorApp.Build(url, store, writer, options.GetValueOrDefault("--ab"), prices);
        // Starting is kept apart from waiting for shutdown, so a failure to listen is reported in
        // one line and the address is printed only once the app is up.
        try { await app.StartAsync(); }
        catch (IOException e)
        {
            Console.Error.WriteLine($"cannot listen on {url}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Collecting on {string.Join(", ", app.Urls)} into {store.Description}; the dashboard is at /");
        if (!IsLoopback(url))
            Console.WriteLine("Warning: the dashboard has no login and now answers beyond this machine; put it behind one.");
        await app.WaitForShutdownAsync();
        return 0;
    }

    static int Stats(Dictionary<string, string> options)
    {
        var (postgres, db) = ChooseStore(options);
        // Checked before opening, so a mistyped path is reported as missing. It applies only to
        // SQLite, as db holds a default name even when PostgreSQL is chosen.
        if (postgres == null && !File.Exists(db))
        {
            Console.Error.WriteLine($"no record file {db}");
            return 1;
        }
        using var store = OpenStore(options);
        Console.Write(Stats(store.Counts()));
        return 0;
    }

    static async Task<int> Generate(Dictionary<string, string> options)
    {
        if (!TrafficOptions.TryParse(options, out var traffic, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var result = await TrafficSender.Send(traffic, Console.Out);
        Console.WriteLine(result.Summary());
        // A single failed or refused record is enough for exit code 1, which lets a script notice
        // an incomplete run.
        return result.Failed == 0 && result.Refused == 0 ? 0 : 1;
    }

    /// <summary>
    /// The PostgreSQL connection string when one is given (--postgres, else the setting unless
    /// --db names a file); otherwise the SQLite file.
    /// </summary>
    static (string? Postgres, string Db) ChooseStore(Dictionary<string, string> options)
    {
        if (options.ContainsKey("--db") && options.ContainsKey("--postgres"))
            throw new ArgumentException("--db and --postgres name two stores; give one");
        // A setting that is present but empty counts as not set.
        string? setting = Environment.GetEnvironmentVariable(PostgresSetting) is { Length: > 0 } set ? set : null;
        // An explicit --postgres wins, then --db, then the setting. With the setting present,
        // "--db a.db" still gives SQLite, while no store option at all gives PostgreSQL.
        string? postgres = options.GetValueOrDefault("--postgres") ?? (options.ContainsKey("--db") ? null : setting);
        return (postgres, options.GetValueOrDefault("--db", "telemetry.db"));
    }

    /// <summary>
    /// The caller owns the returned store and must dispose it.
    /// </summary>
    public static IRecordStore OpenStore(Dictionary<string, string> options)
    {
        var (postgres, db) = ChooseStore(options);
        return postgres != null ? new PostgresRecordStore(postgres) : new SqliteRecordStore(db);
    }

    static bool IsLoopback(string urls) => urls.Split(';').All(u =>
        Uri.TryCreate(u.Replace("*", "any", StringComparison.Ordinal).Replace("+", "any", StringComparison.Ordinal), UriKind.Absolute, out var uri)
        && (uri.IsLoopback || IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));

    /// <summary>One line per endpoint and day, then the totals.</summary>
    public static string Stats(List<DayCount> counts)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", "day", "endpoint", "stored", "refused"));
        foreach (var c in counts)
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", c.Day, Short(c.Endpoint), c.Stored, c.Refused));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-10}  {1,-16}  {2,7}  {3,7}", "all", "",
            counts.Sum(c => c.Stored), counts.Sum(c => c.Refused)));
        return text.ToString();
    }

    /// <summary>
    /// The A/B path is far longer than the 16-character endpoint column and would push the counts
    /// out of line.
    /// </summary>
    static string Short(string endpoint) => endpoint == CollectorApp.AbPath ? "/ab-config" : endpoint;

    /// <summary>
    /// Arguments are read as name and value pairs, so there are no bare flags. For stats, "--db
    /// a.db --postgres" fails with "--postgres needs a value". On failure, options may already hold
    /// the pairs read before the error.
    /// </summary>
    static bool TryOptions(List<string> args, string[] allowed, out Dictionary<string, string> options, out string? error)
    {
        options = [];
        error = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            if (!allowed.Contains(args[i]))
            {
                error = $"unknown option '{args[i]}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{args[i]} needs a value";
                return false;
            }
            // Assigning through the indexer lets a repeated option replace its earlier value,
            // where Add would throw.
            options[args[i]] = args[i + 1];
        }
        return true;
    }
}
