namespace Quillmoor.Engine;

/// <summary>
/// Base of everything that lives in a scene (objects and their components). Destruction is deferred
/// to the end of the frame; a destroyed object reports <see cref="IsAlive"/> false from then on.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object's name (a component shares its object's name).</summary>
    public abstract string name { get; set; }

    /// <summary>False once the object has been destroyed; use it wherever an engine would compare with null.</summary>
    public bool IsAlive() => !destroyed;

    /// <summary>Destroys an object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject obj)
    {
        if (obj == null || obj.destroyed || obj.destroyQueued) return;
        obj.destroyQueued = true;
        World.QueueDestroy(obj);
    }

    /// <summary>Destroys an object or component after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject obj, float delay)
    {
        if (obj == null) return;
        if (delay <= 0f) { Destroy(obj); return; }
        DelayedCalls.Schedule(null, () => Destroy(obj), delay, -1f, false);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        if (obj == null || obj.destroyed) return;
        World.DestroyNow(obj);
    }

    /// <summary>Clones an object tree built by code; references inside the tree point into the clone.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Clones an object tree and places the clone's root at a world position.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotationZ, Transform parent = null)
    {
        var clone = ObjectCloner.Clone(original, parent, false);
        clone.transform.position = position;
        clone.transform.eulerZ = rotationZ;
        return clone;
    }

    /// <summary>Clones the object tree of a component and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform parent = null) where T : Component
    {
        ObjectCloner.Clone(original.gameObject, parent, false, out var map);
        return (T)map[original];
    }

    /// <summary>Moves an object (its root) out of its scene so it survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        World.MakePersistent(go.transform.root.gameObject);
    }

    /// <summary>The first live, active component of a type in any loaded scene, or null.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => World.FindFirst<T>(includeInactive);

    /// <summary>Every live component of a type in the loaded scenes, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => World.FindAll<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
