using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Settings of the build: the version this game calls itself (compared with the operators' lowest
/// allowed version) and the address of its store page, which the forced-update popup opens.
/// </summary>
public static class AppReleaseSettings
{
    /// <summary>The store page's built-in address.</summary>
    public const string DefaultStorePageUrl = "https://quillmoor.example/download";

    [StaticReset]
    static void ResetStatics()
    {
        Version = BuiltVersion();
        StorePageUrl = DefaultStorePageUrl;
    }

    /// <summary>The application's version text; by default the game assembly's version.</summary>
    public static string Version { get; set; } = BuiltVersion();

    /// <summary>The page where the player gets the current build.</summary>
    public static string StorePageUrl { get; set; } = DefaultStorePageUrl;

    /// <summary>The game assembly's informational version without its build metadata, else its three-part version.</summary>
    static string BuiltVersion()
    {
        var assembly = typeof(AppReleaseSettings).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
