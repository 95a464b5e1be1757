using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Store;

namespace Storage;

/// <summary>
/// The store's state store under "store_storage": the offers bought and the money spent, the owned cards,
/// the piggy banks' contents, each offer's show state and clicks, the offer timers' frames and the flag
/// of the one-time piggy-bank catch-up. Nothing here saves, except the catch-up flag.
/// </summary>
public class StoreStorageController : StorageControllerBase
{
    public const string StorageKey = "store_storage";

    public static StoreStorageController instance => Singleton<StoreStorageController>.Instance;

    /// <summary>Grows at every change of an owned card count, so cached card bonuses know to read again.</summary>
    public static int ownedCardsVersion { get; private set; }

    [Quillmoor.Engine.StaticReset]
    static void ResetStatics()
    {
        ownedCardsVersion = 0;
    }

    public StoreStorageController() : base(StorageKey)
    {
        if (instance != null) throw new InvalidOperationException("can not create StoreStorageController twice");
        Singleton<StoreStorageController>.Set(this);
    }

    static long Now => Tools.GetUnixTimeStamp(false);

    static readonly StoreLayout layout = StoreLayout.Object(
        ("boughtStoreItemIdList", StoreLayout.List(StoreLayout.Text)),
        ("costRealMoney", StoreLayout.Double),
        ("costGem", StoreLayout.Int),
        ("ownedCardsNum", StoreLayout.Map(StoreLayout.Int)),
        ("piggyBanksData", StoreLayout.Map(StoreLayout.List(StoreLayout.Any))),
        ("storeItemsStatus", StoreLayout.Map(StoreLayout.Object(
            ("status", StoreLayout.Int), ("lastChangeStatusTimeStamp", StoreLayout.Long), ("clickCount", StoreLayout.Int)))),
        ("storeItemTimersStatus", StoreLayout.Map(StoreLayout.Object(
            ("frameIndex", StoreLayout.Int), ("lastChangeStatusTimeStamp", StoreLayout.Long)))));

    /// <summary>What every accessor below expects to find; a damaged part is taken out at load.</summary>
    public override StoreLayout Layout => layout;

    public void AddBoughtStoreItem(string storeItemId)
    {
        if (data["boughtStoreItemIdList"] is not JsonArray list)
        {
            list = new JsonArray();
            data["boughtStoreItemIdList"] = list;
        }
        list.Add(storeItemId);
    }

    public List<string> GetBoughtStoreItemIdList() =>
        data["boughtStoreItemIdList"] is JsonArray list ? list.Select(n => n?.ToString() ?? "").ToList() : new List<string>();

    public void AddCostRealMoney(double addMoney) => data["costRealMoney"] = GetCostRealMoney() + addMoney;

    public double GetCostRealMoney() => Get(0d, "costRealMoney");

    public void AddCostGem(int addGem) => data["costGem"] = GetCostGem() + addGem;

    public int GetCostGem() => Get(0, "costGem");

    public int GetOwnedCardNum(string cardId) => Get(0, "ownedCardsNum", cardId);

    public int AddOwnedCardNum(string cardId, int addCount)
    {
        var count = GetOwnedCardNum(cardId) + addCount;
        ownedCardsVersion++;
        Parent(new[] { "ownedCardsNum", cardId }, create: true)[cardId] = count;
        return count;
    }

    public List<GameItem> GetOwnedPiggyBankData(int piggyBankId) =>
        Find(new[] { "piggyBanksData", Id(piggyBankId) }) is JsonArray bank ? Items(bank) : new List<GameItem>();

    /// <summary>Adds each item's value to the bank's element of the same type, or appends it; returns the whole bank.</summary>
    public List<GameItem> AddOwnedPiggyBankData(int piggyBankId, List<GameItem> items)
    {
        var banks = Parent(new[] { "piggyBanksData", Id(piggyBankId) }, create: true);
        if (banks[Id(piggyBankId)] is not JsonArray bank)
        {
            bank = new JsonArray();
            banks[Id(piggyBankId)] = bank;
        }
        foreach (var item in items ?? new List<GameItem>())
        {
            var same = bank.OfType<JsonObject>().FirstOrDefault(e => Number(e["gameItemType"]) == (int)item.gameItemType && Number(e["value"]) is >= 0);
            if (same != null) same["value"] = Number(same["value"]).GetValueOrDefault() + item.value;
            else bank.Add(new JsonObject { ["value"] = item.value, ["gameItemType"] = (int)item.gameItemType });
        }
        return Items(bank);
    }

    public void ClearOwnedPiggyBankData(int piggyBankId) => (data["piggyBanksData"] as JsonObject)?.Remove(Id(piggyBankId));

    /// <summary>False only when the offer's status is present and reads 1 (shown).</summary>
    public bool IsStoreItemHiding(string storeItemId) => Get(-1, "storeItemsStatus", storeItemId, "status") != 1;

    public long SetStoreItemHide(string storeItemId, bool hide)
    {
        var now = Now;
        var item = Parent(new[] { "storeItemsStatus", storeItemId, "status" }, create: true);
        item["status"] = hide ? 0 : 1;
        item["lastChangeStatusTimeStamp"] = now;
        return now;
    }

    public long SetStoreItemHideForever(string storeItemId)
    {
        var now = Now;
        Set("2", "storeItemsStatus", storeItemId, "status");
        Set(Text(now), "storeItemsStatus", storeItemId, "lastChangeStatusTimeStamp");
        return now;
    }

    public bool IsSetStoreItemHideForever(string storeItemId) => Get(-1, "storeItemsStatus", storeItemId, "status") == 2;

    public bool IsStoreItemSetHidingForever(string storeItemId) =>
        data["storeItemsStatus"] is JsonObject all && all[storeItemId] is JsonObject item && item["status"] is JsonValue status
        && Convert(status, -1, new[] { "storeItemsStatus", storeItemId, "status" }) == 2;

    public void SetStoreItemClickCount(string storeItemId, int count) =>
        Parent(new[] { "storeItemsStatus", storeItemId, "clickCount" }, create: true)["clickCount"] = count;

    public int GetStoreItemClickCount(string storeItemId) => Get(0, "storeItemsStatus", storeItemId, "clickCount");

    public long SetStoreItemTimerFrameIndex(string timerId, int index, long timestamp)
    {
        var changed = timestamp > 0 ? timestamp : Now;
        Set(Text(index), "storeItemTimersStatus", timerId, "frameIndex");
        Set(Text(changed), "storeItemTimersStatus", timerId, "lastChangeStatusTimeStamp");
        return changed;
    }

    public int GetStoreItemTimerFrameIndex(string timerId) => Get(-1, "storeItemTimersStatus", timerId, "frameIndex");

    public long GetStoreItemTimerLastChangeStatusTimeStampInMs(string timerId) =>
        Get(-1L, "storeItemTimersStatus", timerId, "lastChangeStatusTimeStamp");

    /// <summary>Marks the piggy-bank catch-up as done and saves the stores at once.</summary>
    public void SetIsOldUserPiggyBankDataGiveBack()
    {
        data["IsOldUserPiggyBankDataGiveBack"] = true;
        Quillmoor.Core.SavePoints.SaveStores();
    }

    public bool GetIsOldUserPiggyBankDataGiveBack() => data.ContainsKey("IsOldUserPiggyBankDataGiveBack");

    static string Id(int piggyBankId) => piggyBankId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A bank's saved elements. One of an unknown type, a negative or unreadable value is skipped and
    /// logged, so a damaged save neither crashes the bank nor pays out what was never earned.
    /// </summary>
    static List<GameItem> Items(JsonArray bank)
    {
        var items = new List<GameItem>();
        foreach (var node in bank)
        {
            if (node is JsonObject e && Number(e["gameItemType"]) is { } type && Number(e["value"]) is { } value
                && type == Math.Floor(type) && Enum.IsDefined(typeof(GameItem.GameItemType), (int)type)
                && (GameItem.GameItemType)(int)type != GameItem.GameItemType.Null && value >= 0)
            {
                items.Add(new GameItem { gameItemType = (GameItem.GameItemType)(int)type, value = value });
                continue;
            }
            Quillmoor.Engine.Debug.LogOnce("piggy-element:" + node?.ToJsonString(),
                $"StoreStorageController: a saved piggy bank element {node?.ToJsonString() ?? "null"} has an unknown type or a negative value; it is ignored");
        }
        return items;
    }

    /// <summary>A JSON number (or a number written as text), or null.</summary>
    static double? Number(JsonNode node)
    {
        if (node is not JsonValue v) return null;
        var text = v.GetValueKind() switch
        {
            System.Text.Json.JsonValueKind.Number => v.ToJsonString(),
            System.Text.Json.JsonValueKind.String => v.GetValue<string>(),
            _ => null,
        };
        return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : null;
    }
}
