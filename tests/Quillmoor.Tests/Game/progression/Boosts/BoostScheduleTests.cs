/*
 * Checks when a boost changes state: the hidden wait, the show, the effect and the way back to
 * hiding. Most tests boot the game, set a row with Configure and attach Record at once, so that
 * even the first beginHide is caught, then run the simulated clock and compare events and side
 * bar. The one about effect lengths builds bare BoostStatus objects instead and needs no running
 * game. Configure sets the minimum and maximum alike, so a test that wants a random draw replaces
 * them afterwards.
 */
using System.Text.Json.Nodes;
using Quillmoor.Hosting;
using Quillmoor.Platform.Ads;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.progression.Boosts;

public class BoostScheduleTests : BoostTest
{
    [Fact]
    public void ABoostWaitsHiddenUntilAnAdIsReadyThenShowsForItsShowTimeAndHidesAgain()
    {
        Create();
        // Set between Create and BootToGame, so that no offer can come up before the recording
        // starts.
        Game.Ads.NextAd = AdOutcome.NotReady;
        BootToGame();
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 3, show: 10, value: 7);
        var events = Record(bus);

        Game.RunFor(20);
        Assert.Equal("beginHide 3", events[0]);
        Assert.Equal(0, Count(events, "beginShow"));
        var hides = events.Where(e => e.StartsWith("hide ", StringComparison.Ordinal)).Select(e => float.Parse(e[5..])).ToList();
        // One tick a second for 20 seconds, counting down from 3, ends near -16, so 15 ticks and a
        // last value of -10 or less leave room for the start.
        Assert.True(hides.Count >= 15);
        // Equal to its own descending sort means the countdown never rises, that is, the wait does
        // not start over while no ad is ready.
        Assert.Equal(hides.OrderByDescending(h => h), hides);
        Assert.True(hides[^1] <= -10, "the wait runs on below zero while no ad is ready");
        Assert.True(bus.IsHiding);
        Assert.Equal(Popup.Bus.DefaultX + ADPopupController.HiddenOffsetX, Bar.BusBtn.X);
        Assert.False(Bar.BusBtn.Button.Interactable);
        Assert.Equal("Hide", Bar.BusStatus);
        Assert.Equal(hides[^1] + "s", Bar.BusLeftTimeValue);

        Game.Ads.NextAd = AdOutcome.Watched;
        // With the count already below zero, the offer needs only a ready ad and starts at one of
        // the next ticks.
        Assert.True(Game.RunUntil(() => bus.IsShowing, 3));
        // The first show tick comes in the same step as the show's beginning.
        Assert.Equal(new[] { "beginShow 10", "show 10" }, events.Skip(events.IndexOf("beginShow 10")).Take(2));
        Game.RunFor(0.6);
        Assert.Equal(Popup.Bus.DefaultX, Bar.BusBtn.X);
        Assert.True(Bar.BusBtn.Button.Interactable);
        Assert.Equal("Bus", Bar.BusLeftTimeName);
        Assert.Equal("Show", Bar.BusStatus);
        Assert.True(Bar.Bus_IsPlayingScrollBarAnim);
        // Fits the share of the show time still left: 0.6 s into a show of 10 gives 9.4 / 10 =
        // 0.94.
        Assert.InRange(Bar.BusScrollbar, 0.85f, 0.97f);

        Assert.True(Game.RunUntil(() => bus.IsHiding, 12));
        Assert.Equal(2, Count(events, "beginHide"));
        Assert.False(Bar.BusBtn.Button.Interactable);
        Game.RunFor(0.6);
        Assert.Equal(Popup.Bus.DefaultX + ADPopupController.HiddenOffsetX, Bar.BusBtn.X);
        // The first hide after start reports nothing; the lapsed offer reports its hide once.
        Assert.Equal(new[] { "ui_pop_1_ad_view_show", "ui_pop_1_ad_view_hide" }, Sent.Firebase("ui_pop_1_"));
        var uptrace = Sent.Last("T0R", UPTrace);
        Assert.Equal(4L, uptrace.Parameters["I"]);
    }

    /// <summary>
    /// The row is valid and 30 s is several times the 1 s wait and 5 s show, so the silence comes
    /// from the boost itself. The two other buttons being active shows that the controller is
    /// running.
    /// </summary>
    [Fact]
    public void TheCheckoutsBoostNeverLeavesItsFirstStateAndItsButtonNeverShows()
    {
        Boot();
        Configure(Popup.CheckoutsBoostStatus, delay: 1, show: 5, value: 30);
        var events = Record(Popup.CheckoutsBoostStatus);
        Game.RunFor(30);

        Assert.Empty(events);
        Assert.True(Popup.CheckoutsBoostStatus.IsBeginHide);
        Assert.False(Popup.CheckoutsBoostStatus.IsHiding);
        Assert.False(Bar.CheckoutsBtn.Button.Active);
        Assert.Equal(Popup.Checkouts.DefaultX + ADPopupController.HiddenOffsetX, Bar.CheckoutsBtn.X);
        Assert.Empty(Sent.Firebase("ui_pop_a"));
        Assert.True(Bar.BusBtn.Button.Active);
        Assert.True(Bar.ShopsBtn.Button.Active);
    }

    [Fact]
    public void TheEffectLastsOneSecondForTheShipAndTheValueForTeaching()
    {
        var bus = new BoostStatus(BoostType.BUS) { boostConfig = new BoostConfig2 { min_value = 6, max_value = 6 } };
        var shops = new BoostStatus(BoostType.SHOPS) { boostConfig = new BoostConfig2 { min_value = 30, max_value = 30 } };
        // The upper bound is left out of the draw: 12 to 20 gives 12 to 19. The row is also the
        // only one here with a real range.
        var checkouts = new BoostStatus(BoostType.CHECKOUTS) { boostConfig = new BoostConfig2 { min_value = 12, max_value = 20 } };

        Assert.Equal(6, bus.GetBoostValue());
        Assert.Equal(1, bus.GetBoostHappenLastTime());
        Assert.Equal(30, shops.GetBoostValue());
        Assert.Equal(30, shops.GetBoostHappenLastTime());
        Assert.InRange(checkouts.GetBoostValue(), 12, 19);
        // Also shows that the drawn value is kept: a fresh draw at each call would make the two
        // sides differ in most runs.
        Assert.Equal(checkouts.GetBoostValue(), checkouts.GetBoostHappenLastTime());
        // A type outside the known ones has the value 1, even with no row set.
        Assert.Equal(1, new BoostStatus((BoostType)7).GetBoostValue());

        bus.SetBoostEffectHappen();
        Assert.True(bus.IsBeginBoostEffectHappen);
        Assert.False(bus.IsShowing);
    }

    [Fact]
    public void APaidOfferRunsForTheValueItShowedAndTheNextOfferDrawsAnew()
    {
        Boot();
        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 1, show: 30, value: 0);
        // Widens the row to a real draw, 10 to 39; the 0 given to Configure is never used for an
        // offer.
        shops.boostConfig = shops.boostConfig with { min_value = 10, max_value = 40 };
        RunUntilShown(shops, Bar.ShopsBtn);
        Bar.ShopsBtn.Button.Click();
        var window = Popup.aDPopupWindow2;
        // Takes the number out of the window's text, "37s" becoming 37, as the draw is not known
        // beforehand.
        var shown = int.Parse(window.Value.TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 10, 39);

        window.PlayBtn.Click();
        Assert.True(Game.RunUntil(() => shops.IsBoostEffectHappening, 10));
        Assert.Equal(shown, shops.GetBoostValue());
        var start = Quillmoor.Engine.Time.timeAsDouble;
        Assert.True(Game.RunUntil(() => !shops.IsBoostEffectHappening, 60));
        // The effect counts in whole seconds of the routine, so its measured length may miss the
        // value by a tick or so.
        Assert.InRange(Quillmoor.Engine.Time.timeAsDouble - start, shown - 1, shown + 2);
        Assert.Equal((long)shown, Sent.Last("ui_pop_3_reward_given").Parameters["v"]);

        // The next offer draws its own value.
        shops.boostConfig = shops.boostConfig with { min_value = 77, max_value = 77 };
        RunUntilShown(shops, Bar.ShopsBtn);
        Assert.Equal(77, shops.GetBoostValue());
    }

    /// <summary>
    /// The factor divides the wait and drops the fraction: 250 / 100 gives "beginHide 2". At normal
    /// speed the offer would need 250 s, far more than the 5 s allowed below.
    /// </summary>
    [Fact]
    public void WithTheDebugSettingAHiddenWaitPassesAHundredTimesFaster()
    {
        // The flag is written into a copy of the assets, which the host is then pointed at, so
        // other tests keep the normal speed.
        var assets = CopyAssets();
        var file = Path.Combine(assets, "data", "msc-data.json");
        var misc = JsonNode.Parse(File.ReadAllText(file))!;
        misc["debug_ad_popup_active"] = true;
        File.WriteAllText(file, misc.ToJsonString());
        Boot(waitForAd: false, new GameHostOptions { AssetsDir = assets });

        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 250, show: 20, value: 30);
        var events = Record(shops);
        Assert.True(Game.RunUntil(() => events.Count > 0, 5));
        Assert.Equal(100, shops.DebugPara);
        Assert.Equal("beginHide 2", events[0]);
        Assert.True(Game.RunUntil(() => shops.IsShowing, 5));
    }
}
