namespace Velmora;

/// <summary>
/// A puzzle brought to the game by code or as text, checked and ready to play: its board with one
/// solution for the hints, its code, and whether that solution is the only one (null when the check
/// ran out of time before it could tell).
/// </summary>
public sealed record CheckedPuzzle(MapData Map, string Code, bool? Unique);
