using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Writes the game's plain saved values to the preferences store. This form writes the value only;
/// it does not enter new keys in the cloud key registry.
/// </summary>
public static class UserSaveManager
{
    /// <summary>Writes an int preference (not flushed).</summary>
    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>Writes a float preference (not flushed).</summary>
    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    /// <summary>Writes a text preference (not flushed).</summary>
    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
}
