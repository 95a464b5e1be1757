using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>Holder of the one rewarded-ad service, created once per process by the start-up chain.</summary>
public static class ADManager
{
    /// <summary>The rewarded-ad service; null until <see cref="init"/> ran.</summary>
    public static ADManagerBase adManagerBase;

    [StaticReset]
    static void ResetStatics() => adManagerBase = null;

    /// <summary>True once start-up has set the ad service up.</summary>
    public static bool hasInit => adManagerBase != null;

    /// <summary>Creates the service over the mediated network and starts it.</summary>
    public static void init()
    {
        adManagerBase = new ADManagerIronSrc();
        adManagerBase.InitAd();
    }
}
