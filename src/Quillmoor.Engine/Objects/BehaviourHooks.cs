/*
 * Reflects over a behaviour's type to see whether it overrides Update or LateUpdate, and caches
 * the answer as bit flags per type and on the behaviour itself.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop skips the empty ones.</summary>
internal static class BehaviourHooks
{
    internal const int Update = 1;
    internal const int LateUpdate = 2;

    static readonly ConcurrentDictionary<Type, int> byType = new();

    [StaticReset]
    static void ResetStatics() => byType.Clear();

    internal static int Of(Behaviour b)
    {
        // The field starts at -1, so a cached 0 still counts as an answer: neither callback is
        // overridden.
        if (b.hooks >= 0) return b.hooks;
        return b.hooks = byType.GetOrAdd(b.GetType(), Compute);
    }

    static int Compute(Type t)
    {
        var flags = 0;
        if (Overrides(t, "Update")) flags |= Update;
        if (Overrides(t, "LateUpdate")) flags |= LateUpdate;
        return flags;
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts; a method that merely hides
        // Update with new does not.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
