using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Lets a ground-floor object hear that a new city was unlocked (the school is about to be reloaded
/// for the city change). The city map wires it when the game's assembly loads; unset, nothing is heard.
/// </summary>
public static class CityUnlockHook
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Joins a handler to the unlock and returns the call that removes it. Wiring, not state.</summary>
    public static Func<Action, Action> Listen;

    /// <summary>Joins <paramref name="handler"/> to the unlock; the returned call leaves it.</summary>
    public static Action OnUnlockNewCity(Action handler) => Listen?.Invoke(handler) ?? (() => { });
}
