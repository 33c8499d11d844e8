/*
 * Answers the dashboard request with one self-contained HTML page. Serve turns the query into a
 * range of days through ChooseRange, has PlayReport.Build read the store for that range, and
 * passes the result to Render. Render appends one section for each part of the report, pairing
 * SvgChart drawings with a table made from the same rows, and the small formatters at the end turn
 * numbers into text for both. Text is HTML-encoded in Section and Table, while finished markup
 * passes through Section unchanged. No state is kept between requests.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using static System.Net.WebUtility;

namespace TelemetryCollector;

/// <summary>
/// The dashboard at "/": one page of charts drawn on the server, each with its numbers in a
/// table beneath, for a range of days chosen with a plain form. It only reads.
/// </summary>
public static class DashboardPage
{
    /// <summary>
    /// Counted with both end days included, so a full leap year fits.
    /// </summary>
    public const int MaxDays = 366;
    /// <summary>
    /// Series colours, shared between charts: Median also draws pack completion, hours played and
    /// revenue, and Day7 also draws ad impressions.
    /// </summary>
    const string Reached = "#3f7fd9", Stopped = "#e0664f", Median = "#4aa58b", Slow = "#b07cd6", Day1 = "#3f7fd9", Day7 = "#f2a93b";

    /// <summary>The chart ids the page always has, in page order.</summary>
    public static readonly string[] Charts =
        ["chart-funnel", "chart-win-time", "chart-hints", "chart-packs", "chart-retention", "chart-sessions", "chart-play-time", "chart-ad-impressions", "chart-ad-revenue"];

    /// <summary>
    /// The report is built before any header is set, so a store failure leaves as a plain 503.
    /// Exceptions other than the store's own and timeouts are not caught here.
    /// </summary>
    public static IResult Serve(HttpRequest request, IRecordStore store, AdPrices prices)
    {
        // A parameter that is absent arrives as null and takes its default. One given twice
        // arrives joined by a comma, fails to parse and is reported in the notice. Today is the
        // UTC day, as are the times the collector stamps on records.
        var (range, notice) = ChooseRange(request.Query["from"], request.Query["to"], DateOnly.FromDateTime(DateTime.UtcNow));
        PlayReport report;
        try { report = PlayReport.Build(store, range, prices); }
        catch (Exception e) when (e is Npgsql.NpgsqlException or Microsoft.Data.Sqlite.SqliteException or TimeoutException)
        {
            return Results.Text($"the store cannot be read now ({e.Message}); try again", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        // Nothing may load from elsewhere or run: the page is its own styles and drawings.
        request.HttpContext.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        // Holds the browser to the declared content type instead of letting it guess one.
        request.HttpContext.Response.Headers.XContentTypeOptions = "nosniff";
        return Results.Content(Render(report, prices, notice), "text/html; charset=utf-8");
    }

    /// <summary>The range asked for, or the last seven days; a notice says what was not taken.</summary>
    public static (DayRange Range, string? Notice) ChooseRange(string? from, string? to, DateOnly today)
    {
        var notices = new List<string>();
        // Empty or missing text gives null silently; text that is not a day gives null and adds a
        // notice. Either way the caller puts in its default.
        DateOnly? Parse(string? text, string name)
        {
            if (string.IsNullOrEmpty(text)) return null;
            // The exact format needs two-digit months and days, whatever the server's culture.
            if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
            notices.Add($"'{text}' is not a day (YYYY-MM-DD); {name} left at its default.");
            return null;
        }
        // The end is settled first because the default start hangs on it: with the end on the
        // 10th, the start falls on the 4th, which makes seven days counting both.
        var end = Parse(to, "to") ?? today;
        var start = Parse(from, "from") ?? end.AddDays(-6);
        // This can happen with only one day given: a start after today, with no end, is swapped
        // with today. The swap must come before the length check, which would see a backwards
        // range as a negative length and let it through.
        if (start > end)
        {
            (start, end) = (end, start);
            notices.Add("The range ran backwards; its ends were swapped.");
        }
        // The difference leaves out one end, hence the 1: from the 4th to the 10th is 6 + 1 = 7
        // days.
        if (end.DayNumber - start.DayNumber + 1 > MaxDays)
        {
            // Keeps the end and moves the start: 1 - 366 goes back 365 days, which leaves exactly
            // 366 with both ends.
            start = end.AddDays(1 - MaxDays);
            notices.Add($"At most {MaxDays} days are shown; the range starts on {start:yyyy-MM-dd}.");
        }
        // Render leaves out the notice paragraph on null, so an empty list must not become an
        // empty string.
        return (new DayRange(start, end), notices.Count == 0 ? null : string.Join(" ", notices));
    }

    /// <summary>
    /// Works only from its arguments and reads neither the store nor the clock. The chart ids
    /// passed below are the ones listed in Charts, in the same order, so a chart added, renamed or
    /// moved here must change there too.
    /// </summary>
    public static string Render(PlayReport report, AdPrices prices, string? notice)
    {
        var page = new StringBuilder();
        // The date inputs accept only this form, and ChooseRange parses the same one when the form
        // is sent back.
        string from = report.Range.From.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string to = report.Range.To.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The dates are formatted here from DateOnly values and hold only digits and hyphens, so
        // they go into the title and the attributes without encoding.
        page.Append(CultureInfo.InvariantCulture, $$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Velmora telemetry, {{from}} to {{to}}</title>
            <style>{{Style}}</style></head><body>
            <header><h1>Velmora telemetry</h1>
            <form method="get" action="/"><label>From <input type="date" name="from" value="{{from}}"></label>
            <label>to <input type="date" name="to" value="{{to}}"></label><button type="submit">Show</button></form></header>
            <p class="summary">{{report.Installs}} players installed between {{from}} and {{to}}; {{report.Days.Sum(d => d.Sessions)}} sessions played.</p>
            """);
        // The notice can quote the query's own text, so it must be encoded before it goes into the
        // page.
        if (notice != null) page.Append(CultureInfo.InvariantCulture, $"""<p class="notice">{HtmlEncode(notice)}</p>""");
        page.Append("<main>");

        // The counts become doubles for the chart, which takes every series in that form; the
        // table formats the same rows as whole numbers and adds the wins and the share of
        // installs.
        var funnel = report.Funnel;
        Section(page, "Level funnel", "Players who installed in the range, by the campaign level they reached; those who stopped there never won it.",
            SvgChart.Bars("chart-funnel", "Players reaching each campaign level", Labels(funnel.Select(f => f.Level)),
                [new("reached", Reached, funnel.Select(f => (double)f.Reached).ToList()), new("stopped here", Stopped, funnel.Select(f => (double)f.Stopped).ToList())],
                Count, 1),
            Table(["level", "reached", "won", "stopped here", "of installs"],
                funnel.Select(f => new[] { Int(f.Level), Int(f.Reached), Int(f.Won), Int(f.Stopped), Share(f.Reached, report.Installs) })));

        var wins = report.WinTimes;
        Section(page, "Win time per level", "Seconds from the start of a campaign level to its win, over the wins played in the range.",
            SvgChart.Bars("chart-win-time", "Win time per campaign level, median and 90th percentile", Labels(wins.Select(w => w.Level)),
                [new("median", Median, wins.Select(w => w.Median).ToList()), new("90th percentile", Slow, wins.Select(w => w.Percentile90).ToList())],
                Seconds),
            Table(["level", "wins", "median", "90th percentile"],
                wins.Select(w => new[] { Int(w.Level), Int(w.Wins), Seconds(w.Median), Seconds(w.Percentile90) })));

        var hints = report.Hints;
        Section(page, "Hints used per level", "Hints spent in the range, on the level after the highest one passed when each was used.",
            SvgChart.Bars("chart-hints", "Hints used per level", Labels(hints.Select(h => h.Level)),
                [new("hints", Reached, hints.Select(h => (double)h.Hints).ToList())], Count, 1),
            Table(["level", "hints", "players"], hints.Select(h => new[] { Int(h.Level), Long(h.Hints), Int(h.Players) })));

        // Completion is a fraction and Percent expects a value already out of a hundred, so both
        // the chart and the table multiply: 0.25 shows as 25 %.
        var packs = report.Packs;
        Section(page, "Free-play packs", $"Levels won of each pack of {PlayReport.LevelsPerPack}, over the players who won any of it in the range.",
            SvgChart.Bars("chart-packs", "Free-play pack completion", packs.Select(p => p.Pack).ToList(),
                [new("completion", Median, packs.Select(p => p.Completion * 100).ToList())], Percent),
            Table(["pack", "players", "levels won", "finished it", "completion"],
                packs.Select(p => new[] { p.Pack, Int(p.Players), Int(p.LevelsWon), Int(p.Finished), Percent(p.Completion * 100) })));

        // The chart and the table treat an unknown return differently: RetentionShare needs a
        // number and gives 0, while Returned leaves the cell blank. Only the table tells "too
        // soon" from "nobody came back".
        var retention = report.Retention;
        Section(page, "Retention", "Players who came back one and seven days after their install day; blank where the range ends too soon to tell.",
            SvgChart.Bars("chart-retention", "Day-1 and day-7 retention by install day", retention.Select(r => DayLabel(r.InstallDay)).ToList(),
                [new("day 1", Day1, retention.Select(r => RetentionShare(r.Day1, r.Installs)).ToList()), new("day 7", Day7, retention.Select(r => RetentionShare(r.Day7, r.Installs)).ToList())],
                Percent),
            Table(["install day", "installs", "day 1", "day 7"],
                retention.Select(r => new[] { Day(r.InstallDay), Int(r.Installs), Returned(r.Day1, r.Installs), Returned(r.Day7, r.Installs) })));

        // Two charts stand over one table, so their markup is joined into a single argument.
        // Seconds become hours by 3600 and minutes by 60: 5400 s over 3 sessions is 1.5 h and 30.0
        // min per session. A day without sessions leaves that last cell blank rather than divide
        // by zero.
        var days = report.Days;
        Section(page, "Sessions and play time", "Each run's play time is sent when the next run starts, so it counts on that day.",
            SvgChart.Bars("chart-sessions", "Sessions per day", days.Select(d => DayLabel(d.Day)).ToList(),
                [new("sessions", Reached, days.Select(d => (double)d.Sessions).ToList())], Count, 1)
            + SvgChart.Bars("chart-play-time", "Play time per day, hours", days.Select(d => DayLabel(d.Day)).ToList(),
                [new("hours played", Median, days.Select(d => d.PlaySeconds / 3600.0).ToList())], Hours),
            Table(["day", "players", "sessions", "play time", "per session"],
                days.Select(d => new[] { Day(d.Day), Int(d.Players), Int(d.Sessions), Hours(d.PlaySeconds / 3600.0) + " h",
                    d.Sessions == 0 ? "" : Minutes(d.PlaySeconds / 60.0 / d.Sessions) })));

        var ads = report.Ads;
        // The type is part of the label, so a placement with rows for two types can be told apart.
        // Both charts use this one list, and their values follow the same order of ads.
        var placements = ads.Select(a => $"{a.Placement} ({a.Type})").ToList();
        Section(page, "Ads", $"Impressions per placement in the range; revenue estimated at eCPM {Ecpms(prices, ads)} (the records carry none).",
            SvgChart.Bars("chart-ad-impressions", "Ad impressions per placement", placements,
                [new("impressions", Day7, ads.Select(a => (double)a.Impressions).ToList())], Count, 1)
            + SvgChart.Bars("chart-ad-revenue", "Estimated ad revenue per placement, US dollars", placements,
                [new("revenue (estimated)", Median, ads.Select(a => a.Revenue).ToList())], Dollars),
            Table(["placement", "type", "impressions", "players", "revenue (est.)"],
                ads.Select(a => new[] { a.Placement, a.Type, Long(a.Impressions), Int(a.Players), Dollars(a.Revenue) })));

        // Closes the main element opened before the first section, so new sections belong above
        // this.
        page.Append("""
            </main><footer>Read-only. This page has no login: keep the collector on loopback, or put it behind one.</footer></body></html>
            """);
        return page.ToString();
    }

    /// <summary>
    /// The title and note are encoded here, but charts and table are inserted as they are: they
    /// must already be markup, with any text in them encoded by whoever built it.
    /// </summary>
    static void Section(StringBuilder page, string title, string note, string charts, string table) =>
        page.Append(CultureInfo.InvariantCulture, $"""<section><h2>{HtmlEncode(title)}</h2><p class="note">{HtmlEncode(note)}</p>{charts}{table}</section>""");

    /// <summary>
    /// Takes plain text and encodes every heading and cell, so callers must not encode first or the
    /// entities would show. Row lengths are not checked against head; each caller keeps its columns
    /// in step.
    /// </summary>
    static string Table(string[] head, IEnumerable<string[]> rows)
    {
        var table = new StringBuilder("""<div class="numbers"><table><thead><tr>""");
        foreach (string h in head) table.Append(CultureInfo.InvariantCulture, $"<th>{HtmlEncode(h)}</th>");
        table.Append("</tr></thead><tbody>");
        foreach (var row in rows)
        {
            table.Append("<tr>");
            foreach (string cell in row) table.Append(CultureInfo.InvariantCulture, $"<td>{HtmlEncode(cell)}</td>");
            table.Append("</tr>");
        }
        return table.Append("</tbody></table></div>").ToString();
    }

    static List<string> Labels(IEnumerable<int> levels) => levels.Select(Int).ToList();
    /// <summary>
    /// Short enough for a chart axis, such as "Mar 5"; the tables use Day, which includes the year.
    /// </summary>
    static string DayLabel(DateOnly day) => day.ToString("MMM d", CultureInfo.InvariantCulture);
    static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    /// <summary>
    /// This and the formatters below fix the invariant culture, so the server's locale cannot turn
    /// a decimal point into a comma.
    /// </summary>
    static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);
    static string Long(long n) => n.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes a double because it labels chart values, and shows a decimal only where there is one:
    /// 12 gives "12", 2.5 gives "2.5".
    /// </summary>
    static string Count(double n) => n.ToString("0.#", CultureInfo.InvariantCulture);
    /// <summary>
    /// Rounds to whole seconds: 12.4 gives "12 s".
    /// </summary>
    static string Seconds(double s) => s.ToString("0", CultureInfo.InvariantCulture) + " s";
    static string Minutes(double m) => m.ToString("0.0", CultureInfo.InvariantCulture) + " min";
    /// <summary>
    /// Has no unit, unlike its neighbours: the chart's title names hours, and the table adds " h"
    /// itself.
    /// </summary>
    static string Hours(double h) => h.ToString("0.#", CultureInfo.InvariantCulture);
    /// <summary>
    /// Expects 0 to 100, not a fraction: 12.34 gives "12.3 %".
    /// </summary>
    static string Percent(double p) => p.ToString("0.#", CultureInfo.InvariantCulture) + " %";
    static string Dollars(double d) => "$" + d.ToString("0.00", CultureInfo.InvariantCulture);
    /// <summary>
    /// Multiplying by 100.0 first keeps the division out of whole numbers: 1 of 3 gives "33.3 %"
    /// instead of 0. With nothing to divide by, the cell stays blank.
    /// </summary>
    static string Share(int part, int whole) => whole == 0 ? "" : Percent(100.0 * part / whole);
    /// <summary>
    /// Null means the range ends too soon to know; that and a day without installs both give 0.
    /// </summary>
    static double RetentionShare(int? returned, int installs) => returned is { } r && installs > 0 ? 100.0 * r / installs : 0;
    /// <summary>
    /// Blank only for null. A known count shows with its share: 5 of 20 gives "5 (25 %)", and 0 of
    /// 20 gives "0 (0 %)".
    /// </summary>
    static string Returned(int? returned, int installs) => returned is { } r ? $"{r} ({Share(r, installs)})" : "";

    /// <summary>
    /// Lists the price of each ad type in the report, sorted so the note reads the same whatever
    /// the row order. With no ads it falls back to the two types that have default prices, which at
    /// those defaults gives "Interstitial $10.00, Reward $23.00". A type without a price shows as
    /// $0.00, the rate its revenue is worked out at.
    /// </summary>
    static string Ecpms(AdPrices prices, List<PlayReport.AdRow> ads)
    {
        var types = ads.Select(a => a.Type).Distinct().Order(StringComparer.Ordinal).ToList();
        return string.Join(", ", (types.Count == 0 ? ["Interstitial", "Reward"] : types).Select(t => $"{t} {Dollars(prices.Ecpm(t))}"));
    }

    /// <summary>
    /// Kept inline because the content policy set in Serve allows inline styles and no stylesheet
    /// from anywhere. Render inserts it as a value, so its single braces stay literal. The summary,
    /// notice, note and numbers classes are written by the methods above and must be renamed
    /// together with them.
    /// </summary>
    const string Style = """
        body{font-family:"DejaVu Sans",Verdana,sans-serif;margin:0;background:#f4f1ec;color:#2b2b33}
        header{display:flex;flex-wrap:wrap;align-items:center;justify-content:space-between;gap:12px;padding:14px 28px;background:#2f3b63;color:#fff}
        h1{font-size:22px;margin:0}h2{font-size:17px;margin:0 0 4px}
        form label{margin-right:8px}input,button{font:inherit;padding:3px 6px;border-radius:6px;border:1px solid #b9bfd6}
        button{background:#f2a93b;border-color:#d78f22;color:#2b2b33;cursor:pointer}
        .summary,.notice{margin:14px 28px 0}.notice{background:#fff4d6;border:1px solid #f2d48a;padding:8px 12px;border-radius:8px}
        main{display:grid;grid-template-columns:repeat(auto-fit,minmax(min(560px,100%),1fr));gap:18px;padding:18px 28px}
        section{background:#fff;border-radius:12px;padding:14px 16px;box-shadow:0 1px 3px rgba(0,0,0,.12)}
        .note{margin:0 0 8px;color:#5c5f6e;font-size:13px}
        .chart{width:100%;height:auto;display:block;margin-bottom:6px}
        .grid{stroke:#e5e3ef;stroke-width:1}.tick{font-size:11px;fill:#5c5f6e}.legend{font-size:12px;fill:#2b2b33}.empty{font-size:14px;fill:#8a8d9c}
        .numbers{max-height:190px;overflow:auto;font-size:13px;border-top:1px solid #e5e3ef}
        table{border-collapse:collapse;width:100%}th{position:sticky;top:0;background:#fff}th,td{padding:3px 8px;text-align:right;border-bottom:1px solid #eee}
        th:first-child,td:first-child{text-align:left}
        footer{padding:0 28px 24px;color:#5c5f6e;font-size:13px}
        """;
}
