namespace Velmora;

/// <summary>The two independent lines of level rewards: coins and hints, and skins and backgrounds.</summary>
public enum RewardTrack { Resource, Item }
