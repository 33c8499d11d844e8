/*
 * Records what FirebaseManager and AttributionEvents send while a game is played, and checks event
 * names, parameter order and values. Home replaces the manager's sink between building the game
 * and starting it, so events from the launch are recorded too. Some tests play through the
 * interface, others call the logging methods directly. Restarting gives a new game over the same
 * stored data, which is how daily and running totals are tested; the sink has to be installed
 * again after each restart.
 */
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The analytics events as the game sends them while it is played, with their parameters in order.</summary>
public class AnalyticsEventTests
{
    /// <summary>
    /// The manager exists once the game is constructed, so the sink can go in before Start. Passing
    /// null for the levels selects the shipped ones. The caller disposes of the game.
    /// </summary>
    static (ShellGame Game, RecordingEventSink Sink) Home(int storedLevel, bool shippedLevels = false)
    {
        var game = new ShellGame(shippedLevels ? null : TestLevels.Campaign(14), storedLevel: storedLevel, played: true);
        var sink = new RecordingEventSink();
        FirebaseManager.Instance!.analytics = sink;
        game.Start();
        return (game, sink);
    }

    /// <summary>
    /// Fails unless exactly one event has this name, so it also catches an event sent twice.
    /// </summary>
    static RecordingEventSink.Sent Single(RecordingEventSink sink, string name) => Assert.Single(sink.Events, e => e.Name == name);

    /// <summary>
    /// Short numbers get leading zeros and large ones are capped at the highest number of that
    /// width, so 12345 becomes 9999. A negative number is treated like a single digit: -1 gets the
    /// same three zeros as 7 and comes out five characters long.
    /// </summary>
    [Theory]
    [InlineData(4, 7, "0007")]
    [InlineData(4, 42, "0042")]
    [InlineData(4, 123, "0123")]
    [InlineData(4, 1000, "1000")]
    [InlineData(4, 12345, "9999")]
    [InlineData(4, -1, "000-1")]
    [InlineData(3, 0, "000")]
    [InlineData(3, 45, "045")]
    [InlineData(3, 1500, "999")]
    [InlineData(2, 3, "03")]
    [InlineData(2, 12, "12")]
    [InlineData(2, 150, "99")]
    public void Numbers_are_padded_to_their_width_and_capped(int width, int n, string text) =>
        Assert.Equal(text, width switch { 4 => FirebaseManager.Pad4(n), 3 => FirebaseManager.Pad3(n), _ => FirebaseManager.Pad2(n) });

    /// <summary>
    /// Levels 7 and 9 send an event with the level in its name before the general one; level 12
    /// sends the general one alone.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "Start_Level_7", "Start_Level" })]
    [InlineData(9, new[] { "Start_Level_9", "Start_Level" })]
    [InlineData(12, new[] { "Start_Level" })]
    public void A_campaign_start_names_low_levels_in_an_event_of_their_own(int level, string[] names)
    {
        var (game, sink) = Home(level);
        using var _ = game;
        game.Press(game.Interface.Home.playButton!);

        Assert.Equal(names, sink.EventNames);
        if (names.Length == 2) Assert.Empty(sink.Events[0].Parameters);
        // The general event comes last in both cases, so indexing from the end finds it whether or
        // not a named one precedes it.
        var start = sink.Events[^1];
        Assert.Equal(["GameMode", "Level", "CampaignIndex"], start.Names);
        Assert.Equal("Campaign", start["GameMode"]);
        Assert.Equal(FirebaseManager.Pad4(level), start["Level"]);
        Assert.Equal("3", start["CampaignIndex"]);
    }

    [Fact]
    public void A_campaign_hint_and_win_carry_the_level_the_whole_seconds_and_the_level_set()
    {
        var (game, sink) = Home(5);
        using var _ = game;
        game.Press(game.Interface.Home.playButton!);
        game.Press(game.Interface.Ingame.hintButton!);
        game.Host.StepSeconds(0.7f);
        var hint = Single(sink, "Use_Hint");
        Assert.Equal(["GameMode", "Level", "CampaignIndex"], hint.Names);
        Assert.Equal("0005", hint["Level"]);

        game.Host.StepSeconds(2.5f);
        game.PlaySolutions();
        var win = Single(sink, "Level_Win");
        Assert.Equal(["GameMode", "Level", "Time", "CampaignIndex"], win.Names);
        Assert.Equal(("Campaign", "0005", "3"), (win["GameMode"], win["Level"], win["CampaignIndex"]));
        // Time is cut to whole seconds, not rounded, so 3.9 s is sent as 3. The cast to long
        // matters too, because the recorded value is a boxed long and an int would not equal it.
        Assert.Equal((long)(int)game.Levels.PlayTime, win["Time"]);
        // The steps above alone add up to 3.2 s of play, which makes 3 the least possible value.
        Assert.True((long)win["Time"]! >= 3);
    }

    /// <summary>
    /// Free play has its own names for start and win but shares Use_Hint with the campaign, where
    /// PackID takes the place of CampaignIndex. Difficulty 2 and level index 4 are sent as given,
    /// padded to "0002" and "0004" with nothing added.
    /// </summary>
    [Fact]
    public void Free_play_sends_the_difficulty_as_its_pack_and_the_level_index()
    {
        var (game, sink) = Home(30, shippedLevels: true);
        using var _ = game;
        game.Levels.SelectFreeplayDifficulty(2);
        game.Levels.StartFreeplay(4);
        var start = Single(sink, "Start_Level_Freeplay");
        Assert.Equal(["GameMode", "PackID", "Level"], start.Names);
        Assert.Equal(("FreePlay", "0002", "0004"), (start["GameMode"], start["PackID"], start["Level"]));

        game.Press(game.Interface.Ingame.hintButton!);
        game.Host.StepSeconds(0.7f);
        var hint = Single(sink, "Use_Hint");
        Assert.Equal(["GameMode", "PackID", "Level"], hint.Names);
        Assert.Equal(("FreePlay", "0002", "0004"), (hint["GameMode"], hint["PackID"], hint["Level"]));

        game.PlaySolutions();
        var win = Single(sink, "Level_Win_Freeplay");
        Assert.Equal(["GameMode", "PackID", "Level", "Time"], win.Names);
        Assert.Equal(("FreePlay", "0002", "0004"), (win["GameMode"], win["PackID"], win["Level"]));
    }

    /// <summary>
    /// Three runs over the same stored data: the first sends cohort 000, a restart on the same day
    /// sends nothing, and one a day later sends 001. The first-open date stays that of the first
    /// run.
    /// </summary>
    [Fact]
    public void The_cohort_is_sent_once_a_day_with_the_first_open_date()
    {
        var (game, sink) = Home(12);
        game.Press(game.Interface.Home.playButton!);
        Assert.Equal([("Cohort", "000"), ("FirstOpen", "2026/06/15")], sink.Properties);

        // `game` is reassigned at each restart, which a using declaration would not allow, so
        // Dispose is called by hand at the end.
        game = game.Restart();
        sink = new RecordingEventSink();
        FirebaseManager.Instance!.analytics = sink;
        game.Start();
        game.Press(game.Interface.Home.playButton!);
        Assert.Empty(sink.Properties);

        // The clock is taken from the old game, moved on by a day and handed to the next one, so
        // the new run begins on the following day.
        var tomorrow = game.Host.Clock;
        tomorrow.Advance(TimeSpan.FromDays(1));
        game = game.Restart(tomorrow);
        sink = new RecordingEventSink();
        FirebaseManager.Instance!.analytics = sink;
        game.Start();
        game.Press(game.Interface.Home.playButton!);
        Assert.Equal([("Cohort", "001"), ("FirstOpen", "2026/06/15")], sink.Properties);
        game.Dispose();
    }

    [Fact]
    public void Ad_events_count_their_totals_over_runs_and_only_interstitials_update_the_cohort()
    {
        var (game, sink) = Home(12);
        var analytics = FirebaseManager.Instance!;
        // Four successes before the restart and one after it make the total "0005", so the count
        // is kept in storage and not in the manager.
        for (int i = 0; i < 4; i++) analytics.LogInterSuccess(12);
        game = game.Restart();
        sink = new RecordingEventSink();
        analytics = FirebaseManager.Instance!;
        analytics.analytics = sink;
        analytics.LogInterSuccess(13);
        var fifth = Single(sink, "Ads_Inter_Success");
        Assert.Equal(["Level", "Total"], fifth.Names);
        Assert.Equal(("0013", "0005"), (fifth["Level"], fifth["Total"]));

        analytics.LogInterFail(13);
        var fail = Single(sink, "Ads_Inter_Fail");
        Assert.Equal(["Level", "InternetReachability"], fail.Names);
        // Which of the three names is sent depends on the machine's network, so any of them
        // passes.
        Assert.Contains((string)fail["InternetReachability"]!, new[] { "NotReachable", "ReachableViaCarrierDataNetwork", "ReachableViaLocalAreaNetwork" });

        sink.Clear();
        // Both the stored mark and the one in memory are cleared, which makes a cohort due again.
        // The empty property list further down therefore shows that reward events don't send it,
        // and not that it had already gone out today.
        Velmora.Engine.Prefs.DeleteKey(FirebaseManager.LAST_COHORT_LOG);
        analytics.LastCohortLog = -1;
        analytics.LogRewardRequest(13, nameof(RewardFor.GetHintsByAds));
        analytics.LogRewardShow(13, nameof(RewardFor.GetHintsByAds));
        analytics.LogRewardFail(13, nameof(RewardFor.DoubleReward));
        analytics.LogRewardEarn(13, nameof(RewardFor.GetHintsByAds));
        analytics.LogRewardEarn(14, nameof(RewardFor.ClaimReward));
        Assert.Empty(sink.Properties);
        Assert.Equal(["Ads_Reward", "Ads_Reward_Success", "Ads_Reward_Fail", "Ads_Reward_Earn", "Ads_Reward_Earn"], sink.EventNames);
        Assert.Equal(["RewardFor", "Level"], sink.Events[0].Names);
        Assert.Equal(["RewardFor", "Level", "InternetReachability"], sink.Events[2].Names);
        // The total counts earned rewards across levels and reasons. Requests, shows and failures
        // don't add to it, so two earns give "0002".
        Assert.Equal(("ClaimReward", "0014", "0002"), (sink.Events[4]["RewardFor"], sink.Events[4]["Level"], sink.Events[4]["Total"]));
        Assert.Equal(2, Velmora.Engine.Prefs.GetInt(FirebaseManager.TOTAL_REWARD));
        game.Dispose();
    }

    /// <summary>
    /// Single finds one event after two calls, so the call with null revenue sent nothing. A float
    /// keeps about seven significant digits, so the value sent differs from the double passed in
    /// and is compared with the float widened back to double.
    /// </summary>
    [Fact]
    public void An_impression_sends_its_revenue_in_single_precision_and_nothing_without_data()
    {
        var (game, sink) = Home(12);
        using var _ = game;
        FirebaseManager.Instance!.LogAdImpression("AdNet", "Rewarded", "rv-1", null);
        FirebaseManager.Instance!.LogAdImpression("AdNet", "Rewarded", "rv-1", 0.0123456789);
        var impression = Single(sink, "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], impression.Names);
        Assert.Equal(("ironSource", "AdNet", "Rewarded", "rv-1", "USD"),
            (impression["ad_platform"], impression["ad_source"], impression["ad_unit_name"], impression["ad_format"], impression["currency"]));
        Assert.Equal((double)0.0123456789f, impression["value"]);
    }

    /// <summary>
    /// The sink is installed after the game has started, so events from the launch are not among
    /// the six expected here, which arrive in the order of the calls.
    /// </summary>
    [Fact]
    public void Each_attribution_event_goes_out_under_its_name_with_no_values()
    {
        var (game, _) = Home(12);
        using var __ = game;
        var sink = new RecordingEventSink();
        AttributionEvents.Sink = sink;
        AttributionEvents.InterstitialAdEligible();
        AttributionEvents.InterstitialApiCalled();
        AttributionEvents.InterstitialDisplayed();
        AttributionEvents.RewardedAdEligible();
        AttributionEvents.RewardedApiCalled();
        AttributionEvents.RewardedAdDisplayed();
        Assert.Equal(["af_inters_ad_eligible", "af_inters_api_called", "af_inters_displayed",
            "af_rewarded_ad_eligible", "af_rewarded_api_called", "af_rewarded_ad_displayed"], sink.EventNames);
        Assert.All(sink.Events, e => Assert.Empty(e.Parameters));
    }
}
