/*
 * Tests the local advert network by recording its callbacks as short strings in one list, so a
 * comparison checks both which events came and in what order. The network loads an advert after a
 * delay, shows it on request and raises its events while frames are stepped. Tests start from
 * StartLoaded when they need an advert at hand, and NextAd steers how a show ends.
 */
using Quillmoor.Platform.Ads;

namespace Quillmoor.Tests.Platform.Ads;

public class LocalAdNetworkTests : EngineTest
{
    readonly LocalAdNetwork network = new();
    readonly List<string> events = new();

    public LocalAdNetworkTests()
    {
        AdNetwork.Current = network;
        network.RewardedVideoAdOpenedEvent += () => events.Add("open");
        network.RewardedVideoAdRewardedEvent += p => events.Add("reward " + p);
        network.RewardedVideoAdClosedEvent += () => events.Add("close");
        network.RewardedVideoAdShowFailedEvent += (code, _) => events.Add("failed " + code);
        network.RewardedVideoAdClickedEvent += p => events.Add("click " + p);
        network.RewardedVideoAvailabilityChangedEvent += a => events.Add("available " + a);
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second, so 0.9 becomes 54 frames. Rounding keeps a
    /// product just below a whole number from losing a frame.
    /// </summary>
    void RunSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    void StartLoaded()
    {
        network.Init("key", AdUnit.RewardedVideo);
        RunSeconds(network.LoadSeconds + 0.1);
        Assert.True(network.Ready);
        // Drops the "available True" of the first load, so the expected lists begin with the show
        // itself.
        events.Clear();
    }

    [Fact]
    public void AnAdLoadsAfterTheLoadDelayAndItsAvailabilityArrivesOnAFrame()
    {
        network.Init("key", AdUnit.RewardedVideo);
        // 54 frames are too few and the 12 below make 66, which places the load delay between 0.9
        // and 1.1 seconds.
        RunSeconds(0.9);
        Assert.False(network.IsRewardedVideoAvailable());
        Assert.Empty(events);

        RunSeconds(0.2);

        Assert.True(network.IsRewardedVideoAvailable());
        Assert.Equal(new[] { "available True" }, events);
        Assert.Equal(new[] { AdUnit.RewardedVideo }, network.AdUnits);
    }

    [Fact]
    public void AWatchedAdvertCountsDownFiveSecondsThenPaysClosesAndLoadsTheNextAd()
    {
        StartLoaded();
        network.ShowRewardedVideo("ui_double");
        Assert.Empty(events); // events come on a frame, never inside the call

        Step();
        // A show uses up the loaded advert, so its availability is withdrawn before the advert
        // opens.
        Assert.Equal(new[] { "available False", "open" }, events);
        Assert.True(network.Advert.IsShowing);
        Assert.Equal("ui_double", network.Advert.Placement);
        Assert.Equal(5, network.Advert.CountdownSeconds);

        RunSeconds(2.5);
        // About 2.5 of the five seconds are gone and the rest is rounded up, which gives 3. The
        // next 2.6 seconds carry the advert past its end.
        Assert.Equal(3, network.Advert.CountdownSeconds);
        RunSeconds(2.6);

        Assert.False(network.Advert.IsShowing);
        Assert.Equal(new[] { "available False", "open", "reward ui_double", "close" }, events);
        Assert.True(network.Shows.Single().Rewarded);
        // No second Init is needed: closing the advert starts the next load.
        RunSeconds(network.LoadSeconds + 0.1);
        Assert.True(network.Ready);
    }

    [Fact]
    public void ClosingTheAdvertBeforeTheCountdownEndsClosesWithoutReward()
    {
        StartLoaded();
        network.ShowRewardedVideo("ui_pop_1");
        // Two seconds lie inside the five-second countdown, so closing now must not pay. The click
        // before it is reported but does not end the advert.
        RunSeconds(2);
        network.ClickAdvert();
        network.Advert.Close();
        Step();

        Assert.Equal(new[] { "available False", "open", "click ui_pop_1", "close" }, events);
        Assert.False(network.Advert.IsShowing);
        Assert.False(network.Shows.Single().Rewarded);
    }

    [Theory]
    [InlineData(AdOutcome.Rewarded, "available False,open,reward p,close", true)]
    [InlineData(AdOutcome.ClosedEarly, "available False,open,close", false)]
    [InlineData(AdOutcome.Fail, "available False,failed 520", false)]
    public void TestsSteerTheNextShowToEndAtOnce(AdOutcome outcome, string expected, bool rewarded)
    {
        StartLoaded();
        network.NextAd = outcome;
        network.ShowRewardedVideo("p");
        Step();

        Assert.Equal(expected.Split(','), events);
        Assert.False(network.Advert.IsShowing);
        Assert.Equal(rewarded, network.Shows.Single().Rewarded);
        Assert.Equal(outcome, network.Shows.Single().Outcome);
    }

    [Fact]
    public void NotReadyWithdrawsTheAdAndLoadsNoneUntilItIsLifted()
    {
        StartLoaded();
        network.NextAd = AdOutcome.NotReady;
        // Three seconds exceed the load delay, so this shows that no new advert is loaded while
        // NotReady is set, besides the loaded one being withdrawn.
        RunSeconds(3);
        Assert.False(network.Ready);
        network.ShowRewardedVideo("p");
        Step();
        Assert.Equal(new[] { "available False", "failed 509" }, events);

        network.NextAd = AdOutcome.Watched;
        RunSeconds(network.LoadSeconds + 0.1);
        Assert.True(network.Ready);
    }

    [Fact]
    public void ASecondShowWhileAnAdvertPlaysFailsAndTheAdvertGoesOn()
    {
        StartLoaded();
        network.ShowRewardedVideo("first");
        Step();
        network.ShowRewardedVideo("second");
        Step();

        // The refused show gives the same code as a show without an advert. Availability is not
        // withdrawn a second time, because the first show had already used the advert up.
        Assert.Equal(new[] { "available False", "open", "failed 509" }, events);
        Assert.True(network.Advert.IsShowing);
        Assert.Equal("first", network.Advert.Placement);
    }

    [Fact]
    public void WithoutAnAppKeyNoAdEverLoads()
    {
        network.Init("", AdUnit.RewardedVideo);
        // Long enough for a normal load, so the missing advert is not just a matter of waiting.
        RunSeconds(3);
        Assert.False(network.Ready);
        Assert.Contains(Log, l => l.Contains("without a mediation app key"));
    }
}
