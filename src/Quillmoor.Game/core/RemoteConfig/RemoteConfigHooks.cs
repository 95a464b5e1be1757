using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// What the remote configuration asks of the services: whether Firebase is ready, and switching the
/// login to the local clock for a whitelisted player. The services wire both when the game's assembly
/// loads; unset, Firebase is not ready and the switch does nothing.
/// </summary>
public static class RemoteConfigHooks
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Whether Firebase is ready. Wiring, not state.</summary>
    public static Func<bool> FirebaseAvailable;

    /// <summary>Makes the login read the local clock. Wiring, not state.</summary>
    public static Action UseLocalTime;

    public static bool IsFirebaseAvailable => FirebaseAvailable?.Invoke() ?? false;
}
