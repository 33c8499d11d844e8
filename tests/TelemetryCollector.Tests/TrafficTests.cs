/*
 * Checks the simulated players' records on their own and then as traffic to running collectors.
 * PlayerSimulation makes the records from a player count, a number of days, a last day and a seed;
 * TrafficSender posts them, repeating some on purpose. The delivery test compares the sender's
 * tallies with what the shared store holds, while the other tests parse the records' JSON
 * directly.
 */
using System.Text.Json;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The traffic generator: real records, deterministic by seed, stored exactly once by two collectors at once.</summary>
public sealed class TrafficTests
{
    /// <summary>
    /// A fixed last day keeps the simulation tests independent of the clock.
    /// </summary>
    static readonly DateOnly Today = new(2026, 6, 21);

    [Fact]
    public void The_same_seed_plays_the_same_records_and_installs_spread_over_the_days()
    {
        var records = PlayerSimulation.Play(200, 7, Today, seed: 3);
        Assert.Equal(records, PlayerSimulation.Play(200, 7, Today, seed: 3));
        Assert.NotEqual(records, PlayerSimulation.Play(200, 7, Today, seed: 4));
        // Keys must be unique within a run, or the store would drop distinct records as repeats.
        Assert.Equal(records.Count, records.Select(r => r.Key).Distinct().Count());

        var installs = records.Where(r => r.Endpoint == "/retention-log").Select(r => JsonDocument.Parse(r.Record).RootElement)
            .Where(r => r.GetProperty("Day").GetInt32() == 0).Select(r => r.GetProperty("InstallDay").GetString()).ToList();
        // Each of the 200 players has one day 0 record, which marks the install.
        Assert.Equal(200, installs.Count);
        Assert.Equal(7, installs.Distinct().Count());
        // Seven days counted inclusively: 15 to 21 June.
        Assert.All(installs, d => Assert.InRange(DateOnly.Parse(d!), Today.AddDays(-6), Today));
        // Every record matches what the warehouse expects of its endpoint.
        Assert.All(records, r => Assert.Null(RecordSchema.Check(r.Endpoint, JsonDocument.Parse(r.Record).RootElement)));
        Assert.Equal(["/ads-log", "/level-log", "/resource-log", "/retention-log", "/session-log"], records.Select(r => r.Endpoint).Distinct().Order());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_collectors_under_the_generator_with_retries_store_every_record_once(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var one = new RunningCollector(test.Open());
        using var two = new RunningCollector(test.Open());
        var records = PlayerSimulation.Play(60, 7, DateOnly.FromDateTime(DateTime.UtcNow), seed: 11);
        var result = await TrafficSender.Send(records, new TrafficOptions(60, 7, [one.Url, two.Url], Seed: 11, Connections: 16, Repeats: 0.2));

        Assert.Equal((records.Count, 0L, 0L), (result.Acknowledged, result.Refused, result.Failed));
        // About a fifth are sent twice, with room for chance: for 1000 records, 100 to 300 repeats
        // pass.
        Assert.InRange(result.Repeats, records.Count / 10, records.Count * 3 / 10);
        // Both collectors write to one database, so either store's count covers the records sent
        // to both.
        Assert.Equal(records.Count, one.Store.Counts().Sum(c => c.Stored));
        Assert.Equal(0, test.DoubledKeys());

        // The whole run sent again, as after a sender's restart, stores nothing new.
        var again = await TrafficSender.Send(records, new TrafficOptions(60, 7, [two.Url], Seed: 11, Connections: 16));
        // Only the second collector is used now, so it must also acknowledge keys first stored
        // through the other.
        Assert.Equal(records.Count, again.Acknowledged);
        Assert.Equal(records.Count, two.Store.Counts().Sum(c => c.Stored));
    }

    [Fact]
    public void The_generated_funnel_falls_and_players_come_back_less_as_days_pass()
    {
        var records = PlayerSimulation.Play(1000, 14, Today, seed: 5).Select(r => JsonDocument.Parse(r.Record).RootElement).ToList();
        // The highest Campaign level recorded for each device.
        var furthest = records.Where(r => r.TryGetProperty("Difficulty", out var d) && d.GetString() == PlayerSimulation.Campaign)
            .GroupBy(r => r.GetProperty("DeviceId").GetString()).Select(g => g.Max(r => r.GetProperty("Level").GetInt32())).ToList();
        // A level counts as reached once the one before it is on record: Reaching(10) counts
        // devices whose highest level is 9 or more.
        int Reaching(int level) => furthest.Count(f => f >= level - 1);
        // The last figure must stay above zero, so that the fall is not just the simulation
        // running out of players.
        Assert.True(Reaching(2) > Reaching(10) && Reaching(10) > Reaching(25) && Reaching(25) > 0, $"{Reaching(2)}, {Reaching(10)}, {Reaching(25)}");

        // Records without a Day field are passed over, as all endpoints are mixed in this list.
        int Returning(int day) => records.Count(r => r.TryGetProperty("Day", out var d) && d.GetInt32() == day);
        Assert.True(Returning(0) > Returning(1) && Returning(1) > Returning(7) && Returning(7) > 0, $"{Returning(0)}, {Returning(1)}, {Returning(7)}");
    }
}
