namespace Velmora;

/// <summary>One daily mission: what it counts, how many are needed, and the experience it pays.</summary>
public sealed record MissionInfo(MissionKind kind, int target, int expReward);
