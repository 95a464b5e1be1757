/*
 * Pins the time, number and duration conversions of Pellwright.Tools to exact results. Tests that
 * read the present first install a fixed clock through SetNow; the others pass their input
 * straight in. The clock is static state, so the constructor and Dispose reset the static registry
 * around each test case. The edge cases cover halves, impossible dates, negative and non-finite
 * numbers, and foreign cultures.
 */
using Pellwright;
using Quillmoor.Core;
using PlayFabClient;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Tools;

public class ToolsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every data row, not once per
    /// class.
    /// </summary>
    public ToolsTests() => StaticRegistry.ResetAll();

    public void Dispose() => StaticRegistry.ResetAll();

    // Before the login starts, the game clock reads the host clock.
    private static void SetNow(DateTime utc) => Time.UseClock(new ManualClock(utc));

    private static DateTime Utc(int y, int mo, int d, int h = 0, int mi = 0, int s = 0, int ms = 0) =>
        new(y, mo, d, h, mi, s, ms, DateTimeKind.Utc);

    [Fact]
    public void NowReadsAsDigitStampTextAndUnixTimeOnTheGameClock()
    {
        // 07:08:09.123 and 4567 ticks (0.4567 ms) on 5 March 2027, UTC.
        DateTime now = Utc(2027, 3, 5, 7, 8, 9, 123).AddTicks(4567);
        SetNow(now);

        // 17 digits: year, month, day, hour, minute, second and three digits of milliseconds.
        Assert.Equal(20270305070809123L, Pellwright.Tools.GetNowTimeLong());
        // One more digit than the long stamp. The fraction .1234567 is cut to 1234; rounding would
        // give 1235.
        Assert.Equal("202703050708091234", Pellwright.Tools.GetNowTimeString());
        long seconds = (long)(Utc(2027, 3, 5, 7, 8, 9) - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(seconds, Pellwright.Tools.GetUnixTimeStamp(true));
        Assert.Equal(seconds * 1000 + 123, Pellwright.Tools.GetUnixTimeStamp(false));
    }

    /// <summary>
    /// A second is 10,000,000 ticks and a millisecond 10,000. The halves 0.5, 1.5 and 2.5 tell the
    /// rules apart: to even gives 0, 2, 2, away from zero 1, 2, 3, and cutting 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(5_000_000L, true, 0L)]    // 0.5 s: a half goes to the even neighbour
    [InlineData(15_000_000L, true, 2L)]   // 1.5 s
    [InlineData(25_000_000L, true, 2L)]   // 2.5 s
    [InlineData(5_000L, false, 0L)]       // 0.5 ms
    [InlineData(15_000L, false, 2L)]      // 1.5 ms
    [InlineData(25_000L, false, 2L)]      // 2.5 ms
    public void UnixTimeRoundsHalvesToEven(long ticksAfterEpoch, bool inSeconds, long expected)
    {
        SetNow(DateTime.UnixEpoch.AddTicks(ticksAfterEpoch));
        Assert.Equal(expected, Pellwright.Tools.GetUnixTimeStamp(inSeconds));
    }

    [Fact]
    public void DigitStampsConvertToDatesAndUnixTime()
    {
        Assert.Equal(Utc(2027, 3, 5, 7, 8, 9, 123), Pellwright.Tools.ConvertLongToDateTime(20270305070809123));
        // Checked on its own because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, Pellwright.Tools.ConvertLongToDateTime(20270305070809123).Kind);
        // The stamps lie 1.5 s and 2.5 s after the epoch. In seconds both round to 2, while
        // milliseconds keep the full 2500.
        Assert.Equal(2L, Pellwright.Tools.ConvertNowTimeToUnixTimeStamp(19700101000001500, true));
        Assert.Equal(2L, Pellwright.Tools.ConvertNowTimeToUnixTimeStamp(19700101000002500, true));
        Assert.Equal(2500L, Pellwright.Tools.ConvertNowTimeToUnixTimeStamp(19700101000002500, false));
        long stamp = 20270105090000000;
        long expected = (long)(Utc(2027, 1, 5, 9, 0, 0) - DateTime.UnixEpoch).TotalMilliseconds;
        Assert.Equal(expected, Pellwright.Tools.ConvertNowTimeToUnixTimeStamp(stamp, false));
    }

    /// <summary>
    /// Each dated row breaks a single field, so every field's range check is exercised alone. The
    /// 13-digit Unix value, read by digit position, has year 0.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(20270005070809123L)]   // month 0
    [InlineData(20270332070809123L)]   // 32 March
    [InlineData(20270230000000000L)]   // 30 February
    [InlineData(20270305240000000L)]   // hour 24
    [InlineData(20270305076000000L)]   // minute 60
    [InlineData(1_800_000_000_000L)]   // a Unix time stamp in milliseconds
    [InlineData(-20270305070809123L)]
    public void AStampThatIsNoDateGivesTheEpochAndALogLine(long stamp)
    {
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        TextWriter savedError = Console.Error;
        var log = new StringWriter();
        Console.SetError(log);
        try
        {
            Assert.Equal(DateTime.UnixEpoch, Pellwright.Tools.ConvertLongToDateTime(stamp));
            // The epoch is 0 in Unix time, so from the result alone a caller cannot tell a bad
            // stamp from the epoch itself.
            Assert.Equal(0L, Pellwright.Tools.ConvertNowTimeToUnixTimeStamp(stamp, false));
        }
        finally
        {
            Console.SetError(savedError);
        }
        Assert.Contains(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture), log.ToString());
    }

    /// <summary>
    /// Elapsed time counts, not calendar dates: midnight to noon two days later is 60 h, which
    /// gives 2, and the fourth row is 1 ms short of 24 h, which gives 0. Swapped arguments give the
    /// same positive count.
    /// </summary>
    [Theory]
    [InlineData(20270305235959000L, 20270306000000000L, 0)]   // one second across midnight
    [InlineData(20270305000000000L, 20270307120000000L, 2)]   // midnight to noon two days later
    [InlineData(20270307120000000L, 20270305000000000L, 2)]
    [InlineData(20261231120000000L, 20270101115959999L, 0)]
    [InlineData(20270101000000000L, 20280101000000000L, 365)]
    public void CalDaysBetweenCountsWhole24HourPeriods(long a, long b, int expected)
    {
        Assert.Equal(expected, Pellwright.Tools.CalDaysBetween(a, b));
    }

    /// <summary>
    /// Each row is number, format, expected text. K, M, B and T cover the first four powers of
    /// 1000, then letter pairs start with AA at 1e15. 1.5e308 is 150 x 1000^102; pair number 102 -
    /// 5 = 97 counted from 0 is 3 x 26 + 19, hence DT. Negative numbers are never shortened, and
    /// negative infinity loses its sign.
    /// </summary>
    public static TheoryData<double, string, string> Readables => new()
    {
        { 0, "0", "0" },
        { 999.99, "0.00", "999.99" },
        { 999, "0", "999" },
        { -5000, "0", "-5000" },
        { -1234.5, "0.0", "-1234.5" },
        { 1000, "0.00", "1.00K" },
        { 1234, "0.00", "1.23K" },
        { 999999, "0.00", "1000.00K" },    // the suffix is chosen before rounding
        { 2_500_000, "0.0", "2.5M" },
        { 1e9, "0.00", "1.00B" },
        { 1.5e12, "0", "2T" },             // a half goes away from zero
        { 1e15, "0.00", "1.00AA" },
        { 1e18, "0.00", "1.00AB" },
        { 1e90, "0.00", "1.00AZ" },
        { 1e93, "0.00", "1.00BA" },
        { 1.5e308, "0.00", "150.00DT" },
        { double.PositiveInfinity, "0.00", "Infinity" },
        { double.NegativeInfinity, "0.00", "Infinity" },
        { double.NaN, "0.00", "Infinity" },
    };

    [Theory]
    [MemberData(nameof(Readables))]
    public void ReadableNumberStepsByThousands(double num, string format, string expected)
    {
        Assert.Equal(expected, Pellwright.Tools.ConvertToReadableString(num, format));
    }

    [Fact]
    public void ReadableBigNumberUsesItsOwnLetterGroups()
    {
        // The arguments are a mantissa and a power of ten: 15 x 10^2 is 1500.
        Assert.Equal("1.50K", Pellwright.Tools.ConvertToReadableString(new BigDecimal(15, 2), "0.00"));
        // 10^2043 is 1000^681. Less the five steps before AA that leaves 676 = 26 x 26, so all the
        // letter pairs are used up and the first triple follows.
        Assert.Equal("1.00AAA", Pellwright.Tools.ConvertToReadableString(new BigDecimal(1, 2043), "0.00"));
    }

    /// <summary>
    /// 59.9996 becomes 60.000 before it is split, so the minute carries over and "60s" cannot
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(3903, "1h5m3s")]
    [InlineData(303, "5m3s")]
    [InlineData(7, "7s")]
    [InlineData(0, "0s")]
    [InlineData(90000, "1h0m0s")]      // whole days are dropped
    [InlineData(59.9996, "1m0s")]      // rounded to the millisecond first
    [InlineData(-90, "30s")]
    public void CompactDurationShowsHoursMinutesSeconds(double sec, string expected)
    {
        Assert.Equal(expected, Pellwright.Tools.ConvertSecToFormat(sec));
    }

    /// <summary>
    /// The second unit is the one directly below the first, and it is left out when zero: 86460 s
    /// is one day and one minute, but its hours are 0, so only "1d" remains.
    /// </summary>
    [Theory]
    [InlineData(190800, "2d 5h")]
    [InlineData(172800, "2d")]
    [InlineData(86460, "1d")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d 1h")]
    [InlineData(12000, "3h 20m")]
    [InlineData(3660, "1h 1m")]
    [InlineData(3600, "1h")]
    [InlineData(312, "5m 12s")]
    [InlineData(60, "1m")]
    [InlineData(59.999, "60.00s")]
    [InlineData(12.5, "12.50s")]
    [InlineData(0, "0.00s")]
    [InlineData(-90, "-90.00s")]
    public void TwoUnitDurationShowsTheTwoLargestParts(double sec, string expected)
    {
        Assert.Equal(expected, Pellwright.Tools.ConvertSecToFormat2(sec));
    }

    /// <summary>
    /// The first text leaves out the hours when they are zero, the second always has three parts.
    /// Whole days drop out of both. For -90 s the minutes and the seconds each carry their own
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59", "00:00:59")]
    [InlineData(309, "05:09", "00:05:09")]
    [InlineData(3600, "01:00:00", "01:00:00")]
    [InlineData(3909, "01:05:09", "01:05:09")]
    [InlineData(90000, "01:00:00", "01:00:00")]
    [InlineData(-90, "-01:-30", "00:-01:-30")]
    public void ClockDurationsUseTwoDigitsPerPart(double sec, string format3, string format4)
    {
        Assert.Equal(format3, Pellwright.Tools.ConvertSecToFormat3(sec));
        Assert.Equal(format4, Pellwright.Tools.ConvertSecToFormat4(sec));
    }

    [Fact]
    public void DurationsOfNoNumberOrNoEndDoNotFail()
    {
        // NaN counts as zero here.
        Assert.Equal("00:00:00", Pellwright.Tools.ConvertSecToFormat4(double.NaN));
        Assert.Equal("0s", Pellwright.Tools.ConvertSecToFormat(double.NaN));
        // Only a non-empty text without an exception is required for values far beyond any real
        // duration; the wording is left open.
        Assert.NotEmpty(Pellwright.Tools.ConvertSecToFormat2(double.PositiveInfinity));
        Assert.NotEmpty(Pellwright.Tools.ConvertSecToFormat3(1e300));
    }

    /// <summary>
    /// German, for one, writes a decimal comma, so a conversion that used the current culture would
    /// fail the texts below.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]   // writes a minus sign of its own
    [InlineData("ar-SA")]
    [InlineData("th-TH")]   // counts years in the Buddhist era
    public void TextsIgnoreTheMachinesCulture(string culture)
    {
        SetNow(Utc(2027, 3, 5, 7, 8, 9, 123));
        // Stays open to the end of the method, so every conversion below runs under the given
        // culture.
        using var scope = new CultureScope(culture);

        // The Thai calendar would start this stamp with 2570, which is 2027 + 543.
        Assert.Equal("202703050708091230", Pellwright.Tools.GetNowTimeString());
        Assert.Equal("1.23K", Pellwright.Tools.ConvertToReadableString(1234, "0.00"));
        Assert.Equal("-1234.5", Pellwright.Tools.ConvertToReadableString(-1234.5, "0.0"));
        // 25 x 10^14 is 2.5 x 10^15, the first value range with a letter pair.
        Assert.Equal("2.50AA", Pellwright.Tools.ConvertToReadableString(new BigDecimal(25, 14), "0.00"));
        Assert.Equal("12.50s", Pellwright.Tools.ConvertSecToFormat2(12.5));
        Assert.Equal("-90.00s", Pellwright.Tools.ConvertSecToFormat2(-90));
        Assert.Equal("-01:-30", Pellwright.Tools.ConvertSecToFormat3(-90));
        Assert.Equal("1h5m3s", Pellwright.Tools.ConvertSecToFormat(3903));
    }
}
