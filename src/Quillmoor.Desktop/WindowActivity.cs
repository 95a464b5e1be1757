using Quillmoor.Hosting;

namespace Quillmoor.Desktop;

/// <summary>
/// The one place that turns the window's state into the game's events, once a frame. Minimising is
/// the phone's going to the background: the game hears focus loss then the pause (and saves), is not
/// stepped while minimised, and on the restore hears the resume then focus, so the time minimised is
/// paid as time away. A window that only loses the input focus keeps playing: that is a save point,
/// but no focus event, so the time it goes on playing is not paid a second time as time away.
/// </summary>
public sealed class WindowActivity
{
    readonly GameHost host;
    bool seen;

    public WindowActivity(GameHost host) => this.host = host;

    /// <summary>The window is minimised (the game is in the background and not stepped).</summary>
    public bool IsMinimised { get; private set; }

    /// <summary>The window holds the input focus (as last seen while it was not minimised).</summary>
    public bool HasInputFocus { get; private set; } = true;

    /// <summary>Raised after the game heard the window go to the background (true) or come back (false).</summary>
    public event Action<bool> BackgroundChanged;

    /// <summary>Reads this frame's state; the first reading only sets the starting point.</summary>
    public void Update(bool minimised, bool inputFocus)
    {
        if (!seen)
        {
            seen = true;
            IsMinimised = minimised;
            HasInputFocus = inputFocus;
            return;
        }
        if (minimised != IsMinimised)
        {
            IsMinimised = minimised;
            // Going to the background is focus loss, then the pause; coming back, the resume, then focus.
            if (minimised) { host.Focus(false); host.Pause(true); }
            else { host.Pause(false); host.Focus(true); }
            // A restored window may come back without the input focus; that is no new save point.
            HasInputFocus = inputFocus;
            BackgroundChanged?.Invoke(minimised);
            return;
        }
        if (minimised || inputFocus == HasInputFocus) return;
        HasInputFocus = inputFocus;
        if (!inputFocus) host.LostInputFocus();
    }
}
