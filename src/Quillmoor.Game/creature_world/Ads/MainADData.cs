using Quillmoor.Core;

namespace Zedurad;

/// <summary>
/// The creature ad multiplier: the factor of the bonus list for the number of ads watched in the
/// running window. Watching is not offered yet, so no window runs and the factor is the one without
/// ads (entry 0).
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

    /// <summary>Ads watched in the running window: none while watching is not offered.</summary>
    public int HasWatchADNum => _HasWatchADNum;

    /// <summary>The factor after a number of watches; a number beyond the list logs and uses the last entry.</summary>
    public double GetMainADFactorByWatchADTimes(int times)
    {
        var bonus = Config.bonus;
        if (times >= bonus.Count) Quillmoor.Engine.Debug.LogError("GetMainADFactorByWatchADTimes times out of range");
        return bonus[Math.Clamp(times, 0, bonus.Count - 1)];
    }

    /// <summary>The creature ad multiplier of production.</summary>
    public double GetCurrentMainADFactor() => GetMainADFactorByWatchADTimes(HasWatchADNum);

    /// <summary>The end of the running window in ms (start plus the whole seconds of the window; long past when none runs).</summary>
    public long GetMainADEffectEndTimestampInMs() => _BeginWatchADTimeStamp + (long)Config.lastTimeSec * 1000;

    /// <summary>Forgets the cached state so it is read again (after a cloud download).</summary>
    public void ResetPlayerPrefs()
    {
        _BeginWatchADTimeStamp = -1;
        _HasWatchADNum = 0;
    }
}
