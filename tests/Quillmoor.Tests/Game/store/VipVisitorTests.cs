/*
 * Drives the VIP dragon through a booted game and checks its status, the offer window, the wallet
 * and the reported events. The status goes from idle through coolingdown to cash, and back to idle
 * once the offer is paid, declined or abandoned. A test calls Boot first, then usually Summon to
 * skip the waits, then OnClick to open the offer. Where an advert matters, NextAd must be set
 * before the play button is pressed, because it decides how that advert ends.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Quillmoor.Tests.Game.services;

namespace Quillmoor.Tests.Game.store;

/// <summary>The VIP dragon in the booted school: its cycle, its offer window and every ad outcome.</summary>
public class VipVisitorTests : GameTest
{
    readonly SentEvents sent = new();

    static VipController Vip => VipController.Instance;
    static ADPopupWindow Window => GameCanvasManager.Instance.GetADPopupWindow();

    /// <summary>
    /// Listening starts before the boot, but the record is cleared after it, so the tests see only
    /// later events. The wait for a ready advert comes first because a press on the play button
    /// without one ends in the notice instead of a show.
    /// </summary>
    void Boot()
    {
        Create();
        sent.Listen();
        BootToGame();
        Game.RunUntil(() => Game.Ads.Ready, 3);
        sent.Clear();
    }

    /// <summary>Skips the start delay and the wait: the dragon comes at the next check.</summary>
    void Summon()
    {
        // With the elapsed wait set equal to the start delay, the next check moves the dragon from
        // idle to coolingdown.
        Vip.waitTime = Vip.waitStartTime;
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.coolingdown, 2));
        // This is a moment on the game clock, not a duration, so zero already lies in the past. It
        // has to be set after coolingdown is reached, because entering that status draws a new
        // moment.
        Vip.CashAvaiableTime = 0f;
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.cash, 2));
    }

    /// <summary>
    /// An open window needs both its own flag and an enabled canvas, so a window that is flagged
    /// visible but not drawn counts as closed.
    /// </summary>
    bool WindowOpen => Window.Visible && Window.gameObject.GetComponent<Canvas>().enabled;

    [Fact]
    public void AfterItsStartDelayAndADrawnWaitTheDragonComesWithItsSoundAndWaitsForATap()
    {
        Boot();
        Assert.NotNull(Vip);
        Assert.False(Vip.dragon.activeSelf);
        Assert.Equal(VipCarData.Instance.config.start_time, Vip.waitStartTime);
        // Stops one second short of the delay to prove that the dragon is still idle; the three
        // seconds allowed below then cover the rest.
        Game.RunFor(Vip.waitStartTime - 1);
        Assert.Equal(VipController.Status.idle, Vip.status);

        var row = VipCarData.Instance.config;
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.coolingdown, 3));
        // Turns the drawn moment into the seconds left. The bounds below are widened by one
        // second, since the draw happened a little before this reading.
        var wait = Vip.CashAvaiableTime - Time.time;
        Assert.InRange(wait, row.min_wait_time.Min() - 1, row.max_wait_time.Max() + 1);
        Assert.False(Vip.dragon.activeSelf);
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.cash, wait + 3));

        Assert.True(Vip.dragon.activeSelf);
        Assert.False(Vip.moneyAward.activeSelf || Vip.gemAward.activeSelf);
        Assert.True(Vip.boxCollider2D.isTrigger);
        Assert.Contains("game_vip_ad_view_show", sent.Firebase("game_vip_"));
        // Headless there are no clips; the dragon's positional sound is there to be played.
        Assert.Equal(EnvironmentSFXType.enviroment_dragon, Sound3DComponent.GetInstance("dragon")?.SoundType);
        // Five more seconds without a tap must not send the dragon away.
        Game.RunFor(5);
        Assert.Equal(VipController.Status.cash, Vip.status);
    }

    [Fact]
    public void InTheFirstCityWithOneLessonTheOfferIsMoneyFromTheLastBandAndAWatchedAdPaysItOnLanding()
    {
        Boot();
        Summon();
        Assert.Equal(1, ShopBase.HasUnlockNum);
        var watched = 0;
        VipController.OnADWatchComplete += () => watched++;
        Vip.OnClick();

        Assert.True(Game.RunUntil(() => WindowOpen, 1));
        Assert.Equal("The VIP Dragon", Window.Title);
        Assert.Equal("Take it", Window.PlayBtnTitle);
        Assert.Equal("No, thanks", Window.CloseBtnTitle);
        Assert.Equal(VipController.AwardType.money, Vip.awardType);
        Assert.True(Window.reward_money_obj && !Window.reward_diamond_obj);
        var row = VipCarData.Instance.config;
        var perMin = ShopBase.GetTotalShopsPerMinProfit();
        var money = VipCarData.Instance.GetMoneyValue();
        // Amounts are seconds of profit, so they are multiplied by the profit per minute and
        // divided by 60. With a profit of 30 a minute, an amount of 600 pays 300. The index from
        // the end picks the last band, and the tiny margin absorbs rounding.
        Assert.InRange(money, row.min_amount[^1] * perMin / 60 - 1e-6, row.max_amount[^1] * perMin / 60 + 1e-6);
        Assert.False(Window.subscriptionUIObject.reward_money_obj);
        Assert.Contains(sent.All, s => s.Name == "T0R" && s.Platform == AnalyticsEvent.ReportPlatform.UPTrace);

        Game.Ads.NextAd = AdOutcome.Rewarded;
        // Read just before the press, so the difference afterwards is the reward alone.
        var before = Wallet.Money;
        Assert.True(Window.PlayBtn.Click());
        Assert.True(Vip.click_limit);
        Assert.True(Window.PlayBtn.Click()); // a second press while the ad plays does nothing
        Assert.True(Game.RunUntil(() => watched == 1, 3));
        Assert.False(Vip.click_limit);
        Assert.Equal(VipController.Status.idle, Vip.status);
        // The dragon is already idle while the money is still on its way, so the wallet needs its
        // own wait.
        Assert.True(Game.RunUntil(() => Wallet.Money >= before + money - 1e-6, 5));
        Assert.Equal(before + money, Wallet.Money, 6);
        Assert.Equal(1, watched);
        Assert.Contains("game_vip_reward_given", sent.Firebase("game_vip_"));
        // A single click event shows that the second press was not reported either.
        Assert.Single(sent.Firebase("game_vip_ad_btn_click"));
        Assert.True(Game.RunUntil(() => !WindowOpen, 1));
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.coolingdown, 2));
    }

    [Fact]
    public void WithNoAdTheNoticeShowsAndTheOfferStaysAndAnAbandonedAdSendsTheDragonAway()
    {
        Boot();
        Summon();
        Vip.OnClick();
        Game.Ads.NextAd = AdOutcome.NotReady;
        // The step lets the network withdraw the advert that Boot had waited for; the press below
        // then finds none.
        Game.Step();
        Assert.True(Window.PlayBtn.Click());
        Game.Step();
        Assert.True(ADNotReadyController.Instance.IsOpen);
        Assert.False(Vip.click_limit);
        Assert.Equal(VipController.Status.cash, Vip.status);
        Assert.True(WindowOpen);

        // Closed before it paid: no reward, the offer stays up.
        Game.Ads.NextAd = AdOutcome.ClosedEarly;
        // Replacing NotReady lets loading start again, and the press must wait until an advert is
        // there. Otherwise it would end in the notice once more.
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 3));
        // This balance serves both the advert closed early and the failed one, since neither may
        // pay.
        var before = Wallet.Money;
        Assert.True(Window.PlayBtn.Click());
        Assert.True(Game.RunUntil(() => sent.Firebase("game_vip_reward_close").Count > 0, 3));
        Assert.False(Vip.click_limit);
        Assert.Equal(VipController.Status.cash, Vip.status);
        Assert.True(WindowOpen);

        // An ad that fails to show is abandoned: the dragon leaves.
        Game.Ads.NextAd = AdOutcome.Fail;
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 3));
        Assert.True(Window.PlayBtn.Click());
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.idle, 3));
        Assert.Contains("game_vip_reward_abandon", sent.Firebase("game_vip_"));
        Assert.False(Vip.click_limit);
        // Rewards land with a delay, so two seconds pass before the balance is compared; a wrongly
        // paid reward would show up by then.
        Game.RunFor(2);
        Assert.Equal(before, Wallet.Money);
        Assert.False(WindowOpen);
    }

    [Fact]
    public void DecliningReportsTheExitAndTheNextDragonWaitsANewDraw()
    {
        Boot();
        Summon();
        Vip.OnClick();
        Assert.True(Window.CloseBtn.Click());
        Assert.Equal(VipController.Status.idle, Vip.status);
        Assert.False(Vip.dragon.activeSelf);
        Assert.Contains("game_vip_ad_view_exit", sent.Firebase("game_vip_"));
        Assert.True(Game.RunUntil(() => Vip.status == VipController.Status.coolingdown, 2));
        // Summon had set this moment to zero, so a value more than ten seconds ahead can only come
        // from a new draw.
        Assert.True(Vip.CashAvaiableTime > Time.time + 10);
    }

    [Fact]
    public void WithTheAdFreeOfferThePlayButtonPaysAtOnceWithoutAnAdvert()
    {
        Boot();
        StoreDataWrapper.BuyStoreItem(StoreController.instance.adFreeStoreItem);
        // With no advert to be had, a payment can only come from the advert-free path. The missing
        // notice and the missing show event below confirm it.
        Game.Ads.NextAd = AdOutcome.NotReady;
        Game.Step();
        Summon();
        Vip.OnClick();
        var before = Wallet.Money;
        var money = VipCarData.Instance.GetMoneyValue();
        Assert.True(Window.PlayBtn.Click());
        // Checked with no frame in between: the press itself settles the offer, and only the money
        // arrives later.
        Assert.Equal(VipController.Status.idle, Vip.status);
        Assert.False(ADNotReadyController.Instance.IsOpen);
        Assert.DoesNotContain("game_vip_reward_show", sent.Firebase("game_vip_"));
        Assert.True(Game.RunUntil(() => Wallet.Money > before, 5));
        Assert.Equal(before + money, Wallet.Money, 6);
    }

    [Fact]
    public void ForASubscriberTheRewardIsDoubledAndTheWindowShowsHalfOfItTimesTwo()
    {
        Boot();
        var single = VipCarData.Instance.config;
        StoreDataWrapper.BuySubscriptionItem();
        // One frame passes between the purchase and the second reading of the row. The first
        // reading must keep its undoubled numbers for the comparison to mean anything.
        Game.Step();
        var doubled = VipCarData.Instance.config;
        Assert.Equal(single.max_amount.Select(v => v * 2), doubled.max_amount);
        Assert.Equal(single.gem_min_amount * 2, doubled.gem_min_amount);

        Summon();
        Vip.OnClick();
        var money = VipCarData.Instance.GetMoneyValue();
        var badge = Window.subscriptionUIObject;
        Assert.True(badge.reward_money_obj);
        // The reward is already doubled, so the badge halves it and adds the factor: a reward of
        // 300 reads as 150 x2.
        Assert.Equal($"<color=#E46B24>{Pellwright.Tools.ConvertToReadableString(money / 2, "0.00")}</color> <color=#F69A00>x2</color>", badge.reward_money_text);
        Assert.All(badge.showList, o => Assert.True(o.activeSelf));

        // The offer in this game is money, so the diamond side is set by hand. Thirty diamonds
        // must read as 15.00 x2, and the money badge must go off.
        Window.SetReward(ADPopupWindow.ADPopupWindowType.diamond, 30);
        Assert.True(badge.reward_diamond_obj && !badge.reward_money_obj);
        Assert.Equal("<color=#000000>15.00</color> <color=#F69A00>x2</color>", badge.reward_diamond_text);
    }
}
