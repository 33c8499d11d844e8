namespace Velmora;

/// <summary>
/// What is being played; the value's name goes to analytics and telemetry as the mode's text.
/// The daily challenge plays the board of a calendar day, a shared puzzle one brought by code or as text.
/// </summary>
public enum GameMode { None = 0, FreePlay = 1, Campaign = 2, DailyChallenge = 3, SharedPuzzle = 4 }
