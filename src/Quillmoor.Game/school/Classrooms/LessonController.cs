using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// One classroom of the school scene, bound to the lesson of its classroom index. It owns the room's
/// places: the seats where students wait, the teacher places where a teacher teaches one student at a
/// time, and the side queue where students stand while every seat is taken. It shows the lesson's
/// level, its course stage (furniture and decoration) and one teacher per hired teacher, plays the
/// boost particles while the shops boost runs, and opens the lesson panel when tapped. A place is
/// usable only while its point is active, so the stages shown decide how many places the room offers.
/// </summary>
public class LessonController : BasePathController, IMessagePointDownHandler, IMessagePointerUpHandler, IMessageClickHandler
{
    /// <summary>The prefix of the level text.</summary>
    public const string LevelTextPrefix = "LV.";

    /// <summary>The classroom index, 0..10; its lesson is <see cref="ShopBase.ShopList"/>[LessonId].</summary>
    public int LessonId;

    /// <summary>The room's course stages: stage course index + 1 is shown.</summary>
    public BuildingConfig buildingConfig;

    /// <summary>The teacher objects: stage teacher count is shown.</summary>
    public BuildingConfig teachersBuildingConfig;

    /// <summary>The room's tap area.</summary>
    public ClickAreaManager clickAreaManager;

    /// <summary>The boost particles.</summary>
    public ParticleEmitter[] BufferPS = Array.Empty<ParticleEmitter>();

    /// <summary>The room's icon back, normal and pressed.</summary>
    public GameObject IconBack;
    public GameObject IconBackPressed;

    /// <summary>The level text.</summary>
    public Text lvTextMeshPro;

    public List<SeatController> seatControllers = new();
    public List<TeacherController> teacherControllers = new();

    /// <summary>The side-queue points.</summary>
    public PathVertex[] otherQueuePoints = Array.Empty<PathVertex>();

    /// <summary>The students standing in the side queue.</summary>
    public readonly HashSet<Student> otherQueueStudents = new();

    /// <summary>Working space for ordering the seated students, one entry per seat.</summary>
    public int[] randomSeatIndex = Array.Empty<int>();

    Student[] wakeOrder = Array.Empty<Student>();

    /// <summary>The room's lesson, or null when the lesson table has no lesson at this index.</summary>
    public ShopBase Lesson => LessonId >= 0 && LessonId < ShopBase.ShopList.Count ? ShopBase.ShopList[LessonId] : null;

    protected override void Awake()
    {
        if (clickAreaManager != null)
        {
            clickAreaManager.onClickDelegate = clickTeachers;
            clickAreaManager.onPointDownDelegate = OnPointerDown;
            clickAreaManager.onPointUpDelegate = OnPointerUp;
        }
        randomSeatIndex = new int[seatControllers.Count];
        wakeOrder = new Student[seatControllers.Count];
        ShowIconBack(pressed: false);
    }

    protected override void Start() => UpdateAllStatus(false, false);

    // A press cannot stay stuck when the application goes away in the middle of it.
    protected override void OnApplicationFocus(bool hasFocus) => ShowIconBack(pressed: false);

    // ---- Stages ----

    /// <summary>
    /// For an open lesson, shows its level, course stage and teachers with the given flags; then, open or
    /// not, starts the boost particles while the shops boost runs.
    /// </summary>
    public void UpdateAllStatus(bool isFadeInOut, bool isSmoke)
    {
        var lesson = Lesson;
        if (lesson == null) return;
        if (lesson.IsUnlocked())
        {
            UpdateProductLevel(isFadeInOut, isSmoke);
            UpdateTeacherCount(isFadeInOut, isSmoke);
        }
        if (lesson.IsBoostEffectHappenning()) ActiveBuffer();
    }

    /// <summary>The level text and the course stage (course index + 1), faded over 1 s when asked.</summary>
    public void UpdateProductLevel(bool isFadeInOut, bool isSmoke)
    {
        var lesson = Lesson;
        if (buildingConfig == null || lesson == null) return;
        if (lvTextMeshPro != null) lvTextMeshPro.text = LevelTextPrefix + lesson.GetCurrentProductLevel();
        buildingConfig.Load(lesson.GetProductLastBounsLevelIndex() + 1, isFadeInOut, isSmoke, 1f);
    }

    /// <summary>Shows one teacher per hired teacher, then lets the seated students take the free places.</summary>
    public void UpdateTeacherCount(bool isFadeInOrOut, bool isSmoke)
    {
        var lesson = Lesson;
        if (teachersBuildingConfig == null || lesson == null) return;
        teachersBuildingConfig.Load(lesson.GetCurrentEmployeeNum(), isFadeInOrOut, isSmoke, 1f);
        SeatStudentCheck();
    }

    /// <summary>The room is shown exactly while its lesson is open.</summary>
    public void UpdateUnlockStatus() => gameObject.SetActive(Lesson?.IsUnlocked() ?? false);

    // ---- Places ----

    /// <summary>
    /// Wakes the seated students in the order they sat down, earliest first, so the free teachers go to
    /// those who have waited longest.
    /// </summary>
    public void SeatStudentCheck()
    {
        if (randomSeatIndex.Length < seatControllers.Count) randomSeatIndex = new int[seatControllers.Count];
        if (wakeOrder.Length < seatControllers.Count) wakeOrder = new Student[seatControllers.Count];
        var n = 0;
        for (var i = 0; i < seatControllers.Count; i++)
        {
            var seat = seatControllers[i];
            if (seat != null && seat.IsUsable && seat.assignStudent != null) randomSeatIndex[n++] = i;
        }
        // Selection sort by the time each sat down; the first found wins a tie.
        for (var pos = 0; pos < n - 1; pos++)
        {
            var best = pos;
            for (var k = pos + 1; k < n; k++)
                if (seatControllers[randomSeatIndex[k]].assignStudent.seatQueueTime < seatControllers[randomSeatIndex[best]].assignStudent.seatQueueTime)
                    best = k;
            (randomSeatIndex[pos], randomSeatIndex[best]) = (randomSeatIndex[best], randomSeatIndex[pos]);
        }
        // The students are taken before any is woken: a woken student frees its seat as it goes.
        for (var k = 0; k < n; k++) wakeOrder[k] = seatControllers[randomSeatIndex[k]].assignStudent;
        for (var k = 0; k < n; k++)
        {
            var student = wakeOrder[k];
            wakeOrder[k] = null;
            student.EnterClassSeatQueue();
        }
    }

    /// <summary>The seats holding a student (usable or not) plus the students in the side queue.</summary>
    public int AssignQueueStudentsCount
    {
        get
        {
            var count = otherQueueStudents.Count;
            foreach (var seat in seatControllers)
                if (seat?.assignStudent != null) count++;
            return count;
        }
    }

    /// <summary>False when at least one seat is free.</summary>
    public bool isSeatFull
    {
        get
        {
            foreach (var seat in seatControllers)
                if (seat != null && seat.IsFree) return false;
            return true;
        }
    }

    public void addOtherQueueStudent(Student student)
    {
        if (student != null) otherQueueStudents.Add(student);
    }

    /// <summary>Removes the student from the side queue; an absent student changes nothing.</summary>
    public void removeOtherQueueStudent(Student student)
    {
        if (student != null) otherQueueStudents.Remove(student);
    }

    /// <summary>A free seat drawn uniformly, or null.</summary>
    public SeatController GetNextSeat()
    {
        var free = 0;
        foreach (var seat in seatControllers)
            if (seat != null && seat.IsFree) free++;
        if (free == 0) return null;
        var r = Rng.Range(0, free);
        foreach (var seat in seatControllers)
            if (seat != null && seat.IsFree && r-- == 0) return seat;
        return null;
    }

    /// <summary>A free teacher place drawn uniformly, or null.</summary>
    public TeacherController GetNextTeacherSeat()
    {
        var free = 0;
        foreach (var place in teacherControllers)
            if (place != null && place.IsFree) free++;
        if (free == 0) return null;
        var r = Rng.Range(0, free);
        foreach (var place in teacherControllers)
            if (place != null && place.IsFree && r-- == 0) return place;
        return null;
    }

    /// <summary>A usable side-queue point other than <paramref name="excludePathVertex"/>, drawn uniformly, or null.</summary>
    public PathVertex GetRandomOtherQueuePoint(PathVertex excludePathVertex)
    {
        var count = 0;
        foreach (var p in otherQueuePoints)
            if (IsUsable(p) && p != excludePathVertex) count++;
        if (count == 0) return null;
        var r = Rng.Range(0, count);
        foreach (var p in otherQueuePoints)
            if (IsUsable(p) && p != excludePathVertex && r-- == 0) return p;
        return null;
    }

    // ---- Boost particles ----

    /// <summary>Plays every boost particle system (children included).</summary>
    public void ActiveBuffer()
    {
        foreach (var ps in BufferPS)
            if (ps != null && ps.IsAlive()) ps.Play(true);
    }

    /// <summary>Stops every boost particle system (children included).</summary>
    public void DeactiveBuffer()
    {
        foreach (var ps in BufferPS)
            if (ps != null && ps.IsAlive()) ps.Stop(true);
    }

    // ---- Taps ----

    /// <summary>Opens the lesson panel on this classroom through the canvas manager, which decides whether it may open.</summary>
    public void clickTeachers() => GameCanvasManager.Instance?.OpenLessonPanel(LessonId);

    public void OnPointerDown() => ShowIconBack(pressed: true);

    public void OnPointerUp() => ShowIconBack(pressed: false);

    public void OnMessagePointDown() => OnPointerDown();

    public void OnMessagePointerUp() => OnPointerUp();

    public void OnMessageClick() => clickTeachers();

    void ShowIconBack(bool pressed)
    {
        if (IconBack != null && IconBack.IsAlive()) IconBack.SetActive(!pressed);
        if (IconBackPressed != null && IconBackPressed.IsAlive()) IconBackPressed.SetActive(pressed);
    }
}
