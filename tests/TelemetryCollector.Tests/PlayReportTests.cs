/*
 * Checks the report's arithmetic on a week small enough to work out by hand. The helpers build one
 * record each for a device, its install day and the number of days since; the main test posts them
 * through a running collector, so validation and storage are covered too, and compares
 * PlayReport.Build with the expected figures. Percentile is also tested alone, as the win times
 * depend on its rounding.
 */
using System.Globalization;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The dashboard's numbers from a small, known week of records, read back through each store.</summary>
public sealed class PlayReportTests
{
    static readonly DateOnly Monday = new(2026, 6, 15);
    /// <summary>
    /// Both ends belong to the range, so six days after Monday the 15th gives the seven days up to
    /// Sunday the 21st.
    /// </summary>
    static readonly DayRange Week = new(Monday, Monday.AddDays(6));

    /// <summary>
    /// The invariant culture keeps the Gregorian year whatever the machine's settings; some
    /// cultures use another calendar.
    /// </summary>
    static string Day(DateOnly d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The day counts from the install, so day 1 of a Monday install is Tuesday. Status is "Fail"
    /// in all of these, and the expected figures count each one as a win of its level.
    /// </summary>
    static string Win(string device, DateOnly installed, int day, int level, int seconds, string difficulty = "Campaign") =>
        Records.Of(device, Day(installed), day, $$"""
            "Level":{{level}},"Duration":{{seconds}},"Wave":0,"Difficulty":"{{difficulty}}","Status":"Fail"
            """);

    static string Returned(string device, DateOnly installed, int day) =>
        Records.Of(device, Day(installed), day, $$"""
            "Day":{{day}},"LocalDate":"{{Day(installed)}}"
            """);

    /// <summary>
    /// Level is the last level passed, so a hint is reported for the next one: 1 here appears under
    /// level 2 in the report.
    /// </summary>
    static string Hint(string device, DateOnly installed, int passed) =>
        Records.Of(device, Day(installed), 0, $$"""
            "FlowType":"Sink","ItemType":"Hint","ItemId":"Hint","Currency":"Hint","Amount":2,"Level":{{passed}}
            """);

    /// <summary>
    /// The seconds are summed into a day's play time, so each call stands for one whole session.
    /// </summary>
    static string Session(string device, DateOnly installed, int day, int seconds, int id) =>
        Records.Of(device, Day(installed), day, $$"""
            "SessionTime":{{seconds}},"GameMode":"USER_TOTAL_TIME","Level":1,"SessionId":{{id}}
            """);

    static string Ad(string device, DateOnly installed, string type, string where) =>
        Records.Of(device, Day(installed), 0, $$"""
            "Type":"{{type}}","AdWhere":"{{where}}","Level":3
            """);

    [Theory, SqliteStore, PostgresStore]
    public async Task A_known_week_gives_its_funnel_times_retention_sessions_packs_and_ads(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var collector = new RunningCollector(test.Open());
        var records = new List<(string Path, string Record)>
        {
            // Three players install on Monday: a stops at level 1, b at 3, c at 4; d installed the week before.
            ("/retention-log", Returned("a", Monday, 0)), ("/retention-log", Returned("b", Monday, 0)), ("/retention-log", Returned("c", Monday, 0)),
            ("/retention-log", Returned("b", Monday, 1)), ("/retention-log", Returned("c", Monday, 1)), ("/retention-log", Returned("c", Monday, 7)),
            ("/retention-log", Returned("d", Monday.AddDays(-7), 7)),
            ("/level-log", Win("b", Monday, 0, 1, 10)), ("/level-log", Win("b", Monday, 1, 2, 30)),
            ("/level-log", Win("c", Monday, 0, 1, 20)), ("/level-log", Win("c", Monday, 0, 2, 40)), ("/level-log", Win("c", Monday, 1, 3, 50)),
            ("/level-log", Win("d", Monday.AddDays(-7), 7, 1, 1000)),
            // Free play: c wins two levels of Beginner pack 1 and one of Medium pack 2 (level 31 of its difficulty).
            ("/level-log", Win("c", Monday, 1, 1, 60, "FreePlay_0")), ("/level-log", Win("c", Monday, 1, 2, 60, "FreePlay_0")),
            ("/level-log", Win("c", Monday, 1, 31, 60, "FreePlay_1")),
            ("/resource-log", Hint("b", Monday, 1)),
            ("/session-log", Session("b", Monday, 1, 600, 2)), ("/session-log", Session("c", Monday, 1, 300, 2)),
            ("/ads-log", Ad("b", Monday, "Interstitial", "EndGame")), ("/ads-log", Ad("c", Monday, "Interstitial", "EndGame")),
            ("/ads-log", Ad("c", Monday, "Reward", "GetHintsByAds")),
        };
        // The wrapper's URL has to end in the path posted to, or the collector refuses the record.
        foreach (var (path, record) in records) await collector.Post(path, Records.Wrapped(record, "http://x" + path));

        var report = PlayReport.Build(collector.Store, Week, AdPrices.Default);

        Assert.Equal(3, report.Installs);
        // The figures are level, reached, won and stopped. Winning a level means reaching the
        // next: a, with no wins, reaches only 1, b wins 1 and 2 and stops at 3, c wins three and
        // stops at 4. Neither d, who installed earlier, nor c's free play counts here.
        Assert.Equal([(1, 3, 2, 1), (2, 2, 2, 0), (3, 2, 1, 1), (4, 1, 0, 1)], report.Funnel.Select(f => (f.Level, f.Reached, f.Won, f.Stopped)));
        // d's win of level 1 was played in the week too, so it counts for the win times.
        var level1 = report.WinTimes.Single(w => w.Level == 1);
        // The times for level 1 are 10, 20 and 1000 seconds. Half of three rounds up to rank 2,
        // which is 20, and 0.9 of three to rank 3, which is 1000. The free-play win of 60 seconds
        // is left out.
        Assert.Equal((3, 20.0, 1000.0), (level1.Wins, level1.Median, level1.Percentile90));
        Assert.Equal([(2, 2L, 1)], report.Hints.Select(h => (h.Level, h.Hints, h.Players)));
        // Players are counted once per pack, so c's two wins in Beginner 1 give one player and two
        // levels. Level 31 lands in the second pack of its difficulty.
        Assert.Equal([("Beginner 1", 1, 2, 0), ("Medium 2", 1, 1, 0)], report.Packs.Select(p => (p.Pack, p.Players, p.LevelsWon, p.Finished)));
        // Monday's day 7 is the next Monday, past the range: not known yet.
        Assert.Equal([(Monday, 3, (int?)2, (int?)null)], report.Retention.Select(r => (r.InstallDay, r.Installs, r.Day1, r.Day7)));
        var tuesday = report.Days.Single(d => d.Day == Monday.AddDays(1));
        // Sessions of 600 and 300 seconds, both on day 1 of a Monday install, add up to 900 on
        // Tuesday.
        Assert.Equal((2, 2, 900L), (tuesday.Players, tuesday.Sessions, tuesday.PlaySeconds));
        // Days without any play get a row too, so the list is as long as the range.
        Assert.Equal(7, report.Days.Count);
        // Two interstitials come to 0.02 and one reward ad to 0.023 at the default prices.
        // Rounding to six places keeps floating-point noise out of the comparison.
        Assert.Equal([("EndGame", "Interstitial", 2L, 2, 0.02), ("GetHintsByAds", "Reward", 1L, 1, 0.023)],
            report.Ads.Select(a => (a.Placement, a.Type, a.Impressions, a.Players, Math.Round(a.Revenue, 6))));

        // A range that reaches the next Monday knows day 7.
        var twoWeeks = PlayReport.Build(collector.Store, new DayRange(Monday, Monday.AddDays(13)), AdPrices.Default);
        // Only c came back on day 7. The range now includes 22 June, so the figure is a number and
        // no longer null.
        Assert.Equal((int?)1, twoWeeks.Retention.Single(r => r.InstallDay == Monday).Day7);
    }

    [Theory]
    [InlineData(new double[] { }, 0, 0)]
    [InlineData(new double[] { 7 }, 7, 7)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 5, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 6, 10)]
    public void Percentiles_take_the_nearest_rank(double[] sorted, double median, double p90)
    {
        // The rank is the share times the count, rounded up, with no averaging: ten values give
        // the 5th as median, not 5.5, and 0.9 of eleven is 9.9, so the 10th. The input must be
        // sorted, and an empty one gives 0.
        Assert.Equal(median, PlayReport.Percentile(sorted, 0.5));
        Assert.Equal(p90, PlayReport.Percentile(sorted, 0.9));
    }
}
