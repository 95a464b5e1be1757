using System.Collections.Immutable;
using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The school scene's layout as content: every named point (seats, beds, entry and end points, queue
/// points...) with its position and drawing order, the junctions and links of the waypoint graph, the
/// placed buildings and anchors, and the routes the route tool stored. The scene builder makes the
/// path objects from it; the other scene parts find their points here by group name.
/// World units: x to the right, y up, one unit is 100 sprite pixels, so the camera's default
/// orthographic size of 9 shows 18 units of height.
/// </summary>
public sealed class SchoolLayout
{
    /// <summary>The layout asset: points, templates, buildings and anchors.</summary>
    public const string LayoutAsset = "scenes/school-layout";

    /// <summary>The waypoint graph asset: junctions, links and which routes the school needs.</summary>
    public const string GraphAsset = "scenes/school-graph";

    /// <summary>The stored routes, written by the route tool.</summary>
    public const string RoutesAsset = "scenes/school-routes";

    static SchoolLayout shared;

    [StaticReset]
    static void ResetStatics() => shared = null;

    readonly IReadOnlyDictionary<string, LayoutPoint> byName;
    readonly IReadOnlyDictionary<string, ImmutableArray<LayoutPoint>> groups;
    readonly IReadOnlyDictionary<string, LayoutObject> objectsByName;

    internal SchoolLayout(
        Vector2 boundsMin, Vector2 boundsMax, LayoutCamera camera,
        ImmutableArray<LayoutPoint> vertices,
        IReadOnlyDictionary<string, LayoutPoint> byName,
        IReadOnlyDictionary<string, ImmutableArray<LayoutPoint>> groups,
        ImmutableArray<string> groupNames,
        ImmutableArray<(string A, string B)> links,
        ImmutableArray<LayoutObject> objects,
        IReadOnlyDictionary<string, LayoutObject> objectsByName,
        ImmutableArray<ClassroomLayout> classrooms,
        DormitoryQueueLayout dormitoryQueue,
        ImmutableArray<RouteRequest> routeRequests,
        ImmutableArray<StoredRoute> routes)
    {
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Camera = camera;
        Vertices = vertices;
        Points = vertices.Where(v => !v.IsJunction).ToImmutableArray();
        this.byName = byName;
        this.groups = groups;
        GroupNames = groupNames;
        Links = links;
        Objects = objects;
        this.objectsByName = objectsByName;
        Classrooms = classrooms;
        DormitoryQueue = dormitoryQueue;
        RouteRequests = routeRequests;
        Routes = routes;
    }

    /// <summary>
    /// The game's layout with its stored routes, read from the assets once per process; a broken file
    /// stops the start with a message naming the file, the section and the row.
    /// </summary>
    public static SchoolLayout Load() => shared ??= CheckWalks(Parse(
        Assets.LoadText(LayoutAsset), Assets.LoadText(GraphAsset), Assets.LoadText(RoutesAsset)));

    /// <summary>
    /// The students walk only the stored routes: every walk the route rules ask for must have one. A
    /// route group left empty, or a walk without its route, stops the start naming the group and the
    /// walk, instead of leaving students standing where the route is missing.
    /// </summary>
    static SchoolLayout CheckWalks(SchoolLayout layout)
    {
        var stored = new HashSet<(string, string)>(layout.Routes.Select(r => (r.Begin, r.End)));
        var groups = layout.Routes.Select(r => r.Group).ToHashSet();
        foreach (var (begin, end, group) in layout.RequestedPairs())
        {
            if (stored.Contains((begin, end))) continue;
            throw new InvalidDataException(groups.Contains(group)
                ? $"{RoutesAsset}.json, section \"routes\", row \"{group}\": no stored route from \"{begin}\" to \"{end}\", which a walk needs (run the route tool again)"
                : $"{RoutesAsset}.json, section \"routes\", row \"{group}\": the group has no route, but the walk from \"{begin}\" to \"{end}\" needs one");
        }
        return layout;
    }

    /// <summary>Reads a layout from the texts of its files; without routes text the layout has no routes.</summary>
    public static SchoolLayout Parse(string layoutJson, string graphJson, string routesJson) =>
        SchoolLayoutReader.Read(layoutJson, LayoutAsset + ".json", graphJson, GraphAsset + ".json", routesJson, RoutesAsset + ".json");

    /// <summary>The lower left corner of the ground the school stands on.</summary>
    public Vector2 BoundsMin { get; }

    /// <summary>The upper right corner of the ground the school stands on.</summary>
    public Vector2 BoundsMax { get; }

    /// <summary>The camera limits and start the layout is planned for.</summary>
    public LayoutCamera Camera { get; }

    /// <summary>Every vertex of the waypoint graph: the named points and the junctions.</summary>
    public ImmutableArray<LayoutPoint> Vertices { get; }

    /// <summary>The named points, in layout order.</summary>
    public ImmutableArray<LayoutPoint> Points { get; }

    /// <summary>The point groups, in layout order.</summary>
    public ImmutableArray<string> GroupNames { get; }

    /// <summary>The graph's links (walkable straight lines between two vertices, both ways).</summary>
    public ImmutableArray<(string A, string B)> Links { get; }

    /// <summary>The placed buildings, rooms and anchors.</summary>
    public ImmutableArray<LayoutObject> Objects { get; }

    /// <summary>The eleven classrooms, by classroom index.</summary>
    public ImmutableArray<ClassroomLayout> Classrooms { get; }

    /// <summary>The dormitory line's shape.</summary>
    public DormitoryQueueLayout DormitoryQueue { get; }

    /// <summary>The graph file's rules for which routes the school needs.</summary>
    public ImmutableArray<RouteRequest> RouteRequests { get; }

    /// <summary>The stored routes.</summary>
    public ImmutableArray<StoredRoute> Routes { get; }

    /// <summary>A vertex (named point or junction) by name, or null.</summary>
    public LayoutPoint GetVertex(string name) => name != null && byName.TryGetValue(name, out var p) ? p : null;

    /// <summary>A named point by name, or null.</summary>
    public LayoutPoint GetPoint(string name) => GetVertex(name) is { IsJunction: false } p ? p : null;

    /// <summary>The points of a group in order (empty for an unknown group).</summary>
    public ImmutableArray<LayoutPoint> GetGroup(string group) =>
        group != null && groups.TryGetValue(group, out var list) ? list : ImmutableArray<LayoutPoint>.Empty;

    /// <summary>A building, room or anchor by name, or null.</summary>
    public LayoutObject GetObject(string name) => name != null && objectsByName.TryGetValue(name, out var o) ? o : null;

    /// <summary>The classroom of a classroom index (0..10), or null.</summary>
    public ClassroomLayout GetClassroom(int lessonId) => Classrooms.FirstOrDefault(c => c.LessonId == lessonId);

    /// <summary>
    /// Every (begin, end, area) the route rules ask for, in rule order, without repeats: a later rule
    /// for the same pair gives the area.
    /// </summary>
    public ImmutableArray<(string Begin, string End, PathVertex.GroupType Group)> RequestedPairs()
    {
        var order = new List<(string, string)>();
        var area = new Dictionary<(string, string), PathVertex.GroupType>();
        foreach (var rule in RouteRequests)
        {
            var rooms = rule.ForEachClassroom ? Classrooms.Select(c => c.Name).ToList() : new List<string> { null };
            foreach (var room in rooms)
            {
                string Fill(string s) => room == null ? s : s.Replace(RouteRequest.Room, room);
                var groupName = Fill(rule.Group);
                if (!Enum.TryParse<PathVertex.GroupType>(groupName, false, out var group) || !Enum.IsDefined(group))
                    throw new InvalidDataException($"{GraphAsset}.json, section \"routes\": the area \"{groupName}\" is not a route area");
                foreach (var begin in rule.From.SelectMany(f => Members(Fill(f))))
                    foreach (var target in rule.To)
                    {
                        var ends = target == RouteRequest.OwnFireplace
                            ? (begin.Fireplace != null ? new[] { Require(begin.Fireplace) } : throw new InvalidDataException($"{GraphAsset}.json, section \"routes\": \"{begin.Name}\" has no fireplace"))
                            : Members(Fill(target)).ToArray();
                        foreach (var end in ends)
                        {
                            if (end.Name == begin.Name) continue;
                            var key = (begin.Name, end.Name);
                            if (!area.ContainsKey(key)) order.Add(key);
                            area[key] = group;
                        }
                    }
            }
        }
        return order.Select(k => (k.Item1, k.Item2, area[k])).ToImmutableArray();
    }

    /// <summary>The points of a group, or the one point of that name.</summary>
    IEnumerable<LayoutPoint> Members(string groupOrPoint)
    {
        var g = GetGroup(groupOrPoint);
        if (!g.IsEmpty) return g;
        var p = GetPoint(groupOrPoint);
        if (p != null) return new[] { p };
        throw new InvalidDataException($"{GraphAsset}.json, section \"routes\": \"{groupOrPoint}\" is neither a point group nor a point of the layout");
    }

    LayoutPoint Require(string name) => GetPoint(name)
        ?? throw new InvalidDataException($"{LayoutAsset}.json: the point \"{name}\" is named but does not exist");

    /// <summary>
    /// Makes one active object with a <see cref="PathVertex"/> per named point, named after the point
    /// and placed at its position (z = its drawing order). Each goes under <paramref name="parentOf"/>
    /// of its point when that gives a parent (so a building's stages can show and hide their points),
    /// else under <paramref name="parent"/>. Returns the vertices by point name, in layout order.
    /// </summary>
    public Dictionary<string, PathVertex> BuildPathObjects(Transform parent, Func<LayoutPoint, Transform> parentOf = null)
    {
        var result = new Dictionary<string, PathVertex>(Points.Length, StringComparer.Ordinal);
        foreach (var p in Points)
        {
            var go = new GameObject(p.Name);
            go.transform.SetParent(parentOf?.Invoke(p) ?? parent, false);
            go.transform.position = p.Position;
            var vertex = go.AddComponent<PathVertex>();
            vertex.vertexType = p.VertexType;
            result[p.Name] = vertex;
        }
        return result;
    }

    /// <summary>The stored routes as path edges between the given vertices, in stored order.</summary>
    public List<PathEdge> BuildPathEdges(IReadOnlyDictionary<string, PathVertex> vertices)
    {
        var edges = new List<PathEdge>(Routes.Length);
        foreach (var route in Routes)
        {
            var edge = new PathEdge { begin = Find(vertices, route.Begin), end = Find(vertices, route.End), groupType = route.Group };
            edge.path.Capacity = route.Vertices.Length;
            foreach (var name in route.Vertices) edge.path.Add(byName[name].Position);
            edges.Add(edge);
        }
        return edges;
    }

    static PathVertex Find(IReadOnlyDictionary<string, PathVertex> vertices, string name) =>
        vertices.TryGetValue(name, out var v) ? v
            : throw new InvalidOperationException($"the stored routes use the point \"{name}\", which has no path object");

    /// <summary>
    /// Makes the root object "PathManager" with its <see cref="PathManager"/> holding the given
    /// vertices and the stored routes; its indexes are built when it wakes.
    /// </summary>
    public PathManager BuildPathManager(IReadOnlyDictionary<string, PathVertex> vertices)
    {
        var go = new GameObject(PathManager.ObjectPath.TrimStart('/'));
        // Filled while inactive so that the indexes see the routes when the component wakes.
        go.SetActive(false);
        var manager = go.AddComponent<PathManager>();
        manager.pathVertexes = Points.Select(p => vertices.TryGetValue(p.Name, out var v) ? v : null).Where(v => v != null).ToList();
        manager.shortesPathes = BuildPathEdges(vertices);
        go.SetActive(true);
        return manager;
    }

    /// <summary>The whole path graph in one call: the "PathManager" root with every path object under it.</summary>
    public PathManager BuildPathGraph(Func<LayoutPoint, Transform> parentOf = null)
    {
        var holder = new GameObject("PathVertexes");
        var manager = BuildPathManager(BuildPathObjects(holder.transform, parentOf));
        holder.transform.SetParent(manager.transform, false);
        return manager;
    }
}
