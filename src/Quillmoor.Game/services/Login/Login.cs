using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The backend session and the server-corrected clock.
/// INCOMPLETE: for now only the two clock readings exist, and they read <see cref="NowSource"/>
/// directly. The login, the server time and the correction (device time at start-up, advanced by
/// the real time elapsed, shifted by the server's offset) are still to be built.
/// </summary>
public class Login
{
    /// <summary>
    /// Where the current time comes from until the server-corrected clock exists. Tests and the host
    /// set it; the default reads the device clock.
    /// </summary>
    public static Func<DateTime> NowSource = DeviceNow;

    /// <summary>The server-corrected local date and time.</summary>
    public static DateTime GetRealDateTime() => GetRealUTCDateTime().ToLocalTime();

    /// <summary>The server-corrected UTC date and time.</summary>
    public static DateTime GetRealUTCDateTime() => NowSource().ToUniversalTime();

    [StaticReset]
    static void ResetStatics()
    {
        NowSource = DeviceNow;
    }

    // INCOMPLETE: the device clock stands in until the server-corrected clock replaces it.
    static DateTime DeviceNow() => DateTime.Now;
}
