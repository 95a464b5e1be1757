using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Classrooms;

/// <summary>A classroom's seats, teacher places and side queue, and the choice of the next classroom.</summary>
public class ClassroomPlacesTests : SchoolTest
{
    public ClassroomPlacesTests() => CreateAreas();

    static PathVertex Point(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<PathVertex>();
    }

    /// <summary>A room of lesson 1 with its places, woken once its values are set, as the scene does.</summary>
    static LessonController Room(int seats, int teachers, int sideQueue)
    {
        var go = new GameObject("Classroom1");
        go.SetActive(false);
        var room = go.AddComponent<LessonController>();
        room.seatControllers = Enumerable.Range(1, seats).Select(k => new SeatController { seatPoint = Point(go.transform, "Seat" + k) }).ToList();
        room.teacherControllers = Enumerable.Range(1, teachers).Select(k => new TeacherController { seatPoint = Point(go.transform, "Teacher" + k) }).ToList();
        room.otherQueuePoints = Enumerable.Range(1, sideQueue).Select(k => Point(go.transform, "SideQueue" + k)).ToArray();
        go.SetActive(true);
        return room;
    }

    [Theory]
    // Rooms as (open, visited, students assigned); the answer is the position chosen, -1 for none.
    [InlineData("1,0,4 1,0,2 1,0,2", 1)]
    [InlineData("1,0,0 1,0,0", 0)]
    [InlineData("1,1,0 1,0,5 1,0,3", 2)]
    [InlineData("0,0,0 1,0,9", 1)]
    [InlineData("1,1,0 0,0,0", -1)]
    [InlineData("", -1)]
    [InlineData("1,0,65536 1,0,70000", -1)]
    [InlineData("1,0,65535", 0)]
    public void TheNextClassroomIsTheOpenUnvisitedOneWithTheFewestStudentsTheEarlierOnATie(string rooms, int chosen)
    {
        var list = rooms.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split(',').Select(int.Parse).ToArray())
            .Select(r => (Open: r[0] == 1, Visited: r[1] == 1, Count: r[2])).ToList();
        Assert.Equal(chosen, LessonsController.ChooseNextLesson(list, r => r.Open && !r.Visited, r => r.Count));
    }

    [Fact]
    public void SeatsSideQueueAndTheCountTheyMakeFollowTheirHolders()
    {
        var room = Room(seats: 2, teachers: 1, sideQueue: 3);
        var a = new FakeStudent("a").SitIn(room, 1);
        var b = new FakeStudent("b").SitIn(room, 2);
        Assert.True(room.isSeatFull);
        Assert.Null(room.GetNextSeat());
        var c = new FakeStudent("c").SitIn(room, 3);
        Assert.Null(c.Seat);
        Assert.Equal(3, room.AssignQueueStudentsCount);

        // A seat whose point is hidden still counts its holder, but is never free.
        a.Seat.seatPoint.gameObject.SetActive(false);
        a.Seat.assignStudent = null;
        Assert.True(room.isSeatFull);
        Assert.Equal(2, room.AssignQueueStudentsCount);
        room.removeOtherQueueStudent(new FakeStudent("absent"));
        room.removeOtherQueueStudent(c);
        Assert.Equal(1, room.AssignQueueStudentsCount);
        Assert.NotNull(b.Seat);
    }

    [Fact]
    public void ARoomWhoseQueueOfSixHoldsFourSeatedAndTwoQueuedTurnsTheNextStudentAway()
    {
        Assert.Equal(6, Lesson(1).GetMaxQueue());
        var room = Room(seats: 4, teachers: 1, sideQueue: 4);
        for (var k = 0; k < 5; k++)
        {
            Assert.False(room.IsQueueFull);
            new FakeStudent("s" + k).SitIn(room, k);
        }
        Assert.False(room.IsQueueFull);
        new FakeStudent("s5").SitIn(room, 5);
        Assert.Equal((4, 2), (room.seatControllers.Count(s => s.assignStudent != null), room.otherQueueStudents.Count));
        Assert.True(room.IsQueueFull);
    }

    [Fact]
    public void AFreeTeacherGoesToTheStudentWhoSatDownFirst()
    {
        var woken = new List<string>();
        var room = Room(seats: 4, teachers: 1, sideQueue: 2);
        room.teacherControllers[0].assignStudent = new FakeStudent("taught");
        var late = new FakeStudent("late", woken).SitIn(room, 12.5f);
        var early = new FakeStudent("early", woken).SitIn(room, 10.0f);
        var last = new FakeStudent("last", woken).SitIn(room, 12.5f);

        LessonController.FreeTeacherPlace(room.teacherControllers[0]);
        room.SeatStudentCheck();

        Assert.Equal(new[] { "early", "late", "last" }, woken);
        Assert.Same(early, room.teacherControllers[0].assignStudent);
        Assert.Null(early.Seat);
        Assert.NotNull(late.Seat);
        Assert.NotNull(last.Seat);
        Assert.Equal(2, room.seatControllers.Count(s => s.assignStudent != null));
    }

    [Fact]
    public void RandomPlacesAreOnlyFreeUsableOnesAndNeverTheExcludedPoint()
    {
        var room = Room(seats: 3, teachers: 3, sideQueue: 3);
        room.seatControllers[0].assignStudent = new FakeStudent("x");
        room.seatControllers[2].seatPoint.gameObject.SetActive(false);
        room.teacherControllers[1].seatPoint.gameObject.SetActive(false);
        room.otherQueuePoints[0].gameObject.SetActive(false);
        var seats = new HashSet<SeatController>();
        var places = new HashSet<TeacherController>();
        var points = new HashSet<PathVertex>();
        for (var i = 0; i < 60; i++)
        {
            seats.Add(room.GetNextSeat());
            places.Add(room.GetNextTeacherSeat());
            points.Add(room.GetRandomOtherQueuePoint(room.otherQueuePoints[1]));
        }
        Assert.Equal(new[] { room.seatControllers[1] }, seats);
        Assert.Equal(new[] { room.teacherControllers[0], room.teacherControllers[2] }.ToHashSet(), places);
        Assert.Equal(new[] { room.otherQueuePoints[2] }, points);

        room.otherQueuePoints[2].gameObject.SetActive(false);
        Assert.Null(room.GetRandomOtherQueuePoint(room.otherQueuePoints[1]));
    }
}
