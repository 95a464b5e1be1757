using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Payments;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The store, built once at start-up from the store catalogue "shop_data": its items by kind, the groups
/// of the store listing, the subscription offers and the offer timers. It buys items (gems from the
/// wallet, or real money, which the payment store approves at once), records real-money purchases and
/// grants what an item holds.
/// </summary>
public sealed partial class StoreController
{
    /// <summary>The catalogue's lists, all required (an empty list is allowed).</summary>
    public static readonly ImmutableArray<string> RequiredLists = ImmutableArray.Create(
        "piggy_bank_list", "store_item_list", "store_item_group_order", "subscription_store_item_list", "store_item_timer_list");

    public const string AdFreeIsBoughtKey = AdFreeStoreItem.IsBoughtKey;

    /// <summary>The store, created empty on first read.</summary>
    public static StoreController instance => Singleton<StoreController>.Get(static () => new StoreController());

    public delegate void OnBuySuccessDelegate(StoreItem storeItem);
    public delegate void OnBuyFailDelegate(StoreItem storeItem);
    public delegate void OnBuySubscriptionDelegate(SubscriptionStoreItem item);

    public event OnBuySubscriptionDelegate OnBuySubscriptionSuccess;
    /// <summary>No purchase raises it: the subscription cannot fail here.</summary>
#pragma warning disable CS0067 // kept for a payment store that can refuse a subscription
    public event OnBuySubscriptionDelegate OnBuySubscriptionFail;
#pragma warning restore CS0067
    public event OnBuySuccessDelegate OnBuySuccess;
    public event OnBuyFailDelegate OnBuyFail;

    /// <summary>The catalogue's root record; null until <see cref="InitConfig"/> ran.</summary>
    public JsonObject storeConfig { get; private set; }
    public readonly List<SubscriptionStoreItem> subscriptionStoreItems = new();
    public readonly List<StoreItemTimer> storeItemTimers = new();
    public readonly List<StoreItem> storeItems = new();
    public readonly Dictionary<string, StoreItem> idStoreItems = new();
    public readonly List<PackageStoreItem> packageStoreItemList = new();
    public readonly List<PiggyBankStoreItem> piggyBankStoreItemList = new();
    public AdFreeStoreItem adFreeStoreItem { get; private set; }
    public readonly List<StoreItemGroup> storeItemGroups = new();

    /// <summary>Where the player last entered the store from ("0" coin plus, "1" gem plus, "2" store button, "3" package, "4" piggy bank).</summary>
    public string lastEnterStoreSource { get; private set; } = "";

    /// <summary>When the player last entered the store, in ms since 1970 on the server-corrected clock (0 before the first entry).</summary>
    public long lastEnterStoreTimestamp { get; private set; }

    public List<StoreItemGroup> GetStoreItemGroups() => storeItemGroups;
    public List<PackageStoreItem> GetPackageStoreItemList() => packageStoreItemList;
    public List<PiggyBankStoreItem> GetPiggyBankStoreItemList() => piggyBankStoreItemList;

    static StoreStorageController Storage => StoreStorageController.instance;

    // ---- The catalogue ----

    /// <summary>Builds the catalogue; any error stops the start with its message, naming file, list and record.</summary>
    public void InitConfig(JsonObject config)
    {
        var file = ConfigAsset.FileOf(TextAssetHelper.Instance?.shop_data ?? "shop_data");
        if (config == null) throw new GameConfigException(file, "the store catalogue is not loaded");
        foreach (var list in RequiredLists)
            if (config[list] is not JsonArray) throw new GameConfigException(file, $"list \"{list}\" is missing");
        storeConfig = config;

        var banks = new List<PiggyBankConfig>();
        ForEach(file, config, "piggy_bank_list", (_, r) => banks.Add(new PiggyBankConfig(r)));
        if (banks.Count == 0) throw new GameConfigException(file, "\"piggy_bank_list\" has no piggy bank; the store sells and fills them");
        PiggyBankController.instance.Init(banks);

        ForEach(file, config, "store_item_group_order", (_, r) =>
            storeItemGroups.Add(new StoreItemGroup(StoreItem.StrToStoreItemType(CatalogueRecord.TextOrNull(r, "store_item_type")), CatalogueRecord.Text(r, "name_key"))));

        GenerateStoreItems(config["store_item_list"].AsArray(), file);

        foreach (var group in storeItemGroups)
            group.storeItems.AddRange(storeItems.Where(i => i.storeItemType == group.storeItemType));
        CheckListingFitsThePanel(file);

        ForEach(file, config, "subscription_store_item_list", (_, r) =>
        {
            var cost = CatalogueRecord.Double(r, "cost_value");
            StoreItem.CheckPrice(cost);
            subscriptionStoreItems.Add(new SubscriptionStoreItem(CatalogueRecord.Text(r, "id"), cost));
        });

        ForEach(file, config, "store_item_timer_list", (_, r) => storeItemTimers.Add(new StoreItemTimer(r, idStoreItems)));
    }

    /// <summary>The store panel's slots in order: two magic books, two coin packs, six gem packs.</summary>
    public static readonly ImmutableArray<StoreItem.StoreItemType> PanelSlots = ImmutableArray.Create(
        StoreItem.StoreItemType.CardCollection, StoreItem.StoreItemType.CardCollection,
        StoreItem.StoreItemType.GoldCollection, StoreItem.StoreItemType.GoldCollection,
        StoreItem.StoreItemType.GemCollection, StoreItem.StoreItemType.GemCollection, StoreItem.StoreItemType.GemCollection,
        StoreItem.StoreItemType.GemCollection, StoreItem.StoreItemType.GemCollection, StoreItem.StoreItemType.GemCollection);

    /// <summary>
    /// The listing fills the panel's slots in order, each row built for one kind: an entry that would land
    /// in a slot of another kind, or past the last slot, stops the start naming its group.
    /// </summary>
    void CheckListingFitsThePanel(string file)
    {
        var slot = 0;
        foreach (var group in storeItemGroups)
            foreach (var item in group.storeItems)
            {
                if (slot >= PanelSlots.Length)
                    throw new GameConfigException(file, $"store_item_group_order (group \"{group.nameKey}\"): the listing holds more than the store panel's {PanelSlots.Length} slots (two magic books, two coin packs, six gem packs)");
                if (PanelSlots[slot] != item.storeItemType)
                    throw new GameConfigException(file, $"store_item_group_order (group \"{group.nameKey}\"): {item.id} would take store panel slot {slot + 1}, which is for {SlotKind(PanelSlots[slot])}; the listing must be two magic books, two coin packs and six gem packs, in that order");
                slot++;
            }
    }

    static string SlotKind(StoreItem.StoreItemType type) => type switch
    {
        StoreItem.StoreItemType.CardCollection => "a magic book",
        StoreItem.StoreItemType.GoldCollection => "a coin pack",
        _ => "a gem pack",
    };

    /// <summary>Builds the catalogue items of the store_item_list records, in order.</summary>
    public void GenerateStoreItems(JsonArray records, string file = "shop_data")
    {
        for (var i = 0; i < records.Count; i++)
        {
            var where = Where("store_item_list", i, records[i]);
            if (records[i] is not JsonObject record) throw new GameConfigException(file, where + ": the record must be an object");
            StoreItem item;
            try { item = StoreItem.Create(record); }
            catch (InvalidDataException e) { throw new GameConfigException(file, $"{where}: {e.Message}", e); }
            if (!idStoreItems.TryAdd(item.id, item)) throw new GameConfigException(file, $"{where}: the id {item.id} is used twice");
            switch (item)
            {
                case PackageStoreItem package: packageStoreItemList.Add(package); break;
                case PiggyBankStoreItem bank: piggyBankStoreItemList.Add(bank); break;
                case AdFreeStoreItem adFree: adFreeStoreItem = adFree; break;
            }
            storeItems.Add(item);
        }
    }

    static void ForEach(string file, JsonObject config, string list, Action<int, JsonObject> read)
    {
        var records = config[list].AsArray();
        for (var i = 0; i < records.Count; i++)
        {
            var where = Where(list, i, records[i]);
            if (records[i] is not JsonObject record) throw new GameConfigException(file, where + ": the record must be an object");
            try { read(i, record); }
            catch (InvalidDataException e) { throw new GameConfigException(file, $"{where}: {e.Message}", e); }
        }
    }

    /// <summary>"list[3] (id "x")": where a record stands, with its id when it has one.</summary>
    static string Where(string list, int index, JsonNode record)
    {
        var id = record is JsonObject o ? CatalogueRecord.TextOrNull(o, "id") ?? CatalogueRecord.TextOrNull(o, "timer_id") : null;
        return id == null ? $"{list}[{index}]" : $"{list}[{index}] (id \"{id}\")";
    }

    // ---- Buying ----

    /// <summary>
    /// Buys an item: a real-money item is approved at once by the payment store, recorded and granted; a
    /// gem item is granted when the gems suffice (equal is enough) and then paid, else refused. An approved
    /// purchase is saved at once (state stores and preferences), so a crash right after it keeps it.
    /// </summary>
    public void BuyStoreItem(StoreItem storeItem)
    {
        GameCanvasManager.Instance?.ShowLoadingMask();
        ReportClick(storeItem);
        if (storeItem.costType == StoreItem.CostType.RealMoney)
        {
            var receipt = Payments.Service.Purchase(storeItem.id, storeItem.costValue);
            if (storeItem is AdFreeStoreItem) UserSaveManager.SetInt(AdFreeIsBoughtKey, 1);
            Storage?.AddBoughtStoreItem(storeItem.id);
            Storage?.AddCostRealMoney(storeItem.costValue);
            BuyStoreItemSuccess(storeItem, receipt.OrderId);
            OnBuySuccess?.Invoke(storeItem);
            SaveAfterPurchase();
            return;
        }
        if (storeItem.costValue > Wallet.Diamond)
        {
            BuyStoreItemFail(storeItem, "DiamonNotEnough");
            OnBuyFail?.Invoke(storeItem);
            return;
        }
        BuyStoreItemSuccess(storeItem, "");
        Wallet.CostDiamond(storeItem.costValue);
        OnBuySuccess?.Invoke(storeItem);
        SaveAfterPurchase();
    }

    /// <summary>Buys the first subscription offer: approved at once, recorded (the player now counts as subscribed) and broadcast.</summary>
    public void BuySubscriptionItem()
    {
        if (subscriptionStoreItems.Count == 0)
        {
            Debug.LogError("StoreController: the catalogue holds no subscription offer");
            return;
        }
        var item = subscriptionStoreItems[0];
        var receipt = Payments.Service.Purchase(item.id, item.costValue);
        Storage?.AddBoughtStoreItem(item.id);
        Storage?.AddCostRealMoney(item.costValue);
        GameCanvasManager.Instance?.HideLoadingMask();
        ReportSubscriptionSuccess(item, receipt.OrderId);
        OnBuySubscriptionSuccess?.Invoke(item);
        SaveAfterPurchase();
    }

    void BuyStoreItemSuccess(StoreItem storeItem, string orderId)
    {
        if (storeItem is PackageStoreItem package)
        {
            if (package.id == PackageStoreItem.NewbieId) package.SetHideForever();
            else package.SetHide(true, true);
        }
        GameCanvasManager.Instance?.HideLoadingMask();
        ReportSuccess(storeItem, orderId);
    }

    void BuyStoreItemFail(StoreItem storeItem, string reason)
    {
        GameCanvasManager.Instance?.HideLoadingMask();
        ReportFail(storeItem, reason);
    }

    /// <summary>Writes the state stores and flushes the preferences (the wallet and the records are in them).</summary>
    static void SaveAfterPurchase()
    {
        if (StorageManager.instance != null) SavePoints.SaveStores();
        else
        {
            // A scene built without the login object: the store's own state is written alone.
            if (Storage != null) UserSaveManager.SetString(Storage.storageKey, Storage.ExportJsonStr());
            SavePoints.Flush();
        }
    }

    // ---- Granting ----

    /// <summary>Grants an item's game items (see <see cref="UseGameItems"/>).</summary>
    public List<PackageItem> UseStoreItem(StoreItem storeItem, bool isAdd, bool isRefresh) =>
        UseGameItems(storeItem.gameItemList, isAdd, isRefresh);

    /// <summary>
    /// Grants game items and returns what was opened: gems and coins (credited when <paramref name="isAdd"/>,
    /// with the counters frozen; released and refreshed when <paramref name="isRefresh"/>), a piggy bank's
    /// contents (the bank is then emptied) and the cards of each colour, drawn at the end. A later entry of
    /// a card colour replaces the number of an earlier one.
    /// </summary>
    public List<PackageItem> UseGameItems(List<GameItem> gameItems, bool isAdd, bool isRefresh)
    {
        var opened = new List<PackageItem>();
        int blue = 0, purple = 0, gold = 0;
        foreach (var item in gameItems ?? new List<GameItem>())
        {
            switch (item.gameItemType)
            {
                case GameItem.GameItemType.BlueCard: blue = (int)item.value; break;
                case GameItem.GameItemType.PurpleCard: purple = (int)item.value; break;
                case GameItem.GameItemType.GoldenCard: gold = (int)item.value; break;
                case GameItem.GameItemType.Gem:
                    opened.Add(new PackageItem(PackageItem.PackageItemType.Gem, null, item.value));
                    if (isAdd)
                    {
                        Wallet.freeze = true;
                        Wallet.AddDiamond(item.value, false);
                    }
                    if (isRefresh)
                    {
                        Wallet.freeze = false;
                        Wallet.RefreshDiamond();
                    }
                    break;
                case GameItem.GameItemType.IncomePerMin:
                    var coins = School.ShopBase.GetTotalShopsPerMinProfit() * item.value;
                    opened.Add(new PackageItem(PackageItem.PackageItemType.Golden, null, coins));
                    if (isAdd)
                    {
                        Wallet.freeze = true;
                        Wallet.AddMoney(coins, false);
                    }
                    if (isRefresh)
                    {
                        Wallet.freeze = false;
                        Wallet.RefreshMoney();
                        Wallet.ShakeMoney();
                    }
                    break;
                case GameItem.GameItemType.PiggyBank:
                    var bankId = (int)item.value;
                    opened.AddRange(UseGameItems(PiggyBankController.instance.GetOwnedPiggyBankData(bankId), true, true));
                    PiggyBankController.instance.ClearOwnedPiggyBankData(bankId);
                    break;
            }
        }
        foreach (var pair in CardController.instance.DrawRandomNewCards(blue, purple, gold))
            opened.Add(new PackageItem(PackageItem.PackageItemType.Card, pair.card, pair.count));
        return opened;
    }

    /// <summary>The gems of a list: the sum of its gem entries' whole values.</summary>
    public static int GetGemCount(List<GameItem> gameItems) =>
        (gameItems ?? new List<GameItem>()).Where(i => i.gameItemType == GameItem.GameItemType.Gem).Sum(i => (int)i.value);

    /// <summary>What the banks an item names hold: blue, purple and golden cards and gems.</summary>
    public static (int blue, int purple, int golden, int gem) GetPiggyBankCardData(StoreItem storeItem)
    {
        int blue = 0, purple = 0, golden = 0, gem = 0;
        foreach (var entry in storeItem.gameItemList.Where(i => i.gameItemType == GameItem.GameItemType.PiggyBank))
            foreach (var owned in PiggyBankController.instance.GetOwnedPiggyBankData((int)entry.value))
            {
                switch (owned.gameItemType)
                {
                    case GameItem.GameItemType.BlueCard: blue += (int)owned.value; break;
                    case GameItem.GameItemType.PurpleCard: purple += (int)owned.value; break;
                    case GameItem.GameItemType.GoldenCard: golden += (int)owned.value; break;
                    case GameItem.GameItemType.Gem: gem += (int)owned.value; break;
                }
            }
        return (blue, purple, golden, gem);
    }

    // ---- Store visits ----

    /// <summary>Records an entry into the store (source and ms since 1970) and reports "T0C".</summary>
    public static void ReportEnterStore(string source)
    {
        instance.lastEnterStoreSource = source ?? "";
        instance.lastEnterStoreTimestamp = Tools.GetUnixTimeStamp(false);
        RawEvent("T0C").Record("S", instance.lastEnterStoreSource).Send(Services.AnalyticsEvent.ReportPlatform.UPTrace);
    }

    /// <summary>A store, package or piggy bank panel closed by its close button: "T0C1" when it was left within 3 s.</summary>
    public static void ReportExitStoreWithoutAnyAction()
    {
        var elapsed = Tools.GetUnixTimeStamp(false) - instance.lastEnterStoreTimestamp;
        if (elapsed >= 3000) return;
        RawEvent("T0C1").Record("S", instance.lastEnterStoreSource).Record("T", elapsed / 1000)
            .Send(Services.AnalyticsEvent.ReportPlatform.UPTrace);
    }
}
