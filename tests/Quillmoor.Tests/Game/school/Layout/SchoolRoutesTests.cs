/*
 * Checks the routes stored with the game's layout in three ways. StudentWalks lists the walks that
 * need a route, and each pair of points from it is looked up among the stored ones. The stored
 * routes are then followed vertex by vertex along the graph's links. Last, a fresh run of
 * RouteBuilder must give the same routes, so a change to the graph without new routes fails here.
 */
using GamePathManager;
using Quillmoor.School;
using Quillmoor.RouteGenerator;

namespace Quillmoor.Tests.Game.school.Layout;

/// <summary>The stored routes of the game's own layout: complete, on the graph, and up to date.</summary>
public class SchoolRoutesTests : EngineTest
{
    readonly SchoolLayout layout = SchoolLayout.Load();

    /// <summary>
    /// Group names for the eleven rooms, built from lesson ids 0 to 10.
    /// </summary>
    static readonly string[] ClassroomEnds = Enumerable.Range(0, 11).Select(i => SchoolPointGroups.Classroom(i, "End")).ToArray();
    static readonly string[] ClassroomEntries = Enumerable.Range(0, 11).Select(i => SchoolPointGroups.Classroom(i, "Entry")).ToArray();

    /// <summary>Every walk the students take, as from-groups and to-groups of the layout.</summary>
    static IEnumerable<(string[] From, string[] To)> StudentWalks()
    {
        string[] G(params string[] groups) => groups;
        yield return (G("Train.Entry"), G("DormitoryQueue.Entrance", "Train.End", "Train.FirstStudent"));
        yield return (G("Train.FirstStudent"), G("Train.End"));
        yield return (G("DormitoryQueue.Entrance"), G("DormitoryQueue.Angry", "Dormitory.Entry", "DormitoryQueue.Middle"));
        yield return (G("DormitoryQueue.Middle"), G("DormitoryQueue.Middle2"));
        yield return (G("Train.End", "Dormitory.Entry", "DormitoryQueue.Final", "DormitoryQueue.Middle", "DormitoryQueue.Middle2"),
            G("Dormitory.Bed", "Dormitory.Underground"));
        yield return (G("Dormitory.Bed", "Dormitory.Underground"), G("Dormitory.End"));
        yield return (G("Dormitory.End", "Ship.Entry"), G("MainSchool.Entry"));
        // A student comes from the main entry or out of any classroom and may go on to any
        // classroom or to the portals, so these groups are paired in full.
        yield return (G("MainSchool.Entry").Concat(ClassroomEnds).ToArray(), ClassroomEntries.Append("Portals.Entry").ToArray());
        yield return (G("Portals.Entry"), G("MainSchool.End"));
        yield return (G("MainSchool.End"), G("Dormitory.End"));
        yield return (G("Dormitory.End"), G("Dormitory.Bed", "Dormitory.Underground", "Street.Leave"));
        yield return (G("DormitoryQueue.Angry"), G("Street.Leave"));
        for (var i = 0; i < 11; i++)
        {
            // Inside a room a student may move between any two of these points in both directions.
            // End is added only as a target, since the way back in leads through an Entry.
            var inside = new[] { "Entry", "SideQueue", "Seat", "Teacher" }.Select(k => SchoolPointGroups.Classroom(i, k)).ToArray();
            yield return (inside, inside.Append(SchoolPointGroups.Classroom(i, "End")).ToArray());
        }
    }

    [Fact]
    public void EveryWalkTheStudentsTakeHasAStoredRoute()
    {
        // The pairs are ordered: a route from A to B does not count as one from B to A.
        var stored = layout.Routes.Select(r => (r.Begin, r.End)).ToHashSet();
        var missing = new List<string>();
        var pairs = 0;
        foreach (var (from, to) in StudentWalks())
            foreach (var begin in from.SelectMany(g => Members(g)))
                foreach (var end in to.SelectMany(g => Members(g)))
                {
                    // Several walks have the same group on both sides, which would pair a point
                    // with itself.
                    if (begin == end) continue;
                    pairs++;
                    if (!stored.Contains((begin, end))) missing.Add($"{begin} -> {end}");
                }
        // Each bed needs a route to its own fireplace only, so these pairs are not made from whole
        // groups.
        foreach (var bed in layout.GetGroup(SchoolPointGroups.DormitoryBed))
        {
            pairs++;
            if (!stored.Contains((bed.Name, bed.Fireplace))) missing.Add($"{bed.Name} -> {bed.Fireplace}");
        }

        Assert.True(missing.Count == 0, $"{missing.Count} of {pairs} walks have no route:\n" + string.Join("\n", missing.Take(40)));
        // Guards against an empty success: if the groups shrank, few pairs would be checked and
        // nothing would be missing.
        Assert.True(pairs > 4000, $"only {pairs} walks were checked");
    }

    IEnumerable<string> Members(string group)
    {
        var points = layout.GetGroup(group);
        // A misspelt or empty group would otherwise add no pairs and let the test pass unnoticed.
        Assert.False(points.IsEmpty, $"the layout has no point group \"{group}\"");
        return points.Select(p => p.Name);
    }

    [Fact]
    public void EveryStoredRouteRunsAlongGraphLinksThroughJunctionsOnly()
    {
        // A link is stored once but can be walked both ways, so both directions go into the set.
        var links = layout.Links.SelectMany(l => new[] { (l.A, l.B), (l.B, l.A) }).ToHashSet();
        var offLinks = new List<string>();
        foreach (var route in layout.Routes)
        {
            Assert.False(layout.GetPoint(route.Begin) == null || layout.GetPoint(route.End) == null, $"{route.Begin} -> {route.End} does not join two named points");
            for (var i = 0; i + 1 < route.Vertices.Length; i++)
                if (!links.Contains((route.Vertices[i], route.Vertices[i + 1])))
                    offLinks.Add($"{route.Begin} -> {route.End}: {route.Vertices[i]} - {route.Vertices[i + 1]} is no link");
            // The first and last vertices are left out, as they are the route's named ends. For A,
            // J1, J2, B the loop above checks three links and this one checks J1 and J2.
            for (var i = 1; i + 1 < route.Vertices.Length; i++)
                if (!layout.GetVertex(route.Vertices[i]).IsJunction)
                    offLinks.Add($"{route.Begin} -> {route.End} passes the named point {route.Vertices[i]}");
        }
        Assert.True(offLinks.Count == 0, string.Join("\n", offLinks.Take(40)));
        // A begin and end pair may be stored only once.
        Assert.Equal(layout.Routes.Length, layout.Routes.Select(r => (r.Begin, r.End)).Distinct().Count());
    }

    [Fact]
    public void TheWalkersRoutesAreTheOutsideSchoolRoutesAndJoinTheStreetEnds()
    {
        var ends = layout.GetGroup(SchoolPointGroups.OutsideWalk).Select(p => p.Name).ToHashSet();
        var outside = layout.Routes.Where(r => r.Group == PathVertex.GroupType.OutsideSchool).ToList();
        // One route per ordered pair of different street ends: four ends give 4 x 3 = 12.
        Assert.Equal(ends.Count * (ends.Count - 1), outside.Count);
        Assert.All(outside, r => Assert.True(ends.Contains(r.Begin) && ends.Contains(r.End), $"{r.Begin} -> {r.End}"));
        // The reverse also holds: no route of another group may start or stop at a street end.
        Assert.DoesNotContain(layout.Routes, r => r.Group != PathVertex.GroupType.OutsideSchool && (ends.Contains(r.Begin) || ends.Contains(r.End)));
    }

    [Fact]
    public void TheStoredRoutesAreWhatTheRouteToolMakesOfTheCurrentGraph()
    {
        var fresh = RouteBuilder.Generate(layout);
        // Both sides are sorted as text, so the order in the file does not matter, but group and
        // full vertex list must agree. If this fails after a graph change, the stored routes have
        // to be made again with the route tool.
        Assert.Equal(
            fresh.Select(r => $"{r.Group}: {string.Join(' ', r.Vertices)}").Order(StringComparer.Ordinal),
            layout.Routes.Select(r => $"{r.Group}: {string.Join(' ', r.Vertices)}").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheGraphFitsTheLayout()
    {
        // The same check that finds the planted faults in SchoolLayoutTests must find nothing in
        // the game's own files.
        var problems = GraphCheck.Problems(layout);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
