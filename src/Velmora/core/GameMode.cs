namespace Velmora;

public enum GameMode { None = 0, FreePlay = 1, Campaign = 2 }
