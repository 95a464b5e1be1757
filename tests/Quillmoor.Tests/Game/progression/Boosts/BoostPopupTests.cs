/*
 * Plays the boost offer through its popup the way a player would: a side button slides in, a tap
 * opens the window, and the play or close button leads to an ad, a reward or an exit. The tests
 * boot the game, fix the boost's row with Configure, step the simulated game until the offer
 * shows, then click and read back the window, the boost's state and the recorded analytics events.
 * Configure must follow the boot because it writes to the live controller, and Game.Ads.NextAd
 * must be set before the play tap that uses it. Event names starting ui_pop_1_ belong to the bus
 * boost, ui_pop_3_ to the shops boost.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.School;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.progression.Boosts;

public class BoostPopupTests : BoostTest
{
    ADPopupWindow2 Window => Popup.aDPopupWindow2;

    /// <summary>
    /// Traces the value 7 along the whole path: the offer draws it, the window shows "7 students",
    /// the events carry it as "v", and the ship makes 7 landings.
    /// </summary>
    [Fact]
    public void APaidBusAdReportsTheFunnelInOrderAndCallsTheShipWhichBringsTheBoostValueOfStudents()
    {
        Boot();
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 1, show: 20, value: 7);
        var completed = 0;
        // Counted rather than flagged, so a reward handed out twice would fail the check for 1.
        ADPopupController.OnBusWatchComplete += () => completed++;
        RunUntilShown(bus, Bar.BusBtn);

        Assert.True(Bar.BusBtn.Button.Click());
        Assert.True(Popup.IsOpen);
        Assert.Equal("Students by ship", Window.Title);
        Assert.Equal("7 students", Window.Value);
        Assert.Equal("Watch video", Window.PlayBtnTitle);
        Assert.Equal(Window.ShipSprite, Window.MainImage);

        Game.Ads.NextAd = AdOutcome.Rewarded;
        Window.PlayBtn.Click();
        Game.Step();
        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(Popup.IsOpen);
        Assert.Equal(1, completed);
        Assert.Equal(1, ADManagerBase.GetTotalADPlayNum());
        // The effect does not start in the tap's own step but at a later tick of the one-second
        // routine; 1.1 s covers one such tick.
        Assert.True(Game.RunUntil(() => bus.IsBoostEffectHappening, 1.1));
        Assert.Equal("Happen", Bar.BusStatus);
        Assert.Equal(Popup.Bus.DefaultX + ADPopupController.HiddenOffsetX, Bar.BusBtn.X);
        Assert.Contains("Bus_OnBeginBoostEffectHappen", Log);
        Game.Step();
        Assert.Equal(ShipPhase.Coming, ShipController.Instance.Phase);

        // The ship's effect lasts one second of the routine; the ship then sails by itself.
        Assert.True(Game.RunUntil(() => !bus.IsBoostEffectHappening, 2.1));
        Assert.True(Game.RunUntil(() => ShipController.Instance.Phase == ShipPhase.Leaving, 6));
        Assert.Equal(7, ShipController.Instance.Landings.Count);

        // Name and platform are joined in the order sent, so the comparison fixes the order of the
        // funnel and also that Firebase precedes ThinkingAnalytics at each stage.
        var names = Sent.All.Where(s => s.Name.StartsWith("ui_pop_1_", StringComparison.Ordinal)).Select(s => $"{s.Name} {s.Platform}");
        Assert.Equal(new[]
        {
            "ui_pop_1_ad_view_show Firebase", "ui_pop_1_ad_view_show ThinkingAnalytics",
            "ui_pop_1_ad_view_click Firebase", "ui_pop_1_ad_view_click ThinkingAnalytics",
            "ui_pop_1_ad_btn_click Firebase", "ui_pop_1_ad_btn_click ThinkingAnalytics",
            "ui_pop_1_reward_show Firebase", "ui_pop_1_reward_show ThinkingAnalytics",
            "ui_pop_1_reward_given Firebase", "ui_pop_1_reward_given ThinkingAnalytics",
            "ui_pop_1_reward_close Firebase", "ui_pop_1_reward_close ThinkingAnalytics",
        }, names);
        Assert.Equal(7L, Sent.Last("ui_pop_1_ad_btn_click").Parameters["v"]);
        Assert.Equal(7L, Sent.Last("ui_pop_1_reward_given").Parameters["v"]);
        Assert.Equal(1L, Sent.Last("ui_pop_1_reward_show").Parameters["t"]);
        // ThinkingData's copy of the tap carries its own names and the Firebase ones recorded before it.
        var tapTd = Sent.Last("ui_pop_1_ad_view_click", ThinkingAnalytics).Parameters;
        Assert.Equal(1L, tapTd["advertising_type"]);
        Assert.Equal(1L, tapTd["t"]);
        Assert.True(tapTd.ContainsKey("ti"));
        // This name lacks the ui_pop_1_ prefix, so the list above leaves the event out and it is
        // checked by itself.
        var playUp = Sent.Last("T0O", UPTrace);
        Assert.Equal(4L, playUp.Parameters["I"]);
    }

    /// <summary>
    /// The "ti" parameter is the show time minus the last show tick cut to whole seconds. With a
    /// show of 20, a last tick of 14.98 gives 20 - 14 = 6 and a tick of exactly 15 gives 5, hence
    /// the range 5 to 6.
    /// </summary>
    [Fact]
    public void ATapReportsTheSecondsOfTheShowThatHadPassedAndNothingBeforeTheFirstSecond()
    {
        Boot();
        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 1, show: 20, value: 30);
        var events = Record(shops);
        // Stops in the step where the offer starts, without the 0.6 s that RunUntilShown adds for
        // the slide, so the first tap comes before a second has passed.
        Assert.True(Game.RunUntil(() => shops.IsShowing, 30));

        Bar.ShopsBtn.Button.Click();
        Assert.Equal(0L, Sent.Last("ui_pop_3_ad_view_click").Parameters["ti"]);
        Window.CloseBtn.Click();

        Game.RunFor(5.5);
        // Read before the tap, because the expected seconds follow from the latest tick and not
        // from the clock; [5..] cuts off "show ".
        var lastTick = float.Parse(events.Last(e => e.StartsWith("show ", StringComparison.Ordinal))[5..]);
        Bar.ShopsBtn.Button.Click();
        var ti = (long)Sent.Last("ui_pop_3_ad_view_click").Parameters["ti"];
        Assert.Equal(20 - (long)lastTick, ti);
        Assert.InRange(ti, 5, 6);
        Assert.Equal(3L, Sent.Last("ui_pop_3_ad_view_click").Parameters["t"]);
        Assert.Equal("Quick lessons", Window.Title);
        Assert.Equal("30s", Window.Value);
        Assert.Equal(Window.TeacherSprite, Window.MainImage);
    }

    /// <summary>
    /// Two offers run in turn: the first is tapped and its window closed, the second is left to
    /// lapse. Only the second may report a hide.
    /// </summary>
    [Fact]
    public void OnlyAnOfferLeftUntappedReportsItsHide()
    {
        Boot();
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 1, show: 2, value: 7);
        var events = Record(bus);
        Assert.True(Game.RunUntil(() => Count(events, "beginShow") == 1, 30));
        Bar.BusBtn.Button.Click();
        Window.CloseBtn.Click();
        Assert.True(Game.RunUntil(() => Count(events, "beginShow") == 2, 30));
        // The three hides are the wait after the start, the end of the tapped offer and the end of
        // the lapsed one. Waiting for the third makes sure both offers are over before the events
        // are counted.
        Assert.True(Game.RunUntil(() => Count(events, "beginHide") == 3, 30));

        Assert.Single(Sent.Firebase("ui_pop_1_ad_view_hide"));
        Assert.Single(Sent.Firebase("ui_pop_1_ad_view_exit"));
    }

    [Fact]
    public void APlayTapWithoutAReadyAdShowsTheNoticeKeepsTheWindowAndLocksForThreeSeconds()
    {
        Boot();
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 1, show: 30, value: 7);
        RunUntilShown(bus, Bar.BusBtn);
        Bar.BusBtn.Button.Click();
        // Set only once the offer is in view, since an offer does not come up while no ad is
        // ready.
        Game.Ads.NextAd = AdOutcome.NotReady;
        Game.Step();

        Window.PlayBtn.Click();
        Assert.True(ADNotReadyController.Instance.IsOpen);
        Assert.True(Popup.IsOpen);
        Assert.True(Popup.Bus.ClickLimit);
        // 2.5 s is still inside the three-second lock, so the next tap adds no event. The further
        // 0.6 s makes 3.1 s, and the tap after that is the second one reported.
        Game.RunFor(2.5);
        Window.PlayBtn.Click();
        Assert.Single(Sent.Firebase("ui_pop_1_ad_btn_click"));

        Game.RunFor(0.6);
        Assert.False(Popup.Bus.ClickLimit);
        Window.PlayBtn.Click();
        Assert.Equal(2, Sent.Firebase("ui_pop_1_ad_btn_click").Count);
        Assert.Equal(0L, Sent.Last("T0O", UPTrace).Parameters["R"]);
        Assert.Empty(Game.Ads.Shows);
    }

    /// <summary>
    /// A failed ad ends the window but not the offer: the button stays usable, and the unpaid value
    /// goes out in the abandon event.
    /// </summary>
    [Fact]
    public void AnAdThatFailsReportsTheAbandonAndClosesTheWindowWhileTheOfferStaysShown()
    {
        Boot();
        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 1, show: 30, value: 30);
        RunUntilShown(shops, Bar.ShopsBtn);
        Bar.ShopsBtn.Button.Click();
        Game.Ads.NextAd = AdOutcome.Fail;
        Window.PlayBtn.Click();
        Game.Step();

        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(Popup.IsOpen);
        Assert.Equal(30L, Sent.Last("ui_pop_3_reward_abandon").Parameters["v"]);
        Assert.True(shops.IsShowing);
        Assert.True(Bar.ShopsBtn.Button.Interactable);
        // The lock waits for its timer.
        Assert.True(Popup.Shops.ClickLimit);
        Game.RunFor(3.1);
        Assert.False(Popup.Shops.ClickLimit);
    }

    [Fact]
    public void TheCloseButtonReportsOneExitAndHidesTheWindowOnceHoweverOftenTheWindowWasOpened()
    {
        Boot();
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 1, show: 30, value: 9);
        RunUntilShown(bus, Bar.BusBtn);
        Bar.BusBtn.Button.Click();
        // The second tap opens the window again without a close between. If each opening added
        // another close handler, the single close below would report more than one exit per
        // platform.
        Bar.BusBtn.Button.Click();
        Window.CloseBtn.Click();

        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(Popup.IsOpen);
        var exits = Sent.All.Where(s => s.Name == "ui_pop_1_ad_view_exit").ToList();
        Assert.Equal(new[] { Firebase, ThinkingAnalytics }, exits.Select(e => e.Platform));
        Assert.Equal(9L, exits[0].Parameters["v"]);
    }

    /// <summary>
    /// Without an ad, the play tap leads straight to the reward: the offer ends, teaching speeds up
    /// for 4 seconds, and neither the ad count nor the reward_show event moves.
    /// </summary>
    [Fact]
    public void AnAdFreePlayerStartsTheFastTeachingAtTheNextStepForTheValueInSecondsWithoutCountingAnAd()
    {
        Boot();
        // Gives the test a lessons controller whose IsBufferActive tells whether the fast teaching
        // is on.
        var lessons = new Quillmoor.Engine.GameObject("Lessons").AddComponent<LessonsController>();
        var shops = Popup.ShopsBoostStatus;
        Configure(shops, delay: 1, show: 30, value: 4);
        var events = Record(shops);
        RunUntilShown(shops, Bar.ShopsBtn);
        BuyAdFree();
        Bar.ShopsBtn.Button.Click();
        Window.PlayBtn.Click();
        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(Popup.IsOpen);
        Assert.False(shops.IsShowing);

        Assert.True(Game.RunUntil(() => shops.IsBoostEffectHappening, 1.1));
        Assert.True(lessons.IsBufferActive);
        Assert.True(Bar.TeacherObj);
        Assert.Equal(Popup.Shops.DefaultX + ADPopupController.HiddenOffsetX, Bar.ShopsBtn.X);
        // Just over one second into a 4 second effect, one tick has been taken off, so the bar
        // reads "3s".
        Game.RunFor(1.1);
        Assert.Equal("3s", Bar.TeacherLeftTime);

        Assert.True(Game.RunUntil(() => !shops.IsBoostEffectHappening, 4.1));
        Assert.Contains("endEffect", events);
        Assert.False(lessons.IsBufferActive);
        Assert.False(Bar.TeacherObj);
        // Both states belong to the hidden wait: IsBeginHide holds until the wait has begun,
        // IsHiding after that, and the effect may end in either.
        Assert.True(shops.IsBeginHide || shops.IsHiding);
        Assert.Equal(0, ADManagerBase.GetTotalADPlayNum());
        Assert.Empty(Sent.Firebase("ui_pop_3_reward_show"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("close", false)]
    [InlineData("enabled", true)]
    public void TheSideButtonShakesHalfASecondAfterSlidingInOnlyWhenTheRemoteSettingEnablesIt(string setting, bool shakes)
    {
        // Create and BootToGame are called apart so that the settings file is in place before the
        // game starts. The null case writes no file at all.
        Create();
        if (setting != null) File.WriteAllText(LocalRemoteConfig.FilePath, $"{{\"ad_popup_shake\":\"{setting}\"}}");
        BootToGame();
        RemoteConfigManager.Instance.InitializeFirebase();
        Assert.True(Game.RunUntil(() => RemoteConfigManager.isFetchAsync, 5));
        var bus = Popup.BusBoostStatus;
        Configure(bus, delay: 1, show: 3, value: 7);
        Assert.True(Game.RunUntil(() => bus.IsShowing, 30));

        // The slide takes up to half a second; the resting position is read after it, as the base
        // for telling a shake from a still button.
        Game.RunFor(0.5);
        var atRest = Bar.BusBtn.X;
        Assert.Equal(Popup.Bus.DefaultX, atRest);
        var seen = new List<float>();
        // Looks at every step, because a shake that swings back to rest would be missed by a
        // single look at the end.
        for (var i = 0; i < 60; i++)
        {
            Game.Step();
            seen.Add(Bar.BusBtn.X);
        }
        Assert.Equal(shakes, seen.Any(x => x != atRest));
        // The shake goes left of the resting place: with a DefaultX of 100, the leftmost position
        // seen must lie between 65 and 80.
        if (shakes) Assert.InRange(seen.Min(), Popup.Bus.DefaultX - 35, Popup.Bus.DefaultX - 20);

        Assert.True(Game.RunUntil(() => bus.IsHiding, 5));
        // The sequence may be null when nothing has shaken, which counts as not playing. One still
        // running would go on moving the button while it slides out.
        Assert.False(Popup.Bus.AminSequence?.IsPlaying ?? false);
        Game.RunFor(0.6);
        Assert.Equal(Popup.Bus.DefaultX + ADPopupController.HiddenOffsetX, Bar.BusBtn.X);
    }
}
