namespace Quillmoor.Tests.Desktop.Window;

/// <summary>A theory that runs only where a window can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopProcess.HasDisplay)
            Skip = "needs a display: DISPLAY is unset (./test runs the tests under xvfb-run)";
    }
}
