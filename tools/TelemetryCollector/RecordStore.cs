/*
 * Keeps one SQLite connection open from construction to Dispose and lets one caller at a time use
 * it by locking a shared gate. Store and Refuse each add a row through Execute, while Counts and
 * Bodies read rows into lists that are complete before the lock is released. Stamp turns times
 * into text and Counts cuts the day back out of that text, so the two have to change together.
 */
using Microsoft.Data.Sqlite;

namespace TelemetryCollector;

/// <summary>
/// The collector's SQLite file: every stored record (endpoint, time received, device, body) and
/// every refused one (endpoint, time, reason). All SQL takes its values as parameters.
/// </summary>
public sealed class RecordStore : IDisposable
{
    public sealed record DayCount(string Endpoint, string Day, long Stored, long Refused);

    readonly SqliteConnection connection;
    /// <summary>
    /// Held for a command's whole life, reader included, so that threads sharing the one connection
    /// never interleave on it.
    /// </summary>
    readonly object gate = new();

    public RecordStore(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path }.ToString());
        connection.Open();
        // Runs at every start. IF NOT EXISTS leaves existing tables as they are, so a column
        // changed here does not reach a file that already has the table.
        Execute("""
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS records (
                id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, device TEXT NOT NULL, body TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS refused (
                id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, reason TEXT NOT NULL);
            """);
    }

    public void Store(string endpoint, DateTime receivedUtc, string device, string body) =>
        Execute("INSERT INTO records (endpoint, received_utc, device, body) VALUES ($endpoint, $received, $device, $body)",
            ("$endpoint", endpoint), ("$received", Stamp(receivedUtc)), ("$device", device), ("$body", body));

    public void Refuse(string endpoint, DateTime receivedUtc, string reason) =>
        Execute("INSERT INTO refused (endpoint, received_utc, reason) VALUES ($endpoint, $received, $reason)",
            ("$endpoint", endpoint), ("$received", Stamp(receivedUtc)), ("$reason", reason));

    /// <summary>Stored and refused records per endpoint and UTC day, oldest day first.</summary>
    public List<DayCount> Counts()
    {
        // Each row brings a 1 for its own kind and a 0 for the other: 3 stored and 1 refused sum
        // to (3, 1), and an endpoint with refusals only still gets a line. UNION ALL matters,
        // since UNION would merge equal rows and count them once.
        const string sql = """
            SELECT endpoint, day, SUM(stored), SUM(refused) FROM (
                SELECT endpoint, substr(received_utc, 1, 10) AS day, 1 AS stored, 0 AS refused FROM records
                UNION ALL
                SELECT endpoint, substr(received_utc, 1, 10), 0, 1 FROM refused)
            GROUP BY endpoint, day ORDER BY day, endpoint
            """;
        var counts = new List<DayCount>();
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read()) counts.Add(new DayCount(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }
        return counts;
    }

    /// <summary>The bodies stored for an endpoint, oldest first.</summary>
    public List<string> Bodies(string endpoint)
    {
        var bodies = new List<string>();
        lock (gate)
        {
            using var command = connection.CreateCommand();
            // Rows are only ever added here, so id order is the order of storing.
            command.CommandText = "SELECT body FROM records WHERE endpoint = $endpoint ORDER BY id";
            command.Parameters.AddWithValue("$endpoint", endpoint);
            using var reader = command.ExecuteReader();
            while (reader.Read()) bodies.Add(reader.GetString(0));
        }
        return bodies;
    }

    /// <summary>
    /// Year first and fixed width, so the first 10 characters are the day and text order is time
    /// order. The Z is copied as it stands and nothing is converted: the caller must pass UTC.
    /// </summary>
    static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);

    void Execute(string sql, params (string Name, object Value)[] values)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
            command.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
