/*
 * Draws numeric series as one SVG string. Bars appends the markup front to back to a single
 * StringBuilder: opening tag and title, grid lines with their scale labels, bars with tooltips,
 * category labels, then the legend. NiceStep chooses the tick distance, which fixes the top of the
 * scale that bar heights are measured against. Numbers are written in the invariant culture, since
 * a decimal comma would break SVG coordinates.
 */
using System.Globalization;
using System.Text;
using static System.Net.WebUtility;

namespace TelemetryCollector;

/// <summary>
/// A bar chart drawn as inline SVG on the server: categories along the bottom, one bar per
/// series in each, a scale with round steps. The page needs no script and nothing from outside.
/// </summary>
public static class SvgChart
{
    /// <summary>
    /// Values runs parallel to the chart's categories and needs at least as many entries. Colour
    /// goes into the fill attribute unencoded, so it must be valid there as it stands.
    /// </summary>
    public sealed record Series(string Name, string Colour, IReadOnlyList<double> Values);

    const int Width = 760, Height = 280, Left = 56, Right = 16, Top = 34, Bottom = 44;

    public static string Bars(string id, string title, IReadOnlyList<string> categories, IReadOnlyList<Series> series, Func<double, string> format,
        double minStep = 0)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture,
            $"""<svg id="{id}" class="chart" viewBox="0 0 {Width} {Height}" role="img" aria-label="{HtmlEncode(title)}" xmlns="http://www.w3.org/2000/svg">""");
        svg.Append(CultureInfo.InvariantCulture, $"<title>{HtmlEncode(title)}</title>");
        double max = series.SelectMany(s => s.Values).DefaultIfEmpty(0).Max();
        // Leaving here when nothing is above zero also keeps the divisions by top and by the
        // category count below from dividing by zero.
        if (categories.Count == 0 || max <= 0)
        {
            svg.Append(CultureInfo.InvariantCulture,
                $"""<text x="{Width / 2}" y="{Height / 2}" text-anchor="middle" class="empty">No records in this range</text></svg>""");
            return svg.ToString();
        }
        // With a maximum of 37 the rough step 9.25 becomes 10 and top becomes 40, giving lines at
        // 0, 10, 20, 30 and 40. A minStep of 1 keeps small counts from getting fractional ticks.
        double step = Math.Max(minStep, NiceStep(max / 4));
        double top = Math.Ceiling(max / step) * step;
        double plotWidth = Width - Left - Right, plotHeight = Height - Top - Bottom;
        // The half step of slack keeps the top line when repeated addition drifts slightly past
        // top.
        for (double tick = 0; tick <= top + step / 2; tick += step)
        {
            double y = Top + plotHeight * (1 - tick / top);
            svg.Append(Invariant($"""<line x1="{Left}" x2="{Width - Right}" y1="{y:0.#}" y2="{y:0.#}" class="grid"/>"""));
            svg.Append(Invariant($"""<text x="{Left - 6}" y="{y + 4:0.#}" text-anchor="end" class="tick">{HtmlEncode(format(tick))}</text>"""));
        }
        double slot = plotWidth / categories.Count;
        double bar = Math.Max(1, slot * 0.8 / series.Count);
        // Labels far apart enough to read (about 6 px a character): every n-th category when there are many.
        double labelWidth = 12 + 6 * categories.Max(c => c.Length);
        // Thirty categories of 10 characters need 72 px each, 2160 px against a plot of 688, so
        // every 4th is labelled.
        int labelEvery = Math.Max(1, (int)Math.Ceiling(categories.Count * labelWidth / plotWidth));
        for (int c = 0; c < categories.Count; c++)
        {
            double x0 = Left + slot * c + slot * 0.1;
            for (int s = 0; s < series.Count; s++)
            {
                double value = series[s].Values[c];
                double h = plotHeight * value / top;
                svg.Append(Invariant($"""<rect x="{x0 + bar * s:0.##}" y="{Top + plotHeight - h:0.##}" width="{bar:0.##}" height="{h:0.##}" fill="{series[s].Colour}">"""));
                svg.Append(Invariant($"<title>{HtmlEncode(categories[c])}, {HtmlEncode(series[s].Name)}: {HtmlEncode(format(value))}</title></rect>"));
            }
            if (c % labelEvery == 0)
                svg.Append(Invariant($"""<text x="{Left + slot * (c + 0.5):0.#}" y="{Height - Bottom + 16}" text-anchor="middle" class="tick">{HtmlEncode(categories[c])}</text>"""));
        }
        double legendX = Left;
        foreach (var s in series)
        {
            svg.Append(Invariant($"""<rect x="{legendX:0.#}" y="10" width="12" height="12" rx="2" fill="{s.Colour}"/>"""));
            svg.Append(Invariant($"""<text x="{legendX + 18:0.#}" y="20" class="legend">{HtmlEncode(s.Name)}</text>"""));
            legendX += 30 + 7.5 * s.Name.Length;
        }
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>1, 2 or 5 times a power of ten, at least <paramref name="rough"/>.</summary>
    public static double NiceStep(double rough)
    {
        if (rough <= 0) return 1;
        // For 30 the power is 10 and the first multiple that reaches it is 50.
        double power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        foreach (double m in new[] { 1.0, 2, 5, 10 })
            if (m * power >= rough) return m * power;
        return 10 * power;
    }

    /// <summary>
    /// Taking a FormattableString keeps the numbers unformatted until here; a string parameter
    /// would arrive already formatted in the current culture.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
