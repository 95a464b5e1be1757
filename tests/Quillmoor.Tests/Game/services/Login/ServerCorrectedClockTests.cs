/*
 * Checks the corrected clock that Login offers through static readings of UTC time, local time and
 * day number. Tests set the device clock, the zone and the answers of the network and the backend
 * around Init, because the first time to arrive fixes the offset. Some then move the device clock
 * to see whether the readings follow it. They must not after Init, unless the local time switch is
 * on.
 */
using PlayFabClient;
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.NetworkTime;

namespace Quillmoor.Tests.Game.services.Login;

public class ServerCorrectedClockTests : OnlineTest
{
    /// <summary>
    /// No test sets the host clock to this moment, yet the expected values count from it, so it
    /// must equal the time at which the base class starts the clock.
    /// </summary>
    static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    readonly List<bool> reports = new();

    PlayFabClient.Login InitLogin()
    {
        var login = MakeLogin();
        login.Init(ok => reports.Add(ok));
        return login;
    }

    /// <summary>
    /// The device clock jumps one day ahead, three hours back and forty days ahead.
    /// </summary>
    [Theory]
    [InlineData(24 * 60)]
    [InlineData(-3 * 60)]
    [InlineData(40 * 24 * 60)]
    public void MovingTheDeviceClockAfterLoginLeavesTheCorrectedClockAlone(int minutes)
    {
        Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        InitLogin();
        Run(1);
        Assert.Equal(new[] { true }, reports);
        var utcBefore = PlayFabClient.Login.GetRealUTCDateTime();
        var dayBefore = PlayFabClient.Login.GetTimeZoneDay();

        Host.Clock.SetDeviceTime(Host.Clock.UtcNow.AddMinutes(minutes));
        Run(2);

        // Only the two seconds of Run may show. The local reading adds the two-hour zone: 09:00
        // UTC is 11:00 local, far enough from midnight for the day number to hold.
        Assert.Equal(utcBefore.AddSeconds(2), PlayFabClient.Login.GetRealUTCDateTime());
        Assert.Equal(utcBefore.AddHours(2).AddSeconds(2), PlayFabClient.Login.GetRealDateTime());
        Assert.Equal(dayBefore, PlayFabClient.Login.GetTimeZoneDay());
    }

    /// <summary>
    /// The two offsets have opposite signs, so the result tells which source won. In the last row
    /// the network fails before the backend has answered, and that failure must not settle the
    /// offset.
    /// </summary>
    public static TheoryData<string, double, double, bool, int, int, int> FirstAnswers => new()
    {
        // case, network latency, backend latency, network fails, network offset (min), server offset (min), expected offset (min)
        { "network first", 0.1, 0.5, false, 30, -45, 30 },
        { "backend first", 3.0, 0.1, false, 30, -45, -45 },
        { "network fails first, backend later", 0.1, 0.5, true, 30, -45, -45 },
    };

    [Theory]
    [MemberData(nameof(FirstAnswers))]
    public void TheFirstAnswerOfEitherSourceSetsTheOffsetAndLaterAnswersDoNot(
        string @case, double networkLatency, double backendLatency, bool networkFails, int networkOffset, int serverOffset, int expected)
    {
        NetworkTimeSource.LatencySeconds = networkLatency;
        NetworkTimeSource.Fails = networkFails;
        NetworkTimeSource.ClockOffset = TimeSpan.FromMinutes(networkOffset);
        BackendClient.LatencySeconds = backendLatency;
        BackendClient.ServerClockOffset = TimeSpan.FromMinutes(serverOffset);
        InitLogin();

        // Five seconds let the slower source answer too, so a late answer that overwrote the
        // offset would show.
        Run(5);

        // SequenceEqual inside Assert.True lets the case name appear as the failure message.
        Assert.True(reports.SequenceEqual(new[] { true }), @case);
        Assert.True(PlayFabClient.Login.IsGetServerTime);
        var elapsed = TimeSpan.FromSeconds(Time.realtimeSinceStartupAsDouble);
        var corrected = PlayFabClient.Login.GetRealUTCDateTime();
        // With five seconds elapsed and an offset of 30 minutes, the corrected clock reads
        // 09:30:05. One millisecond of tolerance absorbs the rounding of the elapsed seconds.
        Assert.InRange((corrected - (Start + elapsed + TimeSpan.FromMinutes(expected))).TotalMilliseconds, -1, 1);
        if (@case == "network first") Assert.DoesNotContain(BackendOperation.GetTime, BackendClient.SentRequests);
    }

    [Fact]
    public void UntilAServerTimeArrivesTheClockIsTheDeviceClockOfInitPlusElapsedRealTime()
    {
        // Ten seconds of latency keep both sources silent during the two seconds of the test.
        NetworkTimeSource.LatencySeconds = 10;
        BackendClient.LatencySeconds = 10;
        Host.Clock.LocalOffset = TimeSpan.FromHours(-5);
        InitLogin();
        // The jump comes after Init, which has already taken its base time, so three years must
        // not show: the local reading is 04:00:02 on the first day.
        Host.Clock.SetDeviceTime(Start.AddYears(3));
        Run(2);

        Assert.Empty(reports);
        Assert.Equal(Start.AddSeconds(2), PlayFabClient.Login.GetRealUTCDateTime());
        Assert.Equal(Start.AddHours(-5).AddSeconds(2), PlayFabClient.Login.GetRealDateTime());
    }

    [Fact]
    public void TheCorrectedClockKeepsItsMillisecondsAfterHoursOfPlay()
    {
        InitLogin();
        Run(1);
        var before = PlayFabClient.Login.GetRealUTCDateTime();

        // Real time far into the process: single-precision seconds can no longer tell 1 ms apart here.
        Host.Clock.Advance(TimeSpan.FromHours(5));
        // Five hours are 18000 seconds, where neighbouring floats lie about 2 ms apart, so a
        // reading based on float would lose this step.
        Host.Clock.Advance(TimeSpan.FromMilliseconds(1));

        Assert.Equal(before + TimeSpan.FromHours(5) + TimeSpan.FromMilliseconds(1), PlayFabClient.Login.GetRealUTCDateTime());
    }

    /// <summary>
    /// The expected number is year, month and day of the corrected local time less offsetSecond.
    /// For example, 00:30 less 3600 seconds is 23:30 on the 4th, and 22:30 plus two zone hours is
    /// 00:30 on the 6th.
    /// </summary>
    [Theory]
    [InlineData("00:30", 0, 0, 3600, 20270104)] // a day that begins at 01:00: 00:30 still belongs to the day before
    [InlineData("01:30", 0, 0, 3600, 20270105)]
    [InlineData("23:59", 0, 0, 0, 20270105)]
    [InlineData("23:50", 20, 0, 0, 20270106)] // the server is 20 minutes ahead: its date has changed already
    [InlineData("00:10", -20, 0, 0, 20270104)] // the server is 20 minutes behind: still the day before
    [InlineData("22:30", 0, 2, 0, 20270106)] // the local zone is 2 hours east of UTC
    public void TheDayNumberCrossesMidnightWhereTheCorrectedLocalDateDoes(string localTime, int serverAheadMinutes, int zoneHours, int offsetSecond, int expected)
    {
        var time = TimeSpan.Parse(localTime);
        Host.Clock.LocalOffset = TimeSpan.FromHours(zoneHours);
        // The given time is set as UTC; the zone hours come on top of it.
        Host.Clock.SetDeviceTime(new DateTime(2027, 1, 5, 0, 0, 0, DateTimeKind.Utc) + time);
        NetworkTimeSource.ClockOffset = TimeSpan.FromMinutes(serverAheadMinutes);
        // With no latency two steps are enough for the answer, so 23:59 does not slip past
        // midnight while waiting.
        NetworkTimeSource.LatencySeconds = 0;
        InitLogin();
        Step(2);

        // Device time less corrected time, so a server 20 minutes ahead gives -1200 seconds.
        var offset = Host.Clock.UtcNow - PlayFabClient.Login.GetRealUTCDateTime();
        Assert.Equal(TimeSpan.FromMinutes(-serverAheadMinutes).TotalSeconds, offset.TotalSeconds, 2);
        Assert.Equal(expected, PlayFabClient.Login.GetTimeZoneDay(offsetSecond));
    }

    [Fact]
    public void WithTheLocalTimeSwitchBothReadingsFollowTheDeviceClockAndTheWaitReportsTrueOnce()
    {
        var login = InitLogin();
        Run(1);
        // The server time is already known here, so the switch has to override a valid offset and
        // not just fill in for a missing one.
        PlayFabClient.Login.isUseLocalTime = true;
        Host.Clock.SetDeviceTime(Start.AddDays(3));

        Assert.Equal(Host.Clock.UtcNow, PlayFabClient.Login.GetRealUTCDateTime());
        Assert.Equal(Host.Clock.Now, PlayFabClient.Login.GetRealDateTime());
        var waits = new List<bool>();
        login.WaitForGetServerTime(ok => waits.Add(ok));
        // Running on after the wait was registered would reveal a second report.
        Run(1);
        Assert.Equal(new[] { true }, waits);
    }

    [Fact]
    public void BeforeInitTheReadingsAreTheDeviceClock()
    {
        Host.Clock.SetDeviceTime(Start.AddHours(7));
        Assert.Equal(Host.Clock.UtcNow, PlayFabClient.Login.GetRealUTCDateTime());
        Assert.Equal(Host.Clock.Now, PlayFabClient.Login.GetRealDateTime());
    }
}
