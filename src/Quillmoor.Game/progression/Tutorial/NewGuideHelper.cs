using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Progression;

/// <summary>
/// The hub of guide commands: panels, the train and the students tell the tutorial what just happened,
/// and the tutorial drives the first session's train, first student and guide arrows through it. The
/// last command, the listeners and the first student are static and survive scene loads.
/// </summary>
public class NewGuideHelper : Behaviour
{
    /// <summary>The guide commands.</summary>
    public enum Command
    {
        Undefined = 0,
        FirstTrainCome = 1,
        FirstUnloadStudentIdle = 2,
        FirstUnloadStudentToMove = 3,
        FirstTrainHasCome = 4,
        FirstStudentBed = 5,
        FirstStudentBedToLeave = 6,
        NewGuideReady = 7,
        BeginExam = 8,
        ExamComplete = 9,
        BeginTeleport = 10,
        TeleportComplete = 11,
        ArrowDomitoryShow = 12,
        ArrowDomitoryHide = 13,
        ArrowExamShow = 14,
        ArrowExamHide = 15,
        ArrowTeleportShow = 16,
        ArrowTeleportHide = 17,
        ArrowShopShow = 18,
        ArrowShopHide = 19,
        OnOpenLessonPanel = 20,
        OnOpenPresidentPanel = 21,
        OnOpenDormitoryPanel = 22,
        OnOpenPortalPanel = 23,
        OnCloseLessonPanel = 24,
        OnClosePresidentPanel = 25,
        OnCloseDormitoryPanel = 26,
        OnClosePortalPanel = 27,
        OnClickShop = 28,
        OnOpenCityPanel = 29,
        OnCloseCityPanel = 30,
        OnClickCityPanelRight = 31,
        FirstDormitoryEntraceIdle = 32,
        FirstDormitoryEntraceToMove = 33,
        FirstClassroomEntraceIdle = 34,
        FirstClassroomEntraceToMove = 35,
        OnQuestPanelOpen = 36,
        OnQuestPanelClose = 37,
        ArrowUpgradeLessonShow = 38,
        ArrowUpgradeLessonHide = 39,
        ArrowNewLessonShow = 40,
        ArrowNewLessonHide = 41,
        ArrowTrainShow = 42,
        ArrowTrainHide = 43,
        OnTrainPanelOpen = 44,
        OnTrainPanelClose = 45,
        OnCityPanelDetailWindowOpen = 46,
        OnCityPanelDetailWindowClose = 47,
        OnQuestGoBtnClick = 48,
        OnQuestCloseBtnClick = 49,
        OnOpenStorePanel = 50,
        OnOpenCardBegin = 51,
        OnOpenCardEnd = 52,
        OnUpgrade_zedurad = 53,
        OnOpenCultivationPanel_zedurad = 54,
        OnCultivate_zedurad = 55,
        OnOpenRevivePanel_zedurad = 56,
        OnRevive_zedurad = 57,
    }

    /// <summary>A listener of the broadcast commands.</summary>
    public delegate void ReceiveCommand(Command command);

    const int LastCommand = (int)Command.OnRevive_zedurad;

    static Command _command;
    static Student firstStudent;

    /// <summary>Every listener, called in the order added; never empty, so a broadcast always has a target.</summary>
    public static ReceiveCommand ReceiveCommandDelegate = DefaultReceiveCommand;

    [StaticReset]
    static void ResetStatics()
    {
        _command = Command.Undefined;
        firstStudent = null;
        ReceiveCommandDelegate = DefaultReceiveCommand;
    }

    /// <summary>The arrow over the dormitory.</summary>
    public GameObject domitoryGuideArrow;

    /// <summary>The arrow over the first classroom (upgrade a lesson).</summary>
    public GameObject upgradeClassroomGuideArrow;

    /// <summary>The arrow over the next classroom to build.</summary>
    public GameObject newClassroomGuideArrow;

    /// <summary>The arrow over the train station.</summary>
    public GameObject trainGuideArrow;

    /// <summary>The arrows over the headmaster markers.</summary>
    public GameObject[] PersidentsGuideArrow = Array.Empty<GameObject>();

    /// <summary>The headmaster markers.</summary>
    public GameObject[] Persidents = Array.Empty<GameObject>();

    /// <summary>The school scene's hub, published when its object is created; null without a live one.</summary>
    public static NewGuideHelper Instance => Singleton<NewGuideHelper>.Instance;

    /// <summary>The last command sent.</summary>
    public static Command command => _command;

    /// <summary>True while the first-session guide (tutorial step 1) is unfinished; false without a tutorial controller.</summary>
    public static bool isFirstStart
    {
        get
        {
            var guide = UserGuideController.Instance;
            return guide != null && !guide.Step1_IsFinish;
        }
    }

    /// <summary>The student that plays the first session's first student, or null.</summary>
    public static Student FirstStudent => firstStudent != null && firstStudent.IsAlive() ? firstStudent : null;

    public static void SetFirstStudent(Student student) => firstStudent = student;

    /// <summary>The empty listener the broadcast starts with.</summary>
    public static void DefaultReceiveCommand(Command command) { }

    protected override void Awake()
    {
        SetActive(domitoryGuideArrow, false);
        SetActive(upgradeClassroomGuideArrow, false);
        SetActive(newClassroomGuideArrow, false);
        SetActive(trainGuideArrow, false);
        foreach (var arrow in PersidentsGuideArrow) SetActive(arrow, false);
        Singleton<NewGuideHelper>.Set(this);
    }

    /// <summary>
    /// Records the command as the last one, then acts on it or broadcasts it, all before returning.
    /// Returns the train's locomotive for <see cref="Command.FirstTrainCome"/>, the first student's
    /// object for <see cref="Command.FirstUnloadStudentToMove"/>, the dormitory arrow for
    /// <see cref="Command.ArrowDomitoryShow"/>, and null otherwise.
    /// </summary>
    public static GameObject SendCommand(Command value)
    {
        _command = value;
        var n = (int)value;
        if (n <= 0 || n > LastCommand) return null;
        var hub = Instance;
        switch (value)
        {
            case Command.FirstTrainCome:
                var train = TrainController.Instance;
                return train != null && train.locomotiveTransform != null ? train.locomotiveTransform.gameObject : null;
            case Command.FirstUnloadStudentToMove:
                FirstStudent?.ProcessState(Student.StudentState.NewGuideTrainUnloadFirstPlaceToMove);
                return FirstStudent?.gameObject;
            case Command.FirstStudentBedToLeave:
                FirstStudent?.ProcessState(Student.StudentState.DomitoryBedToExit);
                return null;
            case Command.FirstDormitoryEntraceToMove:
                FirstStudent?.ProcessState(Student.StudentState.DomitoryEntranceToBed);
                return null;
            case Command.FirstClassroomEntraceToMove:
                FirstStudent?.ProcessState(Student.StudentState.ClassEntraceToQueueOrWandering);
                return null;
            case Command.FirstTrainHasCome:
            case >= Command.ArrowExamShow and <= Command.ArrowShopHide:
                return null;
            case Command.ExamComplete:
            case Command.TeleportComplete:
                Broadcast(value);
                firstStudent = null;
                return null;
            case Command.ArrowDomitoryShow:
                SetActive(hub?.domitoryGuideArrow, true);
                return hub?.domitoryGuideArrow;
            case Command.ArrowDomitoryHide: SetActive(hub?.domitoryGuideArrow, false); return null;
            case Command.ArrowUpgradeLessonShow: SetActive(hub?.upgradeClassroomGuideArrow, true); return null;
            case Command.ArrowUpgradeLessonHide: SetActive(hub?.upgradeClassroomGuideArrow, false); return null;
            case Command.ArrowNewLessonShow: SetActive(hub?.newClassroomGuideArrow, true); return null;
            case Command.ArrowNewLessonHide: SetActive(hub?.newClassroomGuideArrow, false); return null;
            case Command.ArrowTrainShow: SetActive(hub?.trainGuideArrow, true); return null;
            case Command.ArrowTrainHide: SetActive(hub?.trainGuideArrow, false); return null;
            default:
                Broadcast(value);
                return null;
        }
    }

    /// <summary>Shows every headmaster arrow.</summary>
    public static void ShowPresidentArrow()
    {
        foreach (var arrow in Instance?.PersidentsGuideArrow ?? Array.Empty<GameObject>()) SetActive(arrow, true);
    }

    /// <summary>Hides every headmaster arrow.</summary>
    public static void HidePresidentArrow()
    {
        foreach (var arrow in Instance?.PersidentsGuideArrow ?? Array.Empty<GameObject>()) SetActive(arrow, false);
    }

    /// <summary>The first headmaster marker active in the scene, or null.</summary>
    public static GameObject GetActivePersident()
    {
        foreach (var marker in Instance?.Persidents ?? Array.Empty<GameObject>())
            if (marker != null && marker.IsAlive() && marker.activeInHierarchy) return marker;
        return null;
    }

    // The delegate is read once, so listeners added or removed during the broadcast change only later ones.
    static void Broadcast(Command value) => ReceiveCommandDelegate?.Invoke(value);

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.IsAlive()) go.SetActive(active);
    }
}
