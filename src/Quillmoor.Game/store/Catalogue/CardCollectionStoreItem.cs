using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>A magic book: a number of random cards by colour.</summary>
public sealed class CardCollectionStoreItem : StoreItem
{
    public CardCollectionStoreItem(JsonObject record) : base(record)
    {
        CheckQuality(1, "card collection");
        // A book that opens no card would take the price and show an empty opening.
        if (gameItemList.Sum(i => i.value) <= 0) throw new InvalidDataException("a card collection with no cards (\"game_item_list\" grants none)");
    }
}
