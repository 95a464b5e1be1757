using System.Numerics;

namespace Quillmoor.School;

/// <summary>
/// A placed thing of the school scene that is not a waypoint: a building or room with its floor
/// rectangle, or an anchor such as a camera target or an outside lot. <see cref="Min"/> and
/// <see cref="Max"/> are equal for an anchor. A solid object is one that walkers only enter through
/// its doors; the route tool checks the graph against it.
/// </summary>
public sealed record LayoutObject(string Name, string Kind, Vector2 Min, Vector2 Max, bool Solid, int Stage)
{
    /// <summary>The centre of the rectangle (the anchor's position).</summary>
    public Vector2 Center => (Min + Max) / 2f;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>True when the point lies inside the rectangle or on its edge, within a tolerance.</summary>
    public bool Contains(Vector2 p, float tolerance = 0f) =>
        p.X >= Min.X - tolerance && p.X <= Max.X + tolerance && p.Y >= Min.Y - tolerance && p.Y <= Max.Y + tolerance;
}
