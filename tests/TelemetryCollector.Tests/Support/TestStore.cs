using Microsoft.Data.Sqlite;
using Npgsql;

namespace TelemetryCollector.Tests;

/// <summary>
/// A store of its own for one test: a SQLite file in a temporary folder, or a fresh schema in
/// the test PostgreSQL database (dropped afterwards), so tests never see each other's records.
/// </summary>
public sealed class TestStore : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-collector-").FullName;
    readonly string? schema;
    readonly List<IRecordStore> opened = [];

    public TestStore(StoreKind kind)
    {
        Kind = kind;
        if (kind == StoreKind.Postgres)
        {
            string server = PostgresStoreAttribute.Server
                ?? throw new InvalidOperationException($"CI is set but {PostgresStoreAttribute.Setting} is not: .ci/run must start PostgreSQL");
            schema = "test_" + Guid.NewGuid().ToString("N");
            using (var admin = new NpgsqlConnection(server))
            {
                admin.Open();
                using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                create.ExecuteNonQuery();
            }
            Connection = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
        }
        else Connection = Path.Combine(folder, "telemetry.db");
    }

    public StoreKind Kind { get; }

    /// <summary>The SQLite file, or the PostgreSQL connection string.</summary>
    public string Connection { get; }

    public string Folder => folder;

    /// <summary>Opens the store (again: several opens are several collectors on it).</summary>
    public IRecordStore Open()
    {
        IRecordStore store = Kind == StoreKind.Postgres ? new PostgresRecordStore(Connection) : new SqliteRecordStore(Connection);
        lock (opened) opened.Add(store);
        return store;
    }

    /// <summary>The command-line options that name this store.</summary>
    public string[] Options => Kind == StoreKind.Postgres ? ["--postgres", Connection] : ["--db", Connection];

    /// <summary>Stored records whose key is stored more than once (the store must make this 0).</summary>
    public long DoubledKeys()
    {
        const string sql = "SELECT count(*) - count(DISTINCT idempotency_key) FROM records WHERE idempotency_key IS NOT NULL";
        if (Kind == StoreKind.Postgres)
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

    public void Dispose()
    {
        lock (opened) opened.ForEach(s => s.Dispose());
        if (schema != null)
        {
            using var admin = new NpgsqlConnection(PostgresStoreAttribute.Server);
            admin.Open();
            using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
            drop.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
