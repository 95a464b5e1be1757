using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Reads the app's own version and the operators' lowest allowed version (the remote key
/// "min_available_version") and tells whether this build must be updated.
/// </summary>
public class VersionManager : Behaviour
{
    /// <summary>The remote key naming the lowest build still allowed.</summary>
    public const string MinVersionKey = "min_available_version";

    /// <summary>The remote minimum's built-in default: no build of 1.0.0 or later is stopped without server values.</summary>
    public const string DefaultMinVersion = "1.0.0";

    /// <summary>Version texts for the two developer checks (scene values).</summary>
    public string test1, test2;

    public static string GetCurrentVersionString() => AppReleaseSettings.Version;

    public static Version GetCurrentVersion() => Version.Parse(GetCurrentVersionString());

    /// <summary>The remote minimum's text; the default while the remote configuration is not there.</summary>
    public static string GetRomoteMinLimitVersionString() =>
        RemoteConfigManager.Instance?.GetStringValue(MinVersionKey) ?? DefaultMinVersion;

    public static Version GetRomoteMinLimitVersion() => Version.Parse(GetRomoteMinLimitVersionString());

    /// <summary>
    /// True when the remote minimum is higher than this build. A text on either side that holds no
    /// digits names no version: the build counts as current, with one log line, rather than locking
    /// every player out over a typing slip.
    /// </summary>
    public static bool IsNeedToUpgrade()
    {
        var current = GetCurrentVersionString();
        var minimum = GetRomoteMinLimitVersionString();
        if (!Version.HasDigits(current) || !Version.HasDigits(minimum))
        {
            Debug.LogWarning($"VersionManager: \"{(Version.HasDigits(current) ? minimum : current)}\" is no version; the build counts as current");
            return false;
        }
        return Version.Parse(minimum).HigherThan(Version.Parse(current));
    }

    /// <summary>Logs the parse of <see cref="test1"/>.</summary>
    public void ParseTest() => Debug.Log(string.Format("Version Parse result: {0}", Version.Parse(test1)));

    /// <summary>Logs whether <see cref="test1"/> is higher than <see cref="test2"/>.</summary>
    public void BiggerTest()
    {
        var a = Version.Parse(test1);
        var b = Version.Parse(test2);
        Debug.Log(string.Format(a.HigherThan(b) ? "{0} is higher than {1}" : "{0} is not higher than {1}", a, b));
    }
}
