/*
 * Checks the login event, the user properties and the login day counts that ThinkingAnalyticsUtils
 * keeps in PlayerPrefs. Login stands for one start of the game; between logins the tests advance
 * Host.Clock or write PlayerPrefs keys to set up an earlier history. Results are read from the
 * latest login event, from the properties in ThinkingDataService.Log and from the day count
 * getters. Writing "false" to isFristLogin before a login makes it count as a later one.
 */
using System.Globalization;
using Pellwright;
using Quillmoor.Engine;
using Quillmoor.Platform.Analytics;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.services.Analytics;

public class LoginDaysTests : OnlineTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows the newest login; it throws when there has been
    /// none.
    /// </summary>
    AnalyticsRecord LastLogin => ThinkingEvents.Last(e => e.Name == "login");

    void Login()
    {
        ThinkingAnalyticsUtils.UpdateUserLoginProperties();
        ThinkingAnalyticsUtils.UpdateDynamicSuperProperties();
    }

    [Fact]
    public void StartsThirtyFiftyAndTwentyHoursApartCountLoginDaysBy24HourPeriods()
    {
        StartAnalytics();
        var rows = new List<string>();
        void Row(string gap)
        {
            Login();
            var p = LastLogin.Parameters;
            rows.Add($"{gap}: first {p["is_first_login"]}, add_day {p["add_day"]}, total {ThinkingAnalyticsUtils.GetTotalLoginDays()}, "
                     + $"continuous {ThinkingAnalyticsUtils.GetContinueLoginDays()}");
        }

        Row("first start");
        // 30 h hold one whole 24-hour period, so the total and the run of days both rise by one.
        Host.Clock.Advance(TimeSpan.FromHours(30));
        Row("30 h");
        Host.Clock.Advance(TimeSpan.FromHours(30));
        Row("30 h");
        // 50 h hold two whole periods, so a day was missed: the total still rises by just one,
        // from 3 to 4, and the run starts again at 1.
        Host.Clock.Advance(TimeSpan.FromHours(50));
        Row("50 h");
        // 20 h are less than one period, so neither count changes.
        Host.Clock.Advance(TimeSpan.FromHours(20));
        Row("20 h");
        Host.Clock.Advance(TimeSpan.FromHours(20));
        Row("20 h"); // 40 h after the last counted start, but only 20 h after the stored one

        Assert.Equal(new[]
        {
            "first start: first True, add_day 1, total 1, continuous 1",
            "30 h: first False, add_day 2, total 2, continuous 2",
            "30 h: first False, add_day 3, total 3, continuous 3",
            "50 h: first False, add_day 4, total 4, continuous 1",
            "20 h: first False, add_day 4, total 4, continuous 1",
            "20 h: first False, add_day 4, total 4, continuous 1",
        }, rows);
        // The stored time moves on even when no day was counted, which is why two gaps of 20 h do
        // not add up to a day.
        Assert.Equal(Tools.GetNowTimeLong().ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("last_login_time"));
    }

    [Fact]
    public void TheLoginPropertiesCarryTheLoginDayCountAsHasPlayDays()
    {
        StartAnalytics();
        // Marks the player as a returning one, so the login must keep the counts set here and set
        // no first_login_time.
        PlayerPrefs.SetString("isFristLogin", "false");
        PlayerPrefs.SetInt("total_login_day", 7);
        PlayerPrefs.SetInt("continue_login_day", 2);
        Login();

        var props = ThinkingDataService.Log.Properties;
        Assert.Equal(7L, props["HasPlayDays"]);
        Assert.Equal(7L, props["total_login_day"]);
        Assert.Equal(2L, props["continuous_login_day"]);
        Assert.False(props.ContainsKey("first_login_time"));
        // The second login's event is sent after the first login has set the super properties, so
        // it can carry them.
        Login();
        Assert.Equal(7L, LastLogin.SuperProperties["HasPlayDays"]);
        Assert.Equal(0L, LastLogin.Parameters["HasPlayDays"]); // the general parameter: whole days since the first start
    }

    [Theory]
    [InlineData("18 digits, 30 h before", true, 2)]
    [InlineData("17 digits, 30 h before", false, 2)]
    [InlineData("not a stamp", false, 1)]
    public void TheStoredLoginTimeIsReadInBothDigitForms(string stored, bool eighteenDigits, int expectedTotal)
    {
        StartAnalytics();
        PlayerPrefs.SetString("isFristLogin", "false");
        // "20279999" is all digits, but month 99 makes it no date, so no gap can be measured and
        // the total stays at 1. The other two forms are written before the clock moves, which
        // makes them 30 h old at the login and gives 2.
        if (stored == "not a stamp") PlayerPrefs.SetString("last_login_time", "20279999");
        else PlayerPrefs.SetString("last_login_time", eighteenDigits ? Tools.GetNowTimeString() : Tools.GetNowTimeLong().ToString(CultureInfo.InvariantCulture));
        Host.Clock.Advance(TimeSpan.FromHours(30));

        Login();

        Assert.Equal(expectedTotal, ThinkingAnalyticsUtils.GetTotalLoginDays());
        // Whatever form was read, the login writes the time back with 17 digits.
        Assert.Equal(17, PlayerPrefs.GetString("last_login_time").Length);
    }

    [Fact]
    public void TheLastLogoutTimeIsReportedAndNowStandsInWhenItIsMissing()
    {
        StartAnalytics();
        Login();
        Assert.Equal(Tools.ConvertLongToDateTime(Tools.GetNowTimeLong()), LastLogin.Parameters["last_out_time"]);

        // The 17 digits are year, month, day, hour, minute, second and milliseconds, here
        // 23:00:00.123 on 4 January 2027, read as UTC.
        PlayerPrefs.SetString("last_logout_time", "20270104230000123");
        Login();
        Assert.Equal(new DateTime(2027, 1, 4, 23, 0, 0, 123, DateTimeKind.Utc), LastLogin.Parameters["last_out_time"]);
    }

    [Fact]
    public void TheInstallsOwnPropertiesAreSetOnlyAtTheFirstStart()
    {
        StartAnalytics();
        ThinkingAnalyticsUtils.UpdateUserApplicationProperties();
        Login();
        var firstCreate = ThinkingDataService.Log.Properties["create_time"];
        // Moves the clock so that a create_time set a second time would differ from the first.
        Host.Clock.Advance(TimeSpan.FromHours(30));
        ThinkingAnalyticsUtils.UpdateUserApplicationProperties();
        Login();

        var props = ThinkingDataService.Log.Properties;
        Assert.Equal(firstCreate, props["create_time"]);
        Assert.Equal(Quillmoor.Core.UserInfo.ID, props["open_id"]);
        Assert.Equal("WIFI", props["network_type"]);
        // The log file has one line per entry, so a single line with device_id shows that the
        // second update did not send it again.
        Assert.Equal(1, File.ReadAllLines(Path.Combine(DataDir, "analytics", "thinkingdata.jsonl")).Count(l => l.Contains("\"device_id\"")));
    }
}
