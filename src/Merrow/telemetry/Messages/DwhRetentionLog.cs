/*
 * Builds the retention record; Day is the caller's number, apart from the RetentionDay that the
 * base class copies from RetentionCounter.
 */
using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhRetentionLog : DwhMessage
{
    public const string Endpoint = "/retention-log";

    public DwhRetentionLog(int day, DateTime localDate)
        : base(Endpoint)
    {
        Day = day;
        LocalDate = MerrowTime.FormatDate(localDate);
    }

    [JsonPropertyOrder(1)] public int Day { get; }
    [JsonPropertyOrder(1)] public string LocalDate { get; }
}
