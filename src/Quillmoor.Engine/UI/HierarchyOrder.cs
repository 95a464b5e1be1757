namespace Quillmoor.Engine;

/// <summary>Which of two objects comes later in the hierarchy (drawn on top): a child after its parent, a later sibling after an earlier one.</summary>
internal static class HierarchyOrder
{
    /// <summary>Positive when a comes after b, negative when before, 0 when the same.</summary>
    internal static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var ta = a;
        var tb = b;
        while (da > db) { ta = ta.parentTransform; da--; }
        if (ta == tb) return 1;
        while (db > da) { tb = tb.parentTransform; db--; }
        if (tb == ta) return -1;
        while (ta.parentTransform != tb.parentTransform) { ta = ta.parentTransform; tb = tb.parentTransform; }
        var parent = ta.parentTransform;
        if (parent != null) return parent.childList.IndexOf(ta).CompareTo(parent.childList.IndexOf(tb));
        return IndexInWorld(ta.gameObject).CompareTo(IndexInWorld(tb.gameObject));
    }

    static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parentTransform; p != null; p = p.parentTransform) d++;
        return d;
    }

    static int IndexInWorld(GameObject go)
    {
        var all = World.Objects;
        for (var i = 0; i < all.Count; i++)
            if (all[i] == go) return i;
        return -1;
    }
}
