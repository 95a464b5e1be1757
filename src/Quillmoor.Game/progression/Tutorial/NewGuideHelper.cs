using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The hub of guide commands, in its least form: it records the last command and broadcasts it to
/// the receivers. The commands that move the tutorial's first student or show arrows come with the
/// tutorial.
/// </summary>
public static class NewGuideHelper
{
    public enum Command
    {
        Undefined = 0, FirstTrainCome = 1, FirstUnloadStudentIdle = 2, FirstUnloadStudentToMove = 3, FirstTrainHasCome = 4,
        FirstStudentBed = 5, FirstStudentBedToLeave = 6, NewGuideReady = 7, BeginExam = 8, ExamComplete = 9,
        BeginTeleport = 10, TeleportComplete = 11, ArrowDomitoryShow = 12, ArrowDomitoryHide = 13, ArrowExamShow = 14,
        ArrowExamHide = 15, ArrowTeleportShow = 16, ArrowTeleportHide = 17, ArrowShopShow = 18, ArrowShopHide = 19,
        OnOpenLessonPanel = 20, OnOpenPresidentPanel = 21, OnOpenDormitoryPanel = 22, OnOpenPortalPanel = 23,
        OnCloseLessonPanel = 24, OnClosePresidentPanel = 25, OnCloseDormitoryPanel = 26, OnClosePortalPanel = 27,
        OnClickShop = 28, OnOpenCityPanel = 29, OnCloseCityPanel = 30, OnClickCityPanelRight = 31,
        FirstDormitoryEntraceIdle = 32, FirstDormitoryEntraceToMove = 33, FirstClassroomEntraceIdle = 34,
        FirstClassroomEntraceToMove = 35, OnQuestPanelOpen = 36, OnQuestPanelClose = 37, ArrowUpgradeLessonShow = 38,
        ArrowUpgradeLessonHide = 39, ArrowNewLessonShow = 40, ArrowNewLessonHide = 41, ArrowTrainShow = 42,
        ArrowTrainHide = 43, OnTrainPanelOpen = 44, OnTrainPanelClose = 45, OnCityPanelDetailWindowOpen = 46,
        OnCityPanelDetailWindowClose = 47, OnQuestGoBtnClick = 48, OnQuestCloseBtnClick = 49, OnOpenStorePanel = 50,
        OnOpenCardBegin = 51, OnOpenCardEnd = 52, OnUpgrade_zedurad = 53, OnOpenCultivationPanel_zedurad = 54,
        OnCultivate_zedurad = 55, OnOpenRevivePanel_zedurad = 56, OnRevive_zedurad = 57,
    }

    public delegate void ReceiveCommand(Command command);

    const int LastCommand = 57;

    /// <summary>The receivers of broadcast guide commands.</summary>
    public static ReceiveCommand ReceiveCommandDelegate;

    /// <summary>The last command sent; <see cref="Command.Undefined"/> until one is sent.</summary>
    public static Command command;

    [StaticReset]
    static void ResetStatics()
    {
        ReceiveCommandDelegate = null;
        command = Command.Undefined;
    }

    /// <summary>Records the command as the last one and broadcasts it; returns the object it points at, none here.</summary>
    public static GameObject SendCommand(Command cmd)
    {
        command = cmd;
        if ((int)cmd <= 0 || (int)cmd > LastCommand) return null;
        ReceiveCommandDelegate?.Invoke(cmd);
        return null;
    }
}
