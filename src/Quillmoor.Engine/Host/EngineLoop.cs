namespace Quillmoor.Engine;

/// <summary>
/// One frame of the engine, in the usual engine order: scene loads, input and UI events, Start,
/// Update, delayed calls and coroutines, animators and particles, LateUpdate, tweens, then the
/// end-of-frame destruction.
/// </summary>
public static class EngineLoop
{
    /// <summary>Runs one frame on the current reading of <see cref="Time.Clock"/>.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        SceneManager.ProcessPending();
        FrameSystems.Input();
        World.RunStarts();
        World.RunUpdates();
        DelayedCalls.Tick();
        Coroutines.Tick();
        FrameSystems.Animate();
        World.RunLateUpdates();
        FrameSystems.Tween();
        World.FlushDestroyed();
    }

    /// <summary>Tells every live behaviour that the application gained or lost focus.</summary>
    public static void SendFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        World.Broadcast(b => b.OnApplicationFocus(hasFocus));
        Application.RaiseFocusChanged(hasFocus);
    }

    /// <summary>
    /// Tells every live behaviour that the application was paused or resumed. A paused application is
    /// not heard: the listener pauses every sound where it is and resumes it from there.
    /// </summary>
    public static void SendPause(bool paused)
    {
        AudioListener.pause = paused;
        World.Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>Tells every live behaviour that the application is quitting.</summary>
    public static void SendQuit()
    {
        World.Broadcast(b => b.OnApplicationQuit());
        Application.RaiseQuitting();
    }
}
