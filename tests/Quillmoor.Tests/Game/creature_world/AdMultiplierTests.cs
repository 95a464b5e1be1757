/*
 * Checks the production factor that watching ads raises for a limited time. The watch count picks
 * an entry from the bonus list, and a window opened by the first watch decides how long it
 * applies. Both the count and the begin stamp live in PlayerPrefs, and ResetPlayerPrefs loads them
 * again. The tests move the host clock to cross the end of the window.
 */
using Quillmoor.Engine;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class AdMultiplierTests : CreatureWorldTest
{
    static MainADData Data => MainADData.Instance;

    [Fact]
    public void EachWatchRaisesTheFactorUpToTheListsEndAndTheWindowEndsFromItsFirstWatch()
    {
        // The bonus list is [1, 2, 3] with a window of 1800 s.
        Assert.Equal(0, Data.HasWatchADNum);
        Assert.Equal(2, Data.GetSecondFactor());
        Assert.Equal(1, Data.GetCurrentMainADFactor());
        Assert.Equal(0, Data.GetEffectLeftTimeSec());

        Data.OnFinishWatchAdTrigger();
        Assert.Equal(2, Data.GetCurrentMainADFactor());
        // Entry 0 of the list stands for no watch, so three entries allow two watches and one
        // watch is 1 / 2.
        Assert.Equal(0.5f, (float)Data.HasWatchADNum / Data.GetMainADMaxWatchTimes());
        Assert.False(Data.isReachMaxWatchTimes());
        Assert.Equal(1800, Data.GetEffectLeftTimeSec());

        // After 1790.5 s the window has 9.5 s left, which is reported as 10.
        Host.Clock.Advance(1790.5);
        Data.OnFinishWatchAdTrigger();
        Assert.Equal(3, Data.GetCurrentMainADFactor());
        Assert.True(Data.isReachMaxWatchTimes());
        // The second watch does not move the window: whole seconds left of the first one's.
        Assert.Equal(10, Data.GetEffectLeftTimeSec());

        // Now 1800.5 s have passed, so the window is over. The stored count is checked after the
        // factor has been read and must be back at 0.
        Host.Clock.Advance(10);
        Assert.Equal(1, Data.GetCurrentMainADFactor());
        Assert.Equal(0, PlayerPrefs.GetInt(MainADData.HasWatchADNum_StoreKey, -1));
        // A watch after the window starts a new one at one watch.
        Data.OnFinishWatchAdTrigger();
        Assert.Equal(1, Data.HasWatchADNum);
        Assert.Equal(1800, Data.GetEffectLeftTimeSec());
    }

    [Fact]
    public void TheStateSurvivesInItsPreferencesAndABadStampReadsAsNoWindow()
    {
        Data.OnFinishWatchAdTrigger();
        Data.ResetPlayerPrefs();
        Assert.Equal(1, Data.HasWatchADNum);

        PlayerPrefs.SetString(MainADData.BeginWatchADTimeStamp_StoreKey, "soon");
        Data.ResetPlayerPrefs();
        // A stamp that does not parse becomes -1, and the saved count of 1 is dropped with it.
        Assert.Equal(-1, Data.BeginWatchADTimeStamp);
        Assert.Equal(0, Data.HasWatchADNum);
        Assert.Contains(Log, l => l.Contains("Zedurad_BeginWatchADTimeStamp") && l.Contains("soon"));
    }

    [Fact]
    public void ACountBeyondTheListUsesItsLastEntryAndSaysSo()
    {
        Assert.Equal(3, Data.GetMainADFactorByWatchADTimes(7));
        Assert.Contains(Log, l => l.Contains("GetMainADFactorByWatchADTimes times out of range"));
        // The label shows whole numbers, so 1.5 appears as X2.
        Assert.Equal("X2", ADPanelController.ConvertFactorToString(1.5));
    }
}
