using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor;

/// <summary>
/// Builds the world of the school scene "Game" from assets/scenes: the ground, the main school, the
/// dormitory, the eleven classrooms, the train and station, the portals, the street, the outside
/// lots, trees and decoration, and the path graph whose points sit in the buildings' stages, then
/// places the camera at the school's start. Everything is made under one inactive root and woken at
/// the end, so that every component sees its scene values when it wakes.
/// </summary>
public static class SchoolWorldBuilder
{
    /// <summary>The root object of the school's world.</summary>
    public const string RootName = "School";

    /// <summary>The camera object of the scene.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>Builds the world into the scene being built and returns its handle.</summary>
    public static SchoolWorld Build()
    {
        var layout = SchoolLayout.Load();
        var look = SchoolScenery.Load();

        var root = new GameObject(RootName);
        root.SetActive(false);
        var t = root.transform;
        var world = root.AddComponent<SchoolWorld>();
        world.Layout = layout;

        var scenery = new SchoolSceneryBuilder(layout, look, world);
        var buildings = new SchoolBuildingsBuilder(layout, look, world);
        scenery.BuildGround(t);
        world.MainSchool = buildings.BuildMainSchool(t);
        buildings.BuildPortals(t);
        scenery.BuildExteriors(t, buildings);

        var classrooms = WorldSprites.Empty(t, "Classrooms", Vector2.Zero);
        var rooms = layout.Classrooms.Select(c => new ClassroomBuilder(layout, look, c)).ToList();
        foreach (var room in rooms) room.Build(classrooms.transform);

        world.Plots = scenery.BuildPlots(t);
        world.Trees = scenery.BuildTrees(t);
        scenery.BuildDecor(t);
        scenery.BuildAnchors(t);

        // The points go into the parts whose stages show them; the rest under the path graph. The
        // dormitory's and the train's points are left to their own builders, which move the ones their
        // stages show.
        Transform PlaceOf(LayoutPoint p)
        {
            if (buildings.Places.TryGetValue(p.Name, out var place)) return place;
            foreach (var room in rooms)
                if (room.PlaceOf(p) is { } inRoom) return inRoom;
            foreach (var (prefix, area) in buildings.Areas)
                if (p.Name.StartsWith(prefix, StringComparison.Ordinal)) return area;
            return null;
        }
        world.PathManager = layout.BuildPathGraph(PlaceOf);
        foreach (var v in world.PathManager.pathVertexes) world.Vertices[v.name] = v;

        world.MainSchool.entryPoints = world.Group(SchoolPointGroups.MainSchoolEntry);
        world.MainSchool.endPoints = world.Group(SchoolPointGroups.MainSchoolEnd);
        foreach (var room in rooms) Wire(world, layout.GetClassroom(room.Controller.LessonId), room.Controller);

        world.Lessons = WorldSprites.Empty(t, "LessonsController", Vector2.Zero).AddComponent<LessonsController>();
        world.Lessons.lessonControllers = rooms.Select(r => r.Controller).ToList();
        WorldSprites.Empty(t, "ClassroomStageWatcher", Vector2.Zero).AddComponent<ClassroomStageWatcher>();
        scenery.BuildBackSprites(t);
        BuildSmokePool(t, look);
        BuildStudents(world, t);

        ShowGameState(world, rooms);
        world.Camera = PlaceCamera(world, layout, look, t);
        root.SetActive(true);
        return world;
    }

    static void Wire(SchoolWorld world, ClassroomLayout layout, LessonController room)
    {
        room.entryPoints = world.Group(layout.EntryGroup);
        room.endPoints = world.Group(layout.EndGroup);
        room.otherQueuePoints = world.Group(layout.SideQueueGroup);
        room.seatControllers = world.Group(layout.SeatGroup).Select(v => new SeatController { seatPoint = v }).ToList();
        room.teacherControllers = world.Group(layout.TeacherGroup).Select(v => new TeacherController { seatPoint = v }).ToList();
    }

    /// <summary>
    /// The students' side of the world: the dormitory (building, rooms, beds, queue), the train and its
    /// station, the students' manager and pool, and last the areas the world lacks (the portals' path
    /// area and the street's leave point). The world's handle points at what they made.
    /// </summary>
    static void BuildStudents(SchoolWorld world, Transform parent)
    {
        var dormitory = DormitoryBuilder.Build(world.Layout, world.Vertices, parent);
        world.Dormitory = dormitory.gameObject;
        world.DormitoryRooms = dormitory.buildingConfig;
        world.Beds = dormitory.beds.Select(b => b.gameObject).ToList();

        var train = TrainBuilder.Build(world.Layout, world.Vertices, parent);
        world.Train = train.gameObject;
        // The train's arrival is heard from the train.
        PositionalSounds.Attach(train.gameObject, SoundController.TrainSoundId, EnvironmentSFXType.enviroment_train);
        world.Locomotive = train.locomotiveTransform.gameObject;
        world.TrainCabins = train.buildingConfig;
        world.Station = parent.GetComponentInChildren<TrainClickArea>(includeInactive: true)?.gameObject;
        TrainClickArea.TrainPanelOpener = () => GameCanvasManager.Instance?.OpenTrainPanel();

        StudentsBuilder.Build(parent);
        StudentsBuilder.BuildMissingAreas(world.Layout, world.Vertices, parent);
    }

    /// <summary>
    /// Closed lessons' rooms start hidden (their plots show instead), and the portals show the stage of
    /// the built portals. The dormitory and the train show their own stages when they start.
    /// </summary>
    static void ShowGameState(SchoolWorld world, List<ClassroomBuilder> rooms)
    {
        foreach (var room in rooms) room.Object.SetActive(room.Controller.Lesson?.IsUnlocked() ?? false);
        world.PortalSlots.Load(Portal.HasUnlockNum, false, false, 1f);
    }

    static void BuildSmokePool(Transform parent, SchoolScenery look)
    {
        var pool = WorldSprites.Empty(parent, "SmokePSPool", Vector2.Zero).AddComponent<SmokePSPool>();
        pool.smokePSPrefab = () =>
        {
            var go = new GameObject("SmokePS");
            go.SetActive(false);
            var ps = go.AddComponent<ParticleEmitter>();
            ps.playOnAwake = false;
            ps.loop = false;
            ps.duration = 1f;
            ps.rateOverTime = 0f;
            ps.startLifetimeMin = look.SmokeLifeMin;
            ps.startLifetimeMax = look.SmokeLifeMax;
            ps.startSpeedMin = look.SmokeSpeedMin;
            ps.startSpeedMax = look.SmokeSpeedMax;
            ps.spread = 360f;
            ps.shapeRadius = look.SmokeRadius;
            ps.gravity = new Vector2(0f, look.SmokeRise);
            ps.startSize = look.SmokeSize;
            ps.startColor = look.SmokeColour;
            ps.endColor = look.SmokeEndColour;
            ps.maxParticles = 64;
            go.AddComponent<SmokePS>().smokePS = ps;
            return go;
        };
    }

    /// <summary>
    /// The scene's camera at the layout's start, at its starting size, with the layout's limits, sizes
    /// and speeds, its targets, and the opening glide to the dormitory.
    /// </summary>
    static Camera2D PlaceCamera(SchoolWorld world, SchoolLayout layout, SchoolScenery look, Transform parent)
    {
        var go = GameObject.Find("/" + CameraName) ?? new GameObject(CameraName);
        var camera = go.GetComponent<Camera2D>() ?? go.AddComponent<Camera2D>();
        var values = layout.Camera;
        camera.orthographicSize = values.CurSize;
        camera.backgroundColor = look.Background;
        go.transform.position = new Vector3(values.Start, 0f);

        var controller = go.GetComponent<CameraController>() ?? go.AddComponent<CameraController>();
        controller.mainCamera = camera;
        controller.moveMinX = values.MoveMinX;
        controller.moveMaxX = values.MoveMaxX;
        controller.curSize = values.CurSize;
        controller.maxSize = values.MaxSize;
        controller.minSize = values.MinSize;
        controller.maxDampSize = values.MaxDampSize;
        controller.scaleSpeed = values.ScaleSpeed;
        controller.mouseScaleSpeed = values.MouseScaleSpeed;
        controller.moveLerpSpeed = values.MoveLerpSpeed;
        controller.moveByCodeSpeed = values.MoveByCodeSpeed;
        controller.cameraTargets = world.Targets;

        WorldSprites.Empty(parent, "CityOutsideManager", Vector2.Zero).AddComponent<CityOutsideManager>();
        return camera;
    }
}
