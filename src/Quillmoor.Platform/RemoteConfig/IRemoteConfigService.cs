namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service as the game uses it: local defaults registered at start, one
/// fetch of the server's values, their activation, and typed reads of the current values.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Registers the local default of every key (replacing earlier defaults).</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks the server for its values; values older than <paramref name="maxCacheAge"/> are fetched again.</summary>
    RemoteConfigTask FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the last fetched values the current ones.</summary>
    RemoteConfigTask ActivateAsync();

    /// <summary>What the last fetch did.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>The current value of a key: activated, else the registered default, else empty.</summary>
    RemoteConfigValue GetValue(string key);
}
