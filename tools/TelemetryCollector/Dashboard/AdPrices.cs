using System.Globalization;

namespace TelemetryCollector;

/// <summary>
/// What an ad earns per thousand impressions (eCPM, US dollars), by ad type. The game's ads
/// records carry no revenue, so the dashboard estimates it from these; the defaults are the
/// middle of what the game's simulated network pays.
/// </summary>
public sealed class AdPrices
{
    public static readonly AdPrices Default = new(new Dictionary<string, double>(StringComparer.Ordinal) { ["Interstitial"] = 10, ["Reward"] = 23 });

    readonly IReadOnlyDictionary<string, double> ecpm;

    AdPrices(IReadOnlyDictionary<string, double> ecpm) => this.ecpm = ecpm;

    public double Ecpm(string type) => ecpm.GetValueOrDefault(type);

    public double Revenue(string type, long impressions) => Ecpm(type) * impressions / 1000;

    /// <summary>"Interstitial=10,Reward=23": the types given replace their default.</summary>
    public static bool TryParse(string text, out AdPrices prices, out string? error)
    {
        var ecpm = new Dictionary<string, double>(Default.ecpm, StringComparer.Ordinal);
        prices = Default;
        foreach (string pair in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !ecpm.ContainsKey(parts[0])
                || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !(value >= 0) || double.IsInfinity(value))
            {
                error = $"--ecpm: '{pair}' is not TYPE=DOLLARS with TYPE one of {string.Join(", ", ecpm.Keys)}";
                return false;
            }
            ecpm[parts[0]] = value;
        }
        prices = new AdPrices(ecpm);
        error = null;
        return true;
    }
}
