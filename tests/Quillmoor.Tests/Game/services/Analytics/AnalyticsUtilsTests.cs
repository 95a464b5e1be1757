/*
 * Checks which events and parameters the AnalyticsUtils report methods send to Firebase and to
 * ThinkingData for the advertising panels. The constructor starts the SentEvents listener and
 * Dispose ends it, and as xUnit builds a new instance for each test, a test sees just the events
 * of its own calls. The tests read sent.All for names and order, and sent.Last for the parameters
 * of one event, leaving the platform out when they mean the Firebase record.
 */
using Quillmoor.Services;
using Quillmoor.Tests.Game.services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Tests.Game.services.Analytics;

public class AnalyticsUtilsTests : EngineTest
{
    readonly SentEvents sent = new();

    public AnalyticsUtilsTests() => sent.Listen();

    /// <summary>
    /// The listener goes first and the base set-up after it, the reverse of the order in which the
    /// constructors ran.
    /// </summary>
    public override void Dispose()
    {
        sent.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ACheckoutsReportOfAnotherTypeSendsNothing()
    {
        // The first argument is the type. Types 1, 3 and 0 send nothing here, while type 2 in the
        // next test does.
        AnalyticsUtils.ReportAccelerateADPanelShow(1);
        AnalyticsUtils.ReportAccelerateADPlayClick(3, 30);
        AnalyticsUtils.ReportAccelerateADClose(0);
        Assert.Empty(sent.All);
    }

    [Fact]
    public void TheCheckoutsFamilyNamesItsLostRewardLikeTheOthersAndItsCloseCarriesNoTypeOfItsOwnToThinkingData()
    {
        AnalyticsUtils.ReportAccelerateADRewardAbandon(2, 45);
        AnalyticsUtils.ReportAccelerateADClose(2);

        // Each report sends one event to each service, so two calls give four entries with the
        // names in pairs.
        Assert.Equal(new[] { "ui_pop_reward_abandon", "ui_pop_reward_abandon", "ui_pop_reward_close", "ui_pop_reward_close" }, sent.All.Select(s => s.Name));
        var abandon = sent.Last("ui_pop_reward_abandon", ThinkingAnalytics).Parameters;
        Assert.Equal(2L, abandon["advertising_type"]);
        Assert.Equal(45L, abandon["v"]);
        var close = sent.Last("ui_pop_reward_close", ThinkingAnalytics).Parameters;
        // Besides the general parameters, the close carries only its time: no type of its own.
        Assert.Contains("t", close.Keys);
        Assert.DoesNotContain("advertising_type", close.Keys);
    }

    [Fact]
    public void TheVipAndOfflineFamiliesSendShortNamesToFirebaseAndLongOnesToThinkingData()
    {
        AnalyticsUtils.ReportVIPClick(42);
        AnalyticsUtils.ReportVIPADRewardGiven(2, 15);
        AnalyticsUtils.ReportOfflineADPanelShow(3600, 500);

        var vipClick = sent.Last("game_vip_ad_view_click").Parameters;
        Assert.Equal(42L, vipClick["t"]);
        Assert.Equal(42L, sent.Last("game_vip_ad_view_click", ThinkingAnalytics).Parameters["mystery_time"]);
        var vipGiven = sent.Last("game_vip_reward_given", ThinkingAnalytics).Parameters;
        Assert.Equal(2L, vipGiven["mystery_award"]);
        // Assert compares boxed values with their types: the 15 arrives as a double, the 2 as a
        // long.
        Assert.Equal(15.0, vipGiven["award_double"]);
        Assert.Equal(2L, vipGiven["t"]);

        // With no income yet, Firebase's minutes of income are not a finite number.
        var offline = sent.Last("ui_offline_ad_view_show").Parameters;
        Assert.Equal(3600L, offline["t"]);
        // The cast unboxes, so it also fails if the value is stored as anything but a double.
        Assert.True(double.IsInfinity((double)offline["m"]));
        var offlineTd = sent.Last("ui_offline_ad_view_show", ThinkingAnalytics).Parameters;
        Assert.Equal(3600L, offlineTd["off_line_time"]);
        Assert.Equal(500.0, offlineTd["off_line_gold"]);
    }

    [Fact]
    public void AStepWithoutArgumentsStillReachesBothServices()
    {
        AnalyticsUtils.ReportDoubleADPanelShow();
        AnalyticsUtils.ReportVIPShow();
        Assert.Equal(new[] { "ui_double_ad_view_click", "ui_double_ad_view_click", "game_vip_ad_view_show", "game_vip_ad_view_show" },
            sent.All.Select(s => s.Name));
        // Within each report Firebase comes first, then ThinkingData.
        Assert.Equal(new[] { Firebase, ThinkingAnalytics, Firebase, ThinkingAnalytics }, sent.All.Select(s => s.Platform));
    }
}
