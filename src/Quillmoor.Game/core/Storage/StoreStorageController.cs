using Quillmoor.Core;

namespace Storage;

/// <summary>The store's state store, in its least form: nothing bought, nothing spent.</summary>
public class StoreStorageController
{
    /// <summary>The store every caller uses.</summary>
    public static StoreStorageController instance => Singleton<StoreStorageController>.Get(static () => new StoreStorageController());

    /// <summary>One entry per bought offer, in order of purchase.</summary>
    public List<string> GetBoughtStoreItemIdList() => new();

    /// <summary>The money spent on offers in total.</summary>
    public double GetCostRealMoney() => 0;
}
