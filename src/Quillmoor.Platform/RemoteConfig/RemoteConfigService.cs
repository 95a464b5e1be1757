using Quillmoor.Engine;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>The remote-configuration service the game talks to: the local stand-in unless a host installs another.</summary>
public static class RemoteConfigService
{
    static IRemoteConfigService current = new LocalRemoteConfig();

    [StaticReset]
    static void ResetStatics() => current = new LocalRemoteConfig();

    public static IRemoteConfigService Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The local stand-in, for steering in tests (null when another service is installed).</summary>
    public static LocalRemoteConfig Local => current as LocalRemoteConfig;
}
