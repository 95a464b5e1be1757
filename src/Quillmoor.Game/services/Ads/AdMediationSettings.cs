using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The settings of the ad mediation: the app key the network is started with.</summary>
public static class AdMediationSettings
{
    /// <summary>The built-in mediation app key.</summary>
    public const string DefaultAppKey = "7c4e9a0fb";

    /// <summary>The app key passed to the network's start; a host may set another before start-up.</summary>
    public static string AppKey { get; set; } = DefaultAppKey;

    [StaticReset]
    static void ResetStatics() => AppKey = DefaultAppKey;
}
