namespace Velmora;

/// <summary>
/// The consent service's view of the player: not known yet, not needed where they are, needed and
/// not asked yet, or asked and answered. The desktop's service tells a yes (<see cref="Obtained"/>)
/// from a no (<see cref="Declined"/>), so the ad network is told what the player chose.
/// </summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained, Declined }
