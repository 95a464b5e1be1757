namespace Quillmoor.Engine;

/// <summary>Facts about the running application that the game reads and the host sets.</summary>
public static class Application
{
    /// <summary>The frame rate the game asks for (the window honours it).</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The folder every file the game writes goes to.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "quillmoor");

    /// <summary>The platform name the game sees ("Desktop" in the window, "Headless" in tests).</summary>
    public static string platform { get; set; } = "Headless";

    /// <summary>The system language code seen at start (such as "en" or "zh-Hans").</summary>
    public static string systemLanguage { get; set; } = "en";

    /// <summary>Device memory in megabytes, as the device reports it.</summary>
    public static int systemMemorySize { get; set; } = 8192;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>True once the game asked to quit; the host ends the process after the quit events.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Keeps the screen on (the window ignores it).</summary>
    public static int sleepTimeout { get; set; }

    /// <summary>Text the game put on the clipboard.</summary>
    public static string clipboard { get; set; } = "";

    /// <summary>
    /// Raised after every behaviour has heard a focus change (true: gained), so a listener here sees what
    /// they wrote on hearing it.
    /// </summary>
    public static event Action<bool> focusChanged;

    /// <summary>Raised after every behaviour has heard the quit.</summary>
    public static event Action quitting;

    internal static void RaiseFocusChanged(bool hasFocus) => Raise(focusChanged, h => ((Action<bool>)h)(hasFocus));

    internal static void RaiseQuitting() => Raise(quitting, h => ((Action)h)());

    /// <summary>Calls every listener; one that throws is logged and the others still hear it.</summary>
    static void Raise(Delegate listeners, Action<Delegate> call)
    {
        if (listeners == null) return;
        foreach (var h in listeners.GetInvocationList())
        {
            try { call(h); }
            catch (Exception e) { Debug.LogError($"{e.GetType().Name} in {h.Method.DeclaringType?.Name}.{h.Method.Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    [StaticReset]
    static void ResetStatics()
    {
        targetFrameRate = 60;
        persistentDataPath = Path.Combine(Path.GetTempPath(), "quillmoor");
        platform = "Headless"; systemLanguage = "en"; systemMemorySize = 8192;
        isFocused = true; quitRequested = false; sleepTimeout = 0; clipboard = "";
        focusChanged = null; quitting = null;
    }

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public static void Quit() => quitRequested = true;
}
