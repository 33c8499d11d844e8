/*
 * Exercises schema creation and migration against real databases. One test writes a SQLite file by
 * hand without key or played-day columns, then opens it through TestStore and reads and posts
 * through a RunningCollector. The other races four opens of one new store. In both, TestStore is
 * declared first and so disposed last, after the collector has stopped using the store.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The stores' schemas: created, migrated from the first layout, and opened by several collectors at once.</summary>
public sealed class StoreTests
{
    [Fact]
    public async Task A_file_of_the_first_layout_keeps_its_records_and_gains_keys_and_days()
    {
        using var test = new TestStore(StoreKind.Sqlite);
        using (var old = new SqliteConnection($"Data Source={test.Connection}"))
        {
            old.Open();
            using var create = old.CreateCommand();
            create.CommandText = """
                PRAGMA journal_mode = WAL;
                CREATE TABLE records (id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, device TEXT NOT NULL, body TEXT NOT NULL);
                CREATE TABLE refused (id INTEGER PRIMARY KEY, endpoint TEXT NOT NULL, received_utc TEXT NOT NULL, reason TEXT NOT NULL);
                INSERT INTO records (endpoint, received_utc, device, body) VALUES ('/level-log', '2026-06-20T10:00:00.000Z', 'd1', $body);
                INSERT INTO refused (endpoint, received_utc, reason) VALUES ('/level-log', '2026-06-20T10:00:01.000Z', 'field Level is missing');
                """;
            // Retention day 2 puts the played day at 17 June, apart from both the install day (15)
            // and the day received (20), so the queries below can tell the three dates apart.
            create.Parameters.AddWithValue("$body", Records.Level.Replace("\"RetentionDay\":0", "\"RetentionDay\":2"));
            create.ExecuteNonQuery();
        }
        // Disposing a pooled connection keeps the file open; clearing the pools closes it before
        // the store opens the same file.
        SqliteConnection.ClearAllPools();

        using (var collector = new RunningCollector(test.Open()))
        {
            // Counts go by the day received, 20 June: one stored, one refused.
            Assert.Equal([new DayCount("/level-log", "2026-06-20", 1, 1)], collector.Store.Counts());
            // The old record is found by the day it was played: installed 2026-06-15, retention day 2.
            Assert.Single(collector.Store.Bodies(new RecordQuery("/level-log", Played: new DayRange(new(2026, 6, 17), new(2026, 6, 17)))));
            Assert.Empty(collector.Store.Bodies(new RecordQuery("/level-log", Played: new DayRange(new(2026, 6, 15), new(2026, 6, 16)))));
            Assert.Equal(HttpStatusCode.OK, (await collector.Post("/level-log", Records.Wrapped(Records.Level), key: "k")).Status);
            // The repeated key is answered OK like the first, yet adds no record.
            Assert.Equal(HttpStatusCode.OK, (await collector.Post("/level-log", Records.Wrapped(Records.Level), key: "k")).Status);
        }
        // Opened again, the migrated file is as it was left.
        using var again = test.Open();
        // One migrated record plus one for key "k" makes 2; a stored repeat would make 3.
        Assert.Equal(2, again.Counts().Sum(c => c.Stored));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Collectors_starting_together_on_a_new_store_create_its_schema_once(StoreKind kind)
    {
        using var test = new TestStore(kind);
        // Task.Run puts each open on the thread pool so that they can overlap; an open that throws
        // fails the test here.
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(test.Open)));
        using var collector = new RunningCollector(stores[0]);
        Assert.Equal(HttpStatusCode.OK, (await collector.Post("/level-log", Records.Wrapped(Records.Level))).Status);
        // The single post went through the first store, and all four must see it.
        Assert.All(stores, s => Assert.Equal(1, s.Counts().Sum(c => c.Stored)));
    }
}
