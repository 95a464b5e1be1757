using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Store;

/// <summary>
/// One good of the store catalogue: its kind, texts, price and what one purchase grants. Built once from
/// its record and never changed, except the price text of a real-money item, which the payment store
/// gives at start-up.
/// </summary>
public class StoreItem
{
    /// <summary>The kinds of goods; each has its own class.</summary>
    public enum StoreItemType { Package = 0, CardCollection = 1, GoldCollection = 2, GemCollection = 3, PiggyBank = 4, AdFree = 5 }

    /// <summary>How an item is paid.</summary>
    public enum CostType { RealMoney = 0, Gem = 1 }

    /// <summary>The record the item was built from.</summary>
    public readonly JsonObject storeItemConfig;
    public readonly string id;
    public readonly StoreItemType storeItemType;
    public readonly string nameKey;
    public readonly string descKey;
    public readonly CostType costType;
    /// <summary>Gems for a gem item; the money amount for a real-money item.</summary>
    public readonly double costValue;
    public readonly int quality;
    /// <summary>The price on buy buttons: whole gems for a gem item, the store's price text for real money (empty until given).</summary>
    public string priceStr;
    /// <summary>What one purchase grants, in catalogue order.</summary>
    public readonly List<GameItem> gameItemList = new();

    protected StoreItem(JsonObject record)
    {
        storeItemConfig = record;
        id = CatalogueRecord.Text(record, "id");
        storeItemType = StrToStoreItemType(CatalogueRecord.TextOrNull(record, "store_item_type"));
        nameKey = CatalogueRecord.Text(record, "name_key");
        descKey = CatalogueRecord.Text(record, "desc_key");
        var cost = CatalogueRecord.TextOrNull(record, "cost_type");
        costType = cost switch
        {
            "real_money" => CostType.RealMoney,
            "gem" => CostType.Gem,
            _ => throw new InvalidDataException("invalid cost type: " + cost),
        };
        costValue = CatalogueRecord.Double(record, "cost_value");
        CheckPrice(costValue);
        quality = CatalogueRecord.Int(record, "quality");
        priceStr = costType == CostType.Gem
            ? Math.Truncate(costValue).ToString("0", CultureInfo.InvariantCulture)
            : "";
        var items = CatalogueRecord.Array(record, "game_item_list", required: false);
        if (items != null)
            foreach (var (index, item) in CatalogueRecord.Records(items))
            {
                try { gameItemList.Add(GameItem.FromRecord(item)); }
                catch (InvalidDataException e) { throw new InvalidDataException($"game_item_list[{index}]: {e.Message}"); }
            }
    }

    /// <summary>A price the store can charge: a finite amount of at least 0 (a negative one would pay the buyer).</summary>
    public static void CheckPrice(double cost)
    {
        if (!(cost >= 0) || !double.IsFinite(cost))
            throw new InvalidDataException($"\"cost_value\" is {cost.ToString(CultureInfo.InvariantCulture)}; a price must be a finite number of at least 0");
    }

    /// <summary>Refuses a quality outside 0..<paramref name="max"/> (compared unsigned, so negatives fail too).</summary>
    protected void CheckQuality(uint max, string what)
    {
        if ((uint)quality > max) throw new InvalidDataException($"invalid quality of {what}: {quality}");
    }

    /// <summary>The kind of a catalogue text; any other text is an error.</summary>
    public static StoreItemType StrToStoreItemType(string text) => text switch
    {
        "package" => StoreItemType.Package,
        "card_collection" => StoreItemType.CardCollection,
        "gold_collection" => StoreItemType.GoldCollection,
        "gem_collection" => StoreItemType.GemCollection,
        "piggy_bank" => StoreItemType.PiggyBank,
        "ad_free" => StoreItemType.AdFree,
        _ => throw new InvalidDataException("invalid store item type: " + text),
    };

    /// <summary>The cost type as analytics names it ("RealMoney", "Gem").</summary>
    public static string CostTypeToStr(CostType type) => type == CostType.RealMoney ? "RealMoney" : "Gem";

    /// <summary>Builds the class of the record's kind, with its quality check.</summary>
    public static StoreItem Create(JsonObject record) => StrToStoreItemType(CatalogueRecord.TextOrNull(record, "store_item_type")) switch
    {
        StoreItemType.Package => new PackageStoreItem(record),
        StoreItemType.CardCollection => new CardCollectionStoreItem(record),
        StoreItemType.GoldCollection => new GoldCollectionStoreItem(record),
        StoreItemType.GemCollection => new GemCollectionStoreItem(record),
        StoreItemType.PiggyBank => new PiggyBankStoreItem(record),
        _ => new AdFreeStoreItem(record),
    };
}
