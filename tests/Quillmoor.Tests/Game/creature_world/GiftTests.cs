/*
 * Follows a gift from its wait to the shown button, then to an advert that pays, an advert given
 * up, or a refusal, and checks currency and analytics at each stage. Time moves only through the
 * host clock and explicit ticks, and the adverts end when the test calls Reward or Abandon. A
 * second class steps the button's wiggle animation frame by frame.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.creature_world;

public class GiftTests : LongGameTest
{
    readonly List<BigDecimal> flown = new();
    int closed;

    GiftData Gift => GiftData.Instance;

    GiftOffer Offer
    {
        // Both callbacks are set again on each read, so a test that wants no flight has to go
        // through GiftOffer.Instance instead.
        get
        {
            var offer = GiftOffer.Instance;
            offer.Fly = flown.Add;
            offer.ClosePanel = () => closed++;
            return offer;
        }
    }

    /// <summary>Ticks once a second until the gift shows; returns the seconds it took.</summary>
    int TickUntilShown()
    {
        // This tick starts the wait at second zero. The gift shows when more than the wait has
        // passed, so the table's 60 seconds give 61. A gift that stays hidden for 1000 seconds
        // returns -1.
        Gift.UpdatePerSec();
        for (var s = 1; s <= 1000; s++)
        {
            Host.Clock.Advance(1);
            Gift.UpdatePerSec();
            Offer.UpdateUIPerSec();
            if (Gift.IsShow()) return s;
        }
        return -1;
    }

    [Fact]
    public void TheGiftShowsOnTheFirstTickAfterItsWaitWithItsMinutesAndItsValue()
    {
        CreateWorld();
        Assert.Equal(61, TickUntilShown());
        Assert.Equal(5, Gift.reward_min);
        Assert.Equal("1", Gift.GetDisplayCreatureID());
        // Creature 1 at level 1 earns 2 a second: 2 x 60 x 5.
        Assert.Equal((BigDecimal)600, Gift.GetRewardAmount());
        Assert.Equal("600.00", Offer.GetValueText());
        Assert.True(Offer.IsButtonActive);
        Assert.Equal(new[] { "mc_ui_gift_ad_view_show" }, Sent.Names(Firebase));
        Assert.Equal(new[] { "mc_ui_gift_ad_view_show" }, Sent.Names(ThinkingAnalytics));

        // The click event's "t" is the number of seconds since the gift was shown, here 7.
        Host.Clock.Advance(7);
        Offer.OnButtonClick();
        Assert.Equal(7L, Sent.Last("mc_ui_gift_ad_view_click").Parameters["t"]);
    }

    [Fact]
    public void TheAdvertsRewardCreditsTheGiftAtOnceAndTheFlightOnlyShowsIt()
    {
        CreateWorld();
        TickUntilShown();
        Sent.Clear();

        // click_limit is held from the first call until the advert ends, so the second call
        // neither reports a click nor plays another advert.
        Offer.PlayAD();
        Offer.PlayAD();
        Assert.Equal(new object[] { "1" }, Ids("mc_ui_gift_ad_btn_click"));
        Assert.Equal(new[] { "mc_gift_ad" }, Ads.Played);
        Assert.True(Offer.click_limit);

        Ads.Reward();

        // Credited when the reward came, not when the flight lands: quitting mid-flight keeps it.
        Assert.Equal((BigDecimal)600, Model.currency);
        Assert.Equal(new[] { (BigDecimal)600 }, flown);
        // The Fly callback of this test only records the amount and signals no landing, so the
        // receive_reward event is still unsent although the money is already there.
        Assert.Empty(Ids("receive_reward"));
        Assert.Equal(new object[] { "1" }, Ids("mc_ui_gift_reward_given"));
        Assert.Equal(1, closed);
        Assert.False(Offer.click_limit);
        Assert.False(Gift.IsShow());
        Assert.Equal(-1, Gift.wait_time);
        // Without a flight the reward is reported at once.
        TickUntilShown();
        // Set on the instance directly, because the Offer property would put flown.Add back. For
        // the same reason PlayAD is called on the instance too.
        GiftOffer.Instance.Fly = null;
        GiftOffer.Instance.PlayAD();
        Ads.Reward();
        Assert.Equal(((BigDecimal)600).ToString(), Sent.Last("receive_reward").Parameters["m"]);
        // Two gifts of 600. Moving the clock and ticking the gift adds no production to the
        // balance.
        Assert.Equal((BigDecimal)1200, Model.currency);
        Offer.UpdateUIPerSec();
        Assert.False(Offer.IsButtonActive);
        // A new wait starts at the next tick.
        Gift.UpdatePerSec();
        Assert.Equal(60, Gift.wait_time);
    }

    [Fact]
    public void WithoutARewardNothingIsGrantedAndDecliningDropsTheGift()
    {
        CreateWorld();
        TickUntilShown();

        // With no advert ready nothing plays, and click_limit must not stay set, or the next
        // PlayAD below would be ignored.
        Ads.Ready = false;
        Offer.PlayAD();
        Assert.Empty(Ads.Played);
        Assert.False(Offer.click_limit);

        Ads.Ready = true;
        Offer.PlayAD();
        // Abandon raises neither the reward nor the close callback. The gift stays on show, so the
        // player can try again.
        Ads.Abandon();
        Assert.Equal(new object[] { "1" }, Ids("mc_ui_gift_reward_abandon"));
        Assert.False(Offer.click_limit);
        Assert.True(Gift.IsShow());
        Assert.Equal(BigDecimal.Zero, Model.currency);

        Offer.Decline();
        Assert.Equal(new object[] { "1" }, Ids("mc_ui_gift_ad_view_exit"));
        Assert.False(Gift.IsShow());
        Assert.Equal(1, closed);
        Assert.Equal(BigDecimal.Zero, Model.currency);
        // The old minutes stay in memory until the next gift shows up.
        Assert.Equal(5, Gift.reward_min);
    }

    [Fact]
    public void ARebirthDrawsANewCreatureAndMinutesButKeepsTheWait()
    {
        CreateWorld();
        // A second creature with a level makes two candidates for the draw, which is why the id is
        // checked against a set. The minutes are certain, since the table's minimum and maximum
        // are both 5.
        CreatureOf("2").SetLevel(1);
        Gift.UpdatePerSec();
        var begin = Gift.beginTimeStamp;

        Gift.ResetReward();

        Assert.Equal(begin, Gift.beginTimeStamp);
        Assert.Equal(5, Gift.reward_min);
        Assert.Contains(Gift.GetDisplayCreatureID(), new[] { "1", "2" });
        Assert.False(Gift.IsShow());
    }
}

public class WiggleTests : LongGameTest
{
    [Fact]
    public void TheButtonWigglesAfterASecondLoopsAndStartsFromTheWaitWhenShownAgain()
    {
        CreateWorld();
        var button = new GameObject("gift");
        var wiggle = new ZeduradWiggle(button.transform);
        wiggle.Set(true);
        // Two half-second frames use up the one-second wait with the button upright; the next 0.05
        // seconds complete the first turn to 22 degrees.
        Frame(0.5);
        Assert.Equal(0, button.transform.localEulerZ, 2);
        Frame(0.5);
        Frame(0.05);
        Assert.Equal(22, button.transform.localEulerZ, 1);

        // Switching off freezes the angle where it is. Only the next Set(true) turns the button
        // upright.
        wiggle.Set(false);
        Frame(0.2);
        Assert.Equal(22, button.transform.localEulerZ, 1);
        // Shown again: back to upright, the wait first, then the first turn.
        wiggle.Set(true);
        Frame(0.5);
        Assert.Equal(0, button.transform.localEulerZ, 1);
        Frame(0.5);
        Frame(0.05);
        Assert.Equal(22, button.transform.localEulerZ, 1);
    }
}
