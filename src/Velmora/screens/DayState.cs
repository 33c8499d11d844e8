namespace Velmora;

/// <summary>How one day of the first-week calendar shows.</summary>
public enum DayState
{
    Claimed = 0,
    Today = 1,
    Upcoming = 2,
    Tappable = 3,
    /// <summary>Nothing but the plain card.</summary>
    Blank = 4,
}
