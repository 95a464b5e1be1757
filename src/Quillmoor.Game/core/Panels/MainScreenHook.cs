using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// How the subsystems reach the main screen without naming it: its buttons, its gift message button
/// and the preference that holds a gift message. The main screen wires it when the game's assembly
/// loads; unset, there is no main screen.
/// </summary>
public static class MainScreenHook
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>The preference holding a gift message that waits to be shown.</summary>
    public const string ReceiveGiftMessageKey = "receive_gift_message";

    /// <summary>Whether the main screen exists. Wiring, not state.</summary>
    public static Func<bool> Exists;

    /// <summary>The main screen's buttons, or null without a main screen. Wiring, not state.</summary>
    public static Func<IMainScreenButtons> Buttons;

    /// <summary>Shows or hides the gift message button. Wiring, not state.</summary>
    public static Action<bool> MessageButtonVisible;

    /// <summary>True while there is a main screen.</summary>
    public static bool IsThere => Exists?.Invoke() ?? false;

    /// <summary>The main screen's buttons now, or null.</summary>
    public static IMainScreenButtons Current => Buttons?.Invoke();

    /// <summary>Shows or hides the gift message button when there is a main screen.</summary>
    public static void SetMessageBtnVisible(bool visible) => MessageButtonVisible?.Invoke(visible);
}
