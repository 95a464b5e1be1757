using Quillmoor.Engine;

namespace Quillmoor.Platform.Device;

/// <summary>
/// The device's link handler: a web address, a "mailto:" link or an app's deep link goes to the
/// desktop's opener (xdg-open), which hands it to the browser or the mail program. Only links of a
/// known kind are passed on; the link is one argument of the opener, never part of a command line.
/// </summary>
public static class LinkOpener
{
    /// <summary>The desktop program that opens links.</summary>
    public const string Program = "xdg-open";

    /// <summary>Hands the link to the desktop's opener; false when it was not opened.</summary>
    public static bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning($"LinkOpener: refused a link of no known kind ({Scheme(url)})");
            return false;
        }
        return DesktopCommand.Run(Program, url);
    }

    /// <summary>True for an absolute link of a kind the opener may get.</summary>
    public static bool IsOpenable(string url) =>
        !string.IsNullOrEmpty(url) && !url.StartsWith('-') && IsKnownScheme(Scheme(url).ToLowerInvariant())
        && !url.Any(char.IsControl);

    /// <summary>Web pages, mail, and the social app's own links.</summary>
    static bool IsKnownScheme(string scheme) => scheme is "http" or "https" or "mailto" or "fb";

    static string Scheme(string url)
    {
        var colon = url?.IndexOf(':') ?? -1;
        return colon > 0 ? url[..colon] : "";
    }
}
