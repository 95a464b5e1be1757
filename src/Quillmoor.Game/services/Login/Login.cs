using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>The backend login's clock, in its least form: the device clock until the login corrects it.</summary>
public static class Login
{
    /// <summary>The server-corrected local time.</summary>
    public static DateTime GetRealDateTime() => Time.Clock.Now;

    /// <summary>The server-corrected UTC time.</summary>
    public static DateTime GetRealUTCDateTime() => Time.Clock.UtcNow;
}
