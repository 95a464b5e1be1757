using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A rectangle around the offset, in the object's local units (it turns and scales with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var d = ToLocal(worldPoint) - offset;
        return MathF.Abs(d.X) <= size.X / 2f && MathF.Abs(d.Y) <= size.Y / 2f;
    }
}
