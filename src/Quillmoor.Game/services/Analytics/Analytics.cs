using System.Globalization;
using System.Text;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Services;

/// <summary>
/// Builds analytics events (with or without the general parameters), starts the player record and Firebase,
/// counts the rewarded ads watched per placement between two unlocks, and reports each lesson or city unlock
/// and the first quests of the quest chain. The component lives in the loading scene and survives scene loads.
/// </summary>
public class Analytics : Behaviour
{
    const string LastUnlockTimeStampKey = "lastUnlockTimeStamp";
    const string LastUnlockPlayTimeKey = "lastUnlockPlayTime";

    static long _HasPlayDays = -1;
    static long _lastUnlockTimeStamp = -1;
    static long _lastUnlockPlayTime = -1;

    [StaticReset]
    static void ResetStatics()
    {
        _HasPlayDays = -1;
        _lastUnlockTimeStamp = -1;
        _lastUnlockPlayTime = -1;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Init();
        ADPanelController.OnADWatchComplete += OnDoubleADWatchComplete;
        VipController.OnADWatchComplete += OnVipADWatchComplete;
        ADPopupController.OnBusWatchComplete += OnBusADWatchComplete;
        ADPopupController.OnShopsWatchComplete += OnShopsADWatchComplete;
        ADPopupController.OnCheckoutsWatchComplete += OnCheckoutsADWatchComplete;
        OfflinePanelController.OnADWatchComplete += OnOfflineADWatchComplete;
        ShopBase.OnLessonUnlock += ReportWhenUnlockCityOrLesson;
        CityPanel2Controller.OnUnlockNewCity += ReportWhenUnlockCityOrLesson;
        QuestController.OnQuestComplete += ReportWhenFinishQuest;
        QuestController.OnQuestNew += ReportWhenGetQuestReward;
    }

    /// <summary>Loads the player record, starts Firebase and sets the user id once Firebase is ready.</summary>
    public static void Init()
    {
        UserInfo.Init();
        FireBaseConfiguration.Init();
        FireBaseConfiguration.OnFirebaseInitComplete += SetUserProperty;
    }

    /// <summary>Sets the Firebase user id to the player id.</summary>
    public static void SetUserProperty() => FireBaseConfiguration.SetUserId(UserInfo.ID);

    /// <summary>The event of this name with the general parameters recorded on it now.</summary>
    public static AnalyticsEvent CreateEvent(string name)
    {
        var e = AnalyticsEvent.Create(name)
            .Record("Money", Wallet.Money)
            .Record("CityUnlcok", CityPanel2Controller.HasUnlockCityNum)
            .Record("LessonUnlcok", ShopBase.HasUnlockNum)
            .Record("HasPlayDays", HasPlayDays)
            .Record("Gem", Wallet.Diamond);
        if (GameCanvasManager.IsGameStarted) e.Record("Income", ShopBase.GetTotalShopsPerMinProfit());
        return e;
    }

    /// <summary>The event of this name without recording anything on it.</summary>
    public static AnalyticsEvent CreateRawEvent(string name) => AnalyticsEvent.Create(name);

    /// <summary>Whole days between the first start of the app and now, computed once per process.</summary>
    public static long HasPlayDays
    {
        get
        {
            if (_HasPlayDays == -1) _HasPlayDays = Tools.CalDaysBetween(UserInfo.FirstOpenAppTimeStamp, Tools.GetNowTimeLong());
            return _HasPlayDays;
        }
    }

    /// <summary>Unix milliseconds of the last reported unlock; -1 when none was recorded.</summary>
    public static long lastUnlockTimeStamp
    {
        get
        {
            if (_lastUnlockTimeStamp == -1) _lastUnlockTimeStamp = ReadLong(LastUnlockTimeStampKey);
            return _lastUnlockTimeStamp;
        }
        set
        {
            _lastUnlockTimeStamp = value;
            UserSaveManager.SetString(LastUnlockTimeStampKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The total play time at the last reported unlock; -1 when none was recorded.</summary>
    public static long lastUnlockPlayTime
    {
        get
        {
            if (_lastUnlockPlayTime == -1) _lastUnlockPlayTime = ReadLong(LastUnlockPlayTimeKey);
            return _lastUnlockPlayTime;
        }
        set
        {
            _lastUnlockPlayTime = value;
            UserSaveManager.SetString(LastUnlockPlayTimeKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    static long ReadLong(string key)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return -1;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogWarning($"Preference {key} holds '{StoredNumbers.Shown(text)}', not a number; read as not recorded");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was no number");
        return -1;
    }

    public static int hasWatchDoubleADNum { get => PlayerPrefs.GetInt("hasWatchDoubleADNum", 0); set => UserSaveManager.SetInt("hasWatchDoubleADNum", value); }
    public static int hasWatchVipADNum { get => PlayerPrefs.GetInt("hasWatchVipADNum", 0); set => UserSaveManager.SetInt("hasWatchVipADNum", value); }
    public static int hasWatchBusADNum { get => PlayerPrefs.GetInt("hasWatchBusADNum", 0); set => UserSaveManager.SetInt("hasWatchBusADNum", value); }
    public static int hasWatchShopsADNum { get => PlayerPrefs.GetInt("hasWatchShopsADNum", 0); set => UserSaveManager.SetInt("hasWatchShopsADNum", value); }
    public static int hasWatchCheckoutsADNum { get => PlayerPrefs.GetInt("hasWatchCheckoutsADNum", 0); set => UserSaveManager.SetInt("hasWatchCheckoutsADNum", value); }
    public static int hasWatchOfflineADNum { get => PlayerPrefs.GetInt("hasWatchOfflineADNum", 0); set => UserSaveManager.SetInt("hasWatchOfflineADNum", value); }

    /// <summary>Forgets the cached unlock time stamps so that they are read again (after a cloud download).</summary>
    public static void ResetPlayerPrefs()
    {
        _lastUnlockTimeStamp = -1;
        _lastUnlockPlayTime = -1;
    }

    public static void OnDoubleADWatchComplete() => hasWatchDoubleADNum += 1;
    public static void OnVipADWatchComplete() => hasWatchVipADNum += 1;
    public static void OnBusADWatchComplete() => hasWatchBusADNum += 1;
    public static void OnShopsADWatchComplete() => hasWatchShopsADNum += 1;
    public static void OnCheckoutsADWatchComplete() => hasWatchCheckoutsADNum += 1;
    public static void OnOfflineADWatchComplete() => hasWatchOfflineADNum += 1;

    /// <summary>Reports a lesson opened with money or a city change, with the school's state and the ads watched since the last one.</summary>
    public static void ReportWhenUnlockCityOrLesson()
    {
        if (GameConfig.hasAddMoneyButton) return;
        if (lastUnlockTimeStamp == -1) lastUnlockTimeStamp = Tools.ConvertNowTimeToUnixTimeStamp(UserInfo.FirstOpenAppTimeStamp, false);
        if (lastUnlockPlayTime == -1) lastUnlockPlayTime = 0;
        var now = Tools.GetUnixTimeStamp(false);
        var playTime = GameTimeHelper.GetTotalPlayTime();
        var lessons1To5 = LessonText(0, 5);
        var lessons6To11 = LessonText(6, int.MaxValue);
        var train = "{" + string.Format(CultureInfo.InvariantCulture, "c:{0},t:{1}",
            Train.Instance.GetCurrentCabinNum(), Train.Instance.GetCurrentWaitTime().ToString(CultureInfo.InvariantCulture)) + "}";
        long s = ShopBase.HasUnlockNum + 100 * CityPanel2Controller.HasUnlockCityNum;
        var sinceLast = (now - lastUnlockTimeStamp) / 1000;
        var playedSinceLast = playTime - lastUnlockPlayTime;

        AnalyticsEvent Fill(AnalyticsEvent e) => e
            .Record("lesson_1_5", lessons1To5)
            .Record("lesson_6_11", lessons6To11)
            .Record("dormitory", Parking.Instance.GetParkingSpotNum())
            .Record("train", train)
            .Record("t1", sinceLast)
            .Record("t2", playedSinceLast);
        AnalyticsEvent Counters(AnalyticsEvent e) => e
            .Record("double_ad", hasWatchDoubleADNum)
            .Record("vip_ad", hasWatchVipADNum)
            .Record("pop_ad1", hasWatchBusADNum)
            .Record("pop_ad3", hasWatchShopsADNum)
            .Record("offline_ad", hasWatchOfflineADNum);

        Counters(Fill(CreateEvent("unlock_polong")).Record("s", s)).Send(AnalyticsEvent.ReportPlatform.Firebase);
        Counters(Fill(CreateEvent("unlock_polong_" + s.ToString(CultureInfo.InvariantCulture)))).Send(AnalyticsEvent.ReportPlatform.Firebase);

        hasWatchDoubleADNum = 0;
        hasWatchVipADNum = 0;
        hasWatchBusADNum = 0;
        hasWatchShopsADNum = 0;
        hasWatchCheckoutsADNum = 0;
        hasWatchOfflineADNum = 0;
        lastUnlockTimeStamp = now;
        lastUnlockPlayTime = playTime;
    }

    /// <summary>"{" and the lessons of these indexes that exist, as 1:"level,teachers,salary", separated by commas, and "}".</summary>
    static string LessonText(int first, int last)
    {
        var list = ShopBase.ShopList;
        var text = new StringBuilder("{");
        for (var i = first; i <= last && i < list.Count; i++)
        {
            if (i > first) text.Append(',');
            var lesson = list[i];
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0}:\"{1},{2},{3}\"",
                i + 1, lesson.GetCurrentProductLevel(), lesson.GetCurrentEmployeeNum(), lesson.GetCurrentEfficiencyLevel()));
        }
        return text.Append('}').ToString();
    }

    /// <summary>Reports the first six quests finished, numbered by the quests finished before them.</summary>
    public static void ReportWhenFinishQuest(Quest quest)
    {
        if (quest == null) return;
        var n = QuestController.Instance.hasFinishQuestNum;
        if (n is >= 0 and <= 5)
            CreateEvent("guide_quest_finished_" + (n + 1).ToString(CultureInfo.InvariantCulture)).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    /// <summary>Reports the awards of the first two quests.</summary>
    public static void ReportWhenGetQuestReward(Quest quest)
    {
        if (quest == null) return;
        var n = QuestController.Instance.hasFinishQuestNum;
        if (n is 1 or 2)
            CreateEvent("guide_quest_receive_" + n.ToString(CultureInfo.InvariantCulture)).Send(AnalyticsEvent.ReportPlatform.Firebase);
    }
}
