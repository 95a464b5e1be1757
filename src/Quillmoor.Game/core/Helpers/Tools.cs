using System.Globalization;
using PlayFabClient;

namespace Pellwright;

/// <summary>
/// The shared time and number helpers. Only the two readings of "now" that start-up writes exist
/// here; the helpers issue brings the rest.
/// </summary>
public static class Tools
{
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
