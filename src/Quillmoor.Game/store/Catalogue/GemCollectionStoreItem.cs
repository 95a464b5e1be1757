using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A gem pack; its quality (0..5) is its size class.</summary>
public sealed class GemCollectionStoreItem : StoreItem
{
    public GemCollectionStoreItem(JsonObject record) : base(record) => CheckQuality(5, "gem collection");
}
