using System.Globalization;
using PlayFabClient;

namespace Pellwright;

/// <summary>Time and number helpers of the game, in the least form start-up and the wallet need.</summary>
public static class Tools
{
    static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Now on the game clock as Unix time: seconds when bflag is true, else milliseconds (rounded half to even).</summary>
    public static long GetUnixTimeStamp(bool bflag)
    {
        var span = Login.GetRealUTCDateTime() - UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds);
    }

    /// <summary>
    /// A compact duration: "1h5m3s" from one hour on, "5m3s" from one minute on, else "7s". Whole days are
    /// dropped; a negative duration shows its seconds part without a sign.
    /// </summary>
    public static string ConvertSecToFormat(double sec)
    {
        var t = Duration(sec);
        if (t.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0}h{1}m{2}s", t.Hours, t.Minutes, t.Seconds);
        if (t.Minutes > 0) return string.Format(CultureInfo.InvariantCulture, "{0}m{1}s", t.Minutes, t.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}s", Math.Abs(t.Seconds));
    }

    /// <summary>
    /// A duration in its two largest units: "2d 5h", "2d", "3h 20m", "3h", "5m 12s", "5m"; under a minute the
    /// argument itself with two decimals and "s" ("12.50s").
    /// </summary>
    public static string ConvertSecToFormat2(double sec)
    {
        var t = Duration(sec);
        var days = (int)t.TotalDays;
        if (days > 0) return t.Hours > 0 ? $"{days}d {t.Hours}h" : $"{days}d";
        if (t.Hours > 0) return t.Minutes > 0 ? $"{t.Hours}h {t.Minutes}m" : $"{t.Hours}h";
        if (t.Minutes > 0) return t.Seconds > 0 ? $"{t.Minutes}m {t.Seconds}s" : $"{t.Minutes}m";
        return sec.ToString("0.00", CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>Seconds as a duration rounded to the nearest millisecond.</summary>
    static TimeSpan Duration(double sec) =>
        double.IsFinite(sec) ? TimeSpan.FromMilliseconds(Math.Round(Math.Clamp(sec * 1000, -9e14, 9e14))) : TimeSpan.Zero;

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

    /// <summary>Now on the game clock (UTC) as a digit time stamp: the decimal digits read yyyyMMddHHmmssfff.</summary>
    public static long GetNowTimeLong()
    {
        var t = Login.GetRealUTCDateTime();
        return t.Year * 10000000000000L + t.Month * 100000000000L + t.Day * 1000000000L
            + t.Hour * 10000000L + t.Minute * 100000L + t.Second * 1000L + t.Millisecond;
    }

    /// <summary>Now on the game clock (UTC) as "yyyyMMddHHmmssffff" (18 digits).</summary>
    public static string GetNowTimeString() =>
        Login.GetRealUTCDateTime().ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);
}
