/*
 * Turns command-line options into checked settings for a traffic run. TryParse reads the whole
 * numbers through Whole, then the repeat share and the collector list, and stops at the first bad
 * value with a message in error and traffic left null. WithKeys has no option here and keeps its
 * default of true.
 */
using System.Globalization;

namespace TelemetryCollector;

/// <summary>What the generator plays and where it sends it.</summary>
public sealed record TrafficOptions(int Players, int Days, IReadOnlyList<string> Hosts, int Seed, int Connections = 8, double Repeats = 0,
    bool WithKeys = true)
{
    public static bool TryParse(Dictionary<string, string> options, out TrafficOptions traffic, out string? error)
    {
        traffic = null!;
        error = null;
        // Players and days have no fallback and must be given. A missing seed is drawn at random,
        // so runs differ unless one is passed.
        if (!Whole(options, "--players", null, 1, 10_000_000, out int players, ref error)
            || !Whole(options, "--days", null, 1, 3650, out int days, ref error)
            || !Whole(options, "--seed", Random.Shared.Next(), int.MinValue, int.MaxValue, out int seed, ref error)
            || !Whole(options, "--connections", 8, 1, 1024, out int connections, ref error))
            return false;
        double repeats = 0;
        // The negated range test also rejects NaN, which parses as a double but fails both
        // comparisons.
        if (options.TryGetValue("--repeats", out string? share)
            && (!double.TryParse(share, NumberStyles.Float, CultureInfo.InvariantCulture, out repeats) || !(repeats >= 0 && repeats <= 1)))
        {
            error = $"--repeats must be a share from 0 to 1, not '{share}'";
            return false;
        }
        var hosts = options.GetValueOrDefault("--to", "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // The scheme test catches "localhost:5000", which parses as an absolute URI with the
        // scheme "localhost".
        if (hosts.Length == 0 || hosts.Any(h => !Uri.TryCreate(h, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")))
        {
            error = "--to must name one or more http(s) collectors, separated by commas";
            return false;
        }
        traffic = new TrafficOptions(players, days, hosts, seed, connections, repeats);
        return true;
    }

    /// <summary>
    /// A null fallback makes the option required. The fallback itself isn't checked against min and
    /// max.
    /// </summary>
    static bool Whole(Dictionary<string, string> options, string name, int? fallback, int min, int max, out int value, ref string? error)
    {
        value = fallback ?? 0;
        if (!options.TryGetValue(name, out string? text))
        {
            if (fallback != null) return true;
            error = $"{name} is needed";
            return false;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        error = $"{name} must be a whole number from {min} to {max}, not '{text}'";
        return false;
    }
}
