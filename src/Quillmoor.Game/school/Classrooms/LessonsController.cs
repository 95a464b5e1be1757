using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// All classrooms of the school scene: finds a room by classroom index, sends each student to its next
/// room (the open room it has not visited with the fewest students assigned) and switches the boost
/// particles of every room.
/// </summary>
public class LessonsController : Behaviour
{
    /// <summary>The count a room must beat to be chosen; rooms never hold this many.</summary>
    public const int NoRoomCount = 65536;

    /// <summary>The scene's classrooms, or null.</summary>
    public static LessonsController Instance => Singleton<LessonsController>.Instance;

    /// <summary>The rooms, in the order the next room is looked for (a value of the scene).</summary>
    public List<LessonController> lessonControllers = new();

    /// <summary>True between <see cref="ActiveBuffer"/> and <see cref="DeactiveBuffer"/>.</summary>
    public bool IsBufferActive { get; private set; }

    protected override void Awake() => Singleton<LessonsController>.Set(this);

    protected override void Start()
    {
        foreach (var room in lessonControllers)
        {
            if (room == null || !room.IsAlive()) continue;
            room.UpdateUnlockStatus();
            if (room.gameObject.activeInHierarchy) room.UpdateProductLevel(false, false);
        }
    }

    /// <summary>The first room with that classroom index, or null.</summary>
    public LessonController getLessonById(int lessonId)
    {
        foreach (var room in lessonControllers)
            if (room != null && room.IsAlive() && room.LessonId == lessonId) return room;
        return null;
    }

    /// <summary>
    /// The next room for a student: among the rooms that exist, are open (active in the scene) and the
    /// student has not visited, the one with the fewest students assigned, the earlier on a tie; null once
    /// the student has visited every open room.
    /// </summary>
    public LessonController getNextLesson(Student student)
    {
        var i = ChooseNextLesson(lessonControllers,
            room => room != null && room.IsAlive() && room.gameObject.activeInHierarchy && (student == null || !student.isLessonVisited(room)),
            room => room.AssignQueueStudentsCount);
        return i < 0 ? null : lessonControllers[i];
    }

    /// <summary>
    /// The rule of the next room, on any list: walking the rooms in order, keep the considered one with the
    /// smallest count, starting from <see cref="NoRoomCount"/> and replacing only on a strictly smaller
    /// count, so the earlier room wins a tie. Returns its position, or -1 when no room is considered.
    /// </summary>
    public static int ChooseNextLesson<TRoom>(IReadOnlyList<TRoom> rooms, Func<TRoom, bool> considered, Func<TRoom, int> assignedCount)
    {
        var best = -1;
        var bestCount = NoRoomCount;
        for (var i = 0; i < rooms.Count; i++)
        {
            if (!considered(rooms[i])) continue;
            var count = assignedCount(rooms[i]);
            if (count < bestCount)
            {
                best = i;
                bestCount = count;
            }
        }
        return best;
    }

    /// <summary>Refreshes every room in list order.</summary>
    public void UpdataAllLessonAllStatus(bool isFadeInOut, bool isSmoke)
    {
        foreach (var room in lessonControllers)
            if (room != null && room.IsAlive()) room.UpdateAllStatus(isFadeInOut, isSmoke);
    }

    /// <summary>Plays the boost particles of every room (the shops boost's effect began).</summary>
    public void ActiveBuffer()
    {
        IsBufferActive = true;
        foreach (var room in lessonControllers)
            if (room != null && room.IsAlive()) room.ActiveBuffer();
    }

    /// <summary>Stops the boost particles of every room (the shops boost's effect ended).</summary>
    public void DeactiveBuffer()
    {
        IsBufferActive = false;
        foreach (var room in lessonControllers)
            if (room != null && room.IsAlive()) room.DeactiveBuffer();
    }
}
