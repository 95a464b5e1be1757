/*
 * Builds and sends the analytics events for store purchases at three moments: the click, the
 * success and the failure. Each Report method runs a series of independent checks on the item's
 * class, id, nameKey and cost type, so one purchase can pass several of them and send several
 * events. Small helpers shape the shared payloads: Recharge for payment events, RawEvent for the
 * lettered raw ones and RawT0G for gem movements. The figures come live from the city panel, the
 * shop, the store's state store, the preferences and the wallet, so when a report is called
 * decides what it says.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Storage;
using Dest = Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Store;

/// <summary>The store's purchase reports: the click, the success and the failure of each kind of item.</summary>
public sealed partial class StoreController
{
    /// <summary>
    /// These ids are matched exactly in the switches below. An item whose catalogue id differs
    /// falls through to the no-match arm and silently loses its named events. They have to stay
    /// const to be usable as patterns.
    /// </summary>
    const string SmallCoin = "small_gold_collection", BigCoin = "big_gold_collection";
    const string SmallBook = "small_card_collection", BigBook = "big_card_collection";
    const string BigBank = "big_piggy_bank.499", SmallBank = "small_piggy_bank.99";

    static long City => CityPanel2Controller.HasUnlockCityNum;
    /// <summary>
    /// Packs two numbers into one: 12 unlocks with city number 3 gives 312. The two parts can be
    /// read back only while the unlock count stays below 100.
    /// </summary>
    static long Progress => ShopBase.HasUnlockNum + 100 * City;
    /// <summary>
    /// Cost and Count are read when the event is built, so they include the current purchase only
    /// if it has already been stored. Without a state store both report 0.
    /// </summary>
    static double Cost => StoreStorageController.instance?.GetCostRealMoney() ?? 0;
    /// <summary>
    /// The bought list keeps repeats, so an offer bought twice counts as two.
    /// </summary>
    static long Count => StoreStorageController.instance?.GetBoughtStoreItemIdList().Count ?? 0;
    /// <summary>
    /// The flag is stored as text, and a missing key counts as a first payment. The key's spelling
    /// has to match the saved preference exactly, or every payment would read as the first.
    /// </summary>
    static bool IsFirstPay => PlayerPrefs.GetString("isFristPayment", "true") == "true";

    /// <summary>A raw report with the letters every one carries: device, city, 1 and progress.</summary>
    static AnalyticsEvent RawEvent(string name) => Analytics.CreateRawEvent(name)
        .Record("U", DeviceFacts.deviceUniqueIdentifier).Record("M", City).Record("F", 1L).Record("G", Progress);

    static void Both(AnalyticsEvent e) => e.Send(Dest.Firebase).Send(Dest.ThinkingAnalytics);

    static Dictionary<string, object> Map(string key, object value) => new() { [key] = value };

    /// <summary>What the item gives, as the payment reports list it.</summary>
    static List<object> ItemGain(StoreItem item)
    {
        switch (item)
        {
            case GemCollectionStoreItem:
                return new List<object> { Map("gem", (long)GetGemCount(item.gameItemList)) };
            case PiggyBankStoreItem:
                // A bank item's own game item list starts with the bank's id, not with goods, so
                // the default arm would report that id as a gain. The contents are looked up
                // instead and go out as one map with four counts.
                var (blue, purple, golden, gem) = GetPiggyBankCardData(item);
                return new List<object>
                {
                    new Dictionary<string, object> { ["gem"] = (long)gem, ["blueCard"] = (long)blue, ["purpleCard"] = (long)purple, ["goldenCard"] = (long)golden },
                };
            case AdFreeStoreItem:
                return new List<object> { Map("ADFree", 1L) };
            default:
                // One single-key map per game item, in list order, so two items of the same type
                // stay separate entries.
                return item.gameItemList.Select(g => (object)Map(GameItem.GameItemTypeToString(g.gameItemType), g.value)).ToList();
        }
    }

    static AnalyticsEvent Recharge(string name, StoreItem item) => Analytics.CreateRawEvent(name)
        .Record("pay_amount", item.costValue).Record("pay_reason", item.nameKey).Record("pay_reason_id", item.id)
        .Record("is_first_pay", IsFirstPay).Record("item_gain", ItemGain(item));

    /// <summary>
    /// A real-money gem item sends three kinds of event here: gem_iap_click, recharge and raw T0D.
    /// Coins and books get only their click event unless they cost real money.
    /// </summary>
    void ReportClick(StoreItem item)
    {
        if (item is GemCollectionStoreItem)
        {
            Both(Analytics.CreateEvent("gem_iap_click").Record("gem_c", (long)GetGemCount(item.gameItemList)));
            Recharge("recharge", item).Send(Dest.ThinkingAnalytics);
        }
        var clickName = item.id switch
        {
            SmallCoin => "small_coin_buy_click", BigCoin => "big_coin_buy_click",
            BigBook => "big_book_buy_click", SmallBook => "small_book_buy_click",
            BigBank => "big_bank_iap_click", SmallBank => "small_bank_iap_click",
            _ => null,
        };
        if (clickName != null) Both(Analytics.CreateEvent(clickName).Record("progress", Progress));
        if (item.id is BigBank or SmallBank) Recharge("recharge", item).Send(Dest.ThinkingAnalytics);
        var kit = item.id switch { PackageStoreItem.LegendaryId => "legendary_kit", PackageStoreItem.NewbieId => "novice_kit", _ => null };
        if (kit != null)
        {
            Both(Analytics.CreateEvent(kit + "_iap_click"));
            Recharge("recharge", item).Send(Dest.ThinkingAnalytics);
        }
        if (item.costType == StoreItem.CostType.RealMoney)
        {
            RawEvent("T0D").Record("S", lastEnterStoreSource).Record("I", item.id).Send(Dest.UPTrace);
            // Gem items, banks and kits have already sent their recharge above, so sending it for
            // every real-money item would double theirs. The ad-free offer is told by its nameKey,
            // not its id.
            if (item.nameKey == "no_ad") Recharge("recharge", item).Send(Dest.ThinkingAnalytics);
        }
    }

    void ReportSuccess(StoreItem item, string orderId)
    {
        if (item is GemCollectionStoreItem)
        {
            var gems = GetGemCount(item.gameItemList);
            Both(Analytics.CreateEvent("gem_iap_success").Record("store_id", item.id).Record("transaction_id", orderId)
                .Record("gem_c", (long)gems).Record("progress", Progress).Record("count", Count).Record("cost", Cost));
            Recharge("recharge_success", item).Record("order_id", orderId).Send(Dest.ThinkingAnalytics);
            GemGain(1, gems);
        }
        // The number is the kind passed on to GemSpend; 0 means the item is none of these four and
        // skips the block.
        var spend = item.id switch { SmallCoin => 5, BigCoin => 4, BigBook => 2, SmallBook => 3, _ => 0 };
        if (spend != 0)
        {
            var name = item.id switch
            {
                SmallCoin => "small_coin_buy_success", BigCoin => "big_coin_buy_success",
                BigBook => "big_book_buy_success", _ => "small_book_buy_success",
            };
            Both(Analytics.CreateEvent(name).Record("store_id", item.id).Record("progress", Progress).Record("cost", Cost));
            var isBook = item.id is BigBook or SmallBook;
            // Coins send the gem spend before store_buy, books after it. The two isBook checks
            // exclude each other, so each purchase sends it once.
            if (!isBook) GemSpend(spend, item);
            StoreBuy(item);
            if (isBook)
            {
                GemSpend(spend, item);
                ThinkingAnalyticsUtils.UpdateUserPaymentProperties();
            }
        }
        if (item.id is BigBank or SmallBank)
        {
            var (blue, purple, golden, gem) = GetPiggyBankCardData(item);
            Both(Analytics.CreateEvent(item.id == BigBank ? "big_bank_iap_success" : "small_bank_iap_success")
                .Record("store_id", item.id).Record("transaction_id", orderId).Record("progress", Progress).Record("count", Count).Record("cost", Cost)
                .Record("card_b", (long)blue).Record("card_p", (long)purple).Record("card_y", (long)golden).Record("gem", (long)gem));
            Recharge("recharge_success", item).Record("order_id", orderId).Send(Dest.ThinkingAnalytics);
            GemGain(item.id == BigBank ? 8 : 9, gem);
        }
        var kit = item.id switch { PackageStoreItem.LegendaryId => "legendary_kit", PackageStoreItem.NewbieId => "novice_kit", _ => null };
        if (kit != null)
        {
            var e = Analytics.CreateEvent(kit + "_iap_success").Record("store_id", item.id).Record("transaction_id", orderId)
                .Record("progress", Progress).Record("count", Count).Record("cost", Cost);
            // The legendary kit's success goes to Firebase only, while the novice kit's goes to
            // both services.
            if (kit == "legendary_kit") e.Send(Dest.Firebase);
            else Both(e);
            Recharge("recharge_success", item).Record("order_id", orderId).Send(Dest.ThinkingAnalytics);
            GemGain(kit == "legendary_kit" ? 6 : 7, GetGemCount(item.gameItemList));
        }
        if (item.costType == StoreItem.CostType.RealMoney)
        {
            if (item.nameKey == "no_ad") Recharge("recharge_success", item).Record("order_id", orderId).Send(Dest.ThinkingAnalytics);
            // The price is sent as culture-independent text, so 4.99 never becomes "4,99" on a
            // device with decimal commas.
            RawEvent("T0E").Record("S", lastEnterStoreSource).Record("I", item.id).Record("T", orderId).Record("L", 0L).Record("V", 0L)
                .Record("A", item.costValue.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Record("B", (long)GetGemCount(item.gameItemList)).Record("C", Progress).Record("D", City).Send(Dest.UPTrace);
            // GemGain has already refreshed these properties for gem items, banks and kits; for
            // the ad-free offer this is the only refresh.
            ThinkingAnalyticsUtils.UpdateUserPaymentProperties();
        }
    }

    /// <summary>
    /// Subscriptions have their own path: it sends neither recharge_success nor the raw T0E that
    /// ReportSuccess sends.
    /// </summary>
    void ReportSubscriptionSuccess(SubscriptionStoreItem item, string orderId)
    {
        Both(Analytics.CreateEvent("subscription_iap_success").Record("store_id", item.id).Record("transaction_id", orderId)
            .Record("progress", Progress).Record("count", Count).Record("cost", Cost));
        ThinkingAnalyticsUtils.UpdateUserPaymentProperties();
    }

    /// <summary>
    /// Gem items, banks and kits report the reason and a recharge_fail. Coins and books send only
    /// the item id, and an item matching none of the checks sends nothing.
    /// </summary>
    void ReportFail(StoreItem item, string reason)
    {
        if (item is GemCollectionStoreItem)
        {
            Both(Analytics.CreateEvent("gem_iap_fail").Record("store_id", item.id).Record("gem_c", (long)GetGemCount(item.gameItemList)).Record("reason", reason));
            Recharge("recharge_fail", item).Record("fail_reason", reason).Send(Dest.ThinkingAnalytics);
        }
        var plain = item.id switch
        {
            SmallCoin => "small_coin_buy_fail", BigCoin => "big_coin_buy_fail",
            BigBook => "big_book_buy_fail", SmallBook => "small_book_buy_fail", _ => null,
        };
        if (plain != null) Both(Analytics.CreateEvent(plain).Record("store_id", item.id));
        var withReason = item.id switch
        {
            BigBank => "big_bank_iap_fail", SmallBank => "small_bank_iap_fail",
            PackageStoreItem.LegendaryId => "legendary_kit_iap_fail", PackageStoreItem.NewbieId => "novice_kit_iap_fail", _ => null,
        };
        if (withReason != null)
        {
            Both(Analytics.CreateEvent(withReason).Record("store_id", item.id).Record("reason", reason));
            Recharge("recharge_fail", item).Record("fail_reason", reason).Send(Dest.ThinkingAnalytics);
        }
    }

    static void StoreBuy(StoreItem item) => Analytics.CreateRawEvent("store_buy").Record("store_type", "store").Record("good_id", item.id)
        .Record("goods_num", item.gameItemList.Select(g => (object)Map(GameItem.GameItemTypeToString(g.gameItemType), g.value)).ToList())
        .Record("cost_type", StoreItem.CostTypeToStr(item.costType)).Record("cost_num", item.costValue)
        .Send(Dest.ThinkingAnalytics);

    /// <summary>Raw "T0G" for gems gained (the balance after them), then the payment properties.</summary>
    static void GemGain(long kind, long gems)
    {
        // Must run before the gems are credited, or they would be counted twice: with 50 in the
        // wallet and 80 gained, the balance sent is 130.
        RawT0G(kind, gems, (long)Wallet.Diamond + gems, 0);
        ThinkingAnalyticsUtils.UpdateUserPaymentProperties();
    }

    /// <summary>Raw "T0G" for gems spent; they are still in the wallet here, so the balance after is the wallet minus the cost.</summary>
    static void GemSpend(long kind, StoreItem item)
    {
        var cost = (long)item.costValue;
        RawT0G(kind, cost, (long)Wallet.Diamond - cost, 1);
    }

    /// <summary>
    /// The amount is positive both ways; direction tells a gain (0) from a spend (1). The event
    /// carries U, M and G but not the F that RawEvent would add.
    /// </summary>
    static void RawT0G(long kind, long amount, long balance, long direction) =>
        Analytics.CreateRawEvent("T0G").Record("U", DeviceFacts.deviceUniqueIdentifier).Record("M", City).Record("G", Progress)
            .Record("E", kind).Record("I", 2L).Record("C", amount).Record("A", balance).Record("O", direction).Send(Dest.UPTrace);
}
