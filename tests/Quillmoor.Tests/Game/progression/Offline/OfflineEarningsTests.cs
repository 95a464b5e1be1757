/*
 * Checks how time away is measured, turned into income and paid out. Losing focus marks the moment
 * of leaving, and regaining it adds the absence in milliseconds to playerHasExitMiniSec; above
 * 60,000 the panel opens with the income for that time. The money reaches the wallet only when the
 * coins land, so tests run the game until it changes. Pressing the advert button multiplies the
 * income by a factor, while closing the panel pays it once as it is.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.progression.Offline;

public class OfflineEarningsTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static OfflinePanelController Panel => OfflinePanelController.Instance;

    /// <summary>The window goes to the background for this long and comes back.</summary>
    void Away(double seconds)
    {
        // The order matters: the absence is counted from the loss of focus, so the clock has to
        // move between the two calls.
        Game.Focus(false);
        Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Game.Focus(true);
    }

    /// <summary>
    /// The first 20 s are taken off and the rest is divided by 40 s, rounding down: 59,000 leaves
    /// 39,000 and no shop, 99,999 leaves 79,999 and one, 100,000 leaves 80,000 and two.
    /// </summary>
    [Theory]
    [InlineData(59_000, 0)]
    [InlineData(60_000, 1)]
    [InlineData(99_999, 1)]
    [InlineData(100_000, 2)]
    public void OneShopIsReadyPerFull40sBeyondTheFirst20s(long awayMs, int shops) =>
        Assert.Equal(shops, OfflinePanelController.ShopsReadyFor(awayMs));

    [Fact]
    public void TheTriggerIsStrictShortAbsencesAreForgottenAndLongerOnesAddUp()
    {
        StartSchool();
        Assert.Equal(0, OfflinePanelController.playerHasExitMiniSec);
        Assert.False(Panel.IsPanelOpening());

        Away(40);
        Assert.Equal(40_000, OfflinePanelController.playerHasExitMiniSec);
        Assert.False(Panel.IsPanelOpening());
        Away(60);
        // The 40 s from before were dropped, otherwise this would read 100,000. Exactly 60,000 is
        // still not long enough.
        Assert.Equal(60_000, OfflinePanelController.playerHasExitMiniSec);
        Assert.False(OfflinePanelController.IsLeaveTimeLongEnough());

        // One millisecond over the limit makes the stored time count as long enough, so the next
        // absence is added to it: 60,001 + 70,000 = 130,001.
        OfflinePanelController.playerHasExitMiniSec = 60_001;
        Assert.True(OfflinePanelController.IsLeaveTimeLongEnough());
        Away(70);
        Assert.Equal(130_001, OfflinePanelController.playerHasExitMiniSec);
        Assert.True(Panel.IsPanelOpening());
        var perMin = ShopBase.GetTotalShopsPerMinProfit();
        Assert.Equal(130_001 / 60_000.0 * perMin, Panel.offlineIncome, 6);
    }

    [Fact]
    public void ThreeHoursAwayPayTwoHoursWithTheCapTextAndCollectCreditsItOnce()
    {
        StartSchool();
        SetMoney(0);
        Away(3 * 3600);
        Assert.True(Panel.IsPanelOpening());
        var perMin = ShopBase.GetTotalShopsPerMinProfit();
        Assert.True(perMin > 0);
        // Three hours are 180 minutes, but only 120 are paid.
        Assert.Equal(120 * perMin, Panel.offlineIncome, 6);
        Assert.EndsWith(GameConfig.GetTranslation("offline_max_tip"), OfflinePanelController.HasLeftTimeText());

        var heard = 0;
        OfflinePanelController.OnReceiveOfflineReward += () => heard++;
        Panel.OnClickCloseBtn();
        Assert.True(Game.RunUntil(() => Wallet.Money > 0, 5));
        Assert.Equal(120 * perMin, Wallet.Money, 6);
        Assert.Equal(0, Panel.offlineIncome);
        Assert.Equal(0, OfflinePanelController.playerHasExitMiniSec);
        Assert.False(Panel.IsPanelOpening());
        // The income is already 0, so a second call pays nothing and does not raise the event
        // again.
        Panel.AddOfflineMoney();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void ADoubleAdPressPlaysOneAdAndTheFactorIsReadWhenTheCoinsLand()
    {
        StartSchool();
        SetMoney(0);
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Away(600);
        var income = Panel.offlineIncome;
        Assert.True(income > 0);
        Game.Ads.NextAd = AdOutcome.Watched;
        Panel.OnADBtnClick();
        Panel.OnADBtnClick();
        Assert.True(Panel.click_limit);
        // Changed after the advert was started, yet the payout below uses 3, so the factor must
        // not be read at the press. Setting it also stores it, as the preference shows.
        OfflinePanelController.OfflineIncomeADFactor = 3;
        Assert.True(Game.RunUntil(() => Wallet.Money > 0, 20));
        Assert.Equal(income * 3, Wallet.Money, 6);
        Assert.False(Panel.click_limit);
        Assert.Equal(3, PlayerPrefs.GetInt(OfflinePanelController.OfflineIncomeADFactor_StoreKey));
        // One advert played: the lifetime count and its user property.
        Assert.Equal(1, PlayerPrefs.GetInt("total_ad_num", 0));
        Assert.Equal(1L, Game.Analytics.Properties("ThinkingAnalytics")["total_ad_num"]);
    }

    [Theory]
    [InlineData(AdOutcome.ClosedEarly)]
    [InlineData(AdOutcome.NotReady)]
    public void AnAdThatDoesNotPayReleasesTheButtonAndTheMoneyCanStillBeCollected(AdOutcome outcome)
    {
        StartSchool();
        SetMoney(0);
        Game.Ads.NextAd = outcome;
        // Gives the new outcome time to take hold before the popup opens.
        Game.RunFor(2);
        Away(600);
        Panel.OnADBtnClick();
        Game.RunFor(10);
        Assert.False(Panel.click_limit);
        // Nothing is paid for the failed advert, but the income is kept, so closing the panel
        // still collects it.
        Assert.Equal(0, Wallet.Money);
        Panel.OnClickCloseBtn();
        Assert.True(Game.RunUntil(() => Wallet.Money > 0, 5));
    }

    /// <summary>A leave stamp that does not read, is 0 or lies in the future adds no time away, says so once, and the next save point replaces it.</summary>
    [Theory]
    [InlineData("yesterday", "yesterday")]
    [InlineData("0", "holds 0")]
    [InlineData("+1h", "after now")]
    public void ABadLeaveStampAddsNoTimeAwayLogsOnceAndIsReplacedAtTheNextSavePoint(string stored, string logged)
    {
        StartSchool();
        var now = Pellwright.Tools.GetUnixTimeStamp(false);
        // Stamps are in milliseconds, so 3,600,000 puts this one an hour ahead.
        PlayerPrefs.SetString(OfflinePanelController.LeaveTimeStampKey, stored == "+1h" ? (now + 3_600_000).ToString() : stored);
        // Focus returns without having been lost first, since losing it would overwrite the bad
        // stamp just stored.
        Game.Focus(true);
        Assert.Equal(0, OfflinePanelController.playerHasExitMiniSec);
        Assert.Single(Log, l => l.Contains(OfflinePanelController.LeaveTimeStampKey) || l.Contains("leave stamp"));
        Assert.Contains(Log, l => l.Contains(logged));

        // Runs just past one save interval, so a save point falls within it and writes a fresh
        // stamp.
        Game.RunFor(SavePoints.IntervalSeconds + 1);
        var replaced = long.Parse(PlayerPrefs.GetString(OfflinePanelController.LeaveTimeStampKey, ""));
        Assert.InRange(replaced, now, Pellwright.Tools.GetUnixTimeStamp(false));
    }
}
