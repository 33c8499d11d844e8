namespace Velmora;

/// <summary>What a daily mission counts.</summary>
public enum MissionKind { LevelCompleted = 0, HintUsed = 1, AdWatched = 2 }
