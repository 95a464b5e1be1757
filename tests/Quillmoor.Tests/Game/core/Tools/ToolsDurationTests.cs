/*
 * Checks the duration texts and the Unix clock reading of Pellwright.Tools; the durations are
 * plain calls, while the clock test first moves the host clock.
 */
namespace Quillmoor.Tests.Game.core.Tools;

public class ToolsDurationTests : EngineTest
{
    /// <summary>
    /// 90000 s is 25 h, so one day drops out and 1 h stays. -90 s splits into -1 min and -30 s, and
    /// only the 30 is shown, unsigned.
    /// </summary>
    [Theory]
    [InlineData(3903, "1h5m3s")]
    [InlineData(303, "5m3s")]
    [InlineData(7, "7s")]
    [InlineData(7.4, "7s")]
    [InlineData(90000, "1h0m0s")]
    [InlineData(-90, "30s")]
    public void TheCompactDurationShowsHoursMinutesAndSecondsAndDropsWholeDays(double sec, string text) =>
        Assert.Equal(text, Pellwright.Tools.ConvertSecToFormat(sec));

    /// <summary>
    /// 59.999 is below 60, so it stays in seconds and its two decimals round up to "60.00s".
    /// </summary>
    [Theory]
    [InlineData(59.999, "60.00s")]
    [InlineData(12.5, "12.50s")]
    [InlineData(0, "0.00s")]
    [InlineData(60, "1m")]
    [InlineData(312, "5m 12s")]
    [InlineData(3600, "1h")]
    [InlineData(3660, "1h 1m")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d 1h")]
    [InlineData(-90, "-90.00s")]
    public void TheTwoUnitDurationShowsItsTwoLargestUnitsAndUnderAMinuteTheSecondsThemselves(double sec, string text) =>
        Assert.Equal(text, Pellwright.Tools.ConvertSecToFormat2(sec));

    [Fact]
    public void UnixTimeIsReadOnTheGameClockInSecondsOrMilliseconds()
    {
        // The host clock starts on 2027-01-05 09:00:00 UTC.
        Host.Clock.Advance(TimeSpan.FromMilliseconds(2500));
        // A whole hour is a multiple of 3600 s and so even, which the rounding case below relies
        // on.
        var start = new DateTimeOffset(2027, 1, 5, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(start * 1000 + 2500, Pellwright.Tools.GetUnixTimeStamp(false));
        // Half a second goes to the even neighbour: 2.5 s past an even second reads 2.
        Assert.Equal(start + 2, Pellwright.Tools.GetUnixTimeStamp(true));
    }
}
