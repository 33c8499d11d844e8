namespace Velmora;

/// <summary>How the desktop's simulated ad network behaves: the share of loads that get an ad, the share of shows that fail, and how long a load takes.</summary>
public sealed record SimulatedAdSettings(float FillRate, float FailureRate, float LoadSeconds)
{
    /// <summary>Without settings every load fills after a second and every show plays.</summary>
    public static readonly SimulatedAdSettings Default = new(1, 0, 1);

    public static SimulatedAdSettings FromSettings() => new(
        NumberSetting.Read("adFillRate", Default.FillRate, 0, 1),
        NumberSetting.Read("adFailureRate", Default.FailureRate, 0, 1),
        NumberSetting.Read("adLoadSeconds", Default.LoadSeconds, 0, 120));
}
