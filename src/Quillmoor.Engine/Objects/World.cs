/*
 * Drives each behaviour through its life, from Awake and OnEnable to Start, the per-frame updates,
 * OnDisable and OnDestroy, and answers lookups over the registered objects. ComponentAdded and
 * ObjectActivated lead to Wake, which leads to SendEnable, which queues the behaviour for
 * RunStarts; the update passes skip whatever has not started. Flags on the behaviour (awoken,
 * enableSent, inStartQueue, started) record how far it has got and keep a step from being
 * repeated. Destruction marks things dead first, and the lists are swept later by FlushDestroyed
 * or DestroyScene, so code walking them has to test destroyed.
 */
namespace Quillmoor.Engine;

/// <summary>
/// Every live object and behaviour, the pending Start and destroy queues, and the batch that defers
/// Awake while a scene or a clone is being built (so that every Awake of it runs before any Start,
/// and after the whole tree exists).
/// </summary>
internal static class World
{
    static readonly List<GameObject> objects = new();
    static readonly List<Behaviour> behaviours = new();
    /// <summary>
    /// Entries become null while RunStarts walks the queue and are compacted at its end.
    /// </summary>
    static readonly List<Behaviour> startQueue = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<Behaviour> wakeQueue = new();
    static int batchDepth;
    /// <summary>
    /// Set by DestroyNow, so a flush with nothing dead can skip scanning both lists.
    /// </summary>
    static bool anyDestroyed;

    /// <summary>The scene new objects go to while it is built; null means the active scene.</summary>
    internal static Scene buildingScene;

    [StaticReset]
    static void ResetStatics()
    {
        objects.Clear(); behaviours.Clear(); startQueue.Clear(); destroyQueue.Clear(); wakeQueue.Clear();
        batchDepth = 0; anyDestroyed = false; buildingScene = null;
    }

    internal static IReadOnlyList<GameObject> Objects => objects;
    internal static IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal static void Register(GameObject go)
    {
        go.sceneRef = buildingScene ?? SceneManager.ActiveSceneOrDefault();
        // Appending keeps creation order, and RemoveAll preserves it; Roots, RootIndex and the
        // Find methods return results in that order.
        objects.Add(go);
    }

    internal static void BeginBatch() => batchDepth++;

    /// <summary>
    /// Pairs with BeginBatch. With two nested batches the inner call takes the depth from 2 to 1
    /// and returns, and only the outer one, reaching 0, wakes the queue.
    /// </summary>
    internal static void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Waking can create more objects; those wake at once since the batch is over.
        for (var i = 0; i < wakeQueue.Count; i++)
        {
            var b = wakeQueue[i];
            // State is checked here rather than at queueing, because an earlier Awake may have
            // destroyed or deactivated this one. The awoken test also covers a behaviour queued
            // twice, by ComponentAdded and again by ObjectActivated.
            if (!b.destroyed && !b.awoken && b.gameObject.activeInHierarchy) Wake(b);
        }
        wakeQueue.Clear();
    }

    internal static void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        // On an inactive object nothing is queued; ObjectActivated wakes the behaviour later,
        // since awoken is still false.
        if (!c.gameObject.activeInHierarchy) return;
        if (batchDepth > 0) wakeQueue.Add(b); else Wake(b);
    }

    static void Wake(Behaviour b)
    {
        b.awoken = true;
        Guard(b, static x => x.Awake());
        // Tested after Awake because Awake itself may disable, deactivate or destroy the
        // behaviour. An exception in Awake is only logged, so OnEnable still follows it.
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) SendEnable(b);
    }

    internal static void SendEnable(Behaviour b)
    {
        // Set before the callback, so an activation triggered inside OnEnable does not send it
        // again.
        b.enableSent = true;
        // A behaviour disabled before its Start stays queued, and inStartQueue stops the next
        // enable from adding it a second time.
        if (!b.started && !b.inStartQueue) { b.inStartQueue = true; startQueue.Add(b); }
        Guard(b, static x => x.OnEnable());
    }

    internal static void SendDisable(Behaviour b)
    {
        b.enableSent = false;
        Guard(b, static x => x.OnDisable());
    }

    /// <summary>
    /// Covers the components of this one object only and does not descend to its children.
    /// </summary>
    internal static void ObjectActivated(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            if (!b.awoken)
            {
                if (batchDepth > 0) wakeQueue.Add(b); else Wake(b);
            }
            else if (b.enabled && !b.enableSent) SendEnable(b);
        }
    }

    internal static void ObjectDeactivated(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            // Coroutines stop even for a behaviour that never got OnEnable, and before OnDisable
            // runs.
            Coroutines.StopAll(b);
            if (b.enableSent) SendDisable(b);
        }
    }

    /// <summary>Runs Start for every queued behaviour that is active and enabled.</summary>
    internal static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // The count is fixed up front, so behaviours queued by a Start wait for the next call.
        var n = startQueue.Count;
        for (var i = 0; i < n; i++)
        {
            var b = startQueue[i];
            if (b.destroyed || b.started) { b.inStartQueue = false; startQueue[i] = null; continue; }
            // Stays in the queue with its flag still set, so Start comes once it is active and
            // enabled again.
            if (!b.isActiveAndEnabled) continue;
            b.started = true;
            b.inStartQueue = false;
            startQueue[i] = null;
            Guard(b, static x => x.Start());
        }
        startQueue.RemoveAll(static b => b == null);
    }

    internal static void RunUpdates()
    {
        // Behaviours added during the pass are beyond n and get their first update in a later
        // pass.
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.isActiveAndEnabled || (BehaviourHooks.Of(b) & BehaviourHooks.Update) == 0) continue;
            try { b.Update(); }
            catch (Exception e) { Report(b, e); }
        }
    }

    internal static void RunLateUpdates()
    {
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.isActiveAndEnabled || (BehaviourHooks.Of(b) & BehaviourHooks.LateUpdate) == 0) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Report(b, e); }
        }
    }

    /// <summary>Sends an application event to every live behaviour that has woken.</summary>
    internal static void Broadcast(Action<Behaviour> send)
    {
        // Iterating a copy lets handlers add behaviours without breaking the loop; disabled
        // behaviours receive the event too.
        var snapshot = behaviours.ToArray();
        foreach (var b in snapshot)
        {
            if (b.destroyed || !b.awoken) continue;
            try { send(b); }
            catch (Exception e) { Report(b, e); }
        }
    }

    /// <summary>
    /// An exception from a callback ends here as a logged error, so one failing behaviour does not
    /// stop the caller's loop.
    /// </summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Report(b, e); }
    }

    internal static void Report(Behaviour b, Exception e) =>
        Debug.LogError($"{e.GetType().Name} in {b.GetType().Name} on '{b.gameObject.transform.Path}': {e.Message}\n{e.StackTrace}");

    internal static void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    /// <summary>The end-of-frame step: destroys what was queued this frame, then drops the dead from the lists.</summary>
    internal static void FlushDestroyed()
    {
        // Count is read again each turn, so anything queued by an OnDestroy is destroyed in this
        // same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (!o.destroyed) DestroyNow(o);
        }
        destroyQueue.Clear();
        if (!anyDestroyed) return;
        anyDestroyed = false;
        objects.RemoveAll(static o => o.destroyed);
        behaviours.RemoveAll(static b => b.destroyed);
    }

    internal static void DestroyNow(EngineObject obj)
    {
        anyDestroyed = true;
        if (obj is GameObject go)
        {
            var tree = new List<GameObject>();
            Collect(go, tree);
            // OnDisable goes to the whole tree before any OnDestroy. For a parent P with child C
            // the order is P and C disabled, then P and C destroyed, with all the objects still
            // unmarked.
            foreach (var g in tree)
                foreach (var c in g.components)
                    if (c is Behaviour b && !b.destroyed && b.enableSent) SendDisable(b);
            foreach (var g in tree)
                foreach (var c in g.components)
                    if (!c.destroyed) KillComponent(c);
            foreach (var g in tree) { g.destroyed = true; g.SetActiveInTreeRaw(false); }
            // Only the top of the tree is unlinked; its descendants keep their links to one
            // another.
            go.transform.parentTransform?.childList.Remove(go.transform);
            go.transform.parentTransform = null;
        }
        else if (obj is Transform t)
        {
            // Destroying a transform takes its whole object and everything below it.
            DestroyNow(t.gameObject);
        }
        else if (obj is Component c)
        {
            if (c is Behaviour b && b.enableSent) SendDisable(b);
            KillComponent(c);
            c.gameObject.components.Remove(c);
        }
    }

    static void KillComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Coroutines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            // A behaviour that never woke gets no OnDestroy. The destroyed flag is set last, so it
            // still reads false during OnDestroy and OnRemoved.
            if (b.awoken) Guard(b, static x => x.OnDestroy());
        }
        try { c.OnRemoved(); }
        catch (Exception e) { Debug.LogError($"{e.GetType().Name} removing {c.GetType().Name}: {e.Message}"); }
        c.destroyed = true;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.childList) Collect(child.gameObject, into);
    }

    internal static void ParentChanged(GameObject go, bool wasRoot)
    {
        var parent = go.transform.parentTransform;
        // The whole subtree takes the new parent's scene; an object that becomes a root keeps the
        // one it had.
        if (parent != null) SetScene(go, parent.gameObject.sceneRef);
    }

    internal static void MakePersistent(GameObject root) => SetScene(root, SceneManager.PersistentScene);

    static void SetScene(GameObject go, Scene scene)
    {
        go.sceneRef = scene;
        foreach (var child in go.transform.childList) SetScene(child.gameObject, scene);
    }

    /// <summary>Destroys every object of a scene now (the scene is being replaced).</summary>
    internal static void DestroyScene(Scene scene)
    {
        // ToList fixes the roots before any callback runs, as those may register new objects while
        // the scene is torn down.
        var roots = objects.Where(o => !o.destroyed && o.sceneRef == scene && o.transform.parentTransform == null).ToList();
        foreach (var r in roots) DestroyNow(r);
        objects.RemoveAll(static o => o.destroyed);
        behaviours.RemoveAll(static b => b.destroyed);
    }

    internal static List<GameObject> Roots(Scene scene) =>
        objects.Where(o => !o.destroyed && o.sceneRef == scene && o.transform.parentTransform == null).ToList();

    /// <summary>
    /// Gives -1 for an object that has a parent or is destroyed.
    /// </summary>
    internal static int RootIndex(GameObject go) => Roots(go.sceneRef).IndexOf(go);

    internal static GameObject Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // For "/A/B/C", A must be a root and "B/C" is then looked up below it; without the leading
        // slash A may sit at any depth. If one A has no active match, the search goes on to the
        // next A.
        var absolute = path.StartsWith('/');
        var parts = path.Trim('/').Split('/');
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy || o.name != parts[0]) continue;
            if (absolute && o.transform.parentTransform != null) continue;
            if (parts.Length == 1) return o;
            var t = o.transform.Find(string.Join('/', parts, 1, parts.Length - 1));
            if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    internal static GameObject FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.activeInHierarchy && o.tag == tag) return o;
        return null;
    }

    /// <summary>
    /// The flag concerns the object only: a disabled behaviour on an active object is found either
    /// way.
    /// </summary>
    internal static T FindFirst<T>(bool includeInactive) where T : Component
    {
        foreach (var o in objects)
        {
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>
    /// Returns a new list, empty when nothing matches, which the caller may change freely.
    /// </summary>
    internal static List<T> FindAll<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }
}
