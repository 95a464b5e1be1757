/*
 * Checks how PathManager looks up and draws routes between path vertices, and how its shared
 * Instance is found. The helpers build vertices and edges by hand, and Manager hands them to a
 * manager before it wakes, since that is when it indexes them. Looking up a pair and drawing by
 * group use those indexes, while a draw without a group reads the route list itself. The failure
 * tests fix the exception types and message texts, so rewording a message breaks them.
 */
using System.Numerics;
using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.school.Paths;

public class PathManagerTests : EngineTest
{
    static PathVertex Vertex(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        return go.AddComponent<PathVertex>();
    }

    /// <summary>
    /// The middle points come as a flat run of x, y pairs, so 2, 1 adds the single point (2, 1).
    /// The path starts and ends at the vertices' positions, which are copied in here; moving a
    /// vertex afterwards does not change the route.
    /// </summary>
    static PathEdge Edge(PathVertex begin, PathVertex end, PathVertex.GroupType group, params float[] middleXY)
    {
        var edge = new PathEdge { begin = begin, end = end, groupType = group };
        edge.path.Add(begin.transform.position);
        for (var i = 0; i + 1 < middleXY.Length; i += 2) edge.path.Add(new Vector3(middleXY[i], middleXY[i + 1], 0));
        edge.path.Add(end.transform.position);
        return edge;
    }

    /// <summary>A root "PathManager" holding the routes, woken after they are set as the scene does.</summary>
    static PathManager Manager(params PathEdge[] edges)
    {
        var go = new GameObject("PathManager");
        // Switched off before the component is added, so it does not wake with an empty list;
        // switching it on at the end lets it index the routes.
        go.SetActive(false);
        var manager = go.AddComponent<PathManager>();
        // A list of its own, so a test that clears it leaves the caller's array alone.
        manager.shortesPathes = edges.ToList();
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void GetPathReturnsTheStoredRouteAndTheLaterOfTwoForTheSamePair()
    {
        var (a, b, c) = (Vertex("A", 0, 0), Vertex("B", 4, 0), Vertex("C", 0, 4));
        var first = Edge(a, b, PathVertex.GroupType.Dormitory);
        var second = Edge(a, b, PathVertex.GroupType.Dormitory, 2, 1);
        var other = Edge(a, c, PathVertex.GroupType.MainSchool);
        // The order matters here: the second A to B route comes last in the list and must replace
        // the first, while the route to C between them stays untouched.
        var manager = Manager(first, other, second);

        Assert.Same(second, manager.GetPath(a, b));
        Assert.Same(other, manager.GetPath(a, c));
    }

    /// <summary>
    /// Routes are directed, so storing A to B gives nothing for B to A. The third text is added to
    /// the failure message to tell the cases apart.
    /// </summary>
    public static TheoryData<string, string, string> MissingPairs => new()
    {
        // begin, end, what is missing
        { "A", "C", "no route to that end" },
        { "B", "A", "no route from that begin at all" },
        { "A", "A", "a vertex to itself, not stored" },
    };

    [Theory]
    [MemberData(nameof(MissingPairs))]
    public void GetPathOfAPairWithoutARouteLogsTheErrorAndFailsWithTheSameText(string beginName, string endName, string why)
    {
        var vertices = new[] { Vertex("A", 0, 0), Vertex("B", 4, 0), Vertex("C", 0, 4) }.ToDictionary(v => v.name);
        var manager = Manager(Edge(vertices["A"], vertices["B"], PathVertex.GroupType.Dormitory));

        var e = Assert.Throws<KeyNotFoundException>(() => manager.GetPath(vertices[beginName], vertices[endName]));

        // Vertices appear in the text as name and type in brackets, and the same text must reach
        // both the exception and the log.
        var expected = $"error! begin={beginName} (PathVertex),end={endName} (PathVertex)";
        Assert.True(expected == e.Message, why + ": " + e.Message);
        Assert.Equal(new[] { expected }, Log);
    }

    [Fact]
    public void GetPathWithAMissingVertexFailsTheSameWay()
    {
        var a = Vertex("A", 0, 0);
        var manager = Manager(Edge(a, Vertex("B", 1, 0), PathVertex.GroupType.Global));
        var e = Assert.Throws<KeyNotFoundException>(() => manager.GetPath(a, null));
        // A null end is not rejected separately; it takes the path of a missing route and prints
        // as nothing after the equals sign.
        Assert.Equal("error! begin=A (PathVertex),end=", e.Message);
    }

    [Fact]
    public void GetRandomPathEdgeByGroupDrawsEveryOutsideSchoolRouteAndNothingElse()
    {
        var v = Enumerable.Range(0, 5).Select(i => Vertex("V" + i, i, 0)).ToArray();
        var outside = new[]
        {
            Edge(v[0], v[1], PathVertex.GroupType.OutsideSchool),
            Edge(v[1], v[2], PathVertex.GroupType.OutsideSchool),
            Edge(v[2], v[3], PathVertex.GroupType.OutsideSchool),
        };
        var dormitory = Edge(v[3], v[4], PathVertex.GroupType.Dormitory);
        // The dormitory route sits in the middle, so a draw that ignored the group would soon
        // return it.
        var manager = Manager(outside[0], dormitory, outside[1], outside[2]);

        // If the three routes are drawn evenly, the chance of missing one in 300 tries is about
        // (2/3)^300, far too small to make the test flaky.
        var drawn = Enumerable.Range(0, 300).Select(_ => manager.GetRandomPathEdgeByGroup(PathVertex.GroupType.OutsideSchool)).ToList();

        Assert.All(drawn, e => Assert.Contains(e, outside));
        foreach (var e in outside) Assert.Contains(e, drawn);
        // The index keeps the order of the route list and has no entry for the dormitory group.
        Assert.Equal(outside, manager.groupToPathEdge[PathVertex.GroupType.OutsideSchool]);
        Assert.Single(manager.groupToPathEdge);
    }

    /// <summary>
    /// The first two groups have routes and still fail, because they are not indexed; the third is
    /// indexed but has no route here.
    /// </summary>
    [Theory]
    [InlineData(PathVertex.GroupType.Dormitory)]
    [InlineData(PathVertex.GroupType.Classroom3)]
    [InlineData(PathVertex.GroupType.OutsideSchool)]
    public void GetRandomPathEdgeByGroupFailsForAGroupWithoutIndexedRoutes(PathVertex.GroupType group)
    {
        var (a, b) = (Vertex("A", 0, 0), Vertex("B", 1, 0));
        // Routes of every area but the outside: only OutsideSchool routes are indexed by area.
        var manager = Manager(Edge(a, b, PathVertex.GroupType.Dormitory), Edge(b, a, PathVertex.GroupType.Classroom3));

        var e = Assert.Throws<KeyNotFoundException>(() => manager.GetRandomPathEdgeByGroup(group));

        Assert.Equal("Cannot Get " + group + " type PathEdge", e.Message);
        Assert.Same(manager.shortesPathes[0], manager.GetPath(a, b));
        // Unlike GetPath, this failure writes nothing to the log.
        Assert.Empty(Log);
    }

    [Fact]
    public void GetRandomEdgeDrawsFromAllRoutesAndRefusesAnEmptyList()
    {
        var (a, b) = (Vertex("A", 0, 0), Vertex("B", 1, 0));
        var routes = new[] { Edge(a, b, PathVertex.GroupType.Dormitory), Edge(b, a, PathVertex.GroupType.OutsideSchool) };
        var manager = Manager(routes);
        var drawn = Enumerable.Range(0, 100).Select(_ => manager.GetRandomEdge()).Distinct().ToList();
        Assert.Equal(2, drawn.Count);

        // Cleared after waking and still noticed, so this draw works from the live list and not
        // from an index. The failure is also of another type than that of a missing pair or group.
        manager.shortesPathes.Clear();
        Assert.Throws<InvalidOperationException>(() => manager.GetRandomEdge());
    }

    [Fact]
    public void InstanceFindsTheRootPathManagerKeepsItAndLooksAgainOnceItIsDestroyed()
    {
        Assert.Null(PathManager.Instance);

        var nested = new GameObject("Holder");
        new GameObject("PathManager", nested.transform, typeof(PathManager));
        Assert.Null(PathManager.Instance); // only a root object at "/PathManager" counts

        var first = Manager();
        Assert.Same(first, PathManager.Instance);
        var second = Manager();
        // The second manager has the same path, but the one found first is kept for as long as it
        // exists.
        Assert.Same(first, PathManager.Instance);

        EngineObject.Destroy(first.gameObject);
        // A step runs between the destruction and the next lookup, which must then find the
        // remaining manager.
        Step();
        Assert.Same(second, PathManager.Instance);
    }
}
