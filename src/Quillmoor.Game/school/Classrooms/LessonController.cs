using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// One classroom of the school scene, bound to a lesson by its classroom index: its seats, teacher
/// places and side-queue points, and the students using them. A place is usable while its point is
/// active in the scene. In this form it offers what the students ask of a room; the room's stages,
/// teachers, tap and boost particles come with the classrooms.
/// </summary>
public class LessonController : BasePathController
{
    /// <summary>The classroom index, 0..10; the lesson is <c>ShopBase.ShopList[LessonId]</c>.</summary>
    public int LessonId;

    /// <summary>The seats (a value of the scene).</summary>
    public List<SeatController> seatControllers = new();

    /// <summary>The teacher places (a value of the scene).</summary>
    public List<TeacherController> teacherControllers = new();

    /// <summary>Where students stand while every seat is taken (a value of the scene).</summary>
    public PathVertex[] otherQueuePoints = Array.Empty<PathVertex>();

    /// <summary>The students in the side queue.</summary>
    public readonly HashSet<Student> otherQueueStudents = new();

    /// <summary>Working space for ordering the seated students, one slot per seat.</summary>
    int[] randomSeatIndex = Array.Empty<int>();

    protected override void Awake() => randomSeatIndex = new int[seatControllers.Count];

    /// <summary>The seats holding a student (usable or not) plus the students in the side queue.</summary>
    public int AssignQueueStudentsCount
    {
        get
        {
            var n = otherQueueStudents.Count;
            for (var i = 0; i < seatControllers.Count; i++)
                if (seatControllers[i].assignStudent != null) n++;
            return n;
        }
    }

    /// <summary>False when at least one seat is free (usable and held by nobody).</summary>
    public bool isSeatFull
    {
        get
        {
            for (var i = 0; i < seatControllers.Count; i++)
                if (IsFree(seatControllers[i].seatPoint, seatControllers[i].assignStudent)) return false;
            return true;
        }
    }

    public void addOtherQueueStudent(Student student) => otherQueueStudents.Add(student);

    public void removeOtherQueueStudent(Student student) => otherQueueStudents.Remove(student);

    /// <summary>A free seat drawn uniformly, or null.</summary>
    public SeatController GetNextSeat()
    {
        var free = 0;
        for (var i = 0; i < seatControllers.Count; i++)
            if (IsFree(seatControllers[i].seatPoint, seatControllers[i].assignStudent)) free++;
        if (free == 0) return null;
        var k = Rng.Range(0, free);
        for (var i = 0; i < seatControllers.Count; i++)
            if (IsFree(seatControllers[i].seatPoint, seatControllers[i].assignStudent) && k-- == 0) return seatControllers[i];
        return null;
    }

    /// <summary>A free teacher place drawn uniformly, or null.</summary>
    public TeacherController GetNextTeacherSeat()
    {
        var free = 0;
        for (var i = 0; i < teacherControllers.Count; i++)
            if (IsFree(teacherControllers[i].seatPoint, teacherControllers[i].assignStudent)) free++;
        if (free == 0) return null;
        var k = Rng.Range(0, free);
        for (var i = 0; i < teacherControllers.Count; i++)
            if (IsFree(teacherControllers[i].seatPoint, teacherControllers[i].assignStudent) && k-- == 0) return teacherControllers[i];
        return null;
    }

    /// <summary>A usable side-queue point other than the given one, drawn uniformly, or null.</summary>
    public PathVertex GetRandomOtherQueuePoint(PathVertex excludePathVertex)
    {
        var n = 0;
        for (var i = 0; i < otherQueuePoints.Length; i++)
            if (otherQueuePoints[i] != excludePathVertex && IsUsable(otherQueuePoints[i])) n++;
        if (n == 0) return null;
        var k = Rng.Range(0, n);
        for (var i = 0; i < otherQueuePoints.Length; i++)
            if (otherQueuePoints[i] != excludePathVertex && IsUsable(otherQueuePoints[i]) && k-- == 0) return otherQueuePoints[i];
        return null;
    }

    /// <summary>
    /// Wakes the seated students in the order they sat down, earliest first, so that free teachers go
    /// to those who have waited longest: each is put again into the state of a student waiting for a
    /// teacher, which takes a free teacher place or keeps it seated.
    /// </summary>
    public void SeatStudentCheck()
    {
        if (randomSeatIndex.Length < seatControllers.Count) randomSeatIndex = new int[seatControllers.Count];
        var n = 0;
        for (var i = 0; i < seatControllers.Count; i++)
            if (IsUsable(seatControllers[i].seatPoint) && seatControllers[i].assignStudent != null) randomSeatIndex[n++] = i;

        // Selection sort by sit-down time; the first found wins a tie.
        for (var p = 0; p < n; p++)
        {
            var best = p;
            for (var q = p + 1; q < n; q++)
                if (seatControllers[randomSeatIndex[q]].assignStudent.seatQueueTime < seatControllers[randomSeatIndex[best]].assignStudent.seatQueueTime) best = q;
            (randomSeatIndex[p], randomSeatIndex[best]) = (randomSeatIndex[best], randomSeatIndex[p]);
        }

        for (var p = 0; p < n; p++)
        {
            var student = seatControllers[randomSeatIndex[p]].assignStudent;
            student?.ProcessState(Student.StudentState.ClassSeatQueue);
        }
    }

    static bool IsFree(PathVertex point, Student holder) => holder == null && IsUsable(point);
}
