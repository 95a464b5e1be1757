/*
 * Checks how ThinkingAnalyticsUtils turns ad impressions, payments, account data and focus changes
 * into ThinkingData events and properties. The tests start the analytics, call the update methods
 * directly and read the outcome from ThinkingEvents or ThinkingDataService.Log. User properties
 * belong to the player and are read from the log, while super properties travel on the events, so
 * they have to be set before the event that should carry them.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Analytics;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.services.Analytics;

public class ThinkingAnalyticsUtilsTests : OnlineTest
{
    [Fact]
    public void EachImpressionIsReportedOnceWithItsRevenueAndOneWithoutDataIsOnlyLogged()
    {
        StartAnalytics();
        // Repeating this call must not add a second handler, or the one impression below would
        // give two events and fail Assert.Single.
        ThinkingAnalyticsUtils.InitIronSourcePostbacks();
        ThinkingAnalyticsUtils.InitIronSourcePostbacks(); // a second visit to the loading scene

        AdNetwork.ReportImpression(new ImpressionData { adUnit = "rewarded_video", adNetwork = "net", placement = "ui_double", revenue = 0.012, precision = "BID" });
        AdNetwork.ReportImpression(null);

        Assert.Equal(ThinkingDataService.GetDistinctId(), AdNetwork.UserId);
        var e = Assert.Single(ThinkingEvents, r => r.Name == "ironSource_sdk_postbacks");
        // The impression above names no currency; the report adds it.
        Assert.Equal("USD", e.Parameters["currency"]);
        Assert.Equal(0.012, e.Parameters["revenue"]);
        Assert.Equal("ui_double", e.Parameters["placement"]);
        Assert.Contains(Log, line => line.EndsWith("impressionData = null"));
    }

    [Fact]
    public void TheFirstPaymentTimeIsSetOnceAndTheLastOneAtEveryPayment()
    {
        StartAnalytics();
        ThinkingAnalyticsUtils.UpdateUserPaymentProperties();
        var first = ThinkingDataService.Log.Properties["first_pay_time"];
        // The hour between the payments tells the two properties apart: the first time must stay,
        // the last must move by exactly this much.
        Host.Clock.Advance(TimeSpan.FromHours(1));
        ThinkingAnalyticsUtils.UpdateUserPaymentProperties();

        var props = ThinkingDataService.Log.Properties;
        Assert.Equal(first, props["first_pay_time"]);
        Assert.Equal((DateTime)first + TimeSpan.FromHours(1), props["last_pay_time"]);
        // The update itself counts no payment, so the number is still 0 after two calls.
        Assert.Equal(0L, props["revenue_times"]);
        Assert.Equal("false", PlayerPrefs.GetString("isFristPayment"));
    }

    [Fact]
    public void TheFiveTimePropertiesAreTheDevicesLocalTimeNotTheCorrectedClock()
    {
        // An offset from UTC, so that a time taken in UTC would not pass for local time.
        Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        // The login has to finish before the device clock is moved, since it supplies the
        // corrected time compared below.
        var login = MakeLogin();
        login.Init(_ => { });
        Run(1);
        // The player has moved the device clock a day ahead: the corrected clock does not follow it.
        Host.Clock.SetDeviceTime(Host.Clock.UtcNow.AddDays(1));
        // Guards the test itself: if both clocks agreed, the checks below could not show which one
        // was used.
        Assert.NotEqual(Host.Clock.Now, PlayFabClient.Login.GetRealDateTime());
        StartAnalytics();
        ThinkingAnalyticsUtils.UpdateUserApplicationProperties();
        ThinkingAnalyticsUtils.UpdateUserLoginProperties();
        ThinkingAnalyticsUtils.UpdateUserPaymentProperties();

        var props = ThinkingDataService.Log.Properties;
        foreach (var key in new[] { "create_time", "first_login_time", "last_login_time", "first_pay_time", "last_pay_time" })
            Assert.Equal(Host.Clock.Now, props[key]);
    }

    [Fact]
    public void TheAccountSuperPropertiesAndAdCountTravelWithEveryEvent()
    {
        StartAnalytics();
        ThinkingAnalyticsUtils.UpdateUserAccountProperty();
        ThinkingAnalyticsUtils.SetSuperProperties();
        ThinkingAnalyticsUtils.UpdateDynamicSuperProperties();
        // The ad count is written to PlayerPrefs first, because the update below takes it from
        // there. It then appears both as a user property and as a super property.
        PlayerPrefs.SetInt("total_ad_num", 4);
        ThinkingAnalyticsUtils.UpdateUserADNumProperties();
        AnalyticsEvent.Create("any").Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);

        Assert.Equal(UserInfo.ID, ThinkingDataService.Log.UserId);
        Assert.Equal(4L, ThinkingDataService.Log.Properties["total_ad_num"]);
        var super = ThinkingEvents.Single(e => e.Name == "any").SuperProperties;
        Assert.Equal(UserInfo.ID, super["open_id"]);
        Assert.Equal(4L, super["total_ad_num"]);
        Assert.Equal(0.0, super["revenue"]);
    }

    [Fact]
    public void AutomaticEventsMarkTheInstallOnceAndTheStartAndEndOfUse()
    {
        StartAnalytics();
        ThinkingAnalyticsUtils.EnableAutoTrack(AutoTrackEvents.All);
        Step();
        EngineLoop.SendFocus(false);
        EngineLoop.SendFocus(true);
        ThinkingAnalyticsUtils.EnableAutoTrack(AutoTrackEvents.All);

        // The first enabling gives the install and a start, losing focus an end, regaining it a
        // start. Enabling again adds another start but no second install.
        Assert.Equal(new[] { "ta_app_install", "ta_app_start", "ta_app_end", "ta_app_start", "ta_app_start" }, ThinkingEvents.Select(e => e.Name));
    }
}
