using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The cloud save's built-in key lists, by value type, as <see cref="UserSaveManager"/> consults them.
/// The cloud save wires them when the game's assembly loads; unset, or before the cloud save exists,
/// each list is null.
/// </summary>
public static class CloudKeyLists
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Gives the built-in int keys, or null. Wiring, not state.</summary>
    public static Func<List<string>> IntKeys;

    /// <summary>Gives the built-in float keys, or null. Wiring, not state.</summary>
    public static Func<List<string>> FloatKeys;

    /// <summary>Gives the built-in text keys, or null. Wiring, not state.</summary>
    public static Func<List<string>> StringKeys;

    public static List<string> Ints => IntKeys?.Invoke();

    public static List<string> Floats => FloatKeys?.Invoke();

    public static List<string> Strings => StringKeys?.Invoke();
}
