/*
 * Checks the school layout that SchoolLayout reads from three JSON assets: the layout, the path
 * graph and the stored routes. The first tests load the game's own files and compare points, rooms
 * and the dormitory line with what the game code relies on. The later ones take copies from
 * Changed, damage one, and pass the texts to Parse, GraphCheck or RouteBuilder. Parse throws on a
 * fault in the files, GraphCheck returns a list of problems, and RouteBuilder throws when a walk
 * cannot be joined.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.RouteGenerator;

namespace Quillmoor.Tests.Game.school.Layout;

public class SchoolLayoutTests : EngineTest
{
    static string Text(string asset) => Assets.LoadText(asset);

    [Fact]
    public void TheDormitoryHasSixBedsPerStageForFiveStagesEachWithItsRoomsFireplaceAndAnUndergroundFromStageFive()
    {
        var layout = SchoolLayout.Load();
        var beds = layout.GetGroup(SchoolPointGroups.DormitoryBed);

        Assert.Equal(30, beds.Length);
        // The comparison is by order too: six beds of stage 1 come first, then six of stage 2, up
        // to stage 5.
        Assert.Equal(Enumerable.Range(1, 5).SelectMany(s => Enumerable.Repeat(s, 6)), beds.Select(b => b.Stage));
        Assert.Equal(5, layout.GetGroup(SchoolPointGroups.DormitoryFireplace).Length);
        foreach (var bed in beds)
        {
            // A bed names its fireplace as text, so the name must resolve to a point, and to one
            // of the bed's own stage.
            var fireplace = layout.GetPoint(bed.Fireplace);
            Assert.NotNull(fireplace);
            Assert.Equal(bed.Stage, fireplace.Stage);
            Assert.True(layout.GetObject($"Dormitory.Room{bed.Stage}").Contains(bed.XY), $"{bed.Name} lies outside its room");
            Assert.True(bed.IsExact, $"{bed.Name} must be reached exactly");
        }
        Assert.Equal(5, Assert.Single(layout.GetGroup(SchoolPointGroups.DormitoryUnderground)).Stage);
        Assert.Equal(2, layout.GetGroup(SchoolPointGroups.DormitoryEntry).Length);
        Assert.Equal(2, layout.GetGroup(SchoolPointGroups.DormitoryEnd).Length);
    }

    [Fact]
    public void EveryClassroomOffersATeacherPlacePerTeacherAndSeatsAndSideQueuePointsForItsQueue()
    {
        var layout = SchoolLayout.Load();
        // Lesson ids run from 0 to 10 in file order, while room names count from 1, so id 3 is
        // Classroom4.
        Assert.Equal(Enumerable.Range(0, 11), layout.Classrooms.Select(c => c.LessonId));
        foreach (var room in layout.Classrooms)
        {
            Assert.Equal(ClassroomLayout.NameOf(room.LessonId), room.Name);
            var teachers = layout.GetGroup(room.TeacherGroup);
            var seats = layout.GetGroup(room.SeatGroup);
            var side = layout.GetGroup(room.SideQueueGroup);

            Assert.Equal(room.TeacherPlaces, teachers.Length);
            // The places must be stored in the order of their stages, from 1 without gaps.
            Assert.Equal(Enumerable.Range(1, room.TeacherPlaces), teachers.Select(t => t.Stage));
            // The dot in the prefix matters: without it Classroom1 would also count the figures of
            // Classroom10 and Classroom11.
            Assert.Equal(room.TeacherPlaces, layout.Objects.Count(o => o.Name.StartsWith(room.Name + ".TeacherFigure")));
            Assert.Equal(room.Seats, seats.Length);
            // Entry s - 1 of SeatsPerStage must equal the number of seat points marked with stage
            // s.
            Assert.Equal(room.SeatsPerStage, Enumerable.Range(1, room.CourseStages).Select(s => seats.Count(p => p.Stage == s)));
            Assert.Equal(room.SideQueuePoints, side.Length);
            Assert.True(side.Length >= 2, $"{room.Name}: a waiting student needs another side-queue point to move to");
            Assert.True(room.Seats + side.Length >= room.MaxQueue, $"{room.Name}: {room.Seats} seats and {side.Length} side-queue points for a queue of {room.MaxQueue}");
            Assert.NotEmpty(layout.GetGroup(room.EntryGroup));
            Assert.NotEmpty(layout.GetGroup(room.EndGroup));
            // Where students stand or enter must lie inside the room's rectangle, while the end
            // points below must lie outside it, beyond the door.
            foreach (var p in teachers.Concat(seats).Concat(side).Concat(layout.GetGroup(room.EntryGroup)))
                Assert.True(room.Room.Contains(p.XY), $"{p.Name} lies outside {room.Name}");
            foreach (var p in layout.GetGroup(room.EndGroup))
                Assert.False(room.Room.Contains(p.XY), $"{p.Name} should stand outside the door");
        }
    }

    [Fact]
    public void TheSchoolsOtherAreasHaveTheirPoints()
    {
        var layout = SchoolLayout.Load();
        // Exact counts, so a point added to or removed from one of these groups needs a change
        // here as well.
        var expected = new (string Group, int Count)[]
        {
            (SchoolPointGroups.MainSchoolEntry, 2), (SchoolPointGroups.MainSchoolEnd, 2),
            (SchoolPointGroups.QueueEntrance, 1), (SchoolPointGroups.QueueMiddle, 1), (SchoolPointGroups.QueueMiddle2, 1),
            (SchoolPointGroups.QueueFinal, 1), (SchoolPointGroups.QueueAngry, 1),
            (SchoolPointGroups.TrainEntry, 5), (SchoolPointGroups.TrainEnd, 2), (SchoolPointGroups.TrainFirstStudent, 1),
            (SchoolPointGroups.ShipEntry, 3),
            (SchoolPointGroups.PortalsEntry, 2), (SchoolPointGroups.PortalsEnd, 2),
            (SchoolPointGroups.PortalTeleport, 8), (SchoolPointGroups.PortalQueueEntry, 8),
            (SchoolPointGroups.StreetLeave, 1), (SchoolPointGroups.OutsideWalk, 4),
        };
        foreach (var (group, count) in expected) Assert.True(count == layout.GetGroup(group).Length, $"{group}: {layout.GetGroup(group).Length} points");
        // Portal points must be stored in the order of their stages, 1 to 8.
        Assert.Equal(Enumerable.Range(1, 8), layout.GetGroup(SchoolPointGroups.PortalTeleport).Select(p => p.Stage));
        for (var k = 1; k <= 10; k++) Assert.NotNull(layout.GetObject("OutsideLot" + k));
        foreach (var target in new[] { "classroom", "portal", "dormitory", "van", "president", "classroom2", "train", "dormitory2", "ship" })
            Assert.NotNull(layout.GetObject("CameraTarget." + target));
    }

    [Fact]
    public void TheDormitoryLineTurnsLeftAfterFivePlacesAndItsMiddlePointsSplitItAsTheQueueExpects()
    {
        var layout = SchoolLayout.Load();
        var queue = layout.DormitoryQueue;
        var final = layout.GetPoint(SchoolPointGroups.QueueFinal).XY;
        var middle2 = layout.GetPoint(SchoolPointGroups.QueueMiddle2).XY;

        var (fx, fy) = (final.X, final.Y);
        // These are places 0, 1, 5, 6 and 7. The line steps 0.3 down from the final point, so
        // place 5 is the corner at 5 x 0.3 = 1.5 below it; from there each step goes 0.3 to the
        // left.
        var expectedPlaces = new[] { (fx, fy), (fx, fy - 0.3f), (fx, fy - 1.5f), (fx - 0.3f, fy - 1.5f), (fx - 0.6f, fy - 1.5f) };
        var places = new[] { 0, 1, 5, 6, 7 }.Select(i => queue.PlaceAt(i, final)).ToArray();
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal(expectedPlaces[i].Item1, places[i].X, 3);
            Assert.Equal(expectedPlaces[i].Item2, places[i].Y, 3);
        }

        // Admitted students start their walk to a bed from the second middle point when they stand in
        // the straight part of the line, and from the middle point when they stand in the turned part.
        for (var i = 0; i < queue.Places; i++)
        {
            var place = queue.PlaceAt(i, final);
            // A place belongs to the second middle point unless it lies more than 0.2 to its left.
            // That margin is smaller than the 0.3 step, so the split must fall exactly after the
            // corner; moving Middle2 sideways can shift it.
            var fromMiddle2 = !(middle2.X - 0.2f > place.X);
            Assert.True(fromMiddle2 == (i <= queue.CornerCount), $"place {i} at {place}");
        }
        // Arrivals reach the first places through the second middle point, the others straight.
        Assert.True(queue.PlaceAt(0, final).Y >= middle2.Y);
        // Place 0 must be level with the second middle point or above it and the corner below it,
        // so Middle2 has to stay between the two in height.
        Assert.True(queue.PlaceAt(queue.CornerCount, final).Y < middle2.Y);
    }

    [Fact]
    public void BuildingThePathGraphMakesAnObjectPerPointAndPathEdgesAtThePointsPositions()
    {
        var layout = SchoolLayout.Load();
        var bedParent = new GameObject("Beds").transform;

        // The callback picks a parent for each point's object; null leaves it to the builder, so
        // only the 30 beds land under bedParent.
        var manager = layout.BuildPathGraph(p => p.Group == SchoolPointGroups.DormitoryBed ? bedParent : null);

        Assert.Same(manager, PathManager.Instance);
        Assert.Equal(layout.Points.Length, manager.pathVertexes.Count);
        // One edge is made per stored route, and one vertex object per named point.
        Assert.Equal(layout.Routes.Length, manager.shortesPathes.Count);
        Assert.Equal(30, bedParent.childCount);
        var vertices = manager.pathVertexes.ToDictionary(v => v.name);
        foreach (var p in layout.Points)
            Assert.Equal(p.Position, vertices[p.Name].transform.position);

        var begin = vertices["Train.Entry2"];
        var end = vertices[SchoolPointGroups.QueueEntrance];
        var edge = PathManager.Instance.GetPath(begin, end);
        Assert.Equal(PathVertex.GroupType.TrainArea, edge.groupType);
        Assert.Equal(begin.transform.position, edge.path[0]);
        Assert.Equal(end.transform.position, edge.path[^1]);
        // More than two positions show that the edge follows the bends of its route and is not a
        // straight line between its ends.
        Assert.True(edge.path.Count > 2);

        var walker = manager.GetRandomPathEdgeByGroup(PathVertex.GroupType.OutsideSchool);
        Assert.StartsWith("Outside.Walk", walker.begin.name);
        // A random edge can be asked for in the walkers' group; the Dormitory group has stored
        // routes too, yet asking for one there throws.
        Assert.Throws<KeyNotFoundException>(() => manager.GetRandomPathEdgeByGroup(PathVertex.GroupType.Dormitory));
    }

    /// <summary>The game's files with one change made to one of them.</summary>
    static (string Layout, string Graph, string Routes) Changed(string which, Action<JsonObject> change)
    {
        // The texts are parsed and written back as copies, so a change never reaches the assets or
        // another test. Only the file named by the key changes; the other two come back as loaded.
        var files = new Dictionary<string, string>
        {
            ["layout"] = Text(SchoolLayout.LayoutAsset), ["graph"] = Text(SchoolLayout.GraphAsset), ["routes"] = Text(SchoolLayout.RoutesAsset),
        };
        var root = JsonNode.Parse(files[which]).AsObject();
        change(root);
        files[which] = root.ToJsonString();
        return (files["layout"], files["graph"], files["routes"]);
    }

    static void RemoveObject(JsonObject layout, string name)
    {
        var objects = layout["objects"].AsArray();
        // Single throws if the name is missing or doubled, so a renamed object cannot turn the
        // fault into no change at all.
        objects.Remove(objects.Single(o => (string)o["name"] == name));
    }

    /// <summary>
    /// Each row gives the file to damage, the fault's key in the switch below, and the fragments
    /// the message must contain. The fragments cover file, section and row, because that is what
    /// someone editing the JSON needs to find the mistake.
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenFiles => new()
    {
        { "layout", "twice", new[] { "school-layout.json", "\"points\"", "\"Train.Entry1\"", "used twice" } },
        { "layout", "seats", new[] { "school-layout.json", "\"classrooms\"", "\"Classroom4\"", "\"Seat\"" } },
        { "layout", "no target", new[] { "school-layout.json", "\"objects\"", "\"CameraTarget.ship\"", "missing" } },
        { "layout", "no arrow", new[] { "school-layout.json", "\"objects\"", "\"GuideArrow.Train\"", "missing" } },
        { "layout", "no marker arrow", new[] { "school-layout.json", "\"objects\"", "\"President.Marker1.Arrow\"", "missing" } },
        { "layout", "size text", new[] { "school-layout.json", "\"camera\"", "\"minSize\"", "number" } },
        { "layout", "zoom range", new[] { "school-layout.json", "\"camera\"", "\"minSize\" (14)", "\"maxDampSize\" (13)" } },
        { "graph", "link", new[] { "school-graph.json", "\"links\"", "\"Nowhere\"" } },
        { "routes", "route", new[] { "school-routes.json", "\"routes\"", "\"J.Gone\"", "route tool" } },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileStopsTheReadWithAMessageNamingFileSectionAndRow(string which, string fault, string[] mentions)
    {
        var (layoutJson, graphJson, routesJson) = Changed(which, root =>
        {
            // A new row in BrokenFiles needs a case here. Without one the files stay intact, Parse
            // succeeds and the expected exception never comes.
            switch (fault)
            {
                case "twice": root["points"].AsArray().Add(JsonNode.Parse("{\"name\":\"Train.Entry1\",\"at\":[0,0,20]}")); break;
                // Index 3 is Classroom4. Its declared seats must no longer match its Seat points
                // for the read to fail.
                case "seats": root["classrooms"][3]["seatsPerStage"] = JsonNode.Parse("[4, 9]"); break;
                case "no target": RemoveObject(root, "CameraTarget.ship"); break;
                case "no arrow": RemoveObject(root, "GuideArrow.Train"); break;
                case "no marker arrow": RemoveObject(root, "President.Marker1.Arrow"); break;
                // The text "3" in place of a number must be refused, not converted.
                case "size text": root["camera"]["minSize"] = "3"; break;
                // 14 is above the maxDampSize of 13, so each value is valid alone and only the
                // pair is wrong.
                case "zoom range": root["camera"]["minSize"] = 14; break;
                case "link": root["links"].AsArray().Add("J.AvA Nowhere"); break;
                // The route's ends are real points; only the junction J.Gone between them is
                // unknown.
                case "route": root["routes"]["Dormitory"].AsArray().Add("Dormitory.End1 J.Gone Dormitory.Room1.Bed1"); break;
            }
        });

        // Faults must stop the read itself, before anything is built from the layout.
        var e = Assert.Throws<InvalidDataException>(() => SchoolLayout.Parse(layoutJson, graphJson, routesJson));

        foreach (var m in mentions) Assert.Contains(m, e.Message);
    }

    [Fact]
    public void TheGraphCheckFindsALinkThroughAWallAPointNothingReachesAndLinePlacesOffTheFreeGround()
    {
        // Several faults go into one pair of files, so the check must report them together and not
        // stop at the first.
        var (layoutJson, graphJson, _) = Changed("graph", root =>
        {
            root["links"].AsArray().Add("J.RoadN J.DormC3");
            var links = root["links"].AsArray();
            // Runs backwards because RemoveAt shifts the later entries down; counting up would
            // skip the link after each removed one.
            for (var i = links.Count - 1; i >= 0; i--)
                if (links[i].GetValue<string>().StartsWith("Street.Leave")) links.RemoveAt(i);
        });
        var layoutRoot = JsonNode.Parse(layoutJson).AsObject();
        layoutRoot["dormitoryQueue"]["places"] = 40;
        // With the step reversed, place i lies 0.3 x i above the final point instead of below it.
        layoutRoot["dormitoryQueue"]["intervalY"] = -0.3; // the line now climbs into the dormitory

        // The routes are passed as null, since the check concerns only the layout and its graph.
        var problems = GraphCheck.Problems(SchoolLayout.Parse(layoutRoot.ToJsonString(), graphJson, null));

        Assert.Contains(problems, p => p.Contains("J.RoadN - J.DormC3") && p.Contains("wall of Dormitory"));
        Assert.Contains(problems, p => p.StartsWith("Street.Leave is linked to nothing"));
        // Messages count places from 1, so place 3 is index 2, 0.6 above the final point. The
        // space after the number keeps place 3 from matching place 30.
        Assert.Contains(problems, p => p.StartsWith("dormitory line place 3 ") && p.Contains("inside Dormitory"));
        Assert.Contains(problems, p => p.StartsWith("dormitory line place 40 ") && p.EndsWith("outside the ground"));
        // Place 1 is the final point itself, which the reversed step does not move, so it must
        // stay free of problems.
        Assert.DoesNotContain(problems, p => p.StartsWith("dormitory line place 1 "));
    }

    [Fact]
    public void ARequestThatTheGraphCannotJoinStopsTheRouteTool()
    {
        var (layoutJson, graphJson, _) = Changed("graph", root =>
        {
            var links = root["links"].AsArray();
            for (var i = links.Count - 1; i >= 0; i--)
                if (links[i].GetValue<string>().StartsWith("Street.Leave")) links.RemoveAt(i);
        });

        var e = Assert.Throws<InvalidOperationException>(() => RouteBuilder.Generate(SchoolLayout.Parse(layoutJson, graphJson, null)));

        // Both broken walks must stand in one message, so the tool has to gather its failures
        // before it throws.
        Assert.Contains("DormitoryQueue.Angry -> Street.Leave", e.Message);
        Assert.Contains("Dormitory.End2 -> Street.Leave", e.Message);
    }

    [Fact]
    public void LoadReadsTheAssetsOnceAndANewProcessReadsThemAgain()
    {
        var first = SchoolLayout.Load();
        Assert.Same(first, SchoolLayout.Load());
        // ResetAll stands in for a new process here: it clears the cached layout, so the next Load
        // must return a new object.
        Quillmoor.Engine.StaticRegistry.ResetAll();
        Assert.NotSame(first, SchoolLayout.Load());
    }
}
