using System.Collections.Immutable;
using GamePathManager;

namespace Quillmoor.School;

/// <summary>
/// A route as the route tool stored it: from one named point to another, the graph vertices to walk
/// in order (the begin first and the end last) and the route's area.
/// </summary>
public sealed record StoredRoute(PathVertex.GroupType Group, ImmutableArray<string> Vertices)
{
    public string Begin => Vertices[0];
    public string End => Vertices[^1];
}
