using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// Every classroom of the school scene, and the choice of a student's next classroom. In this form it
/// offers what the students ask; the rooms' refreshes and boost switches come with the classrooms.
/// </summary>
public class LessonsController : Behaviour
{
    static LessonsController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's classrooms, published when created; null without a live one.</summary>
    public static LessonsController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The rooms (a value of the scene, normally the eleven in classroom index order).</summary>
    public List<LessonController> lessonControllers = new();

    protected override void Awake() => _instance = this;

    /// <summary>The first room with this classroom index, or null.</summary>
    public LessonController getLessonById(int lessonId)
    {
        for (var i = 0; i < lessonControllers.Count; i++)
        {
            var room = lessonControllers[i];
            if (room != null && room.IsAlive() && room.LessonId == lessonId) return room;
        }
        return null;
    }

    /// <summary>
    /// The open room (its object active) the student has not visited with the fewest assigned
    /// students; the earlier room wins a tie. Null when every open room is visited.
    /// </summary>
    public LessonController getNextLesson(Student student)
    {
        LessonController best = null;
        var bestCount = 65536;
        for (var i = 0; i < lessonControllers.Count; i++)
        {
            var room = lessonControllers[i];
            if (room == null || !room.IsAlive() || !room.gameObject.activeInHierarchy || student.isLessonVisited(room)) continue;
            var count = room.AssignQueueStudentsCount;
            if (count < bestCount)
            {
                best = room;
                bestCount = count;
            }
        }
        return best;
    }
}
