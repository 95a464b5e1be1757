using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Asks the X display named by DISPLAY whether it takes a connection before the window is opened: the
/// window library cannot report a display that is set but unreachable (a dead server, one that refuses
/// the connection) and crashes the process instead.
/// </summary>
public static class DisplayCheck
{
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    /// <summary>Null when the display takes a connection (or cannot be asked); else what is wrong, in one line.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return $"the display '{name}' (DISPLAY) does not take a connection; is its server running and open to this user?";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without the X library there is nothing to ask; the window library reports what it can.
            return null;
        }
    }
}
