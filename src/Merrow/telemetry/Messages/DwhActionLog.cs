/*
 * Builds the action record: the constructor checks the caller's values, then copies them into the
 * read-only properties that DwhMessage.Wrap serializes.
 */
using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhActionLog : DwhMessage
{
    public const string Endpoint = "/action-log";

    public DwhActionLog(string? from, string? to, int time, int priority)
        : base(Endpoint)
    {
        DwhCheck.That(priority >= 0, "Merrow Log detect error : Action priority must not be negative");
        DwhCheck.Length(from, 2, 50, "Merrow Log detect error : Action Log from length must be between 2 and 50");
        DwhCheck.Length(to, 2, 50, "Merrow Log detect error : Action Log to length must be between 2 and 50");
        // 172800 is still accepted, 172801 is refused.
        DwhCheck.That(time <= 172800, "Merrow Log detect error : Action time too large");
        From = from!;
        To = to!;
        Time = time;
        Priority = priority;
    }

    /// <summary>
    /// Order 1 puts these fields after the common ones of DwhMessage, which keep the default order
    /// 0.
    /// </summary>
    [JsonPropertyOrder(1)] public string From { get; }
    [JsonPropertyOrder(1)] public string To { get; }
    [JsonPropertyOrder(1)] public int Time { get; }
    [JsonPropertyOrder(1)] public int Priority { get; }
}
