using System.Numerics;
using GamePathManager;
using Quillmoor.Desktop;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Core;

namespace Quillmoor.Tests.Game.school;

/// <summary>The school scene's world as the game builds it from assets/scenes.</summary>
public class SchoolWorldTests : GameTest
{
    SchoolWorld Boot()
    {
        Create();
        BootToGame();
        Game.RunFor(0.5);
        return SchoolWorld.Instance;
    }

    [Fact]
    public void TheSchoolSceneBuildsHeadlessWithElevenClassroomsACameraAtTheStartAndThePathGraph()
    {
        var world = Boot();
        Assert.NotNull(world);
        Assert.Equal(11, EngineObject.FindObjectsOfType<LessonController>(includeInactive: true).Count);
        Assert.Same(world.Camera, Camera2D.main);
        Assert.Equal(9f, world.Camera.orthographicSize);
        // The camera started at the layout's start and is on its opening glide to the dormitory.
        var camera = world.Camera.GetComponent<CameraController>();
        Assert.True(camera.IsFollowing);
        Assert.Same(world.CameraTargets["dormitory"], camera.FollowingTarget);
        Assert.InRange(world.Camera.transform.position.X, world.CameraTargets["dormitory"].transform.position.X, world.Layout.Camera.Start.X);
        Assert.Same(world.PathManager, PathManager.Instance);
        Assert.Equal(world.Layout.Points.Length, world.Vertices.Count);
        var route = PathManager.Instance.GetPath(world.Vertex("MainSchool.Entry1"), world.Vertex("Classroom1.Entry1"));
        Assert.Equal(world.Vertex("Classroom1.Entry1").transform.position, route.path[^1]);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("placeholder"));
    }

    [Fact]
    public void PlacesSitInsideTheStagesThatShowThem()
    {
        var world = Boot();
        Assert.Equal("Desk3", world.Vertex("Classroom2.Seat3").transform.parent.name);
        Assert.Equal("Teacher2", world.Vertex("Classroom2.Teacher2").transform.parent.name);
        // A bed's place sits on its bed, in the room that shows it.
        var bed = world.Vertex("Dormitory.Room4.Bed2").transform.parent;
        Assert.NotNull(bed.GetComponent<BedController>());
        Assert.Equal("Room4", bed.parent.name);
        Assert.Equal("Portal3", world.Vertex("Portals.Teleport3").transform.parent.name);
        // Every point sits where the layout puts it, whatever it was placed under.
        Assert.All(world.Layout.Points, p => Assert.True(Vector3.Distance(p.Position, world.Vertex(p.Name).transform.position) < 1e-4f, p.Name));

        // One dormitory level gives the first room's six beds; the underground opens with stage 5.
        Assert.Equal(1, world.DormitoryRooms.CurrentLevel);
        Assert.Equal(6, world.Group(SchoolPointGroups.DormitoryBed).Count(v => v.gameObject.activeInHierarchy));
        Assert.False(world.Vertex("Dormitory.Underground").gameObject.activeInHierarchy);
        world.DormitoryRooms.Load(5);
        Assert.Equal(30, world.Group(SchoolPointGroups.DormitoryBed).Count(v => v.gameObject.activeInHierarchy));
        Assert.True(world.Vertex("Dormitory.Underground").gameObject.activeInHierarchy);

        var cabins = world.TrainCabins.levelConfig.SelectMany(l => l.ShowList.Concat(l.HideList)).Distinct();
        Assert.Equal(Train.Instance.GetCurrentCabinNum(), cabins.Count(o => o.activeSelf));
        Assert.Equal(Portal.HasUnlockNum, world.Group(SchoolPointGroups.PortalTeleport).Count(v => v.gameObject.activeInHierarchy));
    }

    [Fact]
    public void EverySpriteOfTheWorldIsOneTheArtDraws()
    {
        Boot();
        var art = new Art();
        var unknown = EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
            .Select(sr => sr.sprite).Where(s => s != null && !art.IsKnown(s)).Distinct().ToList();
        Assert.Empty(unknown);
    }

    [Fact]
    public void OutdoorThingsLowerOnScreenAreDrawnLaterAndWalkersOutdoorsSortWithTheMainSchoolByHeight()
    {
        var world = Boot();
        var trees = world.Trees.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var a in trees.Take(40))
            foreach (var b in trees.Take(40))
                if (a.transform.position.Y < b.transform.position.Y - 0.3f) Assert.True(a.sortingOrder > b.sortingOrder);

        // Everything but the walkers, the tap marks and the main school lies under every walker outdoors.
        var outdoor = world.Layout.Points.Where(p => p.SortingOrder == WorldSorting.Outdoors).Min(p => p.SortingOrder);
        var school = world.MainSchool.transform;
        bool OfSchool(SpriteRenderer sr) => sr.transform == school || sr.transform.parent?.name == "MainSchoolWall";
        Assert.All(EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(sr => !IsWalkerOrTapMark(sr) && !OfSchool(sr)),
            sr => Assert.True(sr.sortingOrder < outdoor, sr.name));

        // The main school sorts with the walkers by its feet: one in front of it (the plaza) is drawn over
        // it, one behind it (the avenue) under its roof; the tap marks stay over every walker.
        var schoolOrder = school.GetComponent<SpriteRenderer>().sortingOrder;
        var feet = school.position.Y;
        Assert.True(WorldSorting.Outdoor(feet - 0.8f) > schoolOrder);
        Assert.True(WorldSorting.Outdoor(feet + 5.5f) < schoolOrder);
        var lowest = world.Layout.Points.Min(p => p.Position.Y);
        Assert.All(EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(sr => IsWalkerOrTapMark(sr) && sr.GetComponentInParent<Student>() == null),
            sr => Assert.True(sr.sortingOrder > WorldSorting.Outdoor(lowest), sr.name));
    }

    [Fact]
    public void StudentsOutdoorsAreDrawnByTheHeightOfTheirFeetAndKeepTheirShapeWhileTheyWalk()
    {
        Boot();
        var outdoors = 0;
        var indoors = 0;
        for (var frame = 0; frame < 40 * 6; frame++)
        {
            Game.RunFor(1.0 / 6);
            foreach (var student in StudentManager.Instance.students)
            {
                if (!student.gameObject.activeInHierarchy) continue;
                var body = student.spriteRenderer;
                // The bob lowers a figure a little; it never flattens it.
                Assert.InRange(student.studentTransform.localScale.Y, 0.9f, 1.0001f);
                Assert.Equal(1f, student.studentTransform.localScale.X);
                if (body.sortingOrder >= WorldSorting.Outdoors)
                {
                    Assert.Equal(WorldSorting.Outdoor(body.transform.position.Y), body.sortingOrder);
                    outdoors++;
                }
                else indoors++;
            }
        }
        Assert.True(outdoors > 100 && indoors > 100, $"{outdoors} outdoor and {indoors} indoor sightings of students");
    }

    /// <summary>The students themselves, the buttons and the station's icon, which are drawn over the walkers to stay tappable, and the guide arrows.</summary>
    static bool IsWalkerOrTapMark(SpriteRenderer sr)
    {
        var station = TrainClickArea.Instance;
        for (var t = sr.transform; t != null; t = t.parent)
        {
            if (t.GetComponent<Student>() != null || t.GetComponent<DormitoryButton>() != null || t.GetComponent<UndergroundButton>() != null
                || t.GetComponent<GuideArrow>() != null || t.GetComponent<Quillmoor.Store.VipController>() != null)
                return true;
            if (station != null && (t.gameObject == station.IconBack || t.gameObject == station.IconBackPressed)) return true;
        }
        return false;
    }
}
