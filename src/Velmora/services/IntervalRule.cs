using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>One by-level interstitial interval: from this level on, at least this many seconds between interstitials.</summary>
public readonly record struct IntervalRule(int FromLevel, int Seconds)
{
    /// <summary>
    /// Reads a rule list such as "1-50,15-90", in text order and unsorted. A piece that is not two
    /// parts around "-", or a pair with a number below 1, is skipped. A part that is not a decimal
    /// whole number is a fault of the text: that pair is skipped too, and one line says so.
    /// </summary>
    public static List<IntervalRule> Parse(string text)
    {
        var rules = new List<IntervalRule>();
        List<string>? bad = null;
        foreach (var piece in text.Trim().Split(','))
        {
            var parts = piece.Trim().Split('-');
            if (parts.Length != 2) continue;
            if (!TryWhole(parts[0], out int from) || !TryWhole(parts[1], out int seconds))
            {
                (bad ??= []).Add(piece.Trim());
                continue;
            }
            if (from >= 1 && seconds >= 1) rules.Add(new IntervalRule(from, seconds));
        }
        if (bad != null) Log.Warning($"AdsManager: interval rules \"{text}\" have pieces that are not numbers ({string.Join(", ", bad)}); they are left out");
        return rules;
    }

    static bool TryWhole(string part, out int value) =>
        int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
