using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The gift load's saved state: the ads watched in this cycle, when the first of them paid out and
/// whether collecting has begun. The wait runs on the server-corrected clock from the first ad, so it
/// goes on while the game is closed.
/// </summary>
public class GiftLoadData
{
    public const string HasWatchADNumKey = "GiftLoadHasWatchADNum";
    public const string BeginWatchADTimeStampKey = "GiftLoadBeginWatchADTimeStamp";
    public const string HasReceiveNumKey = "GiftLoadHasReceiveNum";
    public const string HasBeginReceiveKey = "GiftLoadHasBeginReceive";

    /// <summary>The misc setting of the wait after the first ad, in seconds.</summary>
    public const string WaitTimeSecKey = "GiftLoadWaitTimeSec";

    /// <summary>The number of gifts in a cycle.</summary>
    public const int MaxGiftNum = 6;

    int _HasWatchADNum = -1;
    long _BeginWatchADTimeStamp = -1;
    int _HasReceiveNum = -1;
    int _HasBeginReceive = -1;

    /// <summary>The gift load's state, made on first use.</summary>
    public static GiftLoadData Instance => Singleton<GiftLoadData>.Get(static () => new GiftLoadData());

    // A collection cut short by closing the game is finished by the panel when the school next starts
    // (the lessons' income is known by then): see GiftLoadPanelController.

    /// <summary>Ads watched in this cycle, 0 to 6 (a stored count outside that range is clamped, logged).</summary>
    public int HasWatchADNum
    {
        get
        {
            if (_HasWatchADNum < 0)
            {
                var stored = PlayerPrefs.GetInt(HasWatchADNumKey, 0);
                _HasWatchADNum = Math.Clamp(stored, 0, MaxGiftNum);
                if (stored != _HasWatchADNum)
                    Debug.LogError($"GiftLoadData: the stored ad count {stored} is outside 0 to {MaxGiftNum}; read {_HasWatchADNum}");
            }
            return _HasWatchADNum;
        }
        set
        {
            _HasWatchADNum = Math.Clamp(value, 0, MaxGiftNum);
            UserSaveManager.SetInt(HasWatchADNumKey, _HasWatchADNum);
        }
    }

    /// <summary>When the first ad of the cycle paid out, in ms since 1970 (0 when none); a stored text that is no number reads 0, logged.</summary>
    public long BeginWatchADTimeStamp
    {
        get
        {
            if (_BeginWatchADTimeStamp < 0)
            {
                var text = PlayerPrefs.GetString(BeginWatchADTimeStampKey, "0");
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp) || stamp < 0)
                {
                    Debug.LogError($"GiftLoadData: the stored start time \"{text}\" is no time stamp; read 0");
                    stamp = 0;
                }
                _BeginWatchADTimeStamp = stamp;
            }
            return _BeginWatchADTimeStamp;
        }
        set
        {
            _BeginWatchADTimeStamp = value;
            UserSaveManager.SetString(BeginWatchADTimeStampKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Reset with each new cycle; nothing else reads or raises it.</summary>
    public int HasReceiveNum
    {
        get
        {
            if (_HasReceiveNum < 0) _HasReceiveNum = PlayerPrefs.GetInt(HasReceiveNumKey, 0);
            return _HasReceiveNum;
        }
        set
        {
            _HasReceiveNum = value;
            UserSaveManager.SetInt(HasReceiveNumKey, value);
        }
    }

    /// <summary>Collecting has begun for this cycle.</summary>
    public bool HasBeginReceive
    {
        get
        {
            if (_HasBeginReceive < 0) _HasBeginReceive = PlayerPrefs.GetInt(HasBeginReceiveKey, 0) == 1 ? 1 : 0;
            return _HasBeginReceive == 1;
        }
        set
        {
            _HasBeginReceive = value ? 1 : 0;
            UserSaveManager.SetInt(HasBeginReceiveKey, _HasBeginReceive);
        }
    }

    /// <summary>The wait after the first ad, in seconds: the misc setting shortened for a subscriber, never below 0.</summary>
    public int GetGiftLoadWaitTimeSec() =>
        WaitSeconds(GameConfig.GetMscConfigValue<int>(WaitTimeSecKey),
            SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.gift_load_time_reduce, false));

    /// <summary>The wait from the setting and the subscriber's reduction (negative), never below 0.</summary>
    public static int WaitSeconds(int setting, int reduce) => Math.Max(setting + reduce, 0);

    static long Now => Tools.GetUnixTimeStamp(false);

    long ReadyAt => BeginWatchADTimeStamp + GetGiftLoadWaitTimeSec() * 1000L;

    /// <summary>An ad was watched and the wait since the first one is over.</summary>
    public bool IsGiftReady() => HasWatchADNum > 0 && ReadyAt < Now;

    /// <summary>Whole seconds until the gift load is ready; -1 when it is ready or no ad was watched for it.</summary>
    public long GetLeftTimeSec() => IsGiftReady() || HasWatchADNum <= 0 ? -1 : (ReadyAt - Now) / 1000;

    /// <summary>The time left as a duration text; empty when it is ready or no ad was watched.</summary>
    public string GetLeftTimeStr()
    {
        var left = GetLeftTimeSec();
        return left < 0 ? "" : Tools.ConvertSecToFormat(left);
    }

    /// <summary>Counts a watched ad; the first one of a cycle starts the wait.</summary>
    public void AddWatchADNum()
    {
        if (HasWatchADNum == 0) BeginWatchADTimeStamp = Now;
        HasWatchADNum += 1;
    }

    /// <summary>Starts a new, empty cycle.</summary>
    public void ClearWatchADNum()
    {
        HasWatchADNum = 0;
        BeginWatchADTimeStamp = 0;
        HasReceiveNum = 0;
        HasBeginReceive = false;
    }

    public bool IsReachMaxWatchADNum() => HasWatchADNum > 5;

    public int GetWatchADNum() => HasWatchADNum;

    public int GetMaxGiftNum() => MaxGiftNum;

    public int GetReceiveNum() => HasReceiveNum;

    public void AddReceiveNum() => HasReceiveNum += 1;

    /// <summary>Forgets the cached values so that they are read again (after a cloud download).</summary>
    public void ResetPlayerPrefs()
    {
        _BeginWatchADTimeStamp = -1;
        _HasWatchADNum = -1;
        _HasBeginReceive = -1;
    }
}
