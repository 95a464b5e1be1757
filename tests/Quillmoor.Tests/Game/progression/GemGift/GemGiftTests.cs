/*
 * Drives the daily gem popup through a started school, with the stored city, the next advert's
 * outcome and the test clock as inputs. The popup decides during the start whether to open, so the
 * preferences have to be written before the boot. Reload quits and boots again, which makes the
 * game take the same decision from what it saved.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.GemGift;

public class GemGiftTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static GemGiftPanelController Gift => GemGiftPanelController.Instance;

    /// <summary>
    /// The extra action runs last, so it can replace the rewarded advert set just before it, as the
    /// test without a ready advert does.
    /// </summary>
    void StartInCity(int city, Action also = null)
    {
        StartSchool(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city);
            Game.Ads.NextAd = AdOutcome.Rewarded;
            also?.Invoke();
        });
    }

    void Reload()
    {
        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(0.1);
    }

    [Fact]
    public void OnTheFirstCityThePopupNeverOpens()
    {
        StartInCity(1);
        Assert.False(Gift.IsOpen);
        Assert.Equal("0", PlayerPrefs.GetString(GemGiftData.LastReceiveTimeKey, "0"));
    }

    [Fact]
    public void FromTheSecondCityItOpensOnceADaySpentWhenShownAndAgainTheNextDay()
    {
        StartInCity(2);
        Assert.True(Gift.IsOpen);
        // The day is already stored while the popup is still open, so closing it without an advert
        // uses up the day too.
        Assert.Equal("20270105", PlayerPrefs.GetString(GemGiftData.LastReceiveTimeKey, ""));
        Assert.Equal("100", Gift.gemGiftPanel.Gem.text);
        Gift.OnClickCloseBtn();

        // The same day (a city change or a language change reloads the school): it stays shut.
        Reload();
        Assert.False(GemGiftPanelController.Instance.IsOpen);

        Game.Clock.Advance(TimeSpan.FromDays(1));
        Reload();
        Assert.True(GemGiftPanelController.Instance.IsOpen);
    }

    [Fact]
    public void TheAdvertsGemsAreCreditedAtOnceSoQuittingMidFlightKeepsThem()
    {
        StartInCity(2);
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        var gems = Wallet.Diamond;
        // Two quick taps start one advert.
        Gift.OnClickADBtn();
        Gift.OnClickADBtn();
        Assert.Single(Game.Ads.Shows);
        Game.Step();
        Game.Step();
        // Two frames are enough for the 100 gems to be in the wallet, whatever flight is still on
        // screen.
        Assert.Equal(gems + 100, Wallet.Diamond);
        Assert.False(Gift.IsOpen);
        Reload();
        // The same total after a restart shows that the gems were neither lost nor paid a second
        // time.
        Assert.Equal(gems + 100, Wallet.Diamond);
        Assert.False(Wallet.freeze);
    }

    [Fact]
    public void WhileNoAdvertIsReadyTheLoadingMarkShowsAndATapLeavesThePopupOpen()
    {
        StartInCity(3, () => Game.Ads.NextAd = AdOutcome.NotReady);
        Assert.True(Gift.IsOpen);
        Assert.True(Gift.gemGiftPanel.ADLoadingObj.activeSelf);
        var gems = Wallet.Diamond;
        Gift.OnClickADBtn();
        Assert.True(Gift.IsOpen);
        Assert.Equal(gems, Wallet.Diamond);

        // This advert does load, so the mark goes out, but it ends without a reward: the gems stay
        // as they were and click_limit has to drop for another tap.
        Game.Ads.NextAd = AdOutcome.ClosedEarly;
        Assert.True(Game.RunUntil(() => !Gift.gemGiftPanel.ADLoadingObj.activeSelf, 5));
        Gift.OnClickADBtn();
        Game.RunFor(1);
        Assert.True(Gift.IsOpen);
        Assert.False(Gift.click_limit);
        Assert.Equal(gems, Wallet.Diamond);
    }

    [Fact]
    public void AStoredDayThatIsNoNumberReadsNeverShownAndIsLogged()
    {
        StartInCity(2, () => PlayerPrefs.SetString(GemGiftData.LastReceiveTimeKey, "yesterday"));
        Assert.True(Gift.IsOpen);
        Assert.Contains(Log, l => l.Contains("GemGiftData"));
    }
}
