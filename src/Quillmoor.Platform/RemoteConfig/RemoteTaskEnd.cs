namespace Quillmoor.Platform.RemoteConfig;

/// <summary>How a request to the remote-configuration service ended.</summary>
public enum RemoteTaskEnd
{
    RanToCompletion = 0,
    Faulted = 1,
    Canceled = 2,
}
