using System.Globalization;

namespace Velmora;

/// <summary>What the mediation network tells of one ad impression; revenue in US dollars.</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, string Placement, string Country, double Revenue)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3} {4} {5:0.######} USD", AdNetwork, AdUnit, InstanceName, Placement, Country, Revenue);
}
