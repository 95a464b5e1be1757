using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Position, rotation about z and scale of an object, relative to its parent, and the object tree
/// (parent, children in sibling order). The world placement is derived from the parents on demand.
/// </summary>
public class Transform : Component
{
    internal Transform parentTransform;
    internal List<Transform> childList = new();
    Vector3 localPos;
    Vector3 localScl = Vector3.One;
    float localRotZ;

    /// <summary>Raised after this transform's local placement or parent changed (the UI layout listens).</summary>
    internal virtual void Changed() { }

    public Vector3 localPosition { get => localPos; set { localPos = value; Changed(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float localEulerZ { get => localRotZ; set { localRotZ = value; Changed(); } }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float eulerZ
    {
        get => parentTransform == null ? localRotZ : parentTransform.eulerZ + localRotZ;
        set => localEulerZ = parentTransform == null ? value : value - parentTransform.eulerZ;
    }

    /// <summary>The parent, or null for a root; setting it keeps the world placement.</summary>
    public Transform parent { get => parentTransform; set => SetParent(value, true); }

    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    /// <summary>The children in sibling order (a copy is not made; do not reparent while iterating).</summary>
    public IReadOnlyList<Transform> Children => childList;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    /// <summary>The matrix from this transform's local space to the world (x and y; z adds up separately).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScl.X, localScl.Y)
                      * Matrix3x2.CreateRotation(localRotZ * MathF.PI / 180f)
                      * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
            return parentTransform == null ? local : local * parentTransform.LocalToWorld;
        }
    }

    float WorldZ => parentTransform == null ? localPos.Z : parentTransform.WorldZ + localPos.Z;

    /// <summary>The world position.</summary>
    public Vector3 position
    {
        get
        {
            if (parentTransform == null) return localPos;
            var p = Vector2.Transform(new Vector2(localPos.X, localPos.Y), parentTransform.LocalToWorld);
            return new Vector3(p.X, p.Y, WorldZ);
        }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>The product of the scales up the tree.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : localScl * parentTransform.lossyScale;

    /// <summary>Turns a point in this transform's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p.X, p.Y, WorldZ + local.Z);
    }

    /// <summary>Turns a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - WorldZ);
    }

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 delta) => position = position + delta;

    /// <summary>Re-parents this transform; with worldPositionStays the world placement is kept.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent.name}'");

        Vector3 worldPos = default;
        float worldRot = 0f;
        Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = position; worldRot = eulerZ; worldScale = lossyScale; }

        var wasRoot = parentTransform == null;
        parentTransform?.childList.Remove(this);
        parentTransform = newParent;
        if (newParent != null) newParent.childList.Add(this);
        World.ParentChanged(gameObject, wasRoot);

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localRotZ = newParent == null ? worldRot : worldRot - newParent.eulerZ;
            localPos = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        Changed();
        gameObject.RefreshActiveInHierarchy();
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex() => parentTransform == null ? World.RootIndex(gameObject) : parentTransform.childList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.childList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            foreach (var c in t.childList)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>The path of names from the root down to this transform, separated by '/'.</summary>
    public string Path => parentTransform == null ? name : parentTransform.Path + "/" + name;

    /// <summary>Copies placement and tree links from the transform this one replaces (a RectTransform added later).</summary>
    internal void TakeOver(Transform old)
    {
        localPos = old.localPos; localScl = old.localScl; localRotZ = old.localRotZ;
        parentTransform = old.parentTransform;
        if (parentTransform != null)
        {
            var i = parentTransform.childList.IndexOf(old);
            parentTransform.childList[i] = this;
        }
        childList.AddRange(old.childList);
        foreach (var c in childList) c.parentTransform = this;
        old.childList.Clear();
    }

    internal void CopyLocalFrom(Transform src)
    {
        localPos = src.localPos; localScl = src.localScl; localRotZ = src.localRotZ;
    }
}
