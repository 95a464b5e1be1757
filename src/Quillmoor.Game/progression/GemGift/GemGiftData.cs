using System.Globalization;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>The daily gem gift's saved state: the day (yyyymmdd) on which its popup was last shown.</summary>
public class GemGiftData
{
    public const string LastReceiveTimeKey = "GemGiftLastReceiveTime";

    /// <summary>The gems the popup offers for an ad.</summary>
    public const int GemNum = 100;

    /// <summary>The gem gift's state, made on first use.</summary>
    public static GemGiftData Instance => Singleton<GemGiftData>.Get(static () => new GemGiftData());

    long _LastReceiveTime = -1;

    /// <summary>The day number on which the popup was last shown; a stored text that is no number reads 0 (never shown), logged.</summary>
    public long LastReceiveTime
    {
        get
        {
            if (_LastReceiveTime < 0)
            {
                var text = PlayerPrefs.GetString(LastReceiveTimeKey, "0");
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) || day < 0)
                {
                    Debug.LogError($"GemGiftData: the stored day \"{text}\" is no day number; read 0");
                    day = 0;
                }
                _LastReceiveTime = day;
            }
            return _LastReceiveTime;
        }
        set
        {
            _LastReceiveTime = value;
            UserSaveManager.SetString(LastReceiveTimeKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Today's popup was shown already.</summary>
    public bool IsTodayGiftHasShow() => LastReceiveTime >= Login.GetTimeZoneDay();

    /// <summary>Spends today's offer.</summary>
    public void SetTodayHasShow() => LastReceiveTime = Login.GetTimeZoneDay();

    public int GetGemNum() => GemNum;

    /// <summary>Forgets the cached day so that it is read again (after a cloud download).</summary>
    public void ResetPlayerPrefs() => _LastReceiveTime = -1;
}
