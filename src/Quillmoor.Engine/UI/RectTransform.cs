using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The placement of a UI element: a rectangle positioned against its parent's rectangle by anchors
/// (fractions of the parent), a pivot (a fraction of its own rectangle), the pivot's offset from the
/// anchor point and the size beyond the anchors' spread. Local space is y up, as in the usual engine;
/// the root canvas flips it so that UI world space is screen pixels, y down.
/// The local position follows from these values and is kept up to date whenever they or the parent's
/// rectangle change; writing the local position directly moves the anchored position instead.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>A side of the parent's rectangle.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    /// <summary>An axis of the rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    Vector2 anchorMinV = new(0.5f);
    Vector2 anchorMaxV = new(0.5f);
    Vector2 pivotV = new(0.5f);
    Vector2 sizeDeltaV = new(100f);
    Vector2 anchoredV;
    Rect rectV = new(-50f, -50f, 100f, 100f);
    Vector2 anchorRefV;
    bool writing;
    Transform knownParent;
    Vector3 knownLocal;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinV; set { if (anchorMinV == value) return; anchorMinV = value; Reshaped(); } }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxV; set { if (anchorMaxV == value) return; anchorMaxV = value; Reshaped(); } }

    /// <summary>The point of this rectangle (a fraction of it) that sits at the anchored position and that it turns and scales about.</summary>
    public Vector2 pivot { get => pivotV; set { if (pivotV == value) return; pivotV = value; Reshaped(); } }

    /// <summary>The size added to the spread of the anchors (the full size when both anchors meet).</summary>
    public Vector2 sizeDelta { get => sizeDeltaV; set { if (sizeDeltaV == value) return; sizeDeltaV = value; Reshaped(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredV;
        set { if (anchoredV == value) return; anchoredV = value; WritePosition(); }
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(anchoredV, localPosition.Z);
        set
        {
            anchoredV = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z) WriteLocal(new Vector3(lp.X, lp.Y, value.Z));
            WritePosition();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredV - sizeDeltaV * pivotV;
        set
        {
            var offset = value - offsetMin;
            sizeDeltaV -= offset;
            anchoredV += offset * (Vector2.One - pivotV);
            Reshaped();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredV + sizeDeltaV * (Vector2.One - pivotV);
        set
        {
            var offset = value - offsetMax;
            sizeDeltaV += offset;
            anchoredV += offset * pivotV;
            Reshaped();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin, y up.</summary>
    public Rect rect => rectV;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = Get(ParentRect.size, i);
        sizeDeltaV = With(sizeDeltaV, i, size - parentSize * (Get(anchorMaxV, i) - Get(anchorMinV, i)));
        Reshaped();
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle an inset away from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        anchorMinV = With(anchorMinV, axis, anchor);
        anchorMaxV = With(anchorMaxV, axis, anchor);
        sizeDeltaV = With(sizeDeltaV, axis, size);
        var p = Get(pivotV, axis);
        anchoredV = With(anchoredV, axis, end ? -inset - size * (1f - p) : inset + size * p);
        Reshaped();
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of four");
        var r = rectV;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The four corners in world space (screen pixels, y down, under a canvas): bottom-left, top-left, top-right, bottom-right as drawn.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorld;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(corners[i].X, corners[i].Y), m);
            corners[i] = new Vector3(p.X, p.Y, corners[i].Z);
        }
    }

    /// <summary>Recomputes the local position and rectangle from the current values.</summary>
    public void ForceUpdateRectTransforms() => Apply();

    // ---- engine side ----

    Rect ParentRect => parentTransform is RectTransform p ? p.rectV : default;

    /// <summary>Sets every placement value at once (layouts and canvases), then applies them.</summary>
    internal void SetPlacement(Vector2 aMin, Vector2 aMax, Vector2 size, Vector2 anchored, Vector2 newPivot)
    {
        if (aMin == anchorMinV && aMax == anchorMaxV && size == sizeDeltaV && anchored == anchoredV && newPivot == pivotV) return;
        anchorMinV = aMin; anchorMaxV = aMax; sizeDeltaV = size; anchoredV = anchored; pivotV = newPivot;
        Reshaped();
    }

    /// <summary>The matrix from a transform's space to its parent's space.</summary>
    internal static Matrix3x2 LocalMatrixOf(Transform t)
    {
        var s = t.localScale;
        var p = t.localPosition;
        var rot = t.localEulerZ;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (rot != 0f) m *= Matrix3x2.CreateRotation(rot * MathF.PI / 180f);
        m.M31 += p.X;
        m.M32 += p.Y;
        return m;
    }

    /// <summary>True when a UI world point (screen pixels) lies in a rectangle placed by a matrix.</summary>
    internal static bool Contains(Rect r, Matrix3x2 localToWorld, Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(localToWorld, out var inv)) return false;
        return r.Contains(Vector2.Transform(worldPoint, inv));
    }

    void Reshaped()
    {
        UILayout.MarkDirty();
        Apply();
    }

    void Compute(out Rect r, out Vector2 anchorRef)
    {
        var pr = ParentRect;
        var amin = pr.position + pr.size * anchorMinV;
        var amax = pr.position + pr.size * anchorMaxV;
        var size = amax - amin + sizeDeltaV;
        anchorRef = amin + (amax - amin) * pivotV;
        r = new Rect(-pivotV * size, size);
    }

    /// <summary>Recomputes the rectangle and local position; children follow when the rectangle changed.</summary>
    internal void Apply()
    {
        Compute(out var r, out anchorRefV);
        var changed = r != rectV;
        rectV = r;
        WritePosition();
        if (changed) RectChanged();
    }

    void RectChanged()
    {
        UILayout.MarkDirty();
        var kids = childList;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Apply();
    }

    void WritePosition()
    {
        var lp = localPosition;
        var wanted = new Vector3(anchorRefV + anchoredV, lp.Z);
        if (wanted != lp) WriteLocal(wanted);
        knownLocal = wanted;
    }

    void WriteLocal(Vector3 value)
    {
        writing = true;
        try { localPosition = value; }
        finally { writing = false; }
        knownLocal = value;
    }

    internal override void Changed()
    {
        if (writing) return;
        var lp = localPosition;
        if (parentTransform != knownParent)
        {
            // Re-parented: a kept local position means "keep my anchored layout" (the usual engine
            // keeps anchors, size and anchored position); a changed one means the world place was kept.
            var keptLocal = lp == knownLocal;
            knownParent = parentTransform;
            UILayout.MarkDirty();
            if (keptLocal) { Apply(); return; }
            Compute(out var r, out anchorRefV);
            var changed = r != rectV;
            rectV = r;
            anchoredV = new Vector2(lp.X, lp.Y) - anchorRefV;
            knownLocal = lp;
            if (changed) RectChanged();
            return;
        }
        anchoredV = new Vector2(lp.X, lp.Y) - anchorRefV;
        knownLocal = lp;
    }

    internal override void OnAttached()
    {
        // Replacing a plain transform keeps the local position: the anchored position takes it up.
        knownParent = parentTransform;
        Compute(out rectV, out anchorRefV);
        var lp = localPosition;
        anchoredV = new Vector2(lp.X, lp.Y) - anchorRefV;
        knownLocal = lp;
        foreach (var c in childList)
            if (c is RectTransform child) { child.knownParent = this; child.Apply(); }
        UILayout.MarkDirty();
    }

    internal override void OnCloned()
    {
        knownParent = parentTransform;
        knownLocal = localPosition;
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
