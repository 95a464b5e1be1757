using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>Reads the mouse (as touch) and Escape (as the back key) and hands them to the engine's input.</summary>
public sealed class DesktopInput
{
    public void Install()
    {
    }

    /// <summary>Reads this frame's pointer through the letterbox into reference screen pixels.</summary>
    public void Poll(Rectangle box)
    {
    }
}
