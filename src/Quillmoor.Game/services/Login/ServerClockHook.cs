using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace PlayFabClient;

/// <summary>Gives the ground floor's <see cref="ServerClock"/> the login's server-corrected time.</summary>
static class ServerClockHook
{
    // Wired when the assembly loads, so every time stamp reads the same clock from the first frame.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() => ServerClock.RealUtcNow = Login.GetRealUTCDateTime;
}
