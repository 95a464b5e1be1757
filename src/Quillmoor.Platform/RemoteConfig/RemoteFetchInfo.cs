namespace Quillmoor.Platform.RemoteConfig;

/// <summary>The state of the last fetch: its status, why it failed, until when it is throttled, when it ran.</summary>
public sealed record RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime)
{
    /// <summary>Nothing fetched yet.</summary>
    public static readonly RemoteFetchInfo None =
        new(RemoteFetchStatus.Pending, RemoteFetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}
