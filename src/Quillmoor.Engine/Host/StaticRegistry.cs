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

    /// <summary>The assemblies whose statics the registry resets: every loaded Quillmoor assembly.</summary>
    public static IEnumerable<Assembly> OwnAssemblies()
    {
        foreach (var name in new[] { "Quillmoor.Engine", "Quillmoor.Platform", "Quillmoor", "Quillmoor.Game", "quillmoor" })
        {
            Assembly asm;
            try { asm = Assembly.Load(name); }
            catch (FileNotFoundException) { continue; }
            yield return asm;
        }
    }

    /// <summary>The reset method declared on a type, or null.</summary>
    public static MethodInfo FindResetMethod(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .FirstOrDefault(m => m.GetCustomAttribute<StaticResetAttribute>() != null && m.GetParameters().Length == 0);

    static List<MethodInfo> FindResetMethods()
    {
        var list = new List<MethodInfo>();
        foreach (var asm in OwnAssemblies().Distinct())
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
