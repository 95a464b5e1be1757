using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A tappable area of a world object, in world units relative to its transform. When the pointer
/// hits no UI, the topmost collider under it (by its sprite's sorting order, then hierarchy) gets
/// the pointer events, delivered to its object's handlers.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static readonly List<Collider2D> enabledColliders = new();

    [StaticReset]
    static void ResetStatics() => enabledColliders.Clear();

    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>Kept for scenes; taps reach triggers as well.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True when a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    internal static List<Collider2D> Enabled => enabledColliders;

    protected internal override void OnEnable() => enabledColliders.Add(this);
    protected internal override void OnDisable() => enabledColliders.Remove(this);

    /// <summary>A world point in the object's local space.</summary>
    protected Vector2 ToLocal(Vector2 worldPoint)
    {
        var p = transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return new Vector2(p.X, p.Y);
    }
}
