/*
 * Plays the game with a FakeAdNetwork in place of the real one and checks when ads are allowed and
 * what their events cause. Playing prepares the stored settings, swaps in the network and the two
 * recording sinks before Start, and enters the level. A test then moves time by stepping the host
 * and plays the network's part by raising AdEvents. Results are read from the AdsManager, from the
 * fake's counters and from the sinks.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>Ad pacing in the shipped game, over a mediation network the test drives: the gates, the clock, the banner rule and the rewarded video.</summary>
public class AdPacingTests
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so both sinks start empty each time.
    /// </summary>
    readonly RecordingEventSink analytics = new();
    readonly RecordingEventSink attribution = new();

    /// <summary>The game at the stored level, started into it, with interstitials paced 10 s apart and 15 s after a rewarded video.</summary>
    (ShellGame Game, FakeAdNetwork Ads) Playing(int level, Action<KeyValueStore>? prefs = null)
    {
        // Both kinds of ad are ready from the start, so when an interstitial is refused the pacing
        // has refused it, not an empty network.
        var ads = new FakeAdNetwork { InterstitialReady = true, RewardedAvailable = true };
        var game = new ShellGame(TestLevels.Campaign(level + 1), storedLevel: level, played: true, prefs: p =>
        {
            p.SetString("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "1-10");
            p.SetInt("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", 15);
            // The test's own settings are written last and so win over the defaults above.
            prefs?.Invoke(p);
        }, configure: _ =>
        {
            // The fake must be in place before Start, because the game starts its network on the
            // way to the home screen; the assertion below checks that it was this one.
            IronSourceAds.Instance!.network = ads;
            FirebaseManager.Instance!.analytics = analytics;
            AttributionEvents.Sink = attribution;
        }).Start();
        game.Press(game.Interface.Home.playButton!);
        // Events from launching and from entering the level are dropped, so a test sees just those
        // it causes itself.
        analytics.Clear();
        attribution.Clear();
        Assert.True(ads.Started, "the mediation network was started after the consent flow");
        return (game, ads);
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the game that was created last.
    /// </summary>
    static AdsManager Pacing => AdsManager.Instance!;

    /// <summary>
    /// Passing means being strictly above: level 10 is refused with both thresholds at 10, and
    /// level 11 is let through. One threshold is enough, as level 3 shows with 10 and 2: it fails
    /// the first but is above the second.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, false)]
    [InlineData(4, 3, 3, true)]
    [InlineData(3, 10, 2, true)]
    [InlineData(10, 10, 10, false)]
    [InlineData(11, 10, 10, true)]
    public void The_level_must_pass_either_threshold(int level, int minPlayCount, int minLevel, bool shows)
    {
        var (game, ads) = Playing(level, p =>
        {
            p.SetInt("MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL", minPlayCount);
            p.SetInt("MIN_LEVEL_NOT_SHOWINTERTITIAL", minLevel);
        });
        using var _ = game;
        // Fifteen seconds take the time gates out of the way, so the level alone decides.
        game.Host.StepSeconds(15);
        Assert.Equal(level, game.Levels.DisplayLevel);
        Assert.Equal(shows, Pacing.CanShowInterstitial());
        // Showing applies the same gate itself, so calling it while refused leaves the fake's
        // counter at 0.
        Pacing.ShowInterstitialByLevel();
        Assert.Equal(shows ? 1 : 0, ads.InterstitialsShown);
    }

    [Fact]
    public void The_interval_counts_from_the_return_from_the_ad_and_a_rewarded_video_holds_the_next_back()
    {
        var (game, ads) = Playing(5, p => p.SetInt("ENABLE_RANK", 1));
        using var _ = game;
        // The clock starts with the run: no interstitial in its first 15 s (after-reward gate at 0).
        Assert.False(Pacing.CanShowInterstitial());
        // Thirteen seconds suffice because reaching the level has already used up part of the
        // first 15.
        game.Host.StepSeconds(13);
        Assert.True(Pacing.CanShowInterstitial());
        Pacing.ShowInterstitialByLevel();
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.Equal(1, RankSystem.DailyAdsWatched);

        // The ad keeps the game in the background for 30 s.
        game.Host.Runtime.SetFocus(false);
        game.Host.StepSeconds(30);
        game.Host.Runtime.SetFocus(true);
        game.Host.StepSeconds(9.9f);
        Assert.False(Pacing.CanShowInterstitial());
        game.Host.StepSeconds(0.2f);
        Assert.True(Pacing.CanShowInterstitial());

        int coins = game.Inventory.Coins;
        // Showing the video pays nothing yet; the callback with the coins runs when the network
        // reports the reward.
        Pacing.ShowVideoReward(() => game.Inventory.AddCoins(UIIngame.CoinsPerAd), RewardFor.GetCoinsByAds);
        Assert.Equal(1, ads.RewardedShown);
        Assert.Equal(coins, game.Inventory.Coins);
        ads.Raise(new AdEvent(AdEventKind.RewardedVideoRewarded));
        Assert.Equal(coins + UIIngame.CoinsPerAd, game.Inventory.Coins);
        Assert.Equal(2, RankSystem.DailyAdsWatched);
        // Ten seconds would satisfy the ordinary interval, so the refusal here comes from the 15 s
        // gate after a reward, which opens at 15.1 s.
        game.Host.StepSeconds(10);
        Assert.False(Pacing.CanShowInterstitial());
        game.Host.StepSeconds(5.1f);
        Assert.True(Pacing.CanShowInterstitial());
    }

    [Fact]
    public void Without_a_rewarded_video_the_player_gets_the_notice_and_nothing_else()
    {
        var (game, ads) = Playing(5);
        using var _ = game;
        ads.RewardedAvailable = false;
        int coins = game.Inventory.Coins;
        game.Press(game.Interface.Ingame.coinDisplay!.SceneObject.FindPath("More")!.GetComponent<UIVirtualButton>()!);
        game.Press(game.Interface.Ingame.coinsPopupAdButton!);
        Assert.Equal(AdsManager.VideoUnavailableNotice, game.Notice);
        Assert.Equal(0, ads.RewardedShown);
        // A reward reported with no video shown finds no callback waiting, so the coins stay as
        // they were.
        ads.Raise(new AdEvent(AdEventKind.RewardedVideoRewarded));
        Assert.Equal(coins, game.Inventory.Coins);
        var fail = Assert.Single(analytics.Events, e => e.Name == "Ads_Reward_Fail");
        Assert.Equal(("GetCoinsByAds", "0005"), (fail["RewardFor"], fail["Level"]));
        // The request counts as eligible even though no video could be shown; no displayed event
        // follows.
        Assert.Equal(["af_rewarded_ad_eligible"], attribution.EventNames);
    }

    /// <summary>
    /// The stored level must be strictly above the threshold: 3 against 3 hides the banner, 4
    /// against 3 shows it. The game stays on the home screen here, so Playing, which enters a
    /// level, isn't used.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, true)]
    [InlineData(9, 10, false)]
    [InlineData(11, 10, true)]
    public void The_banner_shows_once_the_stored_level_is_past_its_threshold(int stored, int threshold, bool shown)
    {
        var ads = new FakeAdNetwork();
        using var game = new ShellGame(TestLevels.Campaign(stored + 1), storedLevel: stored, played: true,
            prefs: p => p.SetInt("MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER", threshold), configure: _ => IronSourceAds.Instance!.network = ads).Start();
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.Equal(shown, ads.BannerUp);
        Assert.Equal(shown, Pacing.ShowBanner());
    }

    /// <summary>
    /// The wait doubles with each failure in a row and is held at 64 s. A successful load resets
    /// it, so the eighth failure, which follows the ready event, waits 2 s again.
    /// </summary>
    [Fact]
    public void Failed_interstitial_loads_wait_2_4_8_16_32_64_then_64_seconds_and_a_load_starts_it_over()
    {
        var (game, ads) = Playing(5);
        using var _ = game;
        List<double> waits = [];
        // Raises a failure, then steps an eighth of a second at a time until the fake records a
        // new load. InterstitialLoads holds the times of the loads, so the last entry minus the
        // time of failure is the wait. It can run over by part of a step, hence the rounding in
        // the assertion.
        void FailAndWait()
        {
            int before = ads.InterstitialLoads.Count;
            double failedAt = Time.Elapsed;
            ads.Raise(new AdEvent(AdEventKind.InterstitialLoadFailed, "No fill"));
            while (ads.InterstitialLoads.Count == before) game.Host.Runtime.Step(0.125f);
            waits.Add(ads.InterstitialLoads[^1] - failedAt);
        }
        for (int i = 0; i < 7; i++) FailAndWait();
        ads.Raise(new AdEvent(AdEventKind.InterstitialReady));
        FailAndWait();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 2], waits.Select(w => Math.Round(w)));
    }

    /// <summary>
    /// The columns are the report, whether it triggers a new interstitial load, whether it sets
    /// isJustPauseByMediation, and the attribution event it sends, null for none. An interstitial
    /// is loaded again after it closes or fails to show. A change in video availability is reported
    /// to attribution just when a video has become available.
    /// </summary>
    public static TheoryData<AdEvent, bool, bool, string?> Reports => new()
    {
        { new AdEvent(AdEventKind.RewardedVideoOpened), false, true, "af_rewarded_ad_displayed" },
        { new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: true), false, false, "af_rewarded_api_called" },
        { new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: false), false, false, null },
        { new AdEvent(AdEventKind.InterstitialReady), false, false, "af_inters_api_called" },
        { new AdEvent(AdEventKind.InterstitialShowSucceeded), false, true, "af_inters_displayed" },
        { new AdEvent(AdEventKind.InterstitialShowFailed, "boom"), true, false, null },
        { new AdEvent(AdEventKind.InterstitialClosed), true, false, null },
        { new AdEvent(AdEventKind.BannerClicked), false, true, null },
        { new AdEvent(AdEventKind.RewardedVideoClosed), false, false, null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_of_the_network_does_what_the_table_says(AdEvent report, bool reloads, bool suppresses, string? attributionEvent)
    {
        var (game, ads) = Playing(5);
        using var _ = game;
        // The flag is static and may still be set from earlier, so it is cleared before the report
        // whose effect is measured.
        AppOpenAdManager.isJustPauseByMediation = false;
        // Loads are compared with the count before the report, since starting the game may have
        // loaded an interstitial already.
        int loads = ads.InterstitialLoads.Count;
        ads.Raise(report);
        Assert.True(Log.Contains("IronSource: " + report.Kind));
        Assert.Equal(reloads ? loads + 1 : loads, ads.InterstitialLoads.Count);
        Assert.Equal(suppresses, AppOpenAdManager.isJustPauseByMediation);
        Assert.Equal(attributionEvent == null ? [] : [attributionEvent], attribution.EventNames);
    }

    [Fact]
    public void An_impression_reports_its_revenue_and_one_without_data_reports_nothing()
    {
        var (game, ads) = Playing(5);
        using var _ = game;
        // Without impression data neither sink may receive an event.
        ads.Raise(new AdEvent(AdEventKind.ImpressionSucceeded));
        Assert.Empty(analytics.Events);
        Assert.Empty(attribution.Events);
        ads.Raise(new AdEvent(AdEventKind.ImpressionSucceeded, Impression: new ImpressionData("Harbor Media", "interstitial", "Harbor Media Bidding",
            "DefaultInterstitial", "DE", 0.0123)));
        var impression = Assert.Single(analytics.Events);
        // The value is a boxed double that was narrowed to single precision before sending. It has
        // to be unboxed as a double first, and is then compared as a float.
        Assert.Equal(("ad_impression", "Harbor Media", "interstitial", "Harbor Media Bidding", 0.0123f),
            (impression.Name, impression["ad_source"], impression["ad_unit_name"], impression["ad_format"], (float)(double)impression["value"]!));
        var revenue = Assert.Single(attribution.Events);
        Assert.Equal(["monetization_network", "mediation_network", "revenue", "currency", "country", "ad_unit", "ad_type", "placement"], revenue.Names);
        // Attribution gets the revenue at full double precision, unlike analytics. The mediation
        // name "fake" comes from the test network, and the currency is added by the game, as the
        // impression data has none.
        Assert.Equal(("Harbor Media", "fake", 0.0123, "USD", "DE", "DefaultInterstitial"),
            (revenue["monetization_network"], revenue["mediation_network"], revenue["revenue"], revenue["currency"], revenue["country"], revenue["placement"]));
    }
}
