using Quillmoor.Engine;

namespace Quillmoor.Platform.Backend;

/// <summary>
/// Where the backend and social stand-ins keep their accounts and files: the data folder's cloud/ unless a
/// folder is set. Pointing two data folders at one cloud folder (a synchronised folder, say) lets a
/// second machine log in to the same account and download the same save.
/// </summary>
public static class CloudFolder
{
    static string folder;

    [StaticReset]
    static void ResetStatics() => folder = null;

    /// <summary>The folder set for this process, or null for the data folder's cloud/.</summary>
    public static string Override
    {
        get => folder;
        set => folder = string.IsNullOrWhiteSpace(value) ? null : System.IO.Path.GetFullPath(value);
    }

    /// <summary>The folder in use.</summary>
    public static string Path => folder ?? System.IO.Path.Combine(Application.persistentDataPath, "cloud");
}
