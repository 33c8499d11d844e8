namespace Velmora;

/// <summary>Whether the remote configuration platform can run on this machine.</summary>
public enum DependencyStatus { Available, UnavailableMissing, UnavailableOther }

/// <summary>How the latest fetch of remote values ended.</summary>
public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason { Unknown, Throttled, Error }
