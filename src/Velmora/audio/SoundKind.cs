namespace Velmora;

/// <summary>Sound effects by purpose; 1 and 2 are kept for sounds the game does not play.</summary>
public enum SoundKind { Click = 0, Spare1 = 1, Spare2 = 2, LevelComplete = 3, HeartBeat = 4 }
