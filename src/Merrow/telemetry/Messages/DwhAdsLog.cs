/*
 * Builds the ad record, and counts the ad in AnalyticData as a side effect of construction.
 */
using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhAdsLog : DwhMessage
{
    public const string Endpoint = "/ads-log";

    public DwhAdsLog(int maxPassedLevel, AdType type, string? adWhere)
        : base(Endpoint)
    {
        DwhCheck.Length(adWhere, 2, 50, "Merrow Log detect error : Ad Log where length must be between 2 and 50");
        Type = type.ToString();
        AdWhere = adWhere!;
        Level = maxPassedLevel;
        // Comes after the check, so an ad whose record is refused is not counted.
        AnalyticData.CountAd(type);
    }

    [JsonPropertyOrder(1)] public string Type { get; }
    [JsonPropertyOrder(1)] public string AdWhere { get; }
    [JsonPropertyOrder(1)] public int Level { get; }
}
