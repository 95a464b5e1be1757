using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A coin pack: minutes of the school's income.</summary>
public sealed class GoldCollectionStoreItem : StoreItem
{
    public GoldCollectionStoreItem(JsonObject record) : base(record) => CheckQuality(1, "gold collection");
}
