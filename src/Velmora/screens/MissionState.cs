namespace Velmora;

/// <summary>Where one daily mission stands.</summary>
public enum MissionState
{
    InProgress = 0,
    Claimable = 1,
    Done = 2,
}
