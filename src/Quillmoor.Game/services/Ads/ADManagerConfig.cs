using Quillmoor.Store;

namespace Quillmoor.Services;

/// <summary>The ad settings of the player.</summary>
public static class ADManagerConfig
{
    /// <summary>True exactly when the ad-free offer has been bought: every reward then comes without a video.</summary>
    public static bool isAdFree() => AdFreeStoreItem.isBought;
}
