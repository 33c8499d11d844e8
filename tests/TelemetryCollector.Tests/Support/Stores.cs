using System.Reflection;
using Npgsql;
using Xunit.Sdk;

namespace TelemetryCollector.Tests;

public enum StoreKind { Sqlite, Postgres }

/// <summary>Runs a theory on the SQLite store.</summary>
public sealed class SqliteStoreAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Sqlite]];
}

/// <summary>
/// Runs a theory on the PostgreSQL server that VELMORA_TEST_POSTGRES names (a connection
/// string; .ci/run starts one). Without it the case is skipped, saying so, except under CI,
/// where it fails.
/// </summary>
public sealed class PostgresStoreAttribute : DataAttribute
{
    public const string Setting = "VELMORA_TEST_POSTGRES";

    public PostgresStoreAttribute()
    {
        if (!UnderCi && Unreachable.Value is { } why) Skip = why;
    }

    /// <summary>Why there is no server to test on, asked once per run; null when there is one.</summary>
    static readonly Lazy<string?> Unreachable = new(() =>
    {
        if (Server == null) return $"no PostgreSQL server: {Setting} is not set (.ci/run starts one)";
        try
        {
            using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(Server) { Timeout = 3 }.ToString());
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException) { return $"the PostgreSQL server of {Setting} is not reachable: {e.Message}"; }
    });

    public static string? Server => Environment.GetEnvironmentVariable(Setting) is { Length: > 0 } s ? s : null;

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}
