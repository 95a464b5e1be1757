namespace Quillmoor.Engine;

/// <summary>
/// Delivers a pointer event to the components of an object that handle it, or to the nearest
/// parent that has such a component, as the usual engine does. A handler that throws is logged
/// and the others still run.
/// </summary>
internal static class EventRouting
{
    static bool CanReceive(Component c) =>
        !c.destroyed && (c is Behaviour b ? b.isActiveAndEnabled : c.gameObject.activeInHierarchy);

    /// <summary>Calls every handler of T on this object; true when there was one.</summary>
    internal static bool Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.destroyed) return false;
        var list = go.components;
        var any = false;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !CanReceive(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e)
            {
                Debug.LogError($"{e.GetType().Name} in {c.GetType().Name} ({typeof(T).Name}) on '{go.transform.Path}': {e.Message}\n{e.StackTrace}");
            }
        }
        return any;
    }

    /// <summary>The object itself or its nearest parent with a handler of T, or null.</summary>
    internal static GameObject GetEventHandler<T>(GameObject go) where T : class
    {
        if (go == null) return null;
        for (var t = go.transform; t != null; t = t.parentTransform)
        {
            var list = t.gameObject.components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T && CanReceive(list[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Delivers to the nearest handler at or above the object; returns the object that handled it.</summary>
    internal static GameObject ExecuteHierarchy<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target != null) Execute(target, data, call);
        return target;
    }
}
