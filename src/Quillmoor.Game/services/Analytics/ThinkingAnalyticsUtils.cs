using System.Globalization;
using Pellwright;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Device;
using Storage;

namespace Quillmoor.Services;

/// <summary>
/// The game's use of ThinkingData: its start, the account, and the player-level user properties and super
/// properties (application and device, login days, payments, the rewarded-ad count, ad impression revenue).
/// The login counters are written straight to the preferences: they stay on this device.
/// </summary>
public static class ThinkingAnalyticsUtils
{
    const string IsFirstLoginKey = "isFristLogin";
    const string LastLoginTimeKey = "last_login_time";
    const string LastLogoutTimeKey = "last_logout_time";
    const string TotalLoginDayKey = "total_login_day";
    const string ContinueLoginDayKey = "continue_login_day";
    const string IsFirstPaymentKey = "isFristPayment";

    /// <summary>
    /// The device's own local time: the five time properties (first start, first and last login, first and
    /// last payment) tell when things happened on the player's clock, not on the server-corrected one.
    /// </summary>
    static DateTime DeviceLocalNow => Time.Clock.Now;

    /// <summary>Starts the ThinkingData client with the loading scene's settings (called at every loader start).</summary>
    public static void StartThinkingAnalytics()
    {
        var config = EngineObject.FindObjectOfType<ThinkingAnalyticsConfig>(true);
        ThinkingDataService.Start(config?.appId ?? ThinkingAnalyticsConfig.DefaultAppId);
    }

    /// <summary>Switches on ThinkingData's automatic events of these kinds.</summary>
    public static void EnableAutoTrack(AutoTrackEvents events) => ThinkingDataService.EnableAutoTrack(events);

    /// <summary>Identifies the ThinkingData user by the player id and logs that account in.</summary>
    public static void UpdateUserAccountProperty()
    {
        ThinkingDataService.Identify(UserInfo.ID);
        ThinkingDataService.Login(UserInfo.ID);
    }

    static bool IsFirstLogin => PlayerPrefs.GetString(IsFirstLoginKey, "true") == "true";

    /// <summary>The install's own properties once (first start only), then version, network and platform.</summary>
    public static void UpdateUserApplicationProperties()
    {
        if (IsFirstLogin)
        {
            ThinkingDataService.UserSetOnce(new Dictionary<string, object>
            {
                ["device_id"] = DeviceFacts.deviceUniqueIdentifier,
                ["channel_id"] = DeviceFacts.installerName,
                ["open_id"] = UserInfo.ID,
                ["create_time"] = DeviceLocalNow,
            });
        }
        ThinkingDataService.UserSet(new Dictionary<string, object>
        {
            ["client_version"] = UserInfo.Version,
            ["network_type"] = NetworkType(),
            ["platform"] = DeviceFacts.operatingSystem,
        });
    }

    static string NetworkType() => DeviceFacts.internetReachability switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => "2G/3G/4G",
        NetworkReachability.ReachableViaLocalAreaNetwork => "WIFI",
        _ => "NotReachable",
    };

    /// <summary>
    /// Counts the login days: a start 24 to 48 hours after the previous one adds a day to both counts; 48 hours
    /// or more adds one to the total and starts the consecutive count again; less than 24 hours changes nothing.
    /// Every start is stored as the previous one, then reported as "login".
    /// </summary>
    public static void UpdateUserLoginProperties()
    {
        var first = IsFirstLogin;
        if (first)
        {
            ThinkingDataService.UserSetOnce(new Dictionary<string, object> { ["first_login_time"] = DeviceLocalNow });
            PlayerPrefs.SetString(IsFirstLoginKey, "false");
        }
        var now = Tools.GetNowTimeLong();
        var last = ReadDigitTimeStamp(LastLoginTimeKey, now);
        var days = Tools.CalDaysBetween(now, last);
        if (days == 1)
        {
            AddTotalLoginDays();
            AddContinueLoginDays();
        }
        else if (days >= 2)
        {
            AddTotalLoginDays();
            ResetContinueLoginDays();
        }
        ThinkingDataService.UserSet(new Dictionary<string, object>
        {
            ["last_login_time"] = DeviceLocalNow,
            ["total_login_day"] = (long)GetTotalLoginDays(),
            ["continuous_login_day"] = (long)GetContinueLoginDays(),
            ["HasPlayDays"] = (long)GetTotalLoginDays(),
        });
        var lastOut = PlayerPrefs.HasKey(LastLogoutTimeKey)
            ? Tools.ConvertLongToDateTime(ReadDigitTimeStamp(LastLogoutTimeKey, now))
            : Tools.ConvertLongToDateTime(now);
        Analytics.CreateEvent("login")
            .Record("is_first_login", first)
            .Record("add_day", GetTotalLoginDays())
            .Record("last_out_time", lastOut)
            .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
        PlayerPrefs.SetString(LastLoginTimeKey, Tools.GetNowTimeLong().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A digit time stamp stored as text. The first-session wipe keeps the login time in the 18-digit form
    /// (ten-thousandths of a second), the login count in the 17-digit one (milliseconds): both are read. Text
    /// that is neither, or no date, counts as the fallback.
    /// </summary>
    public static long ReadDigitTimeStamp(string key, long fallback)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return fallback;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            Debug.LogWarning($"Preference {key} holds '{text}', not a time stamp; read as now");
            return fallback;
        }
        if (text.Length == 18) value /= 10;
        if (Tools.TryConvertLongToDateTime(value, out _)) return value;
        Debug.LogWarning($"Preference {key} holds '{text}', which is no date; read as now");
        return fallback;
    }

    /// <summary>The super properties that travel with every ThinkingData event.</summary>
    public static void SetSuperProperties()
    {
        ThinkingDataService.SetSuperProperties(new Dictionary<string, object>
        {
            ["platform"] = DeviceFacts.operatingSystem,
            ["channel_id"] = DeviceFacts.installerName,
            ["open_id"] = UserInfo.ID,
        });
    }

    /// <summary>Registers a new provider of the dynamic super properties.</summary>
    public static void UpdateDynamicSuperProperties() => ThinkingDataService.SetDynamicSuperProperties(new DynamicSuperProperties());

    /// <summary>After a purchase: the first payment time once, then the last payment time and the totals.</summary>
    public static void UpdateUserPaymentProperties()
    {
        if (PlayerPrefs.GetString(IsFirstPaymentKey, "true") == "true")
        {
            ThinkingDataService.UserSetOnce(new Dictionary<string, object> { ["first_pay_time"] = DeviceLocalNow });
            PlayerPrefs.SetString(IsFirstPaymentKey, "false");
        }
        ThinkingDataService.UserSet(new Dictionary<string, object>
        {
            ["last_pay_time"] = DeviceLocalNow,
            ["revenue_times"] = (long)RevenueTimes(),
            ["total_revenue"] = TotalRevenue(),
        });
    }

    /// <summary>The lifetime count of rewarded ads played.</summary>
    public static void UpdateUserADNumProperties() =>
        ThinkingDataService.UserSet(new Dictionary<string, object> { ["total_ad_num"] = (long)ADManagerBase.GetTotalADPlayNum() });

    /// <summary>Gives the ad network the ThinkingData id and reports the revenue of every impression.</summary>
    public static void InitIronSourcePostbacks()
    {
        AdNetwork.SetUserId(ThinkingDataService.GetDistinctId());
        AdNetwork.ImpressionSucceeded -= ImpressionSuccessEvent;
        AdNetwork.ImpressionSucceeded += ImpressionSuccessEvent;
    }

    /// <summary>Reports one ad impression as "ironSource_sdk_postbacks".</summary>
    public static void ImpressionSuccessEvent(ImpressionData impressionData)
    {
        Debug.Log("ImpressionSuccessEvent impressionData = " + (impressionData?.ToString() ?? "null"));
        if (impressionData == null) return;
        var properties = new Dictionary<string, object>
        {
            ["adUnit"] = impressionData.adUnit ?? "",
            ["adNetwork"] = impressionData.adNetwork ?? "",
            ["instanceName"] = impressionData.instanceName ?? "",
            ["instanceId"] = impressionData.instanceId ?? "",
            ["placement"] = impressionData.placement ?? "",
            ["currency"] = "USD",
            ["precision"] = impressionData.precision ?? "",
        };
        if (impressionData.revenue.HasValue) properties["revenue"] = impressionData.revenue.Value;
        ThinkingDataService.Track("ironSource_sdk_postbacks", properties);
    }

    public static void AddTotalLoginDays() => PlayerPrefs.SetInt(TotalLoginDayKey, StoredNumbers.Next(GetTotalLoginDays()));
    public static void AddContinueLoginDays() => PlayerPrefs.SetInt(ContinueLoginDayKey, StoredNumbers.Next(GetContinueLoginDays()));
    public static void ResetContinueLoginDays() => PlayerPrefs.SetInt(ContinueLoginDayKey, 1);
    public static int GetTotalLoginDays() => StoredNumbers.ReadCount(TotalLoginDayKey, 1);
    public static int GetContinueLoginDays() => StoredNumbers.ReadCount(ContinueLoginDayKey, 1);

    static int RevenueTimes() => StoreStorageController.instance?.GetBoughtStoreItemIdList()?.Count ?? 0;
    static double TotalRevenue() => StoreStorageController.instance?.GetCostRealMoney() ?? 0;

    /// <summary>The dynamic super properties, read at the moment ThinkingData asks.</summary>
    public sealed class DynamicSuperProperties : IDynamicSuperPropertiesProvider
    {
        public Dictionary<string, object> GetDynamicSuperProperties() => new()
        {
            ["revenue"] = TotalRevenue(),
            ["revenue_times"] = (long)RevenueTimes(),
            ["total_ad_num"] = (long)ADManagerBase.GetTotalADPlayNum(),
            ["HasPlayDays"] = (long)GetTotalLoginDays(),
        };
    }
}
