namespace Quillmoor.Platform.RemoteConfig;

/// <summary>What the local stand-in makes of the next fetch (tests steer it).</summary>
public enum RemoteFetchOutcome
{
    /// <summary>The server answers with the values of the remote-settings file.</summary>
    Success = 0,
    /// <summary>The request fails with an error.</summary>
    Error = 1,
    /// <summary>The request fails because fetches are throttled.</summary>
    Throttled = 2,
    /// <summary>The request is cancelled.</summary>
    Canceled = 3,
    /// <summary>The request ends but the service reports its fetch as still pending.</summary>
    StillPending = 4,
    /// <summary>The request never ends (a slow or dead connection).</summary>
    NeverEnds = 5,
}
