/*
 * Stores accepted arrivals in the records table and refused ones in refused, and answers day
 * counts and body queries from them. The constructor opens the writer connection, switches to WAL
 * and migrates, so the other methods can rely on the current layout. Write puts a batch through
 * that one connection in a transaction; nothing here locks it, so batches must come one at a time.
 * Counts and Bodies each open a connection of their own. Times and days are kept as fixed-width
 * text, which makes text order the same as date order.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace TelemetryCollector;

/// <summary>
/// The default store: one SQLite file beside the collector, in WAL mode so the dashboard reads
/// while the one writer writes. The file's version is its user_version; older files are migrated
/// when opened.
/// </summary>
public sealed class SqliteRecordStore : IRecordStore
{
    /// <summary>
    /// Migrate skips files at or above this number. Raising it alone would rerun the ALTER TABLE
    /// steps on files that already have the columns, which SQLite rejects, so a new layout needs a
    /// step of its own.
    /// </summary>
    const int Version = 2;

    readonly string connectionString;
    readonly SqliteConnection writer;

    public SqliteRecordStore(string path)
    {
        connectionString = new SqliteConnectionStringBuilder { DataSource = path }.ToString();
        Description = "SQLite " + Path.GetFullPath(path);
        writer = new SqliteConnection(connectionString);
        writer.Open();
        // SQLite can't enter WAL inside a transaction, so this comes before Migrate opens one.
        Execute(writer, "PRAGMA journal_mode = WAL");
        Migrate();
    }

    public string Description { get; }

    void Migrate()
    {
        // The version is read under the write lock: collectors opening a new file together
        // would otherwise all see version 0 and add the same columns.
        using var transaction = writer.BeginTransaction(deferred: false);
        long version = (long)Scalar(writer, "PRAGMA user_version")!;
        // Leaving here disposes the uncommitted transaction, which releases the write lock with
        // nothing changed.
        if (version >= Version) return;
        // Files written before the version was kept have the first layout, without a version.
        Execute(writer, """
            CREATE TABLE IF NOT EXISTS records (
                id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, device TEXT NOT NULL, body TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS refused (
                id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, reason TEXT NOT NULL);
            ALTER TABLE records ADD COLUMN idempotency_key TEXT;
            ALTER TABLE records ADD COLUMN play_day TEXT;
            ALTER TABLE records ADD COLUMN install_day TEXT;
            """);
        // Needs the columns added above, and runs in the same transaction, so a body that fails to
        // parse rolls the whole migration back.
        Backfill();
        // Old rows keep a NULL idempotency_key, and a SQLite unique index accepts any number of
        // NULLs, so they don't clash. The version is set within the transaction, so a file never
        // carries it without the full layout.
        Execute(writer, $"""
            CREATE UNIQUE INDEX records_key ON records (idempotency_key);
            CREATE INDEX records_played ON records (endpoint, play_day);
            CREATE INDEX records_installed ON records (endpoint, install_day);
            PRAGMA user_version = {Version};
            """);
        transaction.Commit();
    }

    /// <summary>Records kept before the days were columns get them from their bodies.</summary>
    void Backfill()
    {
        // Reading finishes before the first update, so the table isn't changed under an open
        // cursor. Only ids and days are held, not the bodies.
        var days = new List<(long Id, RecordDays Days)>();
        using (var select = writer.CreateCommand())
        {
            select.CommandText = "SELECT id, received_utc, body FROM records";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // Without AdjustToUniversal a stamp ending in Z would be converted to local time,
                // and one near midnight could land on another day.
                var received = DateTime.Parse(reader.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
                days.Add((reader.GetInt64(0), RecordDays.Of(reader.GetString(2), received)));
            }
        }
        using var update = writer.CreateCommand();
        update.CommandText = "UPDATE records SET play_day = $play, install_day = $install WHERE id = $id";
        var id = update.Parameters.Add("$id", SqliteType.Integer);
        var play = update.Parameters.Add("$play", SqliteType.Text);
        var install = update.Parameters.Add("$install", SqliteType.Text);
        foreach (var (rowId, day) in days)
        {
            id.Value = rowId;
            play.Value = Day(day.Played);
            install.Value = Day(day.Installed);
            update.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Gives one flag per arrival, in batch order: true when a row was inserted, false when its key
    /// was already stored. An exception before the commit leaves none of the batch behind.
    /// </summary>
    public bool[] Write(IReadOnlyList<Arrival> batch)
    {
        var stored = new bool[batch.Count];
        using var transaction = writer.BeginTransaction();
        using var record = writer.CreateCommand();
        // The first record with a key wins. Two new arrivals with the same key in one batch give
        // true, then false, and the second body is dropped. NULL keys never conflict, so records
        // without one are always inserted.
        record.CommandText = """
            INSERT INTO records (endpoint, received_utc, device, body, idempotency_key, play_day, install_day)
            VALUES ($endpoint, $received, $device, $body, $key, $play, $install)
            ON CONFLICT (idempotency_key) DO NOTHING
            """;
        using var refusal = writer.CreateCommand();
        refusal.CommandText = "INSERT INTO refused (endpoint, received_utc, reason) VALUES ($endpoint, $received, $reason)";
        for (int i = 0; i < batch.Count; i++)
        {
            var a = batch[i];
            var command = a.Refusal == null ? record : refusal;
            // Both commands are reused across the batch, so the previous arrival's parameters must
            // go before new ones are added.
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$endpoint", a.Endpoint);
            command.Parameters.AddWithValue("$received", Stamp(a.ReceivedUtc));
            if (a.Refusal != null) command.Parameters.AddWithValue("$reason", a.Refusal);
            else
            {
                command.Parameters.AddWithValue("$device", a.Device);
                command.Parameters.AddWithValue("$body", a.Body);
                command.Parameters.AddWithValue("$key", (object?)a.IdempotencyKey ?? DBNull.Value);
                command.Parameters.AddWithValue("$play", Day(a.PlayDay));
                command.Parameters.AddWithValue("$install", Day(a.InstallDay));
            }
            // A skipped duplicate changes 0 rows and so gives false.
            stored[i] = command.ExecuteNonQuery() == 1;
        }
        transaction.Commit();
        return stored;
    }

    public List<DayCount> Counts()
    {
        // Each stored row counts as (1, 0) and each refused one as (0, 1), so three stored and one
        // refused on a day sum to 3 and 1. UNION ALL matters: a plain UNION would merge the equal
        // rows and count the three as one.
        const string sql = """
            SELECT endpoint, day, SUM(stored), SUM(refused) FROM (
                SELECT endpoint, substr(received_utc, 1, 10) AS day, 1 AS stored, 0 AS refused FROM records
                UNION ALL
                SELECT endpoint, substr(received_utc, 1, 10), 0, 1 FROM refused)
            GROUP BY endpoint, day ORDER BY day, endpoint
            """;
        using var connection = Reader();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var counts = new List<DayCount>();
        while (reader.Read()) counts.Add(new DayCount(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        return counts;
    }

    /// <summary>
    /// Runs lazily: the connection opens at the first step of the enumeration and closes when it
    /// ends or is disposed, so a caller stepping by hand must dispose the enumerator.
    /// </summary>
    public IEnumerable<string> Bodies(RecordQuery query)
    {
        using var connection = Reader();
        using var command = connection.CreateCommand();
        // Both ends of a range are included. Rows whose day is NULL fail BETWEEN, so they appear
        // only when that filter is absent.
        command.CommandText = "SELECT body FROM records WHERE endpoint = $endpoint"
            + (query.Played != null ? " AND play_day BETWEEN $playedFrom AND $playedTo" : "")
            + (query.Installed != null ? " AND install_day BETWEEN $installedFrom AND $installedTo" : "")
            + " ORDER BY id";
        command.Parameters.AddWithValue("$endpoint", query.Endpoint);
        if (query.Played is { } played)
        {
            command.Parameters.AddWithValue("$playedFrom", Day(played.From));
            command.Parameters.AddWithValue("$playedTo", Day(played.To));
        }
        if (query.Installed is { } installed)
        {
            command.Parameters.AddWithValue("$installedFrom", Day(installed.From));
            command.Parameters.AddWithValue("$installedTo", Day(installed.To));
        }
        using var reader = command.ExecuteReader();
        while (reader.Read()) yield return reader.GetString(0);
    }

    /// <summary>Readers take their own pooled connection, so reading never waits for the writer's batch.</summary>
    SqliteConnection Reader()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Adds the Z without converting, so the time must already be UTC. Counts takes the first ten
    /// characters as the day, and Backfill parses the whole.
    /// </summary>
    static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    static object Day(DateOnly? day) => day?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? (object)DBNull.Value;

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        // Disposing returns the writer to the pool with its file handle open; clearing the pool
        // then closes it, along with idle reader connections, which share the same connection
        // string.
        writer.Dispose();
        SqliteConnection.ClearPool(writer);
    }
}
