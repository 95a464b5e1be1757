using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The hub of guide commands, in its least form: it records the last command and broadcasts the
/// commands the tutorial's steps listen to. The commands that move the first student, point at the
/// train or show guide arrows do nothing more until those parts exist.
/// </summary>
public static class NewGuideHelper
{
    /// <summary>The guide commands; the values are fixed (0 to 57).</summary>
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

    /// <summary>A receiver of broadcast guide commands.</summary>
    public delegate void ReceiveCommand(Command command);

    /// <summary>The receivers of broadcast guide commands (the tutorial's steps, the quest chain, the canvas manager).</summary>
    public static ReceiveCommand ReceiveCommandDelegate;

    /// <summary>The last command sent; <see cref="Command.Undefined"/> until one is sent.</summary>
    public static Command command;

    [StaticReset]
    static void ResetStatics()
    {
        ReceiveCommandDelegate = null;
        command = Command.Undefined;
    }

    /// <summary>
    /// Records the command as the last one and broadcasts it unless it is one the hub handles itself;
    /// returns the object a command points at (none in this form).
    /// </summary>
    public static GameObject SendCommand(Command cmd)
    {
        command = cmd;
        if ((int)cmd <= 0 || (int)cmd > (int)Command.OnRevive_zedurad) return null;
        if (HandledByTheHub(cmd)) return null;
        ReceiveCommandDelegate?.Invoke(cmd);
        return null;
    }

    /// <summary>The commands the hub answers itself (the first student, the train, the guide arrows).</summary>
    static bool HandledByTheHub(Command cmd) => cmd switch
    {
        Command.FirstTrainCome or Command.FirstUnloadStudentToMove or Command.FirstTrainHasCome
            or Command.FirstStudentBedToLeave or Command.FirstDormitoryEntraceToMove or Command.FirstClassroomEntraceToMove => true,
        >= Command.ArrowDomitoryShow and <= Command.ArrowShopHide => true,
        >= Command.ArrowUpgradeLessonShow and <= Command.ArrowTrainHide => true,
        _ => false,
    };
}
