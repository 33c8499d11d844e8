/*
 * Measures collector throughput and prints it as a Markdown table. Print fixes the list of rows,
 * generates the records and calls Measure once per row in each round, gathering the results per
 * row until the medians are taken. Measure gives each run an empty store and new collector
 * processes, sends the warm-up and then the measured records, and checks the stored count against
 * what was sent. The exit code is 0 only if that check held in every run.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using TelemetryCollector;

namespace CollectorThroughput;

/// <summary>
/// Records per second and latency over a number of connections, for each store with and without
/// idempotency keys, and PostgreSQL with two collectors writing into one database. Rows run in
/// turn, round after round, so load from elsewhere on the machine falls on all of them alike;
/// each figure is the median of its rounds.
/// </summary>
sealed class ThroughputTable(string? postgres, int records, int connections, int rounds)
{
    /// <summary>
    /// Serves as the dictionary key for a row's runs, compared by value, so two equal rows would
    /// make ToDictionary throw. Measure picks the database by the exact text "PostgreSQL".
    /// </summary>
    sealed record Row(string Store, int Collectors, bool Keys);

    /// <summary>
    /// AddsUp tells whether the run's records were all acknowledged and stored, with no key stored
    /// twice where keys were sent.
    /// </summary>
    sealed record Run(double PerSecond, double P50, double P99, double PeakMiB, bool AddsUp);

    const int WarmUp = 3000;

    public int Print()
    {
        var rows = new List<Row> { new("SQLite", 1, true), new("SQLite", 1, false) };
        if (postgres != null) rows.AddRange([new("PostgreSQL", 1, true), new("PostgreSQL", 1, false), new("PostgreSQL", 2, true), new("PostgreSQL", 2, false)]);
        else Console.WriteLine("no PostgreSQL connection (--postgres or VELMORA_COLLECTOR_POSTGRES): SQLite rows only");

        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        // The warm-up list is built once and sent in every run, which works because each run
        // starts with an empty store. Its seed, 1, differs from those of the rounds, which start
        // at 101.
        var warm = PlayerSimulation.Play(WarmUp / 25 + 1, 7, today, seed: 1).Take(WarmUp).ToList();
        var runs = rows.ToDictionary(r => r, _ => new List<Run>());
        for (int round = 1; round <= rounds; round++)
        {
            // Fresh keys every round: a round is new records, not a repeat of the last.
            var measured = PlayerSimulation.Play(records / 25 + 1, 7, today, seed: 100 + round).Take(records).ToList();
            // All rows of a round send the same list, so their figures differ by store and setup
            // and not by data.
            foreach (var row in rows)
            {
                var run = Measure(row, warm, measured);
                runs[row].Add(run);
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "round {0} {1}: {2:N0}/s p50 {3:0.0} ms p99 {4:0.0} ms",
                    round, Name(row), run.PerSecond, run.P50, run.P99));
            }
        }

        Console.WriteLine($"{records:N0} generated records over {connections} connections, median of {rounds} rounds (after {WarmUp:N0} to warm up)");
        Console.WriteLine();
        Console.WriteLine("| store | collectors | Idempotency-Key | records/s | p50 ms | p99 ms | peak MiB per collector | stored = sent, 0 doubled |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            var r = runs[row];
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3:N0} | {4:0.0} | {5:0.0} | {6:0} | {7} |",
                row.Store, row.Collectors, row.Keys ? "yes" : "no", Median(r.Select(x => x.PerSecond)), Median(r.Select(x => x.P50)),
                Median(r.Select(x => x.P99)), Median(r.Select(x => x.PeakMiB)), r.All(x => x.AddsUp) ? "yes" : "NO"));
        }
        // One run that does not add up in any row turns the exit code to 1, though the table is
        // still printed in full.
        return runs.Values.All(r => r.All(x => x.AddsUp)) ? 0 : 1;
    }

    Run Measure(Row row, List<SimulatedRecord> warm, List<SimulatedRecord> measured)
    {
        // Declared before the collectors so that it is disposed after them: the finally block ends
        // the processes first, then the schema or folder is removed.
        using var store = new ThrowAwayStore(row.Store == "PostgreSQL" ? postgres : null);
        var collectors = Enumerable.Range(0, row.Collectors).Select(_ => new CollectorProcess(store.Options)).ToList();
        try
        {
            var hosts = collectors.Select(c => c.Url).ToList();
            // Only the second result is kept, so warm-up time stays out of the figures. The
            // warm-up records do stay in the store and count towards its total.
            TrafficSender.Send(warm, new TrafficOptions(0, 7, hosts, 1, connections, WithKeys: row.Keys)).GetAwaiter().GetResult();
            var result = TrafficSender.Send(measured, new TrafficOptions(0, 7, hosts, 2, connections, WithKeys: row.Keys)).GetAwaiter().GetResult();
            long stored = store.Stored();
            // With 3,000 warm-up and 30,000 measured records, the store must hold exactly 33,000
            // and the second send must have 30,000 acknowledged. Doubled keys are looked for only
            // when the row sends keys.
            bool addsUp = result.Acknowledged == measured.Count && stored == warm.Count + measured.Count && (!row.Keys || store.Doubled() == 0);
            // Peaks are read here, while the collectors still run. Two collectors at 100 and 140
            // MiB give 120.
            return new Run(result.PerSecond, result.P50, result.P99, collectors.Average(c => c.PeakMiB()), addsUp);
        }
        finally { collectors.ForEach(c => c.Dispose()); }
    }

    static string Name(Row row) => $"{row.Store} x{row.Collectors} {(row.Keys ? "keys" : "no keys")}";

    static double Median(IEnumerable<double> values)
    {
        // An even count averages the middle two: 10, 20, 40, 50 gives 30. No values give 0.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>An empty store for one run: a SQLite file in a temporary folder, or a new schema in the PostgreSQL database.</summary>
    sealed class ThrowAwayStore : IDisposable
    {
        /// <summary>
        /// Created for PostgreSQL runs as well, so Dispose deletes it in both cases.
        /// </summary>
        readonly string folder = Directory.CreateTempSubdirectory("velmora-throughput-").FullName;
        readonly string? server;
        /// <summary>
        /// The "N" format has only hex digits, so the name needs no quoting in the SQL, and a new
        /// one for each store keeps runs apart.
        /// </summary>
        readonly string schema = "throughput_" + Guid.NewGuid().ToString("N");

        public ThrowAwayStore(string? postgres)
        {
            server = postgres;
            if (server == null) return;
            Execute(server, $"CREATE SCHEMA {schema}");
        }

        /// <summary>
        /// A plain file path for SQLite. For PostgreSQL the search path points at the new schema,
        /// so the collector and the unqualified table name in the counts below both resolve to this
        /// run's tables.
        /// </summary>
        string Connection => server == null ? Path.Combine(folder, "telemetry.db") : new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();

        public string[] Options => server == null ? ["--db", Connection] : ["--postgres", Connection];

        public long Stored() => Count("SELECT count(*) FROM records");

        /// <summary>
        /// Counts the surplus rows: keys a, a, b, b, b are five rows with two distinct keys, so 3.
        /// Rows without a key are left out.
        /// </summary>
        public long Doubled() => Count("SELECT count(*) - count(DISTINCT idempotency_key) FROM records WHERE idempotency_key IS NOT NULL");

        /// <summary>
        /// Both databases return these counts as 64-bit integers, which the direct casts to long
        /// rely on.
        /// </summary>
        long Count(string sql)
        {
            if (server != null)
            {
                using var connection = new NpgsqlConnection(Connection);
                connection.Open();
                using var command = new NpgsqlCommand(sql, connection);
                return (long)command.ExecuteScalar()!;
            }
            using var sqlite = new SqliteConnection($"Data Source={Connection}");
            sqlite.Open();
            using var count = sqlite.CreateCommand();
            count.CommandText = sql;
            return (long)count.ExecuteScalar()!;
        }

        static void Execute(string connectionString, string sql)
        {
            using var connection = new NpgsqlConnection(connectionString);
            connection.Open();
            using var command = new NpgsqlCommand(sql, connection);
            command.ExecuteNonQuery();
        }

        public void Dispose()
        {
            if (server != null) Execute(server, $"DROP SCHEMA {schema} CASCADE");
            // Pooled SQLite connections can keep the database file open after they are disposed,
            // so the pools are emptied before the folder is deleted.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
