using Quillmoor.Core;
using Quillmoor.Engine;

namespace GamePathManager;

/// <summary>
/// The school scene's path graph: its waypoints and the routes stored with the scene, indexed when
/// the component wakes. <see cref="GetPath"/> and <see cref="GetRandomPathEdgeByGroup"/> are plain
/// map reads; routes are computed when the scene is authored, never while the game runs.
/// </summary>
public class PathManager : Behaviour
{
    /// <summary>The absolute object path the scene's path graph is found at.</summary>
    public const string ObjectPath = "/PathManager";

    /// <summary>Every waypoint of the scene (a value of the scene, not read at run time).</summary>
    public List<PathVertex> pathVertexes = new();

    /// <summary>Every stored route (a value of the scene).</summary>
    public List<PathEdge> shortesPathes = new();

    /// <summary>Begin vertex to end vertex to route, built from <see cref="shortesPathes"/> on wake.</summary>
    public Dictionary<PathVertex, Dictionary<PathVertex, PathEdge>> dicPath = new();

    /// <summary>Routes by area; only <see cref="PathVertex.GroupType.OutsideSchool"/> routes are indexed.</summary>
    public Dictionary<PathVertex.GroupType, List<PathEdge>> groupToPathEdge = new();

    /// <summary>
    /// The scene's path graph: the kept instance, or, when it holds no live object, the
    /// <see cref="PathManager"/> of the scene object at <see cref="ObjectPath"/> (null without one).
    /// </summary>
    public static PathManager Instance => Singleton<PathManager>.Get(static () => GameObject.Find(ObjectPath)?.GetComponent<PathManager>());

    protected override void Awake() => BuildIndexes();

    /// <summary>Indexes the stored routes; a later route for the same pair replaces an earlier one.</summary>
    void BuildIndexes()
    {
        dicPath = new Dictionary<PathVertex, Dictionary<PathVertex, PathEdge>>();
        groupToPathEdge = new Dictionary<PathVertex.GroupType, List<PathEdge>>();
        foreach (var edge in shortesPathes)
        {
            if (edge?.begin == null || edge.end == null)
            {
                Debug.LogError($"PathManager: a stored route without a begin or an end is left out ({edge?.groupType})");
                continue;
            }
            if (!dicPath.TryGetValue(edge.begin, out var byEnd))
                dicPath[edge.begin] = byEnd = new Dictionary<PathVertex, PathEdge>();
            byEnd[edge.end] = edge;

            // Only the walkers outside the school draw routes by area, so only their group is indexed.
            if (edge.groupType == PathVertex.GroupType.OutsideSchool)
            {
                if (!groupToPathEdge.TryGetValue(edge.groupType, out var list))
                    groupToPathEdge[edge.groupType] = list = new List<PathEdge>();
                list.Add(edge);
            }
        }
    }

    /// <summary>
    /// The stored route from begin to end. A pair without a route logs "error! begin={0},end={1}" and
    /// throws a <see cref="KeyNotFoundException"/> with the same text; nothing is made up.
    /// </summary>
    public PathEdge GetPath(PathVertex begin, PathVertex end)
    {
        if (begin != null && end != null
            && dicPath.TryGetValue(begin, out var byEnd) && byEnd.TryGetValue(end, out var edge))
            return edge;
        var message = string.Format("error! begin={0},end={1}", begin, end);
        Debug.LogError(message);
        throw new KeyNotFoundException(message);
    }

    /// <summary>
    /// A route of the group drawn uniformly at random; a group without indexed routes throws a
    /// <see cref="KeyNotFoundException"/> "Cannot Get {group} type PathEdge".
    /// </summary>
    public PathEdge GetRandomPathEdgeByGroup(PathVertex.GroupType group)
    {
        if (!groupToPathEdge.TryGetValue(group, out var list) || list.Count == 0)
            throw new KeyNotFoundException("Cannot Get " + group + " type PathEdge");
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>Any stored route, drawn uniformly at random; there must be at least one.</summary>
    public PathEdge GetRandomEdge()
    {
        if (shortesPathes.Count == 0)
            throw new InvalidOperationException("PathManager has no stored route to draw from");
        return shortesPathes[Rng.Range(0, shortesPathes.Count)];
    }
}
