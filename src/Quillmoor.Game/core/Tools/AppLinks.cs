using System.Collections;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;

namespace Quillmoor.Core;

/// <summary>
/// The game's outside addresses (settings of the game, not of its panels), the app version, and the
/// one way out to them: the device's link handler. Every opening is remembered for whoever looks (the
/// tests).
/// </summary>
public static class AppLinks
{
    public const string MailAddress = "support@quillmoor.example";
    public const string SocialPageDeepLink = "fb://page/quillmoor";
    public const string SocialPageWeb = "https://www.facebook.com/quillmoor";

    [StaticReset]
    static void ResetStatics() => Opened.Clear();

    /// <summary>The addresses asked to open in this process, in order.</summary>
    public static readonly List<string> Opened = new();

    /// <summary>The app version (a setting of the build).</summary>
    public static string Version => AppReleaseSettings.Version;

    /// <summary>
    /// Hands the address to the device's link handler. The log names only the kind and place of the link:
    /// a mail link carries the player id in its body, which stays out of the log.
    /// </summary>
    public static void Open(string url)
    {
        Opened.Add(url);
        Debug.Log($"AppLinks: open {Describe(url)}");
        LinkOpener.Open(url);
    }

    /// <summary>
    /// The social page, as the settings panels open it: the social app's page first; when the app did
    /// not take over within a second, the web page too. Run as a coroutine of the panel.
    /// </summary>
    public static IEnumerator OpenSocialPage()
    {
        var opened = Time.time;
        Open(SocialPageDeepLink);
        yield return null;
        if (Time.time - opened <= 1f) Open(SocialPageWeb);
    }

    /// <summary>The link without its query: "mailto:support@..." or "https://host/path".</summary>
    public static string Describe(string url)
    {
        if (string.IsNullOrEmpty(url)) return "an empty link";
        var query = url.IndexOfAny(new[] { '?', '#' });
        return "'" + (query < 0 ? url : url[..query] + " (with its query)") + "'";
    }
}
