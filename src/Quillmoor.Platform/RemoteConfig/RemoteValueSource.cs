namespace Quillmoor.Platform.RemoteConfig;

/// <summary>Where a remote-configuration value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>No default and no server value: the service's empty value.</summary>
    Static = 0,
    /// <summary>The registered local default.</summary>
    Default = 1,
    /// <summary>An activated server value.</summary>
    Remote = 2,
}
