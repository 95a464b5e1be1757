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

    /// <summary>
    /// Hands one of the game's own documents to the desktop's opener: an existing file, named by its full
    /// path, inside the given folder (the game's assets). Links to local files stay refused by
    /// <see cref="Open"/>; this only opens what the game ships. False when it was not opened.
    /// </summary>
    public static bool OpenDocument(string fullPath, string folder)
    {
        string path, root;
        try
        {
            path = Path.GetFullPath(fullPath ?? "");
            root = Path.GetFullPath(folder ?? "");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogWarning("LinkOpener: refused a document that has no valid path");
            return false;
        }
        var inside = path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !File.Exists(path) || path.Any(char.IsControl))
        {
            Debug.LogWarning("LinkOpener: refused a document outside the game's folder or missing");
            return false;
        }
        return DesktopCommand.Run(Program, path);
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
