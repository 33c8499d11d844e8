/*
 * Checks what log calls leave behind in the store besides the queued record. The values are read
 * back through AnalyticData, through MerrowData keys, or from the waiting records themselves.
 * Clock and zone are set by the test, so stored times and days are fixed values.
 */
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>What building a record leaves in the store: ad counts, passed levels, the top level, session ids, funnel steps.</summary>
public class RecordSideEffectTests : MerrowTest
{
    [Fact]
    public void Ads_are_counted_by_type_and_a_refused_one_counts_nothing()
    {
        Start();
        Log.AdsLog(1, AdType.Interstitial, "EndGame");
        // The one-letter place is too short, so this ad is refused and the interstitial count
        // stays at 1.
        Log.AdsLog(1, AdType.Interstitial, "W");
        Log.AdsLog(1, AdType.Reward, "DoubleReward");
        Log.AdsLog(1, AdType.Reward, "ClaimReward");

        Assert.Equal(1, AnalyticData.InterstitialAdCount);
        Assert.Equal(2, AnalyticData.RewardAdCount);
    }

    [Fact]
    public void A_passed_level_is_remembered_and_the_top_level_only_rises()
    {
        Start();
        Host.FakeClock.UtcNow = new DateTime(2026, 3, 1, 12, 0, 0);
        // Failing level 9 raises the top level without marking it passed; passing level 5
        // afterwards does not lower it.
        Log.LevelLog(9, 20, 0, "Campaign", LevelStatus.Fail);
        Log.LevelLog(5, 20, 0, "Campaign", LevelStatus.Pass);

        Assert.Equal(9, AnalyticData.MaxLevel);
        Assert.False(MerrowData.HasKey("HasPassedLevel9"));
        // The stored value is the moment of the pass, in Unix seconds read as UTC.
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), MerrowData.Get("HasPassedLevel5", 0L));
    }

    [Fact]
    public void Session_records_of_a_run_share_one_id_and_the_next_run_counts_on()
    {
        Start();
        Log.SessionLog(1, 30, "Campaign");
        // Three seconds is too short, so this call leaves no record; the first run gives two with
        // id 1 and the second one with id 2.
        Log.SessionLog(1, 3, "Campaign");
        Log.SessionLog(1, 40, "FreePlay");
        Restart();
        Log.SessionLog(1, 50, "Campaign");

        // The first run's records are still waiting, read back from the store.
        var ids = Waiting(DwhSessionLog.Endpoint).Select(w => JsonDocument.Parse(w.Data).RootElement.GetProperty("SessionId").GetInt32());
        Assert.Equal([1, 1, 2], ids);
        Assert.Equal(2, MerrowData.Get("Session_Count", 0));
    }

    [Fact]
    public void First_run_sessions_take_id_one()
    {
        Start();
        Log.SessionLog(1, 30, "Campaign");
        Log.SessionLog(1, 40, "FreePlay");

        Assert.Equal([1, 1], Waiting(DwhSessionLog.Endpoint).Select(w => ((DwhSessionLog)w.Message!).SessionId));
    }

    [Fact]
    public void Funnel_day_is_the_local_day_of_the_first_step()
    {
        Host.FakeClock.LocalZone = FakeClock.Zone(-5);
        Host.FakeClock.UtcNow = new DateTime(2026, 3, 2, 2, 0, 0); // 1 March, 21:00 local
        Start();
        Log.FunnelLog(1, "tutorial", "start", 0);
        // It is 3 March locally by the second step, yet that step still carries the day of the
        // first.
        Host.FakeClock.Advance(TimeSpan.FromDays(2));
        Log.FunnelLog(1, "tutorial", "drag", 1);

        var steps = Waiting(DwhFunnelLog.Endpoint).Select(w => (DwhFunnelLog)w.Message!).ToList();
        Assert.Equal(["2026-03-01", "2026-03-01"], steps.Select(s => s.FunnelDay));
        // The key is the funnel name followed by the step's priority.
        Assert.True(MerrowData.HasKey("tutorial1"));
    }
}
