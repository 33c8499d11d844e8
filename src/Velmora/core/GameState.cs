namespace Velmora;

/// <summary>Whether the board takes touches (Playing) or a menu or popup lies over it (Paused).</summary>
public enum GameState { None = 0, Playing = 1, Paused = 2 }
