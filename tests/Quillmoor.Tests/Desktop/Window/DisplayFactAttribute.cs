namespace Quillmoor.Tests.Desktop.Window;

/// <summary>A test that opens the game's window in a child process: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProcess.HasDisplay)
            Skip = "needs a display: DISPLAY is unset (./test runs the tests under xvfb-run)";
    }
}
