using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// What the ground floor asks of the first-session guide: whether its main steps are finished, and
/// when the player taps a street shop. The tutorial wires both when the game's assembly loads; unset,
/// nothing is being guided and no tap is heard.
/// </summary>
public static class GuideGate
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Whether the guide's main steps are finished. Not reset on a restart: it is wiring, not state.</summary>
    public static Func<bool> MainStepsFinished;

    /// <summary>
    /// Joins a handler to the guide's broadcast of a street shop's tap, and returns the call that
    /// removes it again.
    /// </summary>
    public static Func<Action, Action> ListenToShopTap;

    /// <summary>True while no guide runs or once its main steps are done.</summary>
    public static bool IsMainStepsFinish => MainStepsFinished == null || MainStepsFinished();

    /// <summary>Joins <paramref name="handler"/> to the shop-tap broadcast; the returned call leaves it.</summary>
    public static Action OnShopTap(Action handler) => ListenToShopTap?.Invoke(handler) ?? (() => { });
}
