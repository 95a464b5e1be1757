using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The save layer's writes. The cloud key registry comes with the save-layer issue; until then
/// each write goes straight to the preferences store (never flushed here).
/// </summary>
public static class UserSaveManager
{
    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
}
