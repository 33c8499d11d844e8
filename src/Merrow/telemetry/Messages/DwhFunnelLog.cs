/*
 * Builds a funnel step record and lets the package store decide whether the step is allowed. Each
 * accepted step leaves an entry under the funnel name plus step number, which blocks a repeat and
 * opens the next step. A refused record throws before anything is stored.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>One step of a funnel; steps are numbered from 0 and each is logged once per device, in order.</summary>
public sealed class DwhFunnelLog : DwhMessage
{
    public const string Endpoint = "/funnel-log";

    public DwhFunnelLog(int maxPassedLevel, string? funnelName, string? action, int priority)
        : base(Endpoint)
    {
        DwhCheck.Length(funnelName, 2, 200, "Merrow Log detect error : Funnel Log funnelName length must be between 2 and 200");
        DwhCheck.Length(action, 2, 200, "Merrow Log detect error : Funnel Log action length must be between 2 and 200");
        DwhCheck.That(priority >= 0, "Merrow Log detect error : Funnel priority must not be negative");
        // Step 0 has no predecessor; step 2 of "shop" needs the entry "shop1".
        DwhCheck.That(priority == 0 || MerrowData.HasKey(StepKey(funnelName!, priority - 1)),
            "Merrow Log detect error : Funnel not created in order in this device instance");
        DwhCheck.That(!MerrowData.HasKey(StepKey(funnelName!, priority)),
            "Merrow Log detect error : This device already joined the funnel");

        var now = MerrowTime.UtcNow;
        // Marked at construction, before the record is wrapped or sent, so building the same step
        // twice throws.
        MerrowData.Set(StepKey(funnelName!, priority), now);
        // Step 0 reads back the time just set; later steps get step 0's stored time, so FunnelDay
        // is the day the funnel began.
        var firstStep = MerrowData.GetOrSet(StepKey(funnelName!, 0), now);
        Action = action!;
        FunnelName = funnelName!;
        Priority = priority;
        FunnelDay = MerrowTime.FormatDate(MerrowTime.ToLocal(firstStep).Date);
        Level = maxPassedLevel;
    }

    [JsonPropertyOrder(1)] public string Action { get; }
    [JsonPropertyOrder(1)] public string FunnelName { get; }
    [JsonPropertyOrder(1)] public int Priority { get; }
    [JsonPropertyOrder(1)] public string FunnelDay { get; }
    [JsonPropertyOrder(1)] public int Level { get; }

    static string StepKey(string funnelName, int step) => funnelName + step.ToString(CultureInfo.InvariantCulture);
}
