namespace Velmora;

/// <summary>One rank: its name and the experience needed to hold it.</summary>
public sealed record RankInfo(string name, int minExp);
