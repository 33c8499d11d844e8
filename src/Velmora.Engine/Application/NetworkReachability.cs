namespace Velmora.Engine;

/// <summary>How the device reaches the internet; a desktop has no carrier network.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
