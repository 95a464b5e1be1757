using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Payments;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// The store's static facade: the store listing (the groups' items by position, and the gem packs by gem
/// index), lookups by id, the magic books' free uses, the entry points of buying and the buy result event,
/// and the refreshes of the price displays. Items of a kind without a group (packages, piggy banks, the
/// ad-free offer) are not listed; they are reached through their shortcuts.
/// </summary>
public static partial class StoreDataWrapper
{
    public const string SmallMagicBookId = "small_card_collection";
    public const string BigMagicBookId = "big_card_collection";
    const string FreeNumKey = "freeNum_{0}";

    public delegate void OnBuyStoreItemResultDelegate(StoreItem storeItem, bool result);

    static Dictionary<int, string> _dic_index_id;
    static Dictionary<string, int> _dic_id_index;
    static Dictionary<string, StoreItem> _dic_id_storeItem;
    static Dictionary<int, string> _dic_gemIndex_gemId;
    static Dictionary<string, int> dic_gemId_gemIndex;
    static List<StoreItem> _list_storeItem;
    static OnBuyStoreItemResultDelegate onBuyStoreItemResult;
    static Dictionary<string, int> dic_id_freeNum;

    public static PiggyBankStoreItem piggyBankYellowStoreItem { get; private set; }
    public static PiggyBankStoreItem piggyBankPurpleStoreItem { get; private set; }
    public static PackageStoreItem packageNewbieStoreItem { get; private set; }
    public static PackageStoreItem packagelegendaryStoreItem { get; private set; }
    public static PackageStoreItem packageTurkeyStoreItem { get; private set; }
    public static PackageStoreItem packagePumpkinStoreItem { get; private set; }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public static bool hasInit { get; private set; }

    /// <summary>True once the remote configuration's fetch finished after start-up.</summary>
    public static bool isRemoteConfigDone { get; private set; }

    [StaticReset]
    static void ResetStatics()
    {
        hasInit = false;
        isRemoteConfigDone = false;
        _dic_index_id = null;
        _dic_id_index = null;
        _dic_id_storeItem = null;
        _dic_gemIndex_gemId = null;
        dic_gemId_gemIndex = null;
        _list_storeItem = null;
        onBuyStoreItemResult = null;
        dic_id_freeNum = null;
        piggyBankYellowStoreItem = piggyBankPurpleStoreItem = null;
        packageNewbieStoreItem = packagelegendaryStoreItem = packageTurkeyStoreItem = packagePumpkinStoreItem = null;
        ResetCardStatics();
    }

    /// <summary>The buy result event: one handler, which each registration replaces; removing clears it.</summary>
    public static event OnBuyStoreItemResultDelegate OnBuyStoreItemResult
    {
        add => onBuyStoreItemResult = value;
        remove => onBuyStoreItemResult = null;
    }

    public static Dictionary<int, string> dic_index_id => Listing(ref _dic_index_id);
    public static Dictionary<string, int> dic_id_index => Listing(ref _dic_id_index);
    public static Dictionary<string, StoreItem> dic_id_storeItem => Listing(ref _dic_id_storeItem);
    public static Dictionary<int, string> dic_gemIndex_gemId => Listing(ref _dic_gemIndex_gemId);
    public static List<StoreItem> list_storeItem => Listing(ref _list_storeItem);

    static T Listing<T>(ref T field) where T : class
    {
        if (field == null) InitStore();
        return field;
    }

    // ---- Set-up ----

    /// <summary>
    /// Once at start-up, after both catalogues: the result handler, the listing, the card index, the
    /// piggy bank and package shortcuts, the real-money price texts from the payment store, the package
    /// countdowns and the wait for the remote configuration.
    /// </summary>
    public static void Init()
    {
        OnBuyStoreItemResult += OnBuyResult;
        InitStore();
        var store = StoreController.instance;
        store.OnBuyFail += OnBuyFail;
        store.OnBuySuccess += OnBuySuccess;
        store.OnBuySubscriptionFail += OnBuySubscriptionFail;
        store.OnBuySubscriptionSuccess += OnBuySubscriptionSuccess;
        InitCards();
        foreach (var bank in store.piggyBankStoreItemList)
        {
            var bankId = bank.GetPiggyBankId();
            if (bankId == 1) piggyBankYellowStoreItem = bank;
            else if (bankId == 0) piggyBankPurpleStoreItem = bank;
        }
        var packages = store.packageStoreItemList;
        packageNewbieStoreItem = packages.Find(p => p.id == PackageStoreItem.NewbieId);
        packagelegendaryStoreItem = packages.Find(p => p.id == PackageStoreItem.LegendaryId);
        packageTurkeyStoreItem = packages.Find(p => p.id == PackageStoreItem.TurkeyId);
        packagePumpkinStoreItem = packages.Find(p => p.id == PackageStoreItem.PumpkinId);
        hasInit = true;
        BeginPakcageCountDown();
        SetRealMoneyPrices();
        RemoteConfigManager.Instance?.WaitForRemoteConfigComplete(_ => isRemoteConfigDone = true);
    }

    /// <summary>The payment store gives each real-money item and subscription its price text; then the displays refresh.</summary>
    static void SetRealMoneyPrices()
    {
        var payments = Payments.Service;
        foreach (var item in StoreController.instance.storeItems)
            if (item.costType == StoreItem.CostType.RealMoney) item.priceStr = payments.PriceText(item.id, item.costValue);
        foreach (var item in StoreController.instance.subscriptionStoreItems)
            item.priceStr = payments.PriceText(item.id, item.costValue);
        UpdatePrice();
    }

    static void InitStore()
    {
        _dic_index_id = new Dictionary<int, string>();
        _dic_id_index = new Dictionary<string, int>();
        _dic_id_storeItem = new Dictionary<string, StoreItem>();
        _dic_gemIndex_gemId = new Dictionary<int, string>();
        dic_gemId_gemIndex = new Dictionary<string, int>();
        _list_storeItem = new List<StoreItem>();
        foreach (var group in StoreController.instance.storeItemGroups)
            foreach (var item in group.storeItems)
            {
                var index = _list_storeItem.Count;
                _dic_index_id[index] = item.id;
                _dic_id_index[item.id] = index;
                _dic_id_storeItem[item.id] = item;
                _list_storeItem.Add(item);
                if (item.storeItemType != StoreItem.StoreItemType.GemCollection) continue;
                var gemIndex = _dic_gemIndex_gemId.Count;
                _dic_gemIndex_gemId[gemIndex] = item.id;
                dic_gemId_gemIndex[item.id] = gemIndex;
            }
    }

    /// <summary>After a cloud download: the free uses and the revealed lesson card groups are read again.</summary>
    public static void ResetPlayerPrefs()
    {
        dic_id_freeNum = null;
        hasShowLessonCardGroupMaxIndexCache = -1;
    }

    // ---- Listing and lookups ----

    public static int GetStoreItemsNum() => list_storeItem.Count;
    public static string GetStoreItemIDByIndex(int index) => dic_index_id[index];
    public static int GetStoreItemIndexByID(string id) => dic_id_index[id];
    public static string GetGemStoreItemIDByGemIndex(int gemIndex) => dic_gemIndex_gemId[gemIndex];
    public static int GetGemIndexByGemStoreItemID(string id)
    {
        _ = dic_gemIndex_gemId;
        return dic_gemId_gemIndex[id];
    }
    public static StoreItem GetStoreItemByID(string id) => dic_id_storeItem[id];
    public static string GetStoreItemNameByID(string id) => GameConfig.GetTranslation(GetStoreItemByID(id).nameKey);
    public static string GetStoreItemDescByID(string id) => GameConfig.GetTranslation(GetStoreItemByID(id).descKey);
    public static string GetStoreItemPriceByID(string id) => GetStoreItemByID(id).priceStr;
    public static StoreItem.CostType GetStoreItemStoreItemCostTypeByID(string id) => GetStoreItemByID(id).costType;
    public static StoreItem.StoreItemType GetStoreItemTypeByID(string id) => GetStoreItemByID(id).storeItemType;
    public static List<GameItem> GetStoreItemGameItemListByID(string id) => GetStoreItemByID(id).gameItemList;
    public static List<StoreItemGroup> GetStoreItemGroups() => StoreController.instance.storeItemGroups;
    public static string GetSmallMagicBookID() => SmallMagicBookId;
    public static string GetBigMagicBookID() => BigMagicBookId;
    public static List<GameItem> GetSmallMagicBookGameItemList() => GetStoreItemGameItemListByID(SmallMagicBookId);
    public static List<GameItem> GetBigMagicBookGameItemList() => GetStoreItemGameItemListByID(BigMagicBookId);
    public static string GetSubscriptionPriceStr() => StoreController.instance.subscriptionStoreItems.FirstOrDefault()?.priceStr ?? "";

    /// <summary>The store item of a piggy bank; null for another value.</summary>
    public static PiggyBankStoreItem GetPiggyBankStoreItem(PiggyBankType type) => type switch
    {
        PiggyBankType.yellow => piggyBankYellowStoreItem,
        PiggyBankType.purple => piggyBankPurpleStoreItem,
        _ => null,
    };

    // ---- Values and pictures ----

    /// <summary>A gem pack's gems (its first game item); 0, logged, for another kind.</summary>
    public static double GetGemStoreItemValue(StoreItem item)
    {
        if (item.storeItemType == StoreItem.StoreItemType.GemCollection && item.gameItemList.Count > 0) return item.gameItemList[0].value;
        Debug.LogError("Error: GetGemStoreItemValue Wrong store item type.");
        return 0;
    }

    /// <summary>A coin pack's coins now: its minutes times the income per minute; 0, logged, for another kind.</summary>
    public static double GetCoinStoreItemValue(StoreItem item)
    {
        if (item.storeItemType == StoreItem.StoreItemType.GoldCollection && item.gameItemList.Count > 0)
            return item.gameItemList[0].value * ShopBase.GetTotalShopsPerMinProfit();
        Debug.LogError("Error: GetCoinStoreItemValue Wrong store item type.");
        return 0;
    }

    /// <summary>The gem picture's index for an amount: bands up to 100, 600, 1,500, 3,200, 10,000 and 22,000; above them the first.</summary>
    public static int GetGemSpriteIndexByValue(double value) => value switch
    {
        <= 100 => 0,
        <= 600 => 1,
        <= 1500 => 2,
        <= 3200 => 3,
        <= 10000 => 4,
        <= 22000 => 5,
        _ => 0,
    };

    /// <summary>A listed entry's store icon, from the scene's picture table; null without the table or for an unlisted id.</summary>
    public static string GetStoreItemIconSpriteByID(string id) =>
        dic_id_index.TryGetValue(id, out var index) ? StoreSpriteManager.Instance?.GetStoreItemIconSpriteByIndex(index) : null;

    /// <summary>The coin picture's index for an amount: the big pile above 60.</summary>
    public static int GetCoinSpriteIndexByValue(double value) => value > 60 ? 1 : 0;

    // ---- Free uses ----

    static Dictionary<string, int> FreeNums
    {
        get
        {
            if (dic_id_freeNum != null) return dic_id_freeNum;
            dic_id_freeNum = new Dictionary<string, int>();
            foreach (var item in list_storeItem)
            {
                var key = string.Format(CultureInfo.InvariantCulture, FreeNumKey, item.id);
                var count = StoredNumbers.ReadInt(key, 0);
                if (count < 0)
                {
                    Debug.LogError($"StoreDataWrapper: the saved free uses \"{key}\" = {count} are negative; they read 0");
                    count = 0;
                }
                dic_id_freeNum[item.id] = count;
            }
            return dic_id_freeNum;
        }
    }

    public static int GetStoreItemFreeNum(string id) => FreeNums[id];

    public static void SetStoreItemFreeNum(string id, int count)
    {
        FreeNums[id] = count;
        UserSaveManager.SetInt(string.Format(CultureInfo.InvariantCulture, FreeNumKey, id), count);
    }

    public static void IncreaseStoreItemFreeNum(string id) => SetStoreItemFreeNum(id, GetStoreItemFreeNum(id) + 1);
    public static void DecreaseStoreItemFreeNum(string id) => SetStoreItemFreeNum(id, GetStoreItemFreeNum(id) - 1);
    public static void IncreaseSmallMagicBookFreeNum() => IncreaseStoreItemFreeNum(SmallMagicBookId);
    public static void IncreaseBigMagicBookFreeNum() => IncreaseStoreItemFreeNum(BigMagicBookId);

    /// <summary>Some listed item has a free use (the store button's red dot); false before the catalogue is read.</summary>
    public static bool HasFreeStoreItem => hasInit && FreeNums.Values.Any(n => n > 0);

    /// <summary>The small magic book is free while the tutorial's store step runs.</summary>
    public static bool IsStoreItemUserGuideFree(string id) =>
        id == SmallMagicBookId && (UserGuideController.Instance?.StepStore_IsRunning ?? false);

    // ---- Packages ----

    /// <summary>From the second city on, starts or resumes the legendary, turkey and pumpkin packages' timers.</summary>
    public static void BeginPakcageCountDown()
    {
        if (CityPanel2Controller.HasUnlockCityNum <= 1) return;
        packagelegendaryStoreItem?.InitStatusAndCountdown();
        packageTurkeyStoreItem?.InitStatusAndCountdown();
        packagePumpkinStoreItem?.InitStatusAndCountdown();
    }

    // ---- Display refreshes (each skips a display not yet in the scene) ----

    public static void UpdateStorePrice()
    {
        StorePanelController.Instance?.UpdatePrice();
        StoreItemSubscriptionItem.Instance?.UpdateUI();
    }

    public static void UpdatePiggyBankPrice()
    {
        PiggyBankPanel.GetInstance(PiggyBankType.yellow)?.UpdatePrice();
        PiggyBankPanel.GetInstance(PiggyBankType.purple)?.UpdatePrice();
    }

    public static void UpdatePackagePrice() => PackageManager.instance?.UpdatePrice();

    /// <summary>Refreshes every price display, once the school scene has started.</summary>
    public static void UpdatePrice()
    {
        if (!GameCanvasManager.IsGameStarted) return;
        UpdatePiggyBankPrice();
        UpdatePackagePrice();
        UpdateStorePrice();
        OnSubscriptionStatusChange();
    }

    /// <summary>The subscription state changed: the badges, the store row and the daily gift hear of it.</summary>
    public static void OnSubscriptionStatusChange() => SubscriptionStatusBroadcast.Run();
}
