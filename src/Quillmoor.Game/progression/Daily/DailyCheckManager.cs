using System.Globalization;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The daily check-in: once per calendar day the player takes the next of seven rewards, and may top it
/// up to its doubled amount with one rewarded ad (or check in through the ad at once). The cycle moves
/// on by check-ins, not by days, so a missed day is never lost. This part holds the saved state and the
/// check-in rule; the grants, the cells and the panel are in the other parts.
/// </summary>
public partial class DailyCheckManager : Behaviour
{
    /// <summary>The kinds of reward.</summary>
    public enum DailyCheckType
    {
        GainCards = 0,
        CoinSeconds = 1,
        Diamond = 2,
        MagicBook = 3,
    }

    /// <summary>One reward of the cycle: the plain amount, the doubled amount and the card or book id.</summary>
    [Serializable]
    public sealed class DailyCheckItem
    {
        public DailyCheckType dailyCheckType;
        public int value;
        public string itemId = "";
        public int doubleValue;
    }

    public const string KEY_LAST_DAY_CHECK_IN = "last_day_check_in";
    public const string KEY_CHECK_IN_WITH_DOUBLE = "check_in_with_double";
    public const string KEY_CHECK_IN_COUNT = "check_in_count";

    /// <summary>The scene's check-in, or null.</summary>
    public static DailyCheckManager Instance => Singleton<DailyCheckManager>.Instance;

    /// <summary>The scene's check-in, or null.</summary>
    public static DailyCheckManager instance => Instance;

    /// <summary>The rewards of one cycle, in order (seven: the cell numbers count seven per cycle).</summary>
    public List<DailyCheckItem> DailyCheckList = new();

    int lastDayCheckIn = -1;
    int checkInWithDouble = -1;
    int checkInCount;
    bool lastDayRead;

    public float lastShakeTime;
    public float shakeIntervalSeconds = 5;

    protected override void Awake()
    {
        Singleton<DailyCheckManager>.Set(this);
        if (DailyCheckList.Count == 0) DailyCheckList = DailyCheckRewards.List.ToList();
        Content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Singleton<DailyCheckManager>.Clear(this);
    }

    /// <summary>Check-ins done so far, over every cycle; a stored negative count reads 0, logged. Writing also stores today as the last day.</summary>
    public int CheckInCount
    {
        get
        {
            if (checkInCount == 0)
            {
                var stored = PlayerPrefs.GetInt(KEY_CHECK_IN_COUNT, 0);
                if (stored < 0) Debug.LogError($"DailyCheckManager: the stored check-in count {stored} is negative; read 0");
                checkInCount = Math.Max(stored, 0);
            }
            return checkInCount;
        }
        set
        {
            checkInCount = value;
            UserSaveManager.SetInt(KEY_CHECK_IN_COUNT, value);
            LastDayCheckIn = Login.GetTimeZoneDay();
        }
    }

    /// <summary>
    /// The day number (yyyymmdd) of the last check-in, -1 for none. A stored value that is no date, or
    /// more than a day ahead of today (a clock set back after a check-in), is logged once and kept: the
    /// day rule compares numbers, so a day ahead stays checked in and gives no second reward.
    /// </summary>
    public int LastDayCheckIn
    {
        get
        {
            if (!lastDayRead)
            {
                lastDayRead = true;
                lastDayCheckIn = PlayerPrefs.GetInt(KEY_LAST_DAY_CHECK_IN, -1);
                if (lastDayCheckIn != -1 && !IsPlausibleDay(lastDayCheckIn, Login.GetTimeZoneDay()))
                    Debug.LogError($"DailyCheckManager: the stored last check-in day {lastDayCheckIn} is no date or more than a day ahead of today; kept");
            }
            return lastDayCheckIn;
        }
        set
        {
            lastDayRead = true;
            lastDayCheckIn = value;
            UserSaveManager.SetInt(KEY_LAST_DAY_CHECK_IN, value);
        }
    }

    /// <summary>A day number that is a real date no later than the day after today.</summary>
    public static bool IsPlausibleDay(int day, int today)
    {
        if (!DateTime.TryParseExact(day.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var date)) return false;
        if (!DateTime.TryParseExact(today.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var now)) return true;
        return date <= now.AddDays(1);
    }

    /// <summary>1 when the last check-in was doubled, directly or afterwards.</summary>
    public int CheckInWithDouble
    {
        get
        {
            if (checkInWithDouble == -1) checkInWithDouble = PlayerPrefs.GetInt(KEY_CHECK_IN_WITH_DOUBLE, -1);
            return checkInWithDouble;
        }
        set
        {
            checkInWithDouble = value;
            UserSaveManager.SetInt(KEY_CHECK_IN_WITH_DOUBLE, value);
        }
    }

    /// <summary>Today counts as checked in while the last check-in day is at or after today.</summary>
    public bool isTodayChecked => LastDayCheckIn >= Login.GetTimeZoneDay();

    public bool isTodayCheckedWithDouble => CheckInWithDouble == 1;

    /// <summary>The check-in button.</summary>
    public void OnClickReceive()
    {
        Analytics.CreateEvent("sign_in_receive").Record("day", (long)CheckInCount).Send(AnalyticsEvent.ReportPlatform.Firebase);
        CheckIn(false);
    }

    /// <summary>
    /// Takes today's reward: the next of the cycle on a new day (doubled when asked), or the top-up to the
    /// doubled amount of the reward already taken today; nothing once today's reward is doubled.
    /// </summary>
    public void CheckIn(bool isDouble)
    {
        var n = DailyCheckList.Count;
        if (n == 0) return;
        if (!isTodayChecked)
        {
            var item = DailyCheckList[CheckInCount % n];
            Gain(item, isDouble, false);
            CheckInCount += 1;
            CheckInWithDouble = isDouble ? 1 : 0;
        }
        else if (!isTodayCheckedWithDouble)
        {
            var item = DailyCheckList[(CheckInCount - 1 + n) % n];
            Gain(item, true, true);
            CheckInWithDouble = 1;
        }
        else
        {
            return;
        }
        Refresh();
    }

    void Gain(DailyCheckItem item, bool isDouble, bool onlySecondPart)
    {
        switch (item.dailyCheckType)
        {
            case DailyCheckType.GainCards: GainCards(item, isDouble, onlySecondPart); break;
            case DailyCheckType.CoinSeconds: GainCoinSeconds(item, isDouble, onlySecondPart); break;
            case DailyCheckType.Diamond: GainDiamond(item, isDouble, onlySecondPart); break;
            case DailyCheckType.MagicBook: GainMagicBook(item, isDouble, onlySecondPart); break;
        }
    }

    /// <summary>The amount of a grant: the top-up after a plain check-in, the doubled amount, or the plain one.</summary>
    public static int Amount(DailyCheckItem item, bool isDouble, bool onlySecondPart) =>
        onlySecondPart ? item.doubleValue - item.value : isDouble ? item.doubleValue : item.value;
}
