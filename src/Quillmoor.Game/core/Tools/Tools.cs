using System.Globalization;
using Quillmoor.Core;

namespace Pellwright;

/// <summary>
/// Time stamps on the server-corrected clock, digit time stamps (a long whose decimal digits read
/// yyyyMMddHHmmssfff, UTC), duration texts and readable numbers. Every text is in the invariant culture.
/// </summary>
public static class Tools
{
    private const long DigitYear = 10_000_000_000_000;
    private const long DigitMonth = 100_000_000_000;
    private const long DigitDay = 1_000_000_000;
    private const long DigitHour = 10_000_000;
    private const long DigitMinute = 100_000;
    private const long DigitSecond = 1_000;

    private const long MillisecondsPerSecond = 1_000;
    private const long MillisecondsPerMinute = 60 * MillisecondsPerSecond;
    private const long MillisecondsPerHour = 60 * MillisecondsPerMinute;
    private const long MillisecondsPerDay = 24 * MillisecondsPerHour;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    // ---- Time stamps ----

    /// <summary>Now as Unix time: seconds when <paramref name="bflag"/> is true, else milliseconds (half to even).</summary>
    public static long GetUnixTimeStamp(bool bflag) => ToUnixTime(ServerClock.UtcNow, bflag);

    /// <summary>Now as a digit time stamp (yyyyMMddHHmmssfff, UTC).</summary>
    public static long GetNowTimeLong()
    {
        DateTime now = ServerClock.UtcNow;
        return now.Year * DigitYear + now.Month * DigitMonth + now.Day * DigitDay + now.Hour * DigitHour
            + now.Minute * DigitMinute + now.Second * DigitSecond + now.Millisecond;
    }

    /// <summary>Now as the 18-digit text "yyyyMMddHHmmssffff" (the last four are ten-thousandths of a second).</summary>
    public static string GetNowTimeString() =>
        ServerClock.UtcNow.ToString("yyyyMMddHHmmssffff", Invariant);

    /// <summary>
    /// The UTC date and time of a digit time stamp. A value whose fields form no date gives the Unix
    /// epoch and a log line.
    /// </summary>
    public static DateTime ConvertLongToDateTime(long time)
    {
        if (TryConvertLongToDateTime(time, out var value)) return value;
        Quillmoor.Engine.Debug.LogWarning(
            $"Tools.ConvertLongToDateTime: {time} is no digit time stamp (yyyyMMddHHmmssfff); using 1970-01-01 00:00:00 UTC.");
        return DateTime.UnixEpoch;
    }

    /// <summary>The UTC date and time of a digit time stamp; false when its fields form no date.</summary>
    public static bool TryConvertLongToDateTime(long time, out DateTime value)
    {
        int year = (int)(time / DigitYear % 10000);
        int month = (int)(time / DigitMonth % 100);
        int day = (int)(time / DigitDay % 100);
        int hour = (int)(time / DigitHour % 100);
        int minute = (int)(time / DigitMinute % 100);
        int second = (int)(time / DigitSecond % 100);
        int millisecond = (int)(time % 1000);

        bool isDate = year >= 1 && month >= 1 && month <= 12 && day >= 1
            && day <= DateTime.DaysInMonth(year, month) && hour >= 0 && hour < 24 && minute >= 0
            && minute < 60 && second >= 0 && second < 60 && millisecond >= 0;
        value = isDate ? new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Utc) : DateTime.UnixEpoch;
        return isDate;
    }

    /// <summary>A digit time stamp, read as UTC, as Unix seconds (<paramref name="bflag"/> true) or milliseconds.</summary>
    public static long ConvertNowTimeToUnixTimeStamp(long time, bool bflag) =>
        ToUnixTime(ConvertLongToDateTime(time), bflag);

    /// <summary>Whole 24-hour periods between two digit time stamps, truncated, without sign.</summary>
    public static int CalDaysBetween(long time1, long time2) =>
        Math.Abs((ConvertLongToDateTime(time1) - ConvertLongToDateTime(time2)).Days);

    /// <summary>The device time zone's standard offset from UTC in hours (daylight saving not applied).</summary>
    public static double GetTimeZoneOffsetTotalHours() => TimeZoneInfo.Local.BaseUtcOffset.TotalHours;

    /// <summary>The device time zone's standard offset from UTC in seconds (daylight saving not applied).</summary>
    public static double GetTimeZoneOffsetTotalSeconds() => TimeZoneInfo.Local.BaseUtcOffset.TotalSeconds;

    private static long ToUnixTime(DateTime utc, bool inSeconds)
    {
        TimeSpan sinceEpoch = utc - DateTime.UnixEpoch;
        double amount = inSeconds ? sinceEpoch.TotalSeconds : sinceEpoch.TotalMilliseconds;
        return (long)Math.Round(amount, MidpointRounding.ToEven);
    }

    // ---- Readable numbers ----

    /// <summary>
    /// The readable number: "Infinity" for an infinite or NaN value; below 1000 (negatives included) the
    /// number in <paramref name="format"/>; else K, M, B, T, then two letters AA, AB ... per factor of 1000.
    /// </summary>
    public static string ConvertToReadableString(double num, string format)
    {
        if (!double.IsFinite(num))
            return "Infinity";
        if (num < 1e3)
            return ReadableText.Compose(num, format, default);
        if (num < 1e6)
            return ReadableText.Compose(num / 1e3, format, "K");
        if (num < 1e9)
            return ReadableText.Compose(num / 1e6, format, "M");
        if (num < 1e12)
            return ReadableText.Compose(num / 1e9, format, "B");
        if (num < 1e15)
            return ReadableText.Compose(num / 1e12, format, "T");

        // At most 97 groups below double's largest value: always two letters.
        int group = Math.Max(0, (int)Math.Floor((Math.Floor(Math.Log10(num)) - 15) / 3));
        Span<char> suffix = [(char)('A' + group / 26), (char)('A' + group % 26)];
        return ReadableText.Compose(num / Math.Pow(10, 3 * group + 15), format, suffix);
    }

    /// <summary>The big number's own readable text (<see cref="BigDecimal.ToReadableString"/>).</summary>
    public static string ConvertToReadableString(BigDecimal num, string format) => num.ToReadableString(format);

    // ---- Durations ----

    /// <summary>Compact duration: 1h5m3s, 5m3s or 7s; whole days are dropped.</summary>
    public static string ConvertSecToFormat(double sec)
    {
        Duration d = new(sec);
        // A negative duration has no part above 0; its seconds part is shown without sign.
        if (d.Hours > 0)
            return string.Create(Invariant, $"{d.Hours}h{d.Minutes}m{d.Seconds}s");
        if (d.Minutes > 0)
            return string.Create(Invariant, $"{d.Minutes}m{d.Seconds}s");
        return string.Create(Invariant, $"{Math.Abs(d.Seconds)}s");
    }

    /// <summary>Two-unit duration: 2d 5h, 2d, 3h 20m, 3h, 5m 12s, 5m, else the seconds with two decimals (12.50s).</summary>
    public static string ConvertSecToFormat2(double sec)
    {
        Duration d = new(sec);
        if (d.Days > 0 && d.Hours > 0)
            return string.Create(Invariant, $"{d.Days}d {d.Hours}h");
        if (d.Days > 0)
            return string.Create(Invariant, $"{d.Days}d");
        if (d.Hours > 0 && d.Minutes > 0)
            return string.Create(Invariant, $"{d.Hours}h {d.Minutes}m");
        if (d.Hours > 0)
            return string.Create(Invariant, $"{d.Hours}h");
        if (d.Minutes > 0 && d.Seconds > 0)
            return string.Create(Invariant, $"{d.Minutes}m {d.Seconds}s");
        if (d.Minutes > 0)
            return string.Create(Invariant, $"{d.Minutes}m");
        return string.Create(Invariant, $"{sec:0.00}s");
    }

    /// <summary>Clock text MM:SS, or HH:MM:SS from one hour on; whole days are dropped.</summary>
    public static string ConvertSecToFormat3(double sec)
    {
        Duration d = new(sec);
        if (d.Hours > 0)
            return string.Create(Invariant, $"{d.Hours:00}:{d.Minutes:00}:{d.Seconds:00}");
        return string.Create(Invariant, $"{d.Minutes:00}:{d.Seconds:00}");
    }

    /// <summary>Clock text HH:MM:SS always; whole days are dropped.</summary>
    public static string ConvertSecToFormat4(double sec)
    {
        Duration d = new(sec);
        return string.Create(Invariant, $"{d.Hours:00}:{d.Minutes:00}:{d.Seconds:00}");
    }

    // The parts of a duration of sec seconds rounded to the nearest millisecond, as a TimeSpan has them
    // (signed, hours 0 to 23, minutes and seconds 0 to 59). Kept in whole milliseconds, so an infinite or
    // huge duration saturates instead of failing, and NaN reads as 0.
    private readonly struct Duration
    {
        public readonly long Days;
        public readonly int Hours;
        public readonly int Minutes;
        public readonly int Seconds;

        public Duration(double sec)
        {
            long milliseconds = (long)Math.Round(sec * 1000, MidpointRounding.AwayFromZero);
            Days = milliseconds / MillisecondsPerDay;
            Hours = (int)(milliseconds / MillisecondsPerHour % 24);
            Minutes = (int)(milliseconds / MillisecondsPerMinute % 60);
            Seconds = (int)(milliseconds / MillisecondsPerSecond % 60);
        }
    }
}
