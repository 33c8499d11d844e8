namespace Velmora;

/// <summary>What the remote configuration service knows of its latest fetch; times are UTC.</summary>
public sealed record RemoteConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime)
{
    public static readonly RemoteConfigInfo NotFetched = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, DateTime.UnixEpoch, DateTime.UnixEpoch);
}
