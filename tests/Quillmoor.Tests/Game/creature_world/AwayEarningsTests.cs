/*
 * Checks what the creatures earn while the player is away. Losing focus stamps the time, and
 * regaining it adds the whole seconds since then to a running duration and, once that is above 60,
 * puts earnings into a pot. The pot is credited only by GainOfflineCurrency, which also empties it
 * and resets the duration. Ad factors apply to the part of the absence that lies inside their
 * window.
 */
using Quillmoor.Core;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class AwayEarningsTests : CreatureWorldTest
{
    static long Now => Pellwright.Tools.GetUnixTimeStamp(false);

    /// <summary>Leaves (a pause), stays away for the given seconds, comes back.</summary>
    void Away(double seconds)
    {
        // The pause must come before the clock moves, since it writes the stamp from which the
        // resume measures.
        Model.OnApplicationFocus(false);
        Host.Clock.Advance(seconds);
        Model.OnApplicationFocus(true);
    }

    /// <summary>
    /// 60.999 s counts as 60, which is not above the limit and earns nothing; 61.999 s counts as 61
    /// and earns 61 x 2 = 122. The panel shows only when there is something in the pot.
    /// </summary>
    [Theory]
    // Creature 1 alone makes 2 a second; away time counts in whole seconds once the duration is above 60 s.
    [InlineData(60.999, 60, "0E0")]
    [InlineData(61.999, 61, "122E0")]
    public void AnAbsenceEarnsOnlyOnceTheDurationIsAboveAMinute(double seconds, long shownSeconds, string pot)
    {
        CreateModel();
        Away(seconds);
        Assert.Equal(shownSeconds, Model.GetOfflineSec());
        Assert.Equal(pot, Model.GetOfflineGainedCurrency().ToString());
        Assert.Equal(pot != "0E0", Model.IsOfflinePanelShow());
    }

    [Fact]
    public void ShortAbsencesAddUpAndOnlyTheOneThatCrossesTheLimitEarns()
    {
        CreateModel();
        Away(60.999);
        Away(1);
        Assert.Equal(61, Model.GetOfflineSec());
        // The duration has reached 61, but the 60 s of the first absence are not paid afterwards:
        // 1 s x 2 = 2.
        Assert.Equal((BigDecimal)2, Model.GetOfflineGainedCurrency());
    }

    [Fact]
    public void AnAbsenceIsCountedOnceAndAStampInTheFutureCountsNothing()
    {
        CreateModel();
        Away(120);
        Assert.Equal((BigDecimal)240, Model.GetOfflineGainedCurrency());
        // A second resume without a pause between finds the stamp already moved to now.
        Model.OnApplicationFocus(true);
        Assert.Equal((BigDecimal)240, Model.GetOfflineGainedCurrency());
        Assert.Equal(120, Model.GetOfflineSec());

        // The stamp is in milliseconds, so this puts it one hour ahead. The resume must add
        // nothing and move the stamp back to now.
        Store.SetLastActiveTimestmapInMs(Now + 3_600_000);
        Model.OnApplicationFocus(true);
        Assert.Equal((BigDecimal)240, Model.GetOfflineGainedCurrency());
        Assert.Equal(120, Model.GetOfflineSec());
        Assert.Equal(Now, Store.GetLastActiveTimestmapInMs());
    }

    [Fact]
    public void AWindowStillRunningCountsTheWholeAbsenceAtTheCurrentMultiplier()
    {
        CreateModel();
        MainADData.Instance.OnFinishWatchAdTrigger();
        Away(120);
        // All 120 s lie inside the 1800 s window, so 2 a second is doubled to 4.
        Assert.Equal((BigDecimal)(4 * 120), Model.GetOfflineGainedCurrency());
    }

    [Fact]
    public void AWindowThatEndedWhileAwayCountsItsPartAtTheMultiplierSavedOnLeaving()
    {
        CreateModel();
        MainADData.Instance.OnFinishWatchAdTrigger();
        // 1800 s of the window at x2, then 600 s without it: 2 x 2 x 1800 + 2 x 600.
        Away(2400);
        // The factor is already back at 1 on return, so the x2 for the first 1800 s can only come
        // from what was saved on leaving.
        Assert.Equal(1.0, MainADData.Instance.GetCurrentMainADFactor());
        Assert.Equal((BigDecimal)8400, Model.GetOfflineGainedCurrency());
    }

    [Fact]
    public void CollectingTwiceCreditsDoubleEmptiesThePotAndCountsTowardTheRebirth()
    {
        CreateModel();
        Away(100);
        var before = ZeduradRebornController.instance.GetCurrencyFromThisReborn();

        // The pot holds 100 s x 2 = 200, and the argument 2 doubles it to 400.
        Assert.Equal((BigDecimal)400, Model.GainOfflineCurrency(2));
        Assert.Equal((BigDecimal)400, Model.currency);
        Assert.Equal(before + (BigDecimal)400, ZeduradRebornController.instance.GetCurrencyFromThisReborn());
        Assert.Equal(BigDecimal.Zero, Model.GetOfflineGainedCurrency());
        Assert.Equal(0, Model.GetOfflineSec());
        Assert.False(Model.IsOfflinePanelShow());
        // The credit must reach the store as well, not just the model in memory.
        Assert.Equal((BigDecimal)400, Store.GetCurrency());
    }
}
