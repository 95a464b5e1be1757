using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The first-session guide: with the world dimmed and taps blocked, the headmaster speaks, the first
/// train brings one student, the camera follows it to the dormitory, its bed and the first classroom,
/// shows the second classroom, and leads the player to the quest panel. Closing that panel ends it.
/// </summary>
public sealed partial class UserGuideController
{
    const float Step1FollowSpeed = 0.07f;
    const float Step1StudentFollowSpeed = 0.03f;
    const float Step1ClassroomFollowSpeed = 0.05f;
    const float Step1FadeSeconds = 2f;
    const float Step1WaitSeconds = 2f;
    const float Step1ProtectSeconds = 1f;
    const float Step1QuestHandDelay = 0.4f;

    NewGuideHelper.ReceiveCommand step1Handler;

    public void Step1_Init()
    {
        step1Handler ??= Step1_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= step1Handler;
        NewGuideHelper.ReceiveCommandDelegate += step1Handler;
    }

    /// <summary>The opening: dims and blocker on, the camera on the first classroom, the fade from black, then "guide_1" and "guide_2".</summary>
    public void Step1_Start()
    {
        SetShadowMask(true);
        SetBlockMask(true);
        Follow(CameraTarget.classroom, Step1FollowSpeed);
        var black = BlackMask.Instance;
        if (black == null)
        {
            Step1_OnOpeningShown();
            return;
        }
        BlackMask.OnAnimFromBlackComplete += Step1_OnOpeningShown;
        black.PlayAnimFromBlack(Step1FadeSeconds);
    }

    void Step1_OnOpeningShown() => ShowDialogue(2, Step1_CallFirstTrain);

    /// <summary>The train is called; under a fade to black the camera moves to the locomotive.</summary>
    void Step1_CallFirstTrain()
    {
        var locomotive = NewGuideHelper.SendCommand(Command.FirstTrainCome);
        var black = BlackMask.Instance;
        if (black == null)
        {
            FollowObject(locomotive, Step1FollowSpeed);
            return;
        }
        BlackMask.OnAnimToBlackComplete += () =>
        {
            FollowObject(locomotive, Step1FollowSpeed);
            BlackMask.Instance?.PlayAnimFromBlack(Step1FadeSeconds);
        };
        black.PlayAnimToBlack(Step1FadeSeconds);
    }

    /// <summary>The step's reactions to the guide commands; every other command is ignored.</summary>
    public void Step1_OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.FirstUnloadStudentIdle:
                student = NewGuideHelper.SendCommand(Command.FirstUnloadStudentToMove);
                FollowObject(student, Step1StudentFollowSpeed);
                break;
            case Command.FirstDormitoryEntraceIdle:
                Analytics.CreateEvent("guide_force_step1").Send(AnalyticsEvent.ReportPlatform.Firebase);
                GuideComplete(1, "FirstStudentDormitory");
                ShowDialogue(2, () => NewGuideHelper.SendCommand(Command.FirstDormitoryEntraceToMove));
                break;
            case Command.FirstStudentBed:
                NewGuideHelper.SendCommand(Command.FirstStudentBedToLeave);
                break;
            case Command.FirstClassroomEntraceIdle:
                Analytics.CreateEvent("guide_force_step2").Send(AnalyticsEvent.ReportPlatform.Firebase);
                GuideComplete(1, "FirstStudentClassrooom");
                Follow(CameraTarget.classroom, Step1ClassroomFollowSpeed);
                ShowDialogue(1, () => NewGuideHelper.SendCommand(Command.FirstClassroomEntraceToMove));
                break;
            case Command.ExamComplete:
                ShowDialogue(1, Step1_ShowSecondClassroom);
                break;
            case Command.OnQuestPanelOpen:
                ShowDialogue(1, () => Invoke(Step1_ShowHandOnGoBtn, Step1WaitSeconds));
                break;
            case Command.OnQuestGoBtnClick:
                Analytics.CreateEvent("guide_force_step4_go").Send(AnalyticsEvent.ReportPlatform.Firebase);
                break;
            case Command.OnQuestCloseBtnClick:
                Analytics.CreateEvent("guide_force_step4_close").Send(AnalyticsEvent.ReportPlatform.Firebase);
                Invoke(protect, Step1ProtectSeconds);
                break;
            case Command.OnQuestPanelClose:
                GoAction1_Start();
                Step1_OnFinish();
                break;
        }
    }

    void Step1_ShowSecondClassroom()
    {
        Follow(CameraTarget.classroom2, Step1FollowSpeed);
        Invoke(Step1_ShowDialogueOnClass2, Step1WaitSeconds);
    }

    public void Step1_ShowDialogueOnClass2() => ShowDialogue(1, () =>
    {
        Follow(CameraTarget.classroom, Step1FollowSpeed);
        ShowDialogue(1, Step1_ShowHandOnQuestBtn);
    });

    void Step1_ShowHandOnQuestBtn()
    {
        Analytics.CreateEvent("guide_force_step3").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(1, "ShowQuestButtonHand");
        IsolateUIButton(UIButtonGameObject.MainPanelQuest, false, null, Step1QuestHandDelay);
    }

    /// <summary>Two seconds after "guide_9": the quest panel's Go button is isolated while the panel stands open and still.</summary>
    public void Step1_ShowHandOnGoBtn()
    {
        var quests = QuestPanelController.Instance;
        if (quests == null || !quests.IsPanelOpening() || quests.IsPanelAnimating()) return;
        IsolateUIButton(UIButtonGameObject.QuestPanelGoBtn, false, null, 0f);
    }

    /// <summary>Writes the flag, saves the game, reports, and gives today's subscriber gift.</summary>
    public void Step1_SetFinish()
    {
        Step1_SetFlagOnly();
        OfflinePanelController.SaveGame();
        GuideComplete(1, "Step1AllFinish");
        OnMainStepFinish();
    }

    void Step1_SetFlagOnly() => Write(ref Step1_IsFinishStatus, Step1Key);

    /// <summary>The end of the first-session guide, in its order; then the watchers of steps 2 and 3.</summary>
    public void Step1_OnFinish()
    {
        Step1_SetFinish();
        if (step1Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step1Handler;
        StopCameraFollow();
        EnableSceneOpenPanel();
        SetShadowMask(false);
        SetBlockMask(false);
        Step2_StartCheckAndTrigger();
        Step3_StartCheckAndTrigger();
    }

    void Follow(CameraTarget target, float speed) => FollowObject((mainCamera ?? CameraController.Instance)?.GetCameraTarget(target), speed);

    void FollowObject(GameObject target, float speed)
    {
        var camera = mainCamera ?? CameraController.Instance;
        if (camera != null && target != null && target.IsAlive()) camera.StartFollow(target, speed);
    }

    /// <summary>"guide_complete" to ThinkingAnalytics with the step and the stage's id.</summary>
    static void GuideComplete(int step, string id) =>
        Analytics.CreateEvent("guide_complete").Record("guide_step", step).Record("guide_id", id)
            .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);

    /// <summary>Every step handler this controller added leaves the broadcast with it.</summary>
    void RemoveStepHandlers()
    {
        if (step1Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step1Handler;
        if (step2Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step2Handler;
        if (step3Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step3Handler;
        ShopBase.OnLessonUnlock -= Step3_OnLessonUnlock;
        if (stepStoreHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepStoreHandler;
        if (step4Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step4Handler;
        if (step4UnlockHandler != null) CityPanel2Controller.OnUnlockNewCity -= step4UnlockHandler;
        if (stepCreatureHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepCreatureHandler;
        if (stepReviveHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepReviveHandler;
        NewGuideHelper.ReceiveCommandDelegate -= GoAction1_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= GoAction5_OnReceiveEvent;
        ShopBase.OnLessonUpgrade -= GoAction1_OnLessonUpgrade;
        Parking.OnDormitoryUpgrade -= GoAction4_OnDormitoryUpgrade;
        Train.OnTrainUpgrade -= GoAction5_OnDormitoryUpgrade;
    }
}
