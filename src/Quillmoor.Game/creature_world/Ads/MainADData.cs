using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Zedurad;

/// <summary>
/// The creature ad multiplier: the factor of the bonus list for the number of ads watched in the running
/// window. The window starts with its first watch and lasts the configured seconds plus the ad-effect
/// card's bonus; an expired window is noticed at the next read of the count, which falls back to 0.
/// Both values live in preferences on the server-corrected clock.
/// </summary>
public sealed class MainADData
{
    public const string BeginWatchADTimeStamp_StoreKey = "Zedurad_BeginWatchADTimeStamp";
    public const string HasWatchADNum_StoreKey = "Zedurad_HasWatchADNum";

    /// <summary>The multiplier's state, created on first read.</summary>
    public static MainADData Instance => Singleton<MainADData>.Get(static () => new MainADData());

    MainADConfig _config;
    long _BeginWatchADTimeStamp = -1;
    int _HasWatchADNum;

    /// <summary>The "mainAd" settings, read on first use.</summary>
    public MainADConfig Config => _config ??= ZeduradGameData.Section<MainADConfig>(ZeduradGameData.MainAd);

    static long Now => Tools.GetUnixTimeStamp(false);

    /// <summary>Start of the running window in ms; -1 when none ever started.</summary>
    public long BeginWatchADTimeStamp
    {
        get
        {
            if (_BeginWatchADTimeStamp == -1) _BeginWatchADTimeStamp = ReadTimeStamp();
            return _BeginWatchADTimeStamp;
        }
        set
        {
            _BeginWatchADTimeStamp = value;
            UserSaveManager.SetString(BeginWatchADTimeStamp_StoreKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Ads watched in the running window; a window that is over reads 0 (and the 0 is stored). Writing
    /// records one more watch whatever the value written: the first watch of a window starts it now.
    /// </summary>
    public int HasWatchADNum
    {
        get
        {
            if (_HasWatchADNum == 0) _HasWatchADNum = StoredNumbers.ReadInt(HasWatchADNum_StoreKey, 0);
            if (BeginWatchADTimeStamp + GetMainADEffectLastTimeSec() * 1000 < Now)
            {
                _HasWatchADNum = 0;
                UserSaveManager.SetInt(HasWatchADNum_StoreKey, 0);
            }
            return _HasWatchADNum;
        }
        set
        {
            _ = value;
            if (_HasWatchADNum == 0) BeginWatchADTimeStamp = Now;
            _HasWatchADNum++;
            UserSaveManager.SetInt(HasWatchADNum_StoreKey, _HasWatchADNum);
        }
    }

    /// <summary>The factor after a number of watches; a number beyond the list logs and uses the last entry.</summary>
    public double GetMainADFactorByWatchADTimes(int times)
    {
        var bonus = Config.bonus;
        if (times >= bonus.Count) Debug.LogError("GetMainADFactorByWatchADTimes times out of range");
        return bonus[Math.Clamp(times, 0, bonus.Count - 1)];
    }

    /// <summary>The creature ad multiplier of production.</summary>
    public double GetCurrentMainADFactor() => GetMainADFactorByWatchADTimes(HasWatchADNum);

    /// <summary>The factor one watch gives.</summary>
    public double GetSecondFactor() => Config.bonus[1];

    public double GetMainADMaxFactor() => Config.bonus[^1];

    /// <summary>The most watches one window holds: one fewer than the list's entries.</summary>
    public int GetMainADMaxWatchTimes() => Config.bonus.Count - 1;

    public bool isReachMaxWatchTimes() => HasWatchADNum >= GetMainADMaxWatchTimes();

    /// <summary>The window's length in seconds: the table's plus the ad-effect card's bonus.</summary>
    public double GetMainADEffectLastTimeSec() => Config.lastTimeSec + CardDataWarpper.GetBonus(Card.CardType.BonusAdEffect, 0);

    /// <summary>Seconds left in the window, falling in whole-second steps; 0 without a window.</summary>
    public double GetEffectLeftTimeSec()
    {
        if (BeginWatchADTimeStamp == -1 || HasWatchADNum == 0) return 0;
        return GetMainADEffectLastTimeSec() - (Now - BeginWatchADTimeStamp) / 1000;
    }

    /// <summary>
    /// The end of the window as the away earnings count it: the start plus the table's whole seconds,
    /// without the card bonus.
    /// </summary>
    public long GetMainADEffectEndTimestampInMs() => BeginWatchADTimeStamp + (long)Config.lastTimeSec * 1000;

    /// <summary>One watched ad: an expired window is ended first, so this watch starts a new one.</summary>
    public void OnFinishWatchAdTrigger()
    {
        _ = HasWatchADNum;
        HasWatchADNum = 1;
    }

    /// <summary>Forgets the cached state so it is read again (after a cloud download).</summary>
    public void ResetPlayerPrefs()
    {
        _BeginWatchADTimeStamp = -1;
        _HasWatchADNum = 0;
    }

    static long ReadTimeStamp()
    {
        var text = PlayerPrefs.GetString(BeginWatchADTimeStamp_StoreKey, "-1");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogWarning($"The preference \"{BeginWatchADTimeStamp_StoreKey}\" holds \"{StoredNumbers.Shown(text)}\", which is no time stamp; no multiplier window is running");
        return -1;
    }
}
