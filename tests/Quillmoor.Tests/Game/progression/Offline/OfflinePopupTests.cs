/*
 * Watches the parts of the popup that change while it is open or when the window regains focus.
 * Away stands for leaving and coming back; ten minutes open the popup, while ten seconds only
 * refresh it. The advert tests steer the loading mark through the next advert's outcome, and the
 * strip tests do the same through the stored visibility. The readout exists only if a debug
 * setting is on, so its test starts the school from a changed copy of the assets.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.Tests.Game.progression.Offline;

/// <summary>The welcome-back popup's advert mark, its subscription strip and the debug readout of comings and goings.</summary>
public class OfflinePopupTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static OfflinePanelController Panel => OfflinePanelController.Instance;
    static GameObject LoadingMark => Panel.OfflineView.ADLoadingObj;

    void Away(double seconds)
    {
        Game.Focus(false);
        Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Game.Focus(true);
    }

    /// <summary>
    /// Counts the sends since the start, so tests compare it with an earlier reading and not with a
    /// fixed number.
    /// </summary>
    int AdReadySends() => Sent.Firebase("ad_ready").Count;

    [Fact]
    public void WithoutAnAdvertThePopupShowsItsLoadingMarkUntilOneIsReadyAndReportsItOnce()
    {
        StartSchool();
        Game.RunFor(3);
        Game.Ads.NextAd = AdOutcome.NotReady;
        // An advert may have loaded during the start. It has to be gone before the popup opens, or
        // the mark would be hidden from the outset.
        Assert.True(Game.RunUntil(() => !ADManager.adManagerBase.isRewardReady("ui_offline", false), 2));
        var before = AdReadySends();
        Away(600);
        Assert.True(Panel.IsPanelOpening());
        Assert.True(LoadingMark.activeSelf);

        Game.RunFor(3);
        Assert.True(LoadingMark.activeSelf);
        // Nothing is reported while the popup is still waiting; the send belongs to the moment an
        // advert becomes ready.
        Assert.Equal(before, AdReadySends());

        Game.Ads.NextAd = AdOutcome.Watched;
        Assert.True(Game.RunUntil(() => !LoadingMark.activeSelf, 5));
        Assert.Equal(before + 1, AdReadySends());
        Assert.IsType<double>(Sent.Last("ad_ready").Parameters["t"]);
        // The advert stays ready for three more seconds, and this must not send the event again.
        Game.RunFor(3);
        Assert.Equal(before + 1, AdReadySends());
    }

    [Fact]
    public void AReadyAdvertHidesTheMarkAtOnceAndAClosedAdvertLeavesItHidden()
    {
        StartSchool();
        Assert.True(Game.RunUntil(() => Game.Ads.Ready, 5));
        Away(600);
        Assert.False(LoadingMark.activeSelf);
        Game.Ads.NextAd = AdOutcome.ClosedEarly;
        Panel.OnADBtnClick();
        Game.RunFor(10);
        // Closing the advert early pays nothing, yet it does not bring the mark back, and the
        // popup stays open with its button free.
        Assert.False(LoadingMark.activeSelf);
        Assert.False(Panel.click_limit);
        Assert.True(Panel.IsPanelOpening());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheStripShowsOnlyWhileTheOfferIsVisibleToAPlayerWhoHasNotSubscribed(int visibility, bool shown)
    {
        // The remote configuration's answer is stored as the visibility once it arrives.
        File.WriteAllText(Path.Combine(DataDir, Quillmoor.Platform.RemoteConfig.LocalRemoteConfig.FileName), $"{{\"subscription_visibility\": {visibility}}}");
        // The preference and the configuration file carry the same value, so the answer arriving
        // later does not switch the strip to another state.
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(SubscriptionData.ConfigVisibility_StoreKey, visibility));
        var strip = Panel.OfflineView.SubscriptionArea;
        Assert.Equal(shown, strip.content.activeSelf);
        Assert.Equal(shown, strip.big_bg.activeSelf);
        // The two backgrounds take turns: the big one goes with the offer, the small one with the
        // strip hidden.
        Assert.Equal(!shown, strip.small_bg.activeSelf);
        // The texts matter only when the strip is shown, so the hidden case ends here.
        if (!shown) return;
        // The base cap of two hours, and a subscriber's extra day.
        Assert.Equal("Offline earnings for up to 2h. Get more with <color=#FE7200>VIP</color>!", strip.desc.text);
        Assert.Equal("+24h", strip.time.text);
        Assert.Equal(GameConfig.GetTranslation("subscription_offline_btn"), strip.GoToStoreButtonText.text);
        // No store is in the scene yet: its button does nothing rather than fail.
        strip.OnClickGoToStoreButton();
    }

    [Fact]
    public void TheStripFollowsTheVisibilityWhenTheApplicationComesBack()
    {
        StartSchool();
        var strip = Panel.OfflineView.SubscriptionArea;
        Assert.False(strip.content.activeSelf);
        // The shipped settings keep the debug readout out of the school.
        Assert.Null(GameObject.Find("Canvas/TestOffline"));
        SubscriptionData.ConfigVisibility = 1;
        // Changing the value alone is not what the test relies on: the strip is read again after
        // the window comes back. Ten seconds are too short to earn anything, so the refresh does
        // not depend on the popup opening.
        Away(10);
        Assert.True(strip.content.activeSelf);
        Assert.False(strip.small_bg.activeSelf);
    }

    [Fact]
    public void TheReadoutShowsEachLeaveWithItsTimeAndTheMsSinceTheLastOne()
    {
        // The school carries the readout only behind the debug switch.
        var assets = CopyAssets();
        var misc = Path.Combine(assets, "data", "msc-data.json");
        // Only the copy is changed, so other tests keep the shipped settings. The text must match
        // the file exactly, spaces included, or the switch stays off and the readout is missing.
        File.WriteAllText(misc, File.ReadAllText(misc).Replace("\"debug_add_money_btn\": false", "\"debug_add_money_btn\": true"));
        StartSchool(new Quillmoor.Hosting.GameHostOptions { AssetsDir = assets });
        var readout = Find<TestOffline>("Canvas/TestOffline");
        // A dash stands for no absence measured yet.
        Assert.Equal("hasleftTime -", readout.hasleftTime.text);

        Game.Focus(false);
        Assert.StartsWith("OnApplicationFocus False ", readout.OnApplicationFocusText.text);
        Assert.Contains(Log, l => l.Contains("OnApplicationFocus False"));
        Game.Clock.Advance(TimeSpan.FromSeconds(42));
        Game.Focus(true);
        // The readout counts in milliseconds: 42 s away give 42000.
        Assert.Equal("hasleftTime 42000", readout.hasleftTime.text);
        Game.Quit();
        // The readout was looked up before the quit, so its last text can still be read after the
        // game has ended.
        Assert.StartsWith("OnApplicationQuit ", readout.OnApplicationQuitText.text);
    }
}
