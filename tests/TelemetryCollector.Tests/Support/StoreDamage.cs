using Microsoft.Data.Sqlite;
using Npgsql;

namespace TelemetryCollector.Tests;

/// <summary>Breaks a store under a running collector, as a lost disk or a dropped table would.</summary>
public static class StoreDamage
{
    public static void DropRecords(TestStore test)
    {
        const string sql = "DROP TABLE records";
        if (test.Kind == StoreKind.Postgres)
        {
            using var connection = new NpgsqlConnection(test.Connection);
            connection.Open();
            using var command = new NpgsqlCommand(sql, connection);
            command.ExecuteNonQuery();
            return;
        }
        using var sqlite = new SqliteConnection($"Data Source={test.Connection}");
        sqlite.Open();
        using var drop = sqlite.CreateCommand();
        drop.CommandText = sql;
        drop.ExecuteNonQuery();
    }
}
