using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>The store item that buys a piggy bank: its first game item names the bank by id.</summary>
public sealed class PiggyBankStoreItem : StoreItem
{
    public PiggyBankStoreItem(JsonObject record) : base(record) => CheckQuality(1, "piggy bank");

    /// <summary>The bank's id: the value of the first game item (-1 when the item grants nothing).</summary>
    public int GetPiggyBankId() => gameItemList.Count == 0 ? -1 : (int)gameItemList[0].value;
}
