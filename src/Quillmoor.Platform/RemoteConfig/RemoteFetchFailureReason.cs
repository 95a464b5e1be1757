namespace Quillmoor.Platform.RemoteConfig;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
