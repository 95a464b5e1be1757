using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A magic book: a number of random cards by colour.</summary>
public sealed class CardCollectionStoreItem : StoreItem
{
    public CardCollectionStoreItem(JsonObject record) : base(record) => CheckQuality(1, "card collection");
}
