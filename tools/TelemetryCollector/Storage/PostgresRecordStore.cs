/*
 * The constructor opens a data source and brings the schema up to Version before any call can use
 * it. Write sorts a batch into records and refusals, and WriteOnce inserts both in one
 * transaction, repeated when PostgreSQL reports a deadlock or serialization failure. Both carry
 * positions in the batch rather than arrivals, so the answers line up with what the caller passed.
 * Counts and Bodies read on connections of their own from the data source, so no lock is held in
 * this class.
 */
using Npgsql;
using NpgsqlTypes;

namespace TelemetryCollector;

/// <summary>
/// The shared store: one PostgreSQL database that several collectors write into at once. The
/// unique index on the idempotency key keeps a record once however many collectors receive it;
/// each batch is one multi-row insert from arrays. The schema is created or migrated at start,
/// under an advisory lock so collectors starting together do not race.
/// </summary>
public sealed class PostgresRecordStore : IRecordStore
{
    /// <summary>
    /// Migrate creates the tables when the database records a lower version or none. Raising this
    /// number calls for separate steps for databases at the older version, because CREATE TABLE
    /// records fails where the table exists.
    /// </summary>
    const int Version = 1;
    /// <summary>Any fixed number, the same in every collector: the lock taken while migrating.</summary>
    const long MigrationLock = 0x76656C6D6F7261;

    readonly NpgsqlDataSource source;

    public PostgresRecordStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Built from single parts of the connection string, so the password stays out of it. The
        // port is shown only when it is not 5432: host db with port 6432 reads "on db:6432".
        // Without a database name the user name stands in, as PostgreSQL itself defaults to it.
        Description = $"PostgreSQL database {builder.Database ?? builder.Username} on {builder.Host}" + (builder.Port != 5432 ? $":{builder.Port}" : "");
        source = NpgsqlDataSource.Create(builder);
        Migrate();
    }

    public string Description { get; }

    void Migrate()
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        // The lock lasts until the transaction ends, by commit or rollback. A second collector
        // waits here, then finds the version the first one committed and creates nothing.
        Execute(connection, "SELECT pg_advisory_xact_lock(@lock)", ("lock", MigrationLock));
        Execute(connection, "CREATE TABLE IF NOT EXISTS collector_schema (version integer NOT NULL)");
        using (var read = new NpgsqlCommand("SELECT max(version) FROM collector_schema", connection))
        {
            // On an empty table max gives NULL, which arrives as DBNull, is not an int and so
            // falls through to the creation. The early return rolls the transaction back, which
            // loses nothing and frees the lock.
            if (read.ExecuteScalar() is int version && version >= Version) return;
        }
        // PostgreSQL runs these statements inside the transaction, so the tables and the version
        // row appear together or not at all. UNIQUE lets any number of NULL keys stand side by
        // side, which is how records without a key are each kept.
        Execute(connection, """
            CREATE TABLE records (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                endpoint text NOT NULL, received_utc timestamptz NOT NULL, device text NOT NULL, body text NOT NULL,
                idempotency_key text UNIQUE, play_day date, install_day date);
            CREATE INDEX records_played ON records (endpoint, play_day);
            CREATE INDEX records_installed ON records (endpoint, install_day);
            CREATE TABLE refused (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                endpoint text NOT NULL, received_utc timestamptz NOT NULL, reason text NOT NULL);
            """);
        Execute(connection, "INSERT INTO collector_schema (version) VALUES (@version)", ("version", Version));
        transaction.Commit();
    }

    /// <summary>
    /// Answers by position: element i of the result belongs to batch[i], whatever order the rows
    /// are inserted in. When an insert throws, nothing of the batch is kept, and RecordWriter
    /// counts on that when it writes the two halves again.
    /// </summary>
    public bool[] Write(IReadOnlyList<Arrival> batch)
    {
        // Keys in one order in every collector: two batches that share keys wait for each other
        // instead of deadlocking.
        var records = Enumerable.Range(0, batch.Count).Where(i => batch[i].Refusal == null)
            .OrderBy(i => batch[i].IdempotencyKey, StringComparer.Ordinal).ToArray();
        var refusals = Enumerable.Range(0, batch.Count).Where(i => batch[i].Refusal != null).ToArray();
        // At most three attempts: the filter stops matching at the third, so that failure reaches
        // the caller, as any other error does at once. Repeating stores nothing twice, because the
        // failed attempt was rolled back.
        for (int attempt = 1; ; attempt++)
        {
            try { return WriteOnce(batch, records, refusals); }
            catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure && attempt < 3) { }
        }
    }

    bool[] WriteOnce(IReadOnlyList<Arrival> batch, int[] records, int[] refusals)
    {
        var stored = new bool[batch.Count];
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        if (records.Length > 0)
        {
            // unnest turns the arrays into rows, element n of each forming row n, and SELECT *
            // matches them to the columns by place, so the arrays must keep the column list's
            // order. A key already in the table, or seen earlier in the same insert, is skipped,
            // and RETURNING gives back only the rows inserted.
            using var insert = new NpgsqlCommand("""
                INSERT INTO records (endpoint, received_utc, device, body, idempotency_key, play_day, install_day)
                SELECT * FROM unnest(@endpoints, @received, @devices, @bodies, @keys, @played, @installed)
                ON CONFLICT (idempotency_key) DO NOTHING
                RETURNING idempotency_key
                """, connection, transaction);
            var rows = records.Select(i => batch[i]).ToArray();
            insert.Parameters.Add(Array("endpoints", NpgsqlDbType.Text, rows.Select(a => (object)a.Endpoint)));
            insert.Parameters.Add(Array("received", NpgsqlDbType.TimestampTz, rows.Select(a => (object)a.ReceivedUtc)));
            insert.Parameters.Add(Array("devices", NpgsqlDbType.Text, rows.Select(a => (object)a.Device)));
            insert.Parameters.Add(Array("bodies", NpgsqlDbType.Text, rows.Select(a => (object)a.Body)));
            insert.Parameters.Add(Array("keys", NpgsqlDbType.Text, rows.Select(a => (object?)a.IdempotencyKey)));
            insert.Parameters.Add(Array("played", NpgsqlDbType.Date, rows.Select(a => (object?)a.PlayDay)));
            insert.Parameters.Add(Array("installed", NpgsqlDbType.Date, rows.Select(a => (object?)a.InstallDay)));
            var inserted = new HashSet<string>(StringComparer.Ordinal);
            int unkeyed = 0;
            using (var reader = insert.ExecuteReader())
            {
                while (reader.Read())
                {
                    if (reader.IsDBNull(0)) unkeyed++;
                    else inserted.Add(reader.GetString(0));
                }
            }
            foreach (int i in records)
            {
                // A record without a key is always stored; of a key's arrivals, the first is.
                string? key = batch[i].IdempotencyKey;
                // Remove is true once per key. For keys b, a, b, all new, the sorted positions are
                // 1, 0, 2: positions 1 and 0 find their key and get true, position 2 finds b gone
                // and gets false. The sort is stable, so the first arrival in the batch is the one
                // stored.
                stored[i] = key == null || inserted.Remove(key);
            }
        }
        if (refusals.Length > 0)
        {
            using var insert = new NpgsqlCommand(
                "INSERT INTO refused (endpoint, received_utc, reason) SELECT * FROM unnest(@endpoints, @received, @reasons)",
                connection, transaction);
            insert.Parameters.Add(Array("endpoints", NpgsqlDbType.Text, refusals.Select(i => (object)batch[i].Endpoint)));
            insert.Parameters.Add(Array("received", NpgsqlDbType.TimestampTz, refusals.Select(i => (object)batch[i].ReceivedUtc)));
            insert.Parameters.Add(Array("reasons", NpgsqlDbType.Text, refusals.Select(i => (object)batch[i].Refusal!)));
            insert.ExecuteNonQuery();
            // Refusals have no key to repeat, so each one counts as written.
            foreach (int i in refusals) stored[i] = true;
        }
        // Has to come before the return: RecordWriter tells the waiting requests their outcome as
        // soon as it has this array.
        transaction.Commit();
        return stored;
    }

    /// <summary>
    /// Nulls become DBNull so that a missing key or day reaches the table as NULL and each array
    /// keeps one element per row.
    /// </summary>
    static NpgsqlParameter Array(string name, NpgsqlDbType type, IEnumerable<object?> values) =>
        new(name, NpgsqlDbType.Array | type) { Value = values.Select(v => v ?? DBNull.Value).ToArray() };

    public List<DayCount> Counts()
    {
        // The day is taken in UTC whatever time zone the session has, and its year-first text
        // sorts by date. The casts fix the sums as bigint, which GetInt64 reads.
        const string sql = """
            SELECT endpoint, day, SUM(stored)::bigint, SUM(refused)::bigint FROM (
                SELECT endpoint, to_char(received_utc AT TIME ZONE 'UTC', 'YYYY-MM-DD') AS day, 1 AS stored, 0 AS refused FROM records
                UNION ALL
                SELECT endpoint, to_char(received_utc AT TIME ZONE 'UTC', 'YYYY-MM-DD'), 0, 1 FROM refused) AS counted
            GROUP BY endpoint, day ORDER BY day, endpoint
            """;
        using var command = source.CreateCommand(sql);
        using var reader = command.ExecuteReader();
        var counts = new List<DayCount>();
        while (reader.Read()) counts.Add(new DayCount(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        return counts;
    }

    /// <summary>
    /// An iterator: the query runs when the caller starts to enumerate, and again for each new
    /// enumeration. The connection stays in use until the enumeration ends or is disposed, so
    /// bodies are streamed rather than gathered in memory.
    /// </summary>
    public IEnumerable<string> Bodies(RecordQuery query)
    {
        // Only fixed text is joined in, and each optional condition needs its parameters added
        // below under the same test. BETWEEN includes both ends, as DayRange does, and leaves out
        // rows whose day is NULL.
        using var command = source.CreateCommand("SELECT body FROM records WHERE endpoint = @endpoint"
            + (query.Played != null ? " AND play_day BETWEEN @playedFrom AND @playedTo" : "")
            + (query.Installed != null ? " AND install_day BETWEEN @installedFrom AND @installedTo" : "")
            + " ORDER BY id");
        command.Parameters.AddWithValue("endpoint", query.Endpoint);
        if (query.Played is { } played)
        {
            command.Parameters.AddWithValue("playedFrom", played.From);
            command.Parameters.AddWithValue("playedTo", played.To);
        }
        if (query.Installed is { } installed)
        {
            command.Parameters.AddWithValue("installedFrom", installed.From);
            command.Parameters.AddWithValue("installedTo", installed.To);
        }
        using var reader = command.ExecuteReader();
        while (reader.Read()) yield return reader.GetString(0);
    }

    /// <summary>
    /// Takes no transaction because a command on this connection joins the one open on it; Migrate
    /// relies on that for its lock and its rollback.
    /// </summary>
    static void Execute(NpgsqlConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    public void Dispose() => source.Dispose();
}
