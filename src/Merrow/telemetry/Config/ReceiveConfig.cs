namespace Merrow;

/// <summary>The A/B service's answer; the last one is kept in the store for the next start.</summary>
public sealed class ReceiveConfig
{
    public string? RunningAbTesting { get; set; }
    public List<ReceiveConfigObject>? Configs { get; set; }
}
