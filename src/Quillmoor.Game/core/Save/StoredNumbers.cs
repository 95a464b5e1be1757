using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Reads numbers from the preferences store that may have been written by another kind of writer
/// (a cloud download writes text): an int, or text holding an int. Anything else reads as the
/// caller's default, with a log line naming the key and the value.
/// </summary>
public static class StoredNumbers
{
    /// <summary>The most of a damaged stored value a log line shows.</summary>
    public const int ShownLength = 64;

    /// <summary>A stored value as a log line shows it: its first 64 characters, "..." when it goes on.</summary>
    public static string Shown(string value) =>
        value == null ? "" : value.Length > ShownLength ? value[..ShownLength] + "..." : value;

    /// <summary>The stored int of a key; the default when the key is missing or holds no whole number.</summary>
    public static int ReadInt(string key, int defaultValue)
    {
        if (!PlayerPrefs.Store.TryGet(key, out var v)) return defaultValue;
        switch (v.Kind)
        {
            case PrefKind.Int:
                return v.Int;
            case PrefKind.String when int.TryParse(v.String, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                return parsed;
            default:
                var shown = Shown(v.Kind == PrefKind.Float ? v.Float.ToString(CultureInfo.InvariantCulture) : v.String);
                Debug.LogWarning($"The preference \"{key}\" holds \"{shown}\", which is no whole number; {defaultValue.ToString(CultureInfo.InvariantCulture)} is used");
                PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was no whole number");
                return defaultValue;
        }
    }

    /// <summary>
    /// A stored counter (sessions, days, adverts): a negative or unreadable count is a damaged value and
    /// reads as the default, with one log line, the preferences file kept aside before it is next written
    /// and the default stored in its place.
    /// </summary>
    public static int ReadCount(string key, int defaultValue)
    {
        var count = ReadInt(key, defaultValue);
        if (count >= 0) return count;
        Debug.LogWarning($"The preference \"{key}\" holds the count {count.ToString(CultureInfo.InvariantCulture)}, below 0; {defaultValue.ToString(CultureInfo.InvariantCulture)} is used");
        PlayerPrefs.PreserveBeforeNextSave($"\"{key}\" was a negative count");
        // Mended in the store (the copy keeps the damaged file), so it is not found and copied again.
        PlayerPrefs.SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>A counter one higher, staying at the largest int instead of wrapping to a negative count.</summary>
    public static int Next(int count) => count == int.MaxValue ? int.MaxValue : count + 1;
}
