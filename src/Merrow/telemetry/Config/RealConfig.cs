namespace Merrow;

/// <summary>The package's sample configuration class; its fields are filled from the A/B answer by name.</summary>
public sealed class RealConfig : MerrowConfig
{
    public int config1;
    public string config2 = "ashdgauig";
    public double configFloat = 1;
    public string configTest2 = "";
    public int dayCalculationChange;
}
