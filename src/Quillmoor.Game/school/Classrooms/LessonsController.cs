using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// All classrooms of the school scene, in their least form: the rooms by classroom index, their
/// refresh and whether the boost particles of every classroom are on. The rooms themselves come with
/// the classrooms.
/// </summary>
public class LessonsController : Behaviour
{
    static LessonsController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's classrooms, or null.</summary>
    public static LessonsController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The rooms (scene value).</summary>
    public List<LessonController> lessonControllers = new();

    /// <summary>The boost particles of every classroom play.</summary>
    public bool IsBufferActive { get; private set; }

    protected override void Awake() => _instance = this;

    /// <summary>The first room with this classroom index, or null.</summary>
    public LessonController getLessonById(int lessonId) =>
        lessonControllers.FirstOrDefault(room => room != null && room.IsAlive() && room.LessonId == lessonId);

    /// <summary>Refreshes every room in list order.</summary>
    public void UpdataAllLessonAllStatus(bool isFadeInOut, bool isSmoke)
    {
        foreach (var room in lessonControllers)
            if (room != null && room.IsAlive()) room.UpdateAllStatus(isFadeInOut, isSmoke);
    }

    /// <summary>Plays the boost particles of every classroom.</summary>
    public void ActiveBuffer() => IsBufferActive = true;

    /// <summary>Stops the boost particles of every classroom.</summary>
    public void DeactiveBuffer() => IsBufferActive = false;
}
