using System.Numerics;
using GamePathManager;

namespace Quillmoor.School;

/// <summary>
/// One vertex of the school's waypoint graph as the layout gives it: a named point that the scene's
/// parts use (a seat, a bed, an entry point...) or an unnamed junction that only routes pass.
/// <see cref="Position"/> holds the world x and y in world units and, as z, the drawing order a walker
/// takes on arriving there (below -2: the point is reached exactly).
/// </summary>
public sealed record LayoutPoint(
    string Name,
    string Group,
    int Index,
    Vector3 Position,
    int Stage,
    PathVertex.VertexType VertexType,
    string Fireplace,
    bool IsJunction)
{
    /// <summary>The world position without the drawing order.</summary>
    public Vector2 XY => new(Position.X, Position.Y);

    /// <summary>The drawing order a walker takes here (the integer part of z).</summary>
    public int SortingOrder => (int)Position.Z;

    /// <summary>True when walkers reach this point exactly, without the random scatter.</summary>
    public bool IsExact => Position.Z < -2f;
}
