using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Store;

/// <summary>
/// The store's static facade. Only the start-up call exists here: it records that the indexes were
/// set up, starts the package countdowns (from the second city on; there are no offer timers yet)
/// and waits for the remote configuration.
/// </summary>
public static class StoreDataWrapper
{
    /// <summary>True once <see cref="Init"/> ran.</summary>
    public static bool hasInit { get; private set; }

    /// <summary>True once the remote configuration's fetch finished after start-up.</summary>
    public static bool isRemoteConfigDone { get; private set; }

    [StaticReset]
    static void ResetStatics()
    {
        hasInit = false;
        isRemoteConfigDone = false;
    }

    /// <summary>Once at start-up, after both catalogues were taken.</summary>
    public static void Init()
    {
        hasInit = true;
        BeginPakcageCountDown();
        RemoteConfigManager.Instance?.WaitForRemoteConfigComplete(_ => isRemoteConfigDone = true);
    }

    /// <summary>Starts the package offers' countdowns, which run only from the second city on.</summary>
    public static void BeginPakcageCountDown()
    {
        if (CityPanel2Controller.HasUnlockCityNum <= 1) return;
        // The offer timers of the packages arrive with the store's catalogue.
    }

    /// <summary>Some store item can be taken for free; none can before the catalogue's items exist.</summary>
    public static bool HasFreeStoreItem => false;

    /// <summary>The store item of a piggy bank; none before the catalogue's items exist.</summary>
    public static PiggyBankStoreItem GetPiggyBankStoreItem(PiggyBankType type) => null;
}
