using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school.Students;

/// <summary>
/// Base of the students' flow tests: the real start-up into a school scene made by <see cref="StudentWorld"/>,
/// with every state each student enters recorded in order.
/// </summary>
public abstract class StudentGameTest : GameTest
{
    /// <summary>The states each student entered, in order, for the student's current life and its earlier ones.</summary>
    protected readonly Dictionary<Student, List<Student.StudentState>> States = new();

    /// <summary>Starts the game into the students' world; <paramref name="beforeBuild"/> runs when the configuration is loaded.</summary>
    protected void BootSchool(Action beforeBuild = null)
    {
        Create();
        StudentWorld.Register(beforeBuild);
        Student.OnStateEntered += Record;
        BootToGame();
    }

    /// <summary>Where each student's last walk ended when it left the school (the route is cleared with the student).</summary>
    protected readonly Dictionary<Student, GamePathManager.PathVertex> LeftAt = new();

    /// <summary>A new process over the same data folder, started into the students' world again.</summary>
    protected void RestartSchool(Action beforeBuild = null)
    {
        Restart();
        States.Clear();
        LeftAt.Clear();
        StudentWorld.Register(beforeBuild);
        Student.OnStateEntered += Record;
        BootToGame();
    }

    protected void Record(Student student, Student.StudentState state)
    {
        if (!States.TryGetValue(student, out var list)) States[student] = list = new List<Student.StudentState>();
        list.Add(state);
        if (state == Student.StudentState.LeftSchool) LeftAt[student] = student.movePathEdge?.end;
    }

    protected static StudentManager Manager => StudentManager.Instance;

    /// <summary>Puts a student of classroom 1 at the classroom's next free teacher place, the place assigned to it.</summary>
    protected static Student AtNextTeacherPlace(Student student)
    {
        student.VisitingLessonId = 0;
        var teacher = LessonsController.Instance.getLessonById(0).GetNextTeacherSeat();
        teacher.assignStudent = student;
        student.teacherController = teacher;
        student.transform.position = teacher.seatPoint.transform.position with { Z = 0 };
        student.LastEndPoint = teacher.seatPoint;
        return student;
    }

    protected IEnumerable<Student> Students => Manager.students;

    protected string Errors => string.Join("\n", Log.Where(l => l.Contains("Error") || l.Contains("error") || l.Contains("Exception")));
}
