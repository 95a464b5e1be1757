namespace Quillmoor.Store;

/// <summary>A subscription offer of the catalogue: its id, amount and price text (given by the payment store).</summary>
public sealed class SubscriptionStoreItem
{
    public readonly string id;
    public readonly double costValue;
    public string priceStr;

    public SubscriptionStoreItem(string id, double costValue, string priceStr = "")
    {
        this.id = id;
        this.costValue = costValue;
        this.priceStr = priceStr;
    }
}
