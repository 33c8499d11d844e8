namespace Velmora;

/// <summary>A made-up ad of the studio's own: what it says, its pictures, and the network and instance it is said to come from.</summary>
public sealed record HouseAd(string Title, string Tagline, string Art, string Icon, string Network, string Instance);
