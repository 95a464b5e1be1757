using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Services;

/// <summary>
/// A rewarded-ad boost's saved window: the watches counted in the current window and the time stamp of
/// its first watch (Unix milliseconds on the server-corrected clock), both in preferences under the keys
/// the boost names. The window lasts the boost's seconds plus the ad-effect card's bonus; an expired
/// window is noticed lazily, at the next read of the count, which then falls back to 0 and is saved.
/// The school's income boost and the creature world's multiplier each keep one.
/// </summary>
public abstract class AdWatchWindow
{
    readonly string stampKey, countKey;
    long _beginWatchADTimeStamp = -1;
    int _hasWatchADNum;

    protected AdWatchWindow(string stampKey, string countKey)
    {
        this.stampKey = stampKey;
        this.countKey = countKey;
    }

    /// <summary>How many factors the boost's table lists (by number of watches, the first for none).</summary>
    protected abstract int FactorCount { get; }

    /// <summary>The table's factor after that many watches.</summary>
    protected abstract double FactorAt(int watches);

    /// <summary>The window's seconds from the boost's table, before the card bonus.</summary>
    protected abstract double TableSeconds { get; }

    /// <summary>What the log calls the window when its stored stamp cannot be read.</summary>
    protected abstract string WindowName { get; }

    protected static long Now => Tools.GetUnixTimeStamp(false);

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
            UserSaveManager.SetString(stampKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The watches in the current window; 0 once the window has passed (the 0 is then saved).</summary>
    protected int WatchCount
    {
        get
        {
            if (_hasWatchADNum == 0) _hasWatchADNum = StoredNumbers.ReadInt(countKey, 0);
            if (BeginWatchADTimeStamp + GetMainADEffectLastTimeSec() * 1000 < Now)
            {
                _hasWatchADNum = 0;
                UserSaveManager.SetInt(countKey, 0);
            }
            return _hasWatchADNum;
        }
        set
        {
            _hasWatchADNum = value;
            UserSaveManager.SetInt(countKey, value);
        }
    }

    /// <summary>The factor of the watches in the current window.</summary>
    public double GetCurrentMainADFactor() => GetMainADFactorByWatchADTimes(WatchCount);

    /// <summary>The factor after a number of watches, clamped to the table; beyond it the last factor, with an error line.</summary>
    public double GetMainADFactorByWatchADTimes(int times)
    {
        var count = FactorCount;
        if (times >= count) Debug.LogError("GetMainADFactorByWatchADTimes times out of range");
        return FactorAt(Math.Clamp(times, 0, count - 1));
    }

    public double GetMainADMaxFactor() => FactorAt(FactorCount - 1);

    /// <summary>The most watches one window can hold: one fewer than the table's factors.</summary>
    public int GetMainADMaxWatchTimes() => FactorCount - 1;

    public bool isReachMaxWatchTimes() => WatchCount >= GetMainADMaxWatchTimes();

    /// <summary>The window in seconds: the table's plus the ad-effect card's bonus.</summary>
    public double GetMainADEffectLastTimeSec() => TableSeconds + CardDataWarpper.GetBonus(Card.CardType.BonusAdEffect, 0);

    /// <summary>The window's seconds left: the window minus the whole seconds elapsed since its first watch; 0 without a window.</summary>
    public double GetEffectLeftTimeSec()
    {
        if (BeginWatchADTimeStamp == -1 || WatchCount == 0) return 0;
        return GetMainADEffectLastTimeSec() - (Now - BeginWatchADTimeStamp) / 1000;
    }

    /// <summary>Counts one paid watch; the first watch of a window (or one after it expired) begins the window now.</summary>
    protected void CountWatch()
    {
        var count = WatchCount;
        if (count == 0) BeginWatchADTimeStamp = Now;
        WatchCount = count + 1;
    }

    /// <summary>Marks both values unread so that they are read from the preferences again (after a cloud download).</summary>
    public void ResetPlayerPrefs()
    {
        _beginWatchADTimeStamp = -1;
        _hasWatchADNum = 0;
    }

    long ReadTimeStamp()
    {
        var text = PlayerPrefs.GetString(stampKey, "-1");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogWarning($"The preference \"{stampKey}\" holds \"{StoredNumbers.Shown(text)}\", which is no time stamp; no {WindowName} window is running");
        PlayerPrefs.PreserveBeforeNextSave($"\"{stampKey}\" was no time stamp");
        PlayerPrefs.DeleteKey(stampKey);
        return -1;
    }
}
