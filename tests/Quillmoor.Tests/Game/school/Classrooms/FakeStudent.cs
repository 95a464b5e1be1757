using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Classrooms;

/// <summary>
/// A student as far as a classroom sees it: it sits down, and when woken it takes a free teacher place
/// of its room (leaving its seat) or stays seated, as the school's student does.
/// </summary>
internal sealed class FakeStudent : IClassroomStudent
{
    public readonly string Name;
    readonly List<string> woken;

    public FakeStudent(string name, List<string> woken = null)
    {
        Name = name;
        this.woken = woken;
    }

    public float seatQueueTime { get; set; }
    public LessonController Room;
    public SeatController Seat;
    public TeacherController Teacher;
    public readonly HashSet<LessonController> Visited = new();

    public bool isLessonVisited(LessonController lesson) => Visited.Contains(lesson);

    public void EnterClassSeatQueue()
    {
        woken?.Add(Name);
        var place = Room.TakeTeacherPlace(this, Seat);
        if (place == null) return;
        Teacher = place;
        Seat = null;
    }

    /// <summary>Arrives in the room and sits down at a game time, or joins the side queue.</summary>
    public FakeStudent SitIn(LessonController room, float time)
    {
        Room = room;
        Seat = room.TakeSeatOrJoinSideQueue(this);
        seatQueueTime = time;
        return this;
    }

    public override string ToString() => Name;
}
