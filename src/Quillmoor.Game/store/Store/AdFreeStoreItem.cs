using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The ad-free offer of the store, in its least form: whether it was bought. The store writes the
/// preference when the offer is bought.
/// </summary>
public class AdFreeStoreItem
{
    /// <summary>The preference the store sets to 1 when the offer is bought.</summary>
    public const string IsBoughtKey = "AdFreeIsBought";

    /// <summary>True when "AdFreeIsBought" is non-zero, read from the preferences on every call.</summary>
    public static bool isBought => PlayerPrefs.GetInt(IsBoughtKey, 0) != 0;
}
