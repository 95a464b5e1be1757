using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature ad multiplier: the factor of the bonus list for the number of ads watched in the running
/// window. The window starts with its first watch and lasts the configured seconds plus the ad-effect
/// card's bonus; an expired window is noticed at the next read of the count, which falls back to 0.
/// Both values live in preferences on the server-corrected clock.
/// </summary>
public sealed class MainADData : AdWatchWindow
{
    public const string BeginWatchADTimeStamp_StoreKey = "Zedurad_BeginWatchADTimeStamp";
    public const string HasWatchADNum_StoreKey = "Zedurad_HasWatchADNum";

    /// <summary>The multiplier's state, created on first read.</summary>
    public static MainADData Instance => Singleton<MainADData>.Get(static () => new MainADData());

    MainADConfig _config;

    public MainADData() : base(BeginWatchADTimeStamp_StoreKey, HasWatchADNum_StoreKey) { }

    /// <summary>The "mainAd" settings, read on first use.</summary>
    public MainADConfig Config => _config ??= ZeduradGameData.Section<MainADConfig>(ZeduradGameData.MainAd);

    protected override int FactorCount => Config.bonus.Count;

    protected override double FactorAt(int watches) => Config.bonus[watches];

    protected override double TableSeconds => Config.lastTimeSec;

    protected override string WindowName => "multiplier";

    /// <summary>
    /// Ads watched in the running window; a window that is over reads 0 (and the 0 is stored). Writing
    /// records one more watch whatever the value written: the first watch of a window starts it now.
    /// </summary>
    public int HasWatchADNum
    {
        get => WatchCount;
        set
        {
            _ = value;
            CountWatch();
        }
    }

    /// <summary>The factor one watch gives.</summary>
    public double GetSecondFactor() => Config.bonus[1];

    /// <summary>
    /// The end of the window as the away earnings count it: the start plus the table's whole seconds,
    /// without the card bonus.
    /// </summary>
    public long GetMainADEffectEndTimestampInMs() => BeginWatchADTimeStamp + (long)Config.lastTimeSec * 1000;

    /// <summary>One watched ad: an expired window is ended first, so this watch starts a new one.</summary>
    public void OnFinishWatchAdTrigger() => CountWatch();
}
