using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A circle around the offset; its radius scales with the object's largest scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var s = transform.lossyScale;
        var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(worldPoint, worldCenter) <= r * r;
    }
}
