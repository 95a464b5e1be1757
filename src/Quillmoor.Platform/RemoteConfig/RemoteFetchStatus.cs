namespace Quillmoor.Platform.RemoteConfig;

/// <summary>The status of the last fetch.</summary>
public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
