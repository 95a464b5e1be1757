using System.Globalization;
using PlayFabClient;

namespace Pellwright;

/// <summary>Time and number helpers of the game, in the least form start-up and the wallet need.</summary>
public static class Tools
{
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
