/*
 * Tests the service between the game's offers and the ad network. An offer first registers its
 * handlers with SetRewardCallback, then calls PlayRewardAd with a placement; the network's events
 * come back on later frames and reach the handlers registered at that moment. An ad-free player
 * skips the network and gets the reward inside the call. NextAd sets what the network will do, and
 * has to be set before boot when no ad may be ready at the start.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Services;
using static Quillmoor.Services.ADManagerBase;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.services.Ads;

public class RewardedAdServiceTests : AdsTest
{
    /// <summary>An offer that records what reaches it.</summary>
    sealed class Offer
    {
        /// <summary>
        /// Entries hold the offer's name, the event and the placement, so a single comparison
        /// checks the receiver, the order and the placement.
        /// </summary>
        public readonly List<string> Calls = new();
        readonly string name;

        public Offer(string name) => this.name = name;

        /// <summary>
        /// The service takes its handlers in the order open, close, given, abandon, click. Close
        /// comes before given here although it runs after it, and the types would not show a swap.
        /// </summary>
        public void Register() => Service.SetRewardCallback(
            p => Calls.Add($"{name} open {p}"), p => Calls.Add($"{name} close {p}"), p => Calls.Add($"{name} given {p}"),
            p => Calls.Add($"{name} abandon {p}"), p => Calls.Add($"{name} click {p}"));
    }

    [Fact]
    public void AReadyAdOpensPaysAndClosesWithThePlacementOfThePlayCall()
    {
        Boot();
        Game.Ads.NextAd = AdOutcome.Rewarded;
        var offer = new Offer("a");
        offer.Register();
        Service.PlayRewardAd("ui_offline", false);
        // Nothing needs to have happened when PlayRewardAd returns; this one frame brings open,
        // reward and close.
        Game.Step();

        Assert.Equal(new[] { "a open ui_offline", "a given ui_offline", "a close ui_offline" }, offer.Calls);
        Assert.Contains("===> actionForSdkRewardDidOpen Callback at: ui_offline", Log);
        Assert.Contains("===> actionForSdkRewardDidGiven Callback at: ui_offline", Log);
        Assert.Contains("===> actionForSdkRewardDidClose Callback at: ui_offline", Log);
        Assert.Equal("ui_offline", Game.Ads.Shows.Single().Placement);
        // Counting the ad is the offer's business, not the service's.
        Assert.Equal(0, GetTotalADPlayNum());
    }

    [Fact]
    public void BeforeTheNetworkReportsAnAdNothingIsReadyAndTheIncomeDoubleOfferShowsTheNotice()
    {
        Create();
        // Set before the boot, because an ad could otherwise be ready by the time the scene is up.
        Game.Ads.NextAd = AdOutcome.NotReady;
        BootToGame();
        Game.RunFor(3);
        Assert.False(Service.isRewardReady("ui_double", false));
        Sent.Clear();

        ADPanelController.Instance.PlayAD();

        Assert.True(ADNotReadyController.Instance.IsOpen);
        Assert.Equal("No video available", ADNotReadyController.Instance.View.PanelTitle);
        Assert.Equal(new[] { "ui_double_ad_btn_click", "ad_fail" }, Sent.Names(Firebase));
        // The offer finds no ad and stops before it registers its handlers or takes the click
        // lock, so nothing has to be undone when the notice closes.
        Assert.Null(Service.rewardDidGivenCallbackDelegate);
        Assert.Empty(Game.Ads.Shows);
        Assert.False(ADPanelController.Instance.click_limit);

        ADNotReadyController.Instance.View.Btn.Click();
        Game.RunFor(0.2); // the panel closes in 0.1 s
        Assert.False(ADNotReadyController.Instance.IsOpen);
    }

    [Fact]
    public void AnAdThatFailsToShowReachesTheAbandonCallbackWithTheLastPlacement()
    {
        Boot();
        Game.Ads.NextAd = AdOutcome.Fail;
        var offer = new Offer("a");
        offer.Register();
        Service.PlayRewardAd("gift_load", false);
        Game.Step();

        // Abandon stands alone: a failed show sends no open and no close, so an offer has to
        // release its state here too.
        Assert.Equal(new[] { "a abandon gift_load" }, offer.Calls);
        Assert.Contains(Log, l => l.StartsWith("===> actionForSdkRewardDidAbandon Callback at: gift_load,520:", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAdFreePlayerIsAlwaysReadyAndGetsOnlyTheRewardAtOnceWithoutAVideo()
    {
        Create();
        // The network has no ad at all, so being ready can only come from the ad-free flag passed
        // to the service.
        Game.Ads.NextAd = AdOutcome.NotReady;
        BootToGame();
        BuyAdFree();
        var hooks = new List<string>();
        OnRewardVideoOpen += p => hooks.Add("open");
        var offer = new Offer("a");
        offer.Register();

        Assert.True(ADManagerConfig.isAdFree());
        Assert.True(Service.isRewardReady("sign_in", ADManagerConfig.isAdFree()));
        Service.PlayRewardAd("sign_in", ADManagerConfig.isAdFree());

        // Checked before any frame runs: the reward arrives inside PlayRewardAd. There is no open
        // or close, so an offer cannot rely on them for its cleanup.
        Assert.Equal(new[] { "a given sign_in" }, offer.Calls);
        // A second of frames shows that the reward is not paid again.
        Game.RunFor(1);
        Assert.Single(offer.Calls);
        Assert.Empty(hooks);
        Assert.Empty(Game.Ads.Shows);
        Assert.Equal(0, GetTotalADPlayNum());
    }

    [Fact]
    public void TheLastRegistrationWinsTheRestOfAnAdStillPlayingWithItsOwnPlacement()
    {
        Boot();
        var first = new Offer("first");
        var second = new Offer("second");
        // Only one set of handlers is held at a time. The second Register replaces the first, so
        // "first" hears the open and nothing after it.
        first.Register();
        Service.PlayRewardAd("ui_pop_1", false);
        Game.Step();
        Assert.True(Game.Ads.Advert.IsShowing);

        second.Register();
        Service.PlayRewardAd("ui_pop_3", false);
        // Gives the first ad time to play to its end, pay and close.
        Game.RunFor(6);

        Assert.Equal(new[] { "first open ui_pop_1" }, first.Calls);
        // The network refuses the second show while the first plays; the first ad's reward and close follow.
        Assert.Equal(new[] { "second abandon ui_pop_3", "second given ui_pop_3", "second close ui_pop_3" }, second.Calls);
    }

    [Fact]
    public void TheOpenAndCloseCallbacksRunTheOffersHandlerFirstThenTheSoundHooks()
    {
        Boot();
        var order = new List<string>();
        OnRewardVideoOpen += p => order.Add("hook open");
        OnRewardVideoClose += p => order.Add("hook close");
        // Registering joins the offer's handlers with the hooks present at that moment, so a hook
        // must be added before it to be heard. An offer may pass null for events it does not need.
        Service.SetRewardCallback(p => order.Add("offer open"), p => order.Add("offer close"), null, null, null);
        // A hook added after the registration is not part of it.
        OnRewardVideoClose += p => order.Add("late hook");
        Game.Ads.NextAd = AdOutcome.Rewarded;
        Service.PlayRewardAd("ui_double", false);
        Game.Step();

        Assert.Equal(new[] { "offer open", "hook open", "offer close", "hook close" }, order);
    }

    [Fact]
    public void TheSoundIsSilentWhileAnAdvertPlaysAndComesBackWhenItCloses()
    {
        Boot();
        // Uses the sound controller if the boot made one and creates it otherwise.
        var sound = SoundController.Instance ?? SoundController.Create(SoundTable.Load());
        Game.Step();
        sound.OnGameSceneStart();
        // The offer has no handlers, but the call is still needed: registering is what ties the
        // sound hooks to the ad's open and close.
        Service.SetRewardCallback(null, null, null, null, null);
        Service.PlayRewardAd("ui_double", false);
        Game.Step();
        Assert.True(sound.BGMAudioSource.mute);

        Game.Ads.Advert.Close();
        Game.Step();
        Assert.False(sound.BGMAudioSource.mute);
    }

    /// <summary>
    /// The casts 13 and -1 give enum values without a name, which C# allows, so the lookup needs a
    /// fallback instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(RewardPlaceId.TeacherDouble, "ui_pop_3")]
    [InlineData(RewardPlaceId.StudentBoat, "ui_pop_1")]
    [InlineData(RewardPlaceId.OfflineDouble, "ui_offline")]
    [InlineData(RewardPlaceId.IncomeDouble, "ui_double")]
    [InlineData(RewardPlaceId.SignInReward, "sign_in")]
    [InlineData(RewardPlaceId.DragonReward, "game_vip")]
    [InlineData(RewardPlaceId.GiftLoad, "gift_load")]
    [InlineData(RewardPlaceId.GemGift, "gem_gift")]
    [InlineData(RewardPlaceId.MCDoubleAd, "mc_double_ad")]
    [InlineData(RewardPlaceId.MCGiftAd, "mc_gift_ad")]
    [InlineData(RewardPlaceId.MCOfflineAd, "mc_offline_ad")]
    [InlineData(RewardPlaceId.MCSpeedupAd, "mc_speedup_ad")]
    [InlineData(RewardPlaceId.MCFreeAd, "mc_free_ad")]
    [InlineData((RewardPlaceId)13, "game_vip")]
    [InlineData((RewardPlaceId)(-1), "game_vip")]
    public void EachPlacementHasItsStringAndAnUnknownOneIsTheVipVisitors(RewardPlaceId id, string text) =>
        Assert.Equal(text, new ADManagerIronSrc().GetPlaceIdString(id));

    [Fact]
    public void StartUpValidatesTheIntegrationAndStartsTheNetworkWithTheAppKeySetting()
    {
        Boot();
        Assert.Equal("7c4e9a0fb", ADManagerIronSrc.APP_KEY);
        Assert.True(Game.Ads.IsStarted);
        Assert.True(Game.Ads.HasAppKey);
        Assert.True(Game.Ads.IntegrationValidated);
        Assert.True(Game.Ads.AdaptersDebug);
        Assert.Contains("===> RewardedVideoAvailabilityChangedEvent availabe=True", Log);

        // Pausing and resuming the game is passed on to the ad network.
        Game.Pause(true);
        Assert.True(Game.Ads.IsPaused);
        Game.Pause(false);
        Assert.False(Game.Ads.IsPaused);
    }

    [Fact]
    public void TheReadinessReportIsSentOnceWhenTheFirstAdIsReadyAndAgainByANewScene()
    {
        Create();
        Game.Ads.NextAd = AdOutcome.NotReady;
        BootToGame();
        Game.RunFor(5);
        Assert.DoesNotContain("ad_ready", Sent.Names(Firebase));

        Game.Ads.NextAd = AdOutcome.Watched;
        Game.RunFor(3);
        // Availability changes a second time within the same scene, which must not send another
        // report.
        Game.Ads.NextAd = AdOutcome.NotReady;
        Game.Ads.NextAd = AdOutcome.Watched;
        Game.RunFor(5);

        var ready = Sent.All.Where(s => s.Name == "ad_ready").ToList();
        // One report means two sends, Firebase first.
        Assert.Equal(new[] { Firebase, ThinkingAnalytics }, ready.Select(s => s.Platform));
        Assert.IsType<double>(ready[0].Parameters["t"]);
        // The ad was held back for 5 s, so "t" cannot be less than that.
        Assert.InRange((double)ready[0].Parameters["t"], 5, 10);

        SceneManager.LoadScene(GameScenes.Game);
        Game.RunFor(3);
        // The new scene reports once more to both platforms: 2 × 2 = 4 sends.
        Assert.Equal(4, Sent.All.Count(s => s.Name == "ad_ready"));
    }

    [Fact]
    public void TheAdCountIsKeptOnTheDeviceOutsideTheCloudKeys()
    {
        Boot();
        AddTotalADPlayNum();
        AddTotalADPlayNum();
        Assert.Equal(2, GetTotalADPlayNum());
        Assert.Equal(2, PlayerPrefs.GetInt("total_ad_num", 0));
        // KeyInt lists the whole-number keys of the cloud save; adding this key there would break
        // the rule that the count belongs to the device.
        Assert.DoesNotContain("total_ad_num", UserSaveManager.KeyInt);
    }
}
