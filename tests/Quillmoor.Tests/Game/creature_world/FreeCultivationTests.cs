/*
 * Drives the timed free-cultivation offer by hand, from its wait through the advert or a refusal
 * to the next wait. TickUntilDue moves the host clock and calls the per-second updates itself, so
 * time passes only when a test says so. The data and offer are singletons, and a saved chance
 * lives in PlayerPrefs, where it blocks the timer until a cultivation uses it up.
 */
using Quillmoor.Engine;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class FreeCultivationTests : LongGameTest
{
    int closed;

    static FreeCultivationData Data => FreeCultivationData.Instance;

    FreeCultivationOffer Offer
    {
        // Each read puts this test's own callback on the shared offer, so closed counts the panel
        // closings of this test.
        get
        {
            var offer = FreeCultivationOffer.Instance;
            offer.ClosePanel = () => closed++;
            return offer;
        }
    }

    /// <summary>Ticks once a second until the offer is due; returns the seconds it took.</summary>
    int TickUntilDue()
    {
        // The first tick, at second zero, starts the wait. The offer is due only once more than
        // wait_time seconds have passed, so a wait of 300 returns 301. The limit of 1000 lies
        // beyond the longest wait, and -1 fails the caller's comparison.
        Data.UpdatePerSec();
        for (var s = 1; s <= 1000; s++)
        {
            Host.Clock.Advance(1);
            Data.UpdatePerSec();
            Offer.UpdateBtnStatus();
            if (Data.IsShow()) return s;
        }
        return -1;
    }

    [Fact]
    public void TheOfferIsDueAfterItsWaitAndDecliningStartsANewOne()
    {
        CreateWorld(new[] { Cultivation("a", 10) });
        var waited = TickUntilDue();
        Assert.InRange(Data.wait_time, 300, 599);
        Assert.Equal(Data.wait_time + 1, waited);
        Assert.True(Offer.IsButtonActive);
        // Ids yields null for a send without an "i" parameter, so this expects exactly one send,
        // with no id.
        Assert.Equal(new object[] { null }, Ids("mc_ui_free_ad_view_show"));

        Offer.Decline();

        Assert.Single(Ids("mc_ui_free_ad_view_exit"));
        Assert.Equal(1, closed);
        Assert.False(Offer.IsButtonActive);
        // -1 means that no wait is running; the next tick starts one.
        Assert.Equal(-1, Data.beginTimeStamp);
        Data.UpdatePerSec();
        Assert.InRange(Data.wait_time, 300, 599);
        Assert.False(Data.IsShow());
    }

    [Fact]
    public void TheAdvertSavesAChanceThatStopsTheTimerUntilItIsUsed()
    {
        CreateWorld(new[] { Cultivation("a", 10) });
        TickUntilDue();
        CultivationShop.Instance.Show();

        // The second call comes while the first advert is still running and must not reach the ad
        // service, which records each play.
        Offer.PlayAD();
        Offer.PlayAD();
        Assert.Equal(new[] { "mc_free_ad" }, Ads.Played);
        Ads.Reward();

        Assert.True(Data.HasFreeCultivationChance);
        Assert.Equal(1, PlayerPrefs.GetInt(FreeCultivationData.FreeCultivationChance_StoreKey, 0));
        Assert.Contains(FreeCultivationData.FreeCultivationChance_StoreKey, Quillmoor.Core.UserSaveManager.KeyInt);
        Assert.False(Offer.IsButtonActive);
        Assert.Equal(1, closed);
        // The panel's rows already read free.
        Assert.True(CultivationShop.Instance.Rows[0].interactable);
        Assert.False(Offer.click_limit);

        // 5000 seconds is far past the longest wait of 599, so an unchanged start and a hidden
        // offer show that the saved chance holds the timer.
        var begin = Data.beginTimeStamp;
        Host.Clock.Advance(5000);
        Data.UpdatePerSec();
        Assert.Equal(begin, Data.beginTimeStamp);
        Assert.False(Data.IsShow());

        CultivationShop.Instance.OnClickCultivate(0);
        Assert.False(Data.HasFreeCultivationChance);
        Assert.Equal(-1, Data.beginTimeStamp);
        Data.UpdatePerSec();
        Assert.False(Data.IsShow());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyASavedOneIsAChance(int saved, bool chance)
    {
        PlayerPrefs.SetInt(FreeCultivationData.FreeCultivationChance_StoreKey, saved);
        Assert.Equal(chance, Data.HasFreeCultivationChance);
        // Only 2 and -1 must leave the log line; 0 is a normal "no chance" and stays silent.
        Assert.Equal(saved is not (0 or 1), Log.Any(l => l.Contains("reads as no free cultivation", StringComparison.Ordinal)));

        // A cloud download's value is read again.
        PlayerPrefs.SetInt(FreeCultivationData.FreeCultivationChance_StoreKey, 1);
        ZeduradDataWarpper.ResetPlayerPrefs();
        Assert.True(Data.HasFreeCultivationChance);
    }
}
