using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Services;

/// <summary>
/// The income-double boost's saved state: the watches in the current effect window and the time stamp of
/// the window's first watch (Unix milliseconds on the server-corrected clock). The window is measured from
/// the first watch; an expired window is noticed lazily, at the next read of the count, which then falls
/// back to 0 and is saved.
/// </summary>
public class MainADData
{
    public const string HasWatchADNumKey = "HasWatchADNum";
    public const string BeginWatchADTimeStampKey = "BeginWatchADTimeStamp";

    /// <summary>The boost's data, created on first use.</summary>
    public static MainADData Instance => Singleton<MainADData>.Get(static () => new MainADData());

    MainADConfig _config;
    long _beginWatchADTimeStamp = -1;
    int _hasWatchADNum;

    /// <summary>The boost's row of the game data table, read on first use and kept for the process.</summary>
    public MainADConfig config => _config ??= MainADConfig.Load();

    static long Now => Tools.GetUnixTimeStamp(false);

    /// <summary>Unix milliseconds of the window's first watch; -1 when no window has begun.</summary>
    public long BeginWatchADTimeStamp
    {
        get
        {
            if (_beginWatchADTimeStamp == -1) _beginWatchADTimeStamp = ReadTimeStamp();
            return _beginWatchADTimeStamp;
        }
        set
        {
            _beginWatchADTimeStamp = value;
            UserSaveManager.SetString(BeginWatchADTimeStampKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The watches in the current window; 0 once the window has passed (the 0 is then saved).</summary>
    public int HasWatchADNum
    {
        get
        {
            if (_hasWatchADNum == 0) _hasWatchADNum = StoredNumbers.ReadInt(HasWatchADNumKey, 0);
            if (BeginWatchADTimeStamp + GetMainADEffectLastTimeSec() * 1000 < Now)
            {
                _hasWatchADNum = 0;
                UserSaveManager.SetInt(HasWatchADNumKey, 0);
            }
            return _hasWatchADNum;
        }
        private set
        {
            _hasWatchADNum = value;
            UserSaveManager.SetInt(HasWatchADNumKey, value);
        }
    }

    /// <summary>The income factor of the watches in the current window.</summary>
    public double GetCurrentMainADFactor() => GetMainADFactorByWatchADTimes(HasWatchADNum);

    /// <summary>The factor after a number of watches, clamped to the table; beyond it the last factor, with an error line.</summary>
    public double GetMainADFactorByWatchADTimes(int times)
    {
        var factors = config.bonus;
        if (times >= factors.Length) Debug.LogError("GetMainADFactorByWatchADTimes times out of range");
        return factors[Math.Clamp(times, 0, factors.Length - 1)];
    }

    public double GetMainADMaxFactor() => config.bonus[^1];

    /// <summary>The most watches one window can hold: one fewer than the table's factors.</summary>
    public int GetMainADMaxWatchTimes() => config.bonus.Length - 1;

    public bool isReachMaxWatchTimes() => HasWatchADNum >= GetMainADMaxWatchTimes();

    /// <summary>The effect window in seconds: the table's plus the ad-effect card's bonus.</summary>
    public double GetMainADEffectLastTimeSec() => config.lastTimeSec + CardDataWarpper.GetBonus(Card.CardType.BonusAdEffect, 0);

    /// <summary>The window's seconds left: the window minus the whole seconds elapsed since its first watch; 0 without a window.</summary>
    public double GetEffectLeftTimeSec()
    {
        if (BeginWatchADTimeStamp == -1 || HasWatchADNum == 0) return 0;
        return GetMainADEffectLastTimeSec() - (Now - BeginWatchADTimeStamp) / 1000;
    }

    /// <summary>Counts one paid watch; the first watch of a window (or after it expired) begins the window now.</summary>
    public void OnFinishWatchAdTrigger()
    {
        Debug.Log("OnFinishWatchAdTrigger");
        var count = HasWatchADNum;
        if (count == 0) BeginWatchADTimeStamp = Now;
        HasWatchADNum = count + 1;
        Wallet.OnIncomePerMinChangeTrigger();
    }

    /// <summary>Marks both values unread so that they are read from the preferences again (after a cloud download).</summary>
    public void ResetPlayerPrefs()
    {
        _beginWatchADTimeStamp = -1;
        _hasWatchADNum = 0;
    }

    static long ReadTimeStamp()
    {
        var text = PlayerPrefs.GetString(BeginWatchADTimeStampKey, "-1");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogWarning($"The preference \"{BeginWatchADTimeStampKey}\" holds \"{text}\", which is no time stamp; no boost window is running");
        return -1;
    }
}
