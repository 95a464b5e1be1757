using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A titled group of the store listing: every catalogue item of one kind, in catalogue order.</summary>
public sealed class StoreItemGroup
{
    /// <summary>The groups made in this process, one per kind.</summary>
    public static readonly Dictionary<StoreItem.StoreItemType, StoreItemGroup> storeItemGroups = new();

    [StaticReset]
    static void ResetStatics() => storeItemGroups.Clear();

    public readonly StoreItem.StoreItemType storeItemType;
    public readonly string nameKey;
    public readonly List<StoreItem> storeItems = new();

    public StoreItemGroup(StoreItem.StoreItemType type, string nameKey)
    {
        if (storeItemGroups.ContainsKey(type)) throw new InvalidDataException("Can not create same StoreItemGroup twice");
        storeItemType = type;
        this.nameKey = nameKey;
        storeItemGroups[type] = this;
    }
}
