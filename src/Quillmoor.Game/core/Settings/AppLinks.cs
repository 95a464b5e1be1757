using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The settings panel's outside addresses (settings of the game, not of the panel) and the app version.
/// Opening an address is the device's job; the desktop has no browser hand-off yet, so an opening is
/// logged and remembered for whoever looks (the tests).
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

    /// <summary>The app version, from the game's assembly.</summary>
    public static string Version =>
        typeof(AppLinks).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
        ?? typeof(AppLinks).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static void Open(string url)
    {
        Opened.Add(url);
        Debug.Log($"AppLinks: open '{url}'");
    }
}
