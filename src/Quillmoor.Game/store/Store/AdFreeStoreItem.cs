using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The ad-free offer: once bought, rewarded ads are skipped and their rewards given at once.</summary>
public sealed class AdFreeStoreItem : StoreItem
{
    /// <summary>The preference the store sets to 1 when the offer is bought.</summary>
    public const string IsBoughtKey = "AdFreeIsBought";

    public AdFreeStoreItem(JsonObject record) : base(record) { }

    /// <summary>True when "AdFreeIsBought" is non-zero, read from the preferences on every call.</summary>
    public static bool isBought => PlayerPrefs.GetInt(IsBoughtKey, 0) != 0;
}
