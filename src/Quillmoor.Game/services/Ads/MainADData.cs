using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The income-double boost's saved state: the watches in the current effect window and the time stamp of
/// the window's first watch, under the school's keys, with its factors from the game data table.
/// </summary>
public class MainADData : AdWatchWindow
{
    public const string HasWatchADNumKey = "HasWatchADNum";
    public const string BeginWatchADTimeStampKey = "BeginWatchADTimeStamp";

    /// <summary>The boost's data, created on first use.</summary>
    public static MainADData Instance => Singleton<MainADData>.Get(static () => new MainADData());

    MainADConfig _config;

    public MainADData() : base(BeginWatchADTimeStampKey, HasWatchADNumKey) { }

    /// <summary>The boost's row of the game data table, read on first use and kept for the process.</summary>
    public MainADConfig config => _config ??= MainADConfig.Load();

    protected override int FactorCount => config.bonus.Length;

    protected override double FactorAt(int watches) => config.bonus[watches];

    protected override double TableSeconds => config.lastTimeSec;

    protected override string WindowName => "boost";

    /// <summary>The watches in the current window; 0 once the window has passed (the 0 is then saved).</summary>
    public int HasWatchADNum => WatchCount;

    /// <summary>Counts one paid watch; the first watch of a window (or after it expired) begins the window now.</summary>
    public void OnFinishWatchAdTrigger()
    {
        Debug.Log("OnFinishWatchAdTrigger");
        CountWatch();
        Wallet.OnIncomePerMinChangeTrigger();
    }
}
