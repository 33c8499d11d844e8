namespace Velmora;

/// <summary>How the desktop's simulated ad network behaves: the share of loads that get an ad, the share of shows that fail, and how long a load takes.</summary>
public sealed record SimulatedAdSettings(float FillRate, float FailureRate, float LoadSeconds)
{
    /// <summary>Without settings no ad ever fills, as where there is no network; loads take a second, shows never fail.</summary>
    public static readonly SimulatedAdSettings Default = new(0, 0, 1);

    public static SimulatedAdSettings FromSettings() => new(
        NumberSetting.Read("adFillRate", Default.FillRate, 0, 1),
        NumberSetting.Read("adFailureRate", Default.FailureRate, 0, 1),
        NumberSetting.Read("adLoadSeconds", Default.LoadSeconds, 0, 120));
}
