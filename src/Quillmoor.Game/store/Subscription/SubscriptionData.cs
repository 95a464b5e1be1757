using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using PlayFabClient;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The subscription: whether the player has subscribed (the offer's id in the store's bought list; it
/// never lapses), whether the offer is shown to players who have not (a remote setting kept in a
/// preference), the subscriber's bonus and daily gift tables, and the day of the last daily gift.
/// </summary>
public class SubscriptionData
{
    /// <summary>The bonuses a subscription gives.</summary>
    public enum SubscriptionBonusType
    {
        magic_shop_gem_probability = 0,
        offline_time_increase = 1,
        total_income_factor = 2,
        gift_load_time_reduce = 3,
        dragon_income_factor = 4,
        zedurad_income = 5,
    }

    /// <summary>The parts of the subscriber's daily gift.</summary>
    public enum SubscriptionDailyRewardType
    {
        small_magic_book = 0,
        gem = 1,
    }

    /// <summary>The preference that keeps the offer's visibility for players who have not subscribed.</summary>
    public const string ConfigVisibility_StoreKey = "ConfigVisibilityStoreKey";

    /// <summary>The preference of the last gift's day number (yyyymmdd, as decimal text).</summary>
    public const string LastReceiveTimeKey = "SubscriptLastReceiveTime";

    /// <summary>The remote setting that shows the offer to players who have not subscribed.</summary>
    public const string RemoteVisibilityKey = "subscription_visibility";

    /// <summary>The misc setting: seconds after local midnight at which a gift day begins.</summary>
    public const string CanReceiveTimeKey = "SubscriptionCanReceiveTime";

    static int _ConfigVisibility = -1;

    /// <summary>The remote configuration's completion has been handled (once per process).</summary>
    public static bool hasInitRemoteConfig;

    static RemoteConfigManager askedRemoteConfig;

    [StaticReset]
    static void ResetStatics()
    {
        _ConfigVisibility = -1;
        hasInitRemoteConfig = false;
        askedRemoteConfig = null;
    }

    long lastReceiveTime = -1;

    /// <summary>
    /// The subscription state, created on first use; each read asks the remote configuration to report
    /// its completion, of which only the first report acts.
    /// </summary>
    public static SubscriptionData Instance
    {
        get
        {
            var data = Singleton<SubscriptionData>.Get(static () => new SubscriptionData());
            // The bonuses are read on every payment: one wait per remote configuration object is enough,
            // as only the first completion acts.
            var remote = RemoteConfigManager.Instance;
            if (!hasInitRemoteConfig && remote != null && !ReferenceEquals(remote, askedRemoteConfig))
            {
                askedRemoteConfig = remote;
                remote.WaitForRemoteConfigComplete(data.OnRemoteConfigInited);
            }
            return data;
        }
    }

    /// <summary>The offer's visibility (1 shows it), read once from its preference (0 by default).</summary>
    public static int ConfigVisibility
    {
        get
        {
            if (_ConfigVisibility < 0) _ConfigVisibility = PlayerPrefs.GetInt(ConfigVisibility_StoreKey, 0);
            return _ConfigVisibility;
        }
        set
        {
            _ConfigVisibility = value;
            UserSaveManager.SetInt(ConfigVisibility_StoreKey, value);
        }
    }

    /// <summary>
    /// Once per process: the remote visibility is stored, the badges hear of it and the store's banner is
    /// shown or hidden by it.
    /// </summary>
    public void OnRemoteConfigInited(bool isInited)
    {
        if (hasInitRemoteConfig) return;
        hasInitRemoteConfig = true;
        var remote = RemoteConfigManager.Instance;
        if (remote != null) ConfigVisibility = (int)remote.GetLongValue(RemoteVisibilityKey);
        if (SubscriptionUIObject.IsSubscriptionUIObjectsAvaliable())
            foreach (var badge in SubscriptionUIObject.RegisteredBadges()) badge.OnRemoteConfigReady();
        var row = StoreItemSubscriptionItem.Instance;
        if (row != null)
        {
            if (IsVisible) row.Show();
            else row.Hide();
        }
    }

    /// <summary>The catalogue's subscription offer (its first), or null when it has none.</summary>
    public static SubscriptionStoreItem Offer => StoreController.instance.subscriptionStoreItems.FirstOrDefault();

    /// <summary>True once the offer's id is in the store's bought list; a subscription does not lapse.</summary>
    public bool IsSubscripted
    {
        get
        {
            // Read on every lesson payment: the bought list is walked in place, without a copy.
            var offer = Offer;
            if (offer == null || StoreStorageController.instance?.data["boughtStoreItemIdList"] is not JsonArray bought) return false;
            foreach (var id in bought)
                if (id is JsonValue v && v.TryGetValue(out string text) && text == offer.id) return true;
            return false;
        }
    }

    /// <summary>The offer's banners are shown: to a subscriber, or while the visibility is 1.</summary>
    public bool IsVisible => IsSubscripted || ConfigVisibility == 1;

    /// <summary>
    /// The bonus of a kind: the subscriber's value when subscribed or when show-only is set (the panels
    /// describe what a subscription gives), else the neutral value; 0 for an unknown kind.
    /// </summary>
    public int GetSubscriptionBonusByType(SubscriptionBonusType type, bool isShowOnly) =>
        IsSubscripted || isShowOnly ? SubscribedBonus(type) : NeutralBonus(type);

    /// <summary>The daily gift's part: 1 small book use, 60 gems, for a subscriber or show-only; else 0.</summary>
    public int GetSubscriptionBonusByType(SubscriptionDailyRewardType type, bool isShowOnly)
    {
        if (!IsSubscripted && !isShowOnly) return 0;
        return type switch
        {
            SubscriptionDailyRewardType.small_magic_book => 1,
            SubscriptionDailyRewardType.gem => 60,
            _ => 0,
        };
    }

    static int SubscribedBonus(SubscriptionBonusType type) => type switch
    {
        SubscriptionBonusType.magic_shop_gem_probability => 50,
        SubscriptionBonusType.offline_time_increase => 86400,
        SubscriptionBonusType.total_income_factor => 2,
        SubscriptionBonusType.gift_load_time_reduce => -50400,
        SubscriptionBonusType.dragon_income_factor => 2,
        SubscriptionBonusType.zedurad_income => 2,
        _ => 0,
    };

    static int NeutralBonus(SubscriptionBonusType type) => type switch
    {
        SubscriptionBonusType.total_income_factor => 1,
        SubscriptionBonusType.dragon_income_factor => 1,
        SubscriptionBonusType.zedurad_income => 1,
        _ => 0,
    };

    // ---- The daily gift's day ----

    /// <summary>The day number of the last gift; a stored value that is no number reads 0 (the gift is due), logged.</summary>
    public long LastReceiveTime
    {
        get
        {
            if (lastReceiveTime >= 0) return lastReceiveTime;
            var text = PlayerPrefs.GetString(LastReceiveTimeKey, "0");
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out lastReceiveTime) || lastReceiveTime < 0)
            {
                Debug.LogError($"SubscriptionData: \"{LastReceiveTimeKey}\" holds no day number ({text.Length} characters); it reads 0");
                lastReceiveTime = 0;
            }
            return lastReceiveTime;
        }
        private set
        {
            lastReceiveTime = value;
            UserSaveManager.SetString(LastReceiveTimeKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Seconds after local midnight at which a gift day begins (the misc setting).</summary>
    public int GetCanReceiveTimeSec() => GameConfig.GetMscConfigValue<int>(CanReceiveTimeKey);

    /// <summary>The current gift day's number: the server-corrected local day moved back by the day's start.</summary>
    public int CurrentGiftDay() => Login.GetTimeZoneDay(GetCanReceiveTimeSec());

    /// <summary>The gift of the current gift day has been taken.</summary>
    public bool IsTodayGiftHasReceived() => LastReceiveTime >= CurrentGiftDay();

    /// <summary>Records the current gift day as taken.</summary>
    public void ReceiveTodayGift() => LastReceiveTime = CurrentGiftDay();

    /// <summary>
    /// When the next gift is due, for a subscriber who has taken today's: the calendar day after the last
    /// gift's, then the time of day the gift day starts ("20270106 06:00"); empty otherwise.
    /// </summary>
    public string GetCanReceiveTodayGiftTime()
    {
        if (!IsSubscripted || !IsTodayGiftHasReceived()) return "";
        return NextGiftTime(LastReceiveTime, GetCanReceiveTimeSec());
    }

    /// <summary>The day after a day number (a month's last day goes to the next month's first), with the time of day.</summary>
    public static string NextGiftTime(long dayNumber, int startSec)
    {
        var y = (int)(dayNumber / 10000);
        var m = (int)(dayNumber / 100 % 100);
        var d = (int)(dayNumber % 100);
        var next = y is >= 1 and <= 9998 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m)
            ? new DateTime(y, m, d).AddDays(1)
            : DateTime.Today.AddDays(1);
        var time = TimeSpan.FromSeconds(((startSec % 86400) + 86400) % 86400);
        return next.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + " "
            + time.Hours.ToString("00", CultureInfo.InvariantCulture) + ":" + time.Minutes.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>After a cloud download: the last gift's day is read again.</summary>
    public void ResetPlayerPrefs() => lastReceiveTime = -1;
}
