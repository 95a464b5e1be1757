using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Puts every mutable static of the engine and the game back to its start value, so that a restart
/// (or the next test) behaves like a new process. Types declare their reset with
/// <see cref="StaticResetAttribute"/>; closed generic types register themselves with <see cref="Track"/>.
/// </summary>
public static class StaticRegistry
{
    static readonly object gate = new();
    static List<MethodInfo> methods;
    static readonly HashSet<Type> trackedGenerics = new();

    // The registry's own state describes the loaded code, not the game: the cached reset methods, and the
    // closed generic types whose static constructors (which tracked them) will not run a second time.
    // Forgetting either would leave statics unreset after a restart, so the reset keeps both.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>Records a closed generic type whose statics must be reset (its open type has the reset method).</summary>
    public static void Track(Type closedGeneric)
    {
        lock (gate) trackedGenerics.Add(closedGeneric);
    }

    /// <summary>Runs every registered reset: engine first, then platform, then game, each in type-name order.</summary>
    public static void ResetAll()
    {
        List<MethodInfo> found;
        Type[] generics;
        lock (gate)
        {
            methods ??= FindResetMethods();
            found = methods;
            generics = trackedGenerics.ToArray();
        }
        foreach (var m in found) m.Invoke(null, null);
        foreach (var closed in generics)
        {
            var m = FindResetMethod(closed);
            m?.Invoke(null, null);
        }
    }

    /// <summary>
    /// The assemblies whose statics the registry resets: engine, platform, game and desktop host, each once,
    /// in that order; an assembly the process cannot load (the desktop host beside a tool) is left out.
    /// </summary>
    public static IEnumerable<Assembly> OwnAssemblies()
    {
        var seen = new HashSet<Assembly>();
        // The desktop host's assembly is called "quillmoor" (the name of the program).
        foreach (var name in new[] { "Quillmoor.Engine", "Quillmoor.Platform", "Quillmoor.Game", "quillmoor" })
        {
            Assembly asm;
            try { asm = Assembly.Load(name); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { continue; }
            if (seen.Add(asm)) yield return asm;
        }
    }

    /// <summary>The reset method declared on a type, or null.</summary>
    public static MethodInfo FindResetMethod(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .FirstOrDefault(m => m.GetCustomAttribute<StaticResetAttribute>() != null && m.GetParameters().Length == 0);

    static List<MethodInfo> FindResetMethods()
    {
        var list = new List<MethodInfo>();
        foreach (var asm in OwnAssemblies())
        {
            foreach (var type in asm.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                if (type.ContainsGenericParameters) continue;
                var m = FindResetMethod(type);
                if (m != null) list.Add(m);
            }
        }
        return list;
    }
}
