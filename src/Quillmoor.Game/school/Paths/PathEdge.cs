using System.Numerics;

namespace GamePathManager;

/// <summary>
/// One stored route of the path graph: where it starts and ends, the points to walk in order and
/// the area it belongs to. The first point is the position of <see cref="begin"/> and the last that of
/// <see cref="end"/>; x and y are world positions and z is the drawing order a walker takes on
/// reaching the point (below -2: the point is reached exactly, without scatter).
/// </summary>
[Serializable]
public class PathEdge
{
    /// <summary>Where the route starts.</summary>
    public PathVertex begin;

    /// <summary>Where the route ends.</summary>
    public PathVertex end;

    /// <summary>The route's points in walking order.</summary>
    public List<Vector3> path = new();

    /// <summary>The route's area.</summary>
    public PathVertex.GroupType groupType;
}
