namespace Velmora;

/// <summary>One report of the mediation network: its kind, and what comes with it (an error, the new availability, the impression).</summary>
public readonly record struct AdEvent(AdEventKind Kind, string? Error = null, bool Available = false, ImpressionData? Impression = null)
{
    public override string ToString() => Kind switch
    {
        AdEventKind.RewardedVideoAvailabilityChanged => $"{Kind} {Available}",
        AdEventKind.ImpressionSucceeded => $"{Kind} {Impression}",
        _ => Error == null ? Kind.ToString() : $"{Kind} {Error}",
    };
}
