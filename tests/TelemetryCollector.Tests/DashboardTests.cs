/*
 * Tests the dashboard at three levels. One test sends simulated play to a running collector and
 * opens the page in a browser, checking both the resulting DOM and a screenshot. The others call
 * DashboardPage directly: Render with hostile text in an otherwise empty report, and ChooseRange
 * with a fixed today.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The dashboard page: every chart with its numbers, in a real browser, from a generated week of play.</summary>
public sealed partial class DashboardTests
{
    [ChromiumFact]
    public async Task A_generated_week_shows_every_chart_with_its_numbers_in_a_browser()
    {
        using var test = new TestStore(StoreKind.Sqlite);
        using var collector = new RunningCollector(test.Open());
        // The play is dated from today because the page is opened without a range, for which
        // ChooseRange picks the last seven days; fixed dates would drop out of view.
        var records = PlayerSimulation.Play(150, 7, DateOnly.FromDateTime(DateTime.UtcNow), seed: 7);
        var sent = await TrafficSender.Send(records, new TrafficOptions(150, 7, [collector.Url], Seed: 7));
        // A record that was not acknowledged could be missing from the page and make the 150
        // installs below fail for an unrelated reason.
        Assert.Equal(records.Count, sent.Acknowledged);

        string dom = Chromium.Run(collector.Url + "/", "--dump-dom");
        foreach (string chart in DashboardPage.Charts)
        {
            // The chart, drawn with bars, and a table of its numbers after it in its section.
            var section = Regex.Match(dom, $"""<svg id="{chart}"(.*?)</section>""", RegexOptions.Singleline);
            // The lazy match runs from the chart's svg to the first closing section tag, so the
            // group holds both the bars and the table after them.
            Assert.True(section.Success, $"{chart} is not on the page");
            Assert.True(Regex.Matches(section.Groups[1].Value, "<rect ").Count > 2, $"{chart} draws no bars");
            Assert.Contains("<table>", section.Groups[1].Value);
        }
        Assert.DoesNotContain("<script", dom);
        Assert.Contains("150 players installed", dom);

        string shot = Path.Combine(test.Folder, "dashboard.png");
        Chromium.Run(collector.Url + "/", "--window-size=1400,2400", $"--screenshot={shot}");
        // A blank page compresses to a very small PNG, so the file size serves as a rough check
        // that something was drawn.
        Assert.True(new FileInfo(shot).Length > 20_000, "the screenshot is missing or blank");
        // Keeps a copy for people to look at when the variable names a path; unset or empty,
        // nothing is copied.
        if (Environment.GetEnvironmentVariable("VELMORA_DASHBOARD_SHOT") is { Length: > 0 } keep) File.Copy(shot, keep, overwrite: true);
    }

    [Fact]
    public void Text_from_records_is_shown_as_text_and_never_as_markup()
    {
        // Markup enters by three ways: an ad's placement, its type, which also has a quote that
        // could close an attribute, and the notice. The remaining lists are empty, so the same
        // page shows how charts without data look.
        var report = new PlayReport
        {
            Range = new DayRange(new(2026, 6, 15), new(2026, 6, 21)),
            Installs = 1,
            Funnel = [],
            WinTimes = [],
            Hints = [],
            Packs = [],
            Retention = [],
            Days = [],
            Ads = [new("<img src=x onerror=alert(1)>", "Reward\"><script>", 3, 1, 0.05)],
        };
        string page = DashboardPage.Render(report, AdPrices.Default, "<b>notice</b>");
        Assert.DoesNotContain("<img", page);
        Assert.DoesNotContain("<script", page);
        Assert.DoesNotContain("<b>notice", page);
        // The text must still be there in escaped form; leaving it out would pass the checks above
        // but hide data.
        Assert.Contains("&lt;img src=x onerror=alert(1)&gt;", page);
        // Every chart is there, empty ones saying so.
        Assert.All(DashboardPage.Charts, id => Assert.Contains($"id=\"{id}\"", page));
        Assert.Contains("No records in this range", page);
    }

    /// <summary>
    /// Each row gives from, to, the expected first and last day, and a piece of the notice, with
    /// today as 2026-06-21. Both ends count: an end of 10 June alone gives 4 to 10 June, seven
    /// days, and the 366-day limit reaches back from 2026-06-21 to 2025-06-21.
    /// </summary>
    public static TheoryData<string?, string?, string, string, string?> Ranges => new()
    {
        { null, null, "2026-06-15", "2026-06-21", null },
        { "2026-06-01", "2026-06-03", "2026-06-01", "2026-06-03", null },
        { null, "2026-06-10", "2026-06-04", "2026-06-10", null },
        { "2026-06-03", "2026-06-01", "2026-06-01", "2026-06-03", "swapped" },
        { "june", "2026-06-10", "2026-06-04", "2026-06-10", "'june' is not a day" },
        { "1900-01-01", "2026-06-21", "2025-06-21", "2026-06-21", "At most 366 days" },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_range_is_the_one_asked_for_or_the_last_week_with_a_notice_saying_why(string? from, string? to, string start, string end, string? notice)
    {
        var (range, said) = DashboardPage.ChooseRange(from, to, new DateOnly(2026, 6, 21));
        Assert.Equal((DateOnly.Parse(start), DateOnly.Parse(end)), (range.From, range.To));
        // No notice must mean null, so a range used as asked for does not come with a message.
        if (notice == null) Assert.Null(said);
        else Assert.Contains(notice, said);
    }
}
