/*
 * Builds the resource flow record: the constructor checks the caller's texts and amount, throws
 * DwhMessageException at the first failure, and otherwise copies them into the properties that are
 * serialized.
 */
using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhResourceLog : DwhMessage
{
    public const string Endpoint = "/resource-log";

    public DwhResourceLog(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount)
        : base(Endpoint)
    {
        DwhCheck.Length(itemType, 2, 20, "Merrow Log detect error : Resource Log itemType length must be between 2 and 20");
        // Item ids of up to 50 characters are accepted; the message keeps its historical wording.
        DwhCheck.Length(itemId, 2, 50, "Merrow Log detect error : Resource Log itemId length must be between 2 and 20");
        DwhCheck.Length(currency, 2, 20, "Merrow Log detect error : Resource Log currency length must be between 2 and 20");
        // The smallest amount is 1, so zero is refused too; the direction is carried by FlowType,
        // not by a sign.
        DwhCheck.That(amount > 0, "Merrow Log detect error : Amount must not be negative");
        // Sent as the member's name, "Source" or "Sink", so renaming a member changes the data.
        FlowType = flowType.ToString();
        ItemType = itemType!;
        ItemId = itemId!;
        Currency = currency!;
        Amount = amount;
        Level = maxPassedLevel;
    }

    [JsonPropertyOrder(1)] public string FlowType { get; }
    [JsonPropertyOrder(1)] public string ItemType { get; }
    [JsonPropertyOrder(1)] public string ItemId { get; }
    [JsonPropertyOrder(1)] public string Currency { get; }
    [JsonPropertyOrder(1)] public long Amount { get; }
    [JsonPropertyOrder(1)] public int Level { get; }
}
