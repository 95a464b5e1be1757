using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The server-corrected UTC time as the ground floor reads it. The login service wires
/// <see cref="RealUtcNow"/> when the game's assembly loads; unset, the engine's clock stands in, as the
/// login does before the server time is known.
/// </summary>
public static class ServerClock
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Gives the server-corrected UTC time. Not reset on a restart: it is wiring, not state.</summary>
    public static Func<DateTime> RealUtcNow;

    /// <summary>The server-corrected UTC time now.</summary>
    public static DateTime UtcNow => RealUtcNow?.Invoke() ?? Time.Clock.UtcNow;
}
