/*
 * Turns the layout, graph and routes texts into one SchoolLayout, with each step appending to a
 * shared Builder. Points, stamped rooms and objects are read first; junctions, links and stored
 * routes follow, because they refer to earlier vertices by name. Every room stamped from a
 * template leaves an Instance behind, and its coordinate mapping and point sets let the graph
 * file's template junctions and links be laid over that same room. Points and junctions share one
 * name table and objects have another; a name used twice within a table stops the read.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json.Nodes;
using GamePathManager;

namespace Quillmoor.School;

/// <summary>
/// Reads the school scene's three content files (layout, waypoint graph, stored routes) into a
/// <see cref="SchoolLayout"/>, expanding the classroom and dormitory-room templates. Every problem
/// stops the read with a message naming the file, the section and the row.
/// </summary>
internal static class SchoolLayoutReader
{
    /// <summary>How one placed template maps its local coordinates into the world, and what it kept.</summary>
    sealed class Instance
    {
        /// <summary>
        /// Joined to a local name with a dot to make the world name: "Classroom3" and "Seat1" give
        /// "Classroom3.Seat1".
        /// </summary>
        public string Prefix;
        public string Template;
        /// <summary>
        /// Must be the same mapping for the room's points, objects and junctions, or the graph
        /// would no longer lie over the room.
        /// </summary>
        public Func<Vector2, Vector2> ToWorld;
        /// <summary>
        /// All local point names of the template, including places this room leaves out. Comparing
        /// it with KeptPoints tells a misspelt name, which is an error, from a place that was not
        /// built, which is skipped.
        /// </summary>
        public HashSet<string> TemplatePoints;
        public HashSet<string> KeptPoints;
    }

    /// <summary>
    /// The mutable state of one read. Lists keep the reading order and dictionaries give the lookup
    /// by name, so the two must grow together; AddPoint, AddJunction and AddObject see to that.
    /// </summary>
    sealed class Builder
    {
        public readonly List<LayoutPoint> Vertices = new();
        public readonly Dictionary<string, LayoutPoint> ByName = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<LayoutPoint>> Groups = new(StringComparer.Ordinal);
        /// <summary>
        /// Groups in the order they first appeared, kept apart because a Dictionary promises no
        /// enumeration order; it becomes the layout's GroupNames.
        /// </summary>
        public readonly List<string> GroupOrder = new();
        public readonly List<LayoutObject> Objects = new();
        public readonly Dictionary<string, LayoutObject> ObjectsByName = new(StringComparer.Ordinal);
        public readonly List<Instance> Instances = new();
        public readonly List<ClassroomLayout> Classrooms = new();
        /// <summary>
        /// Has to be filled before the first AddPoint, since a point's type is fixed when it is
        /// made.
        /// </summary>
        public Dictionary<string, PathVertex.VertexType> VertexTypes = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Runs the steps in the order their lookups need. Moving one can turn a valid file into an
    /// error, or give points the wrong vertex type without any message.
    /// </summary>
    internal static SchoolLayout Read(string layoutJson, string layoutFile, string graphJson, string graphFile, string routesJson, string routesFile)
    {
        var b = new Builder();
        var lj = new LayoutJson(layoutFile);
        var layout = lj.ParseRoot(layoutJson);

        var (boundsMin, boundsMax) = lj.Rect(layout, "bounds", "bounds", null);
        var cameraRow = lj.Object(layout, "camera", "camera", null);
        var camera = ReadCamera(lj, cameraRow);
        ReadVertexTypes(lj, layout, b);
        ReadPoints(lj, layout, b);
        var templates = lj.Object(layout, "templates", "templates", null);
        ReadDormitoryRooms(lj, layout, templates, b);
        ReadClassrooms(lj, layout, templates, b);
        ReadObjects(lj, layout, b);
        // Comes after both the classrooms and the free objects, because an anchor is looked up in
        // the one object table that both of them fill.
        CheckAnchors(lj, b);
        var queue = ReadQueue(lj, layout);

        var gj = new LayoutJson(graphFile);
        var graph = gj.ParseRoot(graphJson);
        // Fills ByName with the junctions, which the link and route checks below look up, and
        // walks the Instances left by the room steps.
        ReadJunctions(gj, graph, b);
        var links = ReadLinks(gj, graph, b);
        var requests = ReadRequests(gj, graph);

        var routes = routesJson == null ? ImmutableArray<StoredRoute>.Empty : ReadRoutes(new LayoutJson(routesFile), routesJson, b);

        return new SchoolLayout(
            boundsMin, boundsMax, camera,
            b.Vertices.ToImmutableArray(),
            b.ByName,
            b.GroupOrder.ToDictionary(g => g, g => b.Groups[g].ToImmutableArray(), StringComparer.Ordinal),
            b.GroupOrder.ToImmutableArray(),
            links,
            b.Objects.ToImmutableArray(),
            b.ObjectsByName,
            b.Classrooms.ToImmutableArray(),
            queue,
            requests,
            routes);
    }

    static void ReadVertexTypes(LayoutJson j, JsonObject root, Builder b)
    {
        var map = j.Object(root, "vertexTypes", "vertexTypes", null);
        foreach (var (kind, node) in map)
        {
            // Enum.TryParse also accepts numeric text, so IsDefined is needed to turn away a
            // number that matches no member.
            if (node is not JsonValue v || !v.TryGetValue(out string name) || !Enum.TryParse(name, false, out PathVertex.VertexType type) || !Enum.IsDefined(type))
                throw j.Bad("vertexTypes", kind, $"must name one of {string.Join(", ", Enum.GetNames<PathVertex.VertexType>())}");
            b.VertexTypes[kind] = type;
        }
    }

    /// <summary>A group's kind is its last part: "Classroom3.Seat" is of kind "Seat".</summary>
    static PathVertex.VertexType TypeOf(Builder b, string group)
    {
        // Without a dot LastIndexOf gives -1, so the slice starts at 0 and the whole group name is
        // the kind.
        var kind = group[(group.LastIndexOf('.') + 1)..];
        return b.VertexTypes.TryGetValue(kind, out var t) ? t : PathVertex.VertexType.FinalVertex;
    }

    /// <summary>The group a point belongs to when none is given: its name without the trailing number.</summary>
    static string DefaultGroup(string name) => name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');

    /// <summary>
    /// Adds the point to its group, to the vertex list and to the name table. Its number within the
    /// group is the member count plus one, so the order of rows decides it: the third point read
    /// for a group gets 3, even when the first two came from another section.
    /// </summary>
    static void AddPoint(LayoutJson j, Builder b, string section, string name, string group, Vector3 at, int stage, string fireplace)
    {
        if (b.ByName.ContainsKey(name)) throw j.Bad(section, name, "the name is used twice");
        // Link chains and stored routes separate vertex names by spaces, so a name holding a space
        // could not be referred to there.
        if (name.Contains('/') || name.Contains(' ')) throw j.Bad(section, name, "a name may hold neither '/' nor spaces");
        if (!b.Groups.TryGetValue(group, out var members))
        {
            b.Groups[group] = members = new List<LayoutPoint>();
            b.GroupOrder.Add(group);
        }
        var point = new LayoutPoint(name, group, members.Count + 1, at, stage, TypeOf(b, group), fireplace, false);
        members.Add(point);
        b.Vertices.Add(point);
        b.ByName[name] = point;
    }

    /// <summary>
    /// Junctions share the name table with the points but get no group and the number 0. The final
    /// true marks them as junctions, which keeps them out of SchoolLayout.Points and from being the
    /// end of a route.
    /// </summary>
    static void AddJunction(LayoutJson j, Builder b, string section, string name, Vector3 at)
    {
        if (b.ByName.ContainsKey(name)) throw j.Bad(section, name, "the name is used twice");
        if (name.Contains('/') || name.Contains(' ')) throw j.Bad(section, name, "a name may hold neither '/' nor spaces");
        var point = new LayoutPoint(name, null, 0, at, 1, PathVertex.VertexType.MiddleVertex, null, true);
        b.Vertices.Add(point);
        b.ByName[name] = point;
    }

    /// <summary>
    /// Only object names are compared here, so an object may carry the same name as a point.
    /// </summary>
    static void AddObject(LayoutJson j, Builder b, string section, LayoutObject o)
    {
        if (b.ObjectsByName.ContainsKey(o.Name)) throw j.Bad(section, o.Name, "the name is used twice");
        b.Objects.Add(o);
        b.ObjectsByName[o.Name] = o;
    }

    static void ReadPoints(LayoutJson j, JsonObject root, Builder b)
    {
        var rows = j.Array(root, "points", "points", null);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], "points", i);
            var name = j.Text(row, "name", "points", "#" + i);
            // A row without a group falls back to its name less the trailing digits: "Bed12" goes
            // to the group "Bed".
            var group = j.Text(row, "group", "points", name, required: false) ?? DefaultGroup(name);
            AddPoint(j, b, "points", name, group, j.Vec3(row, "at", "points", name),
                j.Whole(row, "stage", "points", name, 1, 0), j.Text(row, "fireplace", "points", name, required: false));
        }
    }

    static JsonObject Template(LayoutJson j, JsonObject templates, string name) =>
        j.Object(templates, name, "templates", name);

    /// <summary>
    /// Stamps the whole template at each row's origin, so the two point sets of an Instance are
    /// equal here. Point names start with the room's name but group names with the row's "groups"
    /// text, so rooms can share groups: two rooms with the groups "Dorm" both add to "Dorm.Bed",
    /// and the numbering runs on from the first room into the second.
    /// </summary>
    static void ReadDormitoryRooms(LayoutJson j, JsonObject root, JsonObject templates, Builder b)
    {
        const string section = "dormitoryRooms";
        var template = Template(j, templates, "dormRoom");
        var size = j.Vec2(template, "size", "templates", "dormRoom");
        var points = j.Array(template, "points", "templates", "dormRoom");
        var rows = j.Array(root, section, section, null);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], section, i);
            var name = j.Text(row, "name", section, "#" + i);
            var groups = j.Text(row, "groups", section, name);
            var origin = j.Vec2(row, "origin", section, name);
            var stage = j.Whole(row, "stage", section, name, 1, 0);
            var inst = new Instance
            {
                Prefix = name, Template = "dormRoom", ToWorld = p => origin + p,
                TemplatePoints = new HashSet<string>(StringComparer.Ordinal), KeptPoints = new HashSet<string>(StringComparer.Ordinal),
            };
            for (var k = 0; k < points.Count; k++)
            {
                var tp = j.Row(points[k], "templates", k);
                var local = j.Text(tp, "name", "templates", "dormRoom #" + k);
                var localGroup = j.Text(tp, "group", "templates", "dormRoom " + local, required: false) ?? DefaultGroup(local);
                var at = j.Vec3(tp, "at", "templates", "dormRoom " + local);
                // A local name within the template. The room's name is put before it below, so
                // each stamped point refers to the fireplace of its own room: "Fire" in "RoomA"
                // becomes "RoomA.Fire".
                var fire = j.Text(tp, "fireplace", "templates", "dormRoom " + local, required: false);
                // Only x and y are mapped; z is the drawing order and is carried over unchanged.
                var world = inst.ToWorld(new Vector2(at.X, at.Y));
                AddPoint(j, b, section, name + "." + local, groups + "." + localGroup, new Vector3(world, at.Z), stage,
                    fire == null ? null : name + "." + fire);
                inst.TemplatePoints.Add(local);
                inst.KeptPoints.Add(local);
            }
            // The room itself is a solid object whose lower left corner is the origin, with the
            // same stage as its points.
            AddObject(j, b, section, new LayoutObject(name, "room", origin, origin + size, true, stage));
            b.Instances.Add(inst);
        }
    }

    /// <summary>
    /// Stamps the classroom template at each row's door, keeping only as many seats, teacher places
    /// and side queue points as the row asks for. The template therefore has to hold enough places
    /// for the largest room, and the order of its points decides which ones a smaller room keeps.
    /// </summary>
    static void ReadClassrooms(LayoutJson j, JsonObject root, JsonObject templates, Builder b)
    {
        const string section = "classrooms";
        var template = Template(j, templates, "classroom");
        var size = j.Vec2(template, "size", "templates", "classroom");
        var points = j.Array(template, "points", "templates", "classroom");
        var objects = j.Array(template, "objects", "templates", "classroom", required: false);
        var rows = j.Array(root, section, section, null);
        var ids = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], section, i);
            var name = j.Text(row, "name", section, "#" + i);
            var lessonId = j.Whole(row, "lessonId", section, name, min: 0);
            // SchoolLayout.GetClassroom returns the first match for a lesson, so a second room
            // with the same number could never be found.
            if (!ids.Add(lessonId)) throw j.Bad(section, name, $"lesson {lessonId} has two classrooms");
            var door = j.Vec2(row, "door", section, name);
            var facingText = j.Text(row, "facing", section, name);
            // The sign is multiplied into the local x, so "west" mirrors the template about the
            // door and "east" leaves it as drawn.
            var facing = facingText switch
            {
                "east" => 1,
                "west" => -1,
                _ => throw j.Bad(section, name, "\"facing\" must be \"east\" or \"west\" (the side the room lies on, seen from its door)"),
            };
            var teachers = j.Whole(row, "teacherPlaces", section, name, min: 1);
            var stageList = j.Array(row, "seatsPerStage", section, name);
            var seatsPerStage = new List<int>();
            // Entry s is the number of seats added at stage s + 1. A single entry may be 0, for a
            // stage that adds none, but the sum may not.
            for (var s = 0; s < stageList.Count; s++)
            {
                if (stageList[s] is not JsonValue sv || !sv.TryGetValue(out int n) || n < 0)
                    throw j.Bad(section, name, "\"seatsPerStage\" must be a list of whole numbers from 0");
                seatsPerStage.Add(n);
            }
            if (seatsPerStage.Count == 0 || seatsPerStage.Sum() == 0) throw j.Bad(section, name, "\"seatsPerStage\" must give at least one seat");
            var sideQueue = j.Whole(row, "sideQueuePoints", section, name, min: 2);
            var maxQueue = j.Whole(row, "maxQueue", section, name, min: 1);

            // The limits by local group name; the keys must match the template's groups exactly.
            // Points of a group not listed here are kept without a limit.
            var counts = new Dictionary<string, int>(StringComparer.Ordinal)
            {
                ["Seat"] = seatsPerStage.Sum(), ["Teacher"] = teachers, ["SideQueue"] = sideQueue,
            };
            // One stage per seat, in template order: seatsPerStage [4, 2] gives 1, 1, 1, 1, 2, 2.
            // Its length equals the "Seat" limit above.
            var seatStages = new List<int>();
            for (var s = 0; s < seatsPerStage.Count; s++)
                for (var n = 0; n < seatsPerStage[s]; n++) seatStages.Add(s + 1);

            // With the door at (10, 5) and the room facing west, the local point (3, 1) lands at
            // (7, 6); facing east it lands at (13, 6).
            var inst = new Instance
            {
                Prefix = name, Template = "classroom", ToWorld = p => new Vector2(door.X + facing * p.X, door.Y + p.Y),
                TemplatePoints = new HashSet<string>(StringComparer.Ordinal), KeptPoints = new HashSet<string>(StringComparer.Ordinal),
            };
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            var stageOf = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var k = 0; k < points.Count; k++)
            {
                var tp = j.Row(points[k], "templates", k);
                var local = j.Text(tp, "name", "templates", "classroom #" + k);
                var localGroup = j.Text(tp, "group", "templates", "classroom " + local, required: false) ?? DefaultGroup(local);
                var at = j.Vec3(tp, "at", "templates", "classroom " + local);
                // Recorded before the limit is applied, so that objects and links naming a place
                // left out are skipped instead of reported as unknown.
                inst.TemplatePoints.Add(local);
                // Counts skipped points too, so after the loop seen holds the template's full
                // number of places per group, which the check below relies on.
                var nth = seen[localGroup] = seen.GetValueOrDefault(localGroup) + 1;
                if (counts.TryGetValue(localGroup, out var keep) && nth > keep) continue;
                // Seats beyond the limit were skipped above, so nth - 1 stays within seatStages.
                // With [4, 2] the fifth seat gets stage 2; the second teacher place gets stage 2
                // as well.
                var stage = localGroup switch { "Seat" => seatStages[nth - 1], "Teacher" => nth, _ => 1 };
                var world = inst.ToWorld(new Vector2(at.X, at.Y));
                AddPoint(j, b, section, name + "." + local, name + "." + localGroup, new Vector3(world, at.Z), stage, null);
                inst.KeptPoints.Add(local);
                stageOf[local] = stage;
            }
            // Only after the whole template has been walked is it known whether it had enough
            // places of each kind.
            foreach (var (group, keep) in counts)
                if (seen.GetValueOrDefault(group) < keep)
                    throw j.Bad(section, name, $"asks for {keep} places of kind \"{group}\" but the classroom template has {seen.GetValueOrDefault(group)}");

            // The door lies on the middle of the room's side wall. With the size (12, 8) and the
            // door at (10, 5), a room facing east spans (10, 1) to (22, 9) and one facing west
            // (-2, 1) to (10, 9).
            var min = inst.ToWorld(Vector2.Zero) + new Vector2(Math.Min(0, facing * size.X), -size.Y / 2);
            var room = new LayoutObject(name, "classroom", min, min + size, true, 1);
            AddObject(j, b, section, room);
            for (var k = 0; k < objects.Count; k++)
            {
                var to = j.Row(objects[k], "templates", k);
                var local = j.Text(to, "name", "templates", "classroom object #" + k);
                var kind = j.Text(to, "kind", "templates", "classroom " + local);
                var place = j.Text(to, "place", "templates", "classroom " + local, required: false);
                var at = inst.ToWorld(j.Vec2(to, "at", "templates", "classroom " + local));
                // A place missing from the template is a mistake in the file, while one this room
                // did not keep takes its object with it in the next step.
                if (place != null && !inst.TemplatePoints.Contains(place))
                    throw j.Bad("templates", "classroom " + local, $"\"place\" names \"{place}\", which the template does not have");
                if (place != null && !inst.KeptPoints.Contains(place)) continue;
                // An object tied to a place gets the stage of that place, others stage 1. The
                // lookup cannot miss, because stageOf and KeptPoints are filled together.
                AddObject(j, b, section, new LayoutObject(name + "." + local, kind, at, at, false, place == null ? 1 : stageOf[place]));
            }
            b.Classrooms.Add(new ClassroomLayout(name, lessonId, door, facing, room, teachers, seatsPerStage.ToImmutableArray(), sideQueue, maxQueue));
            b.Instances.Add(inst);
        }
        // Rows may stand in any order in the file; sorting puts the rooms in lesson order.
        // Instances keep the file's order.
        b.Classrooms.Sort((x, y) => x.LessonId.CompareTo(y.LessonId));
    }

    static void ReadObjects(LayoutJson j, JsonObject root, Builder b)
    {
        var rows = j.Array(root, "objects", "objects", null);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], "objects", i);
            var name = j.Text(row, "name", "objects", "#" + i);
            var kind = j.Text(row, "kind", "objects", name);
            Vector2 min, max;
            // An object with a "rect" covers an area; one without is a single spot whose min and
            // max are equal.
            if (row["rect"] != null) (min, max) = j.Rect(row, "rect", "objects", name);
            else min = max = j.Vec2(row, "at", "objects", name);
            AddObject(j, b, "objects", new LayoutObject(name, kind, min, max,
                j.Flag(row, "solid", "objects", name, false), j.Whole(row, "stage", "objects", name, 1, 0)));
        }
    }

    /// <summary>The camera's values; those left out keep the camera's defaults, and the zoom range must not be empty.</summary>
    static LayoutCamera ReadCamera(LayoutJson j, JsonObject row)
    {
        // Made only to read the default values off it; its own limits and start are never used.
        var d = new LayoutCamera(0f, 0f, Vector2.Zero);
        float Value(string key, float fallback) => (float)j.Number(row, key, "camera", null, fallback);
        var camera = new LayoutCamera((float)j.Number(row, "moveMinX", "camera", null), (float)j.Number(row, "moveMaxX", "camera", null),
            j.Vec2(row, "start", "camera", null))
        {
            CurSize = Value("curSize", d.CurSize),
            MaxSize = Value("maxSize", d.MaxSize),
            MinSize = Value("minSize", d.MinSize),
            MaxDampSize = Value("maxDampSize", d.MaxDampSize),
            ScaleSpeed = Value("scaleSpeed", d.ScaleSpeed),
            MouseScaleSpeed = Value("mouseScaleSpeed", d.MouseScaleSpeed),
            MoveLerpSpeed = Value("moveLerpSpeed", d.MoveLerpSpeed),
            MoveByCodeSpeed = Value("moveByCodeSpeed", d.MoveByCodeSpeed),
        };
        if (camera.MinSize <= 0f) throw j.Bad("camera", null, $"\"minSize\" must be above 0, not {camera.MinSize}");
        // Together with the check above this also forces maxDampSize above 0.
        if (camera.MinSize > camera.MaxDampSize)
            throw j.Bad("camera", null, $"\"minSize\" ({camera.MinSize}) is above \"maxDampSize\" ({camera.MaxDampSize})");
        if (camera.CurSize <= 0f) throw j.Bad("camera", null, $"\"curSize\" must be above 0, not {camera.CurSize}");
        return camera;
    }

    /// <summary>Every camera target, guide arrow and headmaster marker arrow the scene places must be in the objects.</summary>
    static void CheckAnchors(LayoutJson j, Builder b)
    {
        // Goes through the enum itself, so a new CameraTarget member needs an object of the
        // matching name in the layout file before the game starts again.
        foreach (var target in Enum.GetNames<Quillmoor.Progression.CameraTarget>())
            Require(LayoutAnchors.CameraTargetPrefix + target, "the camera target");
        foreach (var arrow in LayoutAnchors.GuideArrows) Require(arrow, "the guide arrow's place");
        // Markers are found by kind, so each marker added to the layout also needs a second
        // object, named after it with the arrow suffix.
        var markers = b.Objects.Where(o => o.Kind == LayoutAnchors.PresidentMarkerKind).ToList();
        if (markers.Count == 0) throw j.Bad("objects", null, $"no headmaster marker (kind \"{LayoutAnchors.PresidentMarkerKind}\")");
        foreach (var marker in markers) Require(marker.Name + LayoutAnchors.MarkerArrowSuffix, "the headmaster marker's arrow place");

        void Require(string name, string what)
        {
            if (!b.ObjectsByName.ContainsKey(name)) throw j.Bad("objects", name, $"{what} \"{name}\" is missing");
        }
    }

    static DormitoryQueueLayout ReadQueue(LayoutJson j, JsonObject root)
    {
        const string section = "dormitoryQueue";
        var q = j.Object(root, section, section, null);
        var (waitMin, waitMax) = j.Rect(q, "waitRect", section, null);
        return new DormitoryQueueLayout(
            (float)j.Number(q, "intervalX", section, null), (float)j.Number(q, "intervalY", section, null),
            j.Whole(q, "cornerCount", section, null, min: 0), j.Whole(q, "places", section, null, min: 1), waitMin, waitMax);
    }

    /// <summary>
    /// Adds the school-wide junctions, then each template's junctions once per stamped room, under
    /// the room's prefix. A template used by any room must have its own entry in the graph file.
    /// </summary>
    static void ReadJunctions(LayoutJson j, JsonObject graph, Builder b)
    {
        var rows = j.Array(graph, "junctions", "junctions", null);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], "junctions", i);
            var name = j.Text(row, "name", "junctions", "#" + i);
            AddJunction(j, b, "junctions", name, j.Vec3(row, "at", "junctions", name));
        }

        var templates = j.Object(graph, "templates", "templates", null);
        foreach (var inst in b.Instances)
        {
            var t = j.Object(templates, inst.Template, "templates", inst.Template);
            var rowsT = j.Array(t, "junctions", "templates", inst.Template);
            for (var i = 0; i < rowsT.Count; i++)
            {
                var row = j.Row(rowsT[i], "templates", i);
                var local = j.Text(row, "name", "templates", inst.Template + " #" + i);
                // Compared with all the template's points, not only the kept ones, so a clash is
                // reported even when this room leaves that place out and AddJunction would see no
                // duplicate.
                if (inst.TemplatePoints.Contains(local)) throw j.Bad("templates", inst.Template + " " + local, "a junction may not share a name with a point of the template");
                var at = j.Vec3(row, "at", "templates", inst.Template + " " + local);
                AddJunction(j, b, "templates", inst.Prefix + "." + local, new Vector3(inst.ToWorld(new Vector2(at.X, at.Y)), at.Z));
            }
        }
    }

    /// <summary>
    /// Splits each chain into neighbouring pairs: "A B C" gives the links A to B and B to C.
    /// Template chains are repeated for every stamped room, and the school-wide chains follow with
    /// full names.
    /// </summary>
    static ImmutableArray<(string A, string B)> ReadLinks(LayoutJson j, JsonObject graph, Builder b)
    {
        var links = new List<(string, string)>();
        var seen = new HashSet<(string, string)>();

        void Add(string a, string c, string section, string row)
        {
            if (!b.ByName.ContainsKey(a)) throw j.Bad(section, row, $"links \"{a}\", which is neither a point of the layout nor a junction");
            if (!b.ByName.ContainsKey(c)) throw j.Bad(section, row, $"links \"{c}\", which is neither a point of the layout nor a junction");
            if (a == c) throw j.Bad(section, row, $"links \"{a}\" to itself");
            // Links run both ways, so the pair is put in ordinal order for the comparison: "A B"
            // and "B A" count as one. The first spelling is kept and a repeat is dropped without
            // an error.
            var key = string.CompareOrdinal(a, c) < 0 ? (a, c) : (c, a);
            if (seen.Add(key)) links.Add((a, c));
        }

        var templates = j.Object(graph, "templates", "templates", null);
        foreach (var inst in b.Instances)
        {
            var t = j.Object(templates, inst.Template, "templates", inst.Template);
            // The names can be taken from the raw rows because ReadJunctions has already checked
            // the same rows for every instance.
            var localJunctions = j.Array(t, "junctions", "templates", inst.Template)
                .Select(n => n?["name"]?.GetValue<string>()).Where(n => n != null).ToHashSet(StringComparer.Ordinal);
            foreach (var chain in j.Texts(t, "links", "templates", inst.Template))
            {
                var names = chain.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Pairs are judged one by one. In the chain "Aisle Seat9 Wall" with Seat9 not
                // built both pairs fall away, and Aisle and Wall are not joined in its stead.
                for (var i = 0; i + 1 < names.Length; i++)
                {
                    var (a, c) = (names[i], names[i + 1]);
                    foreach (var n in new[] { a, c })
                        if (!localJunctions.Contains(n) && !inst.TemplatePoints.Contains(n))
                            throw j.Bad("templates", inst.Template, $"the link \"{chain}\" names \"{n}\", which the template does not have");
                    // A place the room does not build (beyond its counts) takes its links with it.
                    if (!(localJunctions.Contains(a) || inst.KeptPoints.Contains(a)) || !(localJunctions.Contains(c) || inst.KeptPoints.Contains(c))) continue;
                    Add(inst.Prefix + "." + a, inst.Prefix + "." + c, "templates", inst.Prefix);
                }
            }
        }

        foreach (var chain in j.Texts(graph, "links", "links", null))
        {
            var names = chain.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (names.Length < 2) throw j.Bad("links", chain, "a link names at least two vertices");
            for (var i = 0; i + 1 < names.Length; i++) Add(names[i], names[i + 1], "links", chain);
        }
        return links.ToImmutableArray();
    }

    /// <summary>
    /// The "from" and "to" names are not looked up here; SchoolLayout.RequestedPairs resolves them
    /// to groups or points.
    /// </summary>
    static ImmutableArray<RouteRequest> ReadRequests(LayoutJson j, JsonObject graph)
    {
        var rows = j.Array(graph, "routes", "routes", null);
        var result = ImmutableArray.CreateBuilder<RouteRequest>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = j.Row(rows[i], "routes", i);
            var group = j.Text(row, "group", "routes", "#" + i);
            var each = j.Flag(row, "forEachClassroom", "routes", "#" + i, false);
            // A rule applied per classroom may hold "{room}" in its area, so its area can only be
            // checked once the room's name is filled in, which RequestedPairs does.
            if (!each && !Enum.TryParse<PathVertex.GroupType>(group, false, out _))
                throw j.Bad("routes", "#" + i, $"\"{group}\" is not a route area ({string.Join(", ", Enum.GetNames<PathVertex.GroupType>())})");
            result.Add(new RouteRequest(group, j.Texts(row, "from", "routes", "#" + i).ToImmutableArray(),
                j.Texts(row, "to", "routes", "#" + i).ToImmutableArray(), each));
        }
        // MoveToImmutable throws unless the count equals the capacity, so the loop must add
        // exactly one request per row.
        return result.MoveToImmutable();
    }

    /// <summary>
    /// Expects an object with one list per route area. Each line is a text of vertex names in
    /// walking order, the first being the begin and the last the end.
    /// </summary>
    static ImmutableArray<StoredRoute> ReadRoutes(LayoutJson j, string json, Builder b)
    {
        var root = j.ParseRoot(json);
        var byGroup = j.Object(root, "routes", "routes", null);
        var result = ImmutableArray.CreateBuilder<StoredRoute>();
        foreach (var (groupName, node) in byGroup)
        {
            if (!Enum.TryParse<PathVertex.GroupType>(groupName, false, out var group) || !Enum.IsDefined(group))
                throw j.Bad("routes", groupName, "is not a route area");
            if (node is not JsonArray lines) throw j.Bad("routes", groupName, "must be a list of routes");
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i] is not JsonValue v || !v.TryGetValue(out string line))
                    throw j.Bad("routes", $"{groupName} #{i}", "each route is a text of vertex names");
                var names = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (names.Length < 2) throw j.Bad("routes", $"{groupName} #{i}", "a route needs a begin and an end");
                // The names in between are checked as well, because BuildPathEdges later takes
                // their positions from the name table without a test.
                foreach (var n in names)
                    if (!b.ByName.ContainsKey(n)) throw j.Bad("routes", $"{groupName} #{i}", $"names \"{n}\", which the layout and the graph do not have (run the route tool again)");
                // Path objects are made only for named points, so a route ending at a junction
                // would find no vertex when the edges are built.
                if (b.ByName[names[0]].IsJunction || b.ByName[names[^1]].IsJunction)
                    throw j.Bad("routes", $"{groupName} #{i}", "a route begins and ends at named points, not at junctions");
                result.Add(new StoredRoute(group, names.ToImmutableArray()));
            }
        }
        // The total over all areas is not known beforehand, so the builder has no fixed capacity
        // and its contents are copied out.
        return result.ToImmutable();
    }
}
