/*
 * Copies an object tree in passes that share one map from each template object or component to its
 * copy. CopyTree first builds all the objects and fills the map, then Remap redirects the fields
 * of each copied component through it, and then OnCloned runs on each. The new root gets its
 * parent last, so a parent inside the template cannot change child lists while they are being
 * walked.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoor.Engine;

/// <summary>
/// Clones object trees built by code (templates standing for prefabs). Component fields are copied;
/// references to objects and components inside the template tree, also inside lists and arrays, are
/// pointed at their copies; everything else is shared, as an engine's instantiate does.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    [StaticReset]
    static void ResetStatics() => fieldsByType.Clear();

    internal static GameObject Clone(GameObject original, Transform parent, bool worldPositionStays)
        => Clone(original, parent, worldPositionStays, out _);

    /// <summary>Clones a tree; the map gives each template object's or component's copy.</summary>
    internal static GameObject Clone(GameObject original, Transform parent, bool worldPositionStays,
        out Dictionary<EngineObject, EngineObject> map)
    {
        if (original == null || original.destroyed) throw new ArgumentException("cannot clone a destroyed or missing object");
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        World.BeginBatch();
        try
        {
            var root = CopyTree(original, null, map);
            // Remapping waits for the whole tree because a field may point to an object that is
            // copied later. OnCloned needs a loop of its own so that it sees every component
            // already remapped.
            foreach (var pair in map)
                if (pair.Value is Component c) Remap(c, map);
            foreach (var pair in map)
                if (pair.Value is Component c) c.OnCloned();
            // The clone keeps the template's local placement under its new parent.
            if (parent != null) root.transform.SetParent(parent, worldPositionStays);
            return root;
        }
        finally
        {
            World.EndBatch();
        }
    }

    static GameObject CopyTree(GameObject src, Transform parent, Dictionary<EngineObject, EngineObject> map)
    {
        var t = (Transform)src.transform.ShallowCopy();
        t.destroyed = false; t.destroyQueued = false;
        // The shallow copy still holds the template's child list, so without a new one, adding
        // children to the clone would alter the template.
        t.childList = new List<Transform>();
        t.parentTransform = null;
        var go = new GameObject(src.name, t, src.activeSelf) { tag = src.tag, layer = src.layer };
        map[src] = go;
        map[src.transform] = t;
        if (parent != null)
        {
            t.parentTransform = parent;
            parent.childList.Add(t);
            // The constructor made the copy a root, hence true for the earlier state.
            World.ParentChanged(go, true);
            // Parents are copied before children, so the parent's flag is already final: an active
            // child under an inactive parent gets false.
            go.SetActiveInTreeRaw(src.activeSelf && parent.gameObject.activeInHierarchy);
        }
        // Index 0 is the transform, which is copied above.
        for (var i = 1; i < src.components.Count; i++)
        {
            var c = src.components[i];
            if (c.destroyed) continue;
            var copy = c.ShallowCopy();
            copy.destroyed = false; copy.destroyQueued = false;
            if (copy is Behaviour b)
            {
                // The copy has yet to go through its own callbacks, and it must not share the
                // template's coroutine list. The enabled flag and hooks carry over.
                b.awoken = false; b.started = false; b.enableSent = false; b.inStartQueue = false;
                b.running = new List<Coroutine>();
            }
            map[c] = copy;
            go.AddClonedComponent(copy);
        }
        foreach (var child in src.transform.childList)
            CopyTree(child.gameObject, t, map);
        return go;
    }

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (v is EngineObject eo)
            {
                // A reference to something outside the tree is not in the map and stays as it is.
                if (map.TryGetValue(eo, out var mapped)) f.SetValue(c, mapped);
            }
            else if (v is Array arr && !f.FieldType.GetElementType().IsValueType)
            {
                var copy = (Array)arr.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                f.SetValue(c, copy);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(v.GetType());
                foreach (var item in list)
                    copy.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                f.SetValue(c, copy);
            }
        }
    }

    static FieldInfo[] Fields(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Private fields of base classes are only returned by the class that declares them, hence
        // the walk. It stops at the engine's base types, whose links and state CopyTree sets
        // itself. Readonly fields are left out unless their type is generic, so a readonly List
        // still gets its own copy.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(Transform); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || f.FieldType.IsGenericType));
        return list.ToArray();
    });
}
