using System.Globalization;
using PlayFabClient;

namespace Pellwright;

/// <summary>
/// Time and number helpers on the server-corrected clock, in the least form their callers need: Unix
/// time, the digit time stamp (a long whose decimal digits read yyyyMMddHHmmssfff, UTC) and the
/// readable number.
/// </summary>
public static class Tools
{
    static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Now as Unix time: seconds when bflag is true, else milliseconds (rounded half to even).</summary>
    public static long GetUnixTimeStamp(bool bflag) => ToUnix(Login.GetRealUTCDateTime(), bflag);

    /// <summary>Now as a digit time stamp.</summary>
    public static long GetNowTimeLong() => ToDigits(Login.GetRealUTCDateTime());

    /// <summary>Now as "yyyyMMddHHmmssffff": 18 digits, the last four ten-thousandths of a second.</summary>
    public static string GetNowTimeString() =>
        Login.GetRealUTCDateTime().ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);

    /// <summary>The UTC date and time of a digit time stamp; a stamp whose fields form no date throws.</summary>
    public static DateTime ConvertLongToDateTime(long time) => new(
        (int)(time / 10_000_000_000_000L % 10000), (int)(time / 100_000_000_000L % 100), (int)(time / 1_000_000_000L % 100),
        (int)(time / 10_000_000L % 100), (int)(time / 100_000L % 100), (int)(time / 1000L % 100), (int)(time % 1000),
        DateTimeKind.Utc);

    /// <summary>A digit time stamp as Unix seconds (bflag true) or milliseconds.</summary>
    public static long ConvertNowTimeToUnixTimeStamp(long time, bool bflag) => ToUnix(ConvertLongToDateTime(time), bflag);

    /// <summary>The whole days between two digit time stamps, without sign (24-hour periods, not calendar days).</summary>
    public static int CalDaysBetween(long time1, long time2) =>
        Math.Abs((ConvertLongToDateTime(time1) - ConvertLongToDateTime(time2)).Days);

    /// <summary>
    /// A number as short text: below 1000 as it is, then divided by 1000 per step with K, M, B, T and,
    /// from 10^15 on, two capital letters ("AA", "AB", ...). The suffix is chosen before rounding.
    /// </summary>
    public static string ConvertToReadableString(double num, string format)
    {
        if (double.IsInfinity(num) || double.IsNaN(num)) return "Infinity";
        if (num < 1e3) return num.ToString(format, CultureInfo.InvariantCulture);
        if (num < 1e6) return (num / 1e3).ToString(format, CultureInfo.InvariantCulture) + "K";
        if (num < 1e9) return (num / 1e6).ToString(format, CultureInfo.InvariantCulture) + "M";
        if (num < 1e12) return (num / 1e9).ToString(format, CultureInfo.InvariantCulture) + "B";
        if (num < 1e15) return (num / 1e12).ToString(format, CultureInfo.InvariantCulture) + "T";
        var g = (int)Math.Floor((Math.Floor(Math.Log10(num)) - 15) / 3);
        var suffix = new string(new[] { (char)('A' + g / 26), (char)('A' + g % 26) });
        return (num / Math.Pow(10, 3 * g + 15)).ToString(format, CultureInfo.InvariantCulture) + suffix;
    }

    static long ToUnix(DateTime utc, bool seconds)
    {
        var span = utc - UnixEpoch;
        return (long)Math.Round(seconds ? span.TotalSeconds : span.TotalMilliseconds);
    }

    static long ToDigits(DateTime t) =>
        t.Year * 10_000_000_000_000L + t.Month * 100_000_000_000L + t.Day * 1_000_000_000L
        + t.Hour * 10_000_000L + t.Minute * 100_000L + t.Second * 1000L + t.Millisecond;
}
