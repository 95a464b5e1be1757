using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;

namespace Quillmoor.Store;

/// <summary>
/// The subscription's terms and privacy documents. Their addresses are misc settings: a web address is
/// opened as it is; a name inside the game's assets folder (the documents shipped with the game) is
/// handed to the device as that file, and only when it lies inside the assets folder. Anything else is
/// refused and logged.
/// </summary>
public static class SubscriptionDocuments
{
    public const string TermsKey = "SubscriptionTermsUrl";
    public const string PrivacyKey = "SubscriptionPrivacyUrl";

    public static void OpenTerms() => Open(TermsKey);

    public static void OpenPrivacy() => Open(PrivacyKey);

    /// <summary>The link a setting names, or null when it names nothing that can be opened.</summary>
    public static string Link(string key)
    {
        var address = GameConfig.GetMscConfigValue<string>(key);
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            return address;
        string path;
        try { path = Assets.Resolve(address); }
        catch (ArgumentException) { path = null; }
        return path == null ? null : new Uri(Path.GetFullPath(path)).AbsoluteUri;
    }

    static void Open(string key)
    {
        var link = Link(key);
        if (link == null)
        {
            Debug.LogError($"SubscriptionDocuments: the setting \"{key}\" names no document");
            return;
        }
        if (!link.StartsWith("file:", StringComparison.Ordinal))
        {
            AppLinks.Open(link);
            return;
        }
        AppLinks.Opened.Add(link);
        Debug.Log($"SubscriptionDocuments: open the document {AppLinks.Describe(link)}");
        LinkOpener.OpenDocument(new Uri(link).LocalPath, Assets.Root);
    }
}
