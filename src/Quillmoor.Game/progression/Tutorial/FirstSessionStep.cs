using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The first-session guide: with the world dimmed and taps blocked, the headmaster speaks, the first
/// train brings one student, the camera follows it to the dormitory, its bed and the first classroom,
/// shows the second classroom, and leads the player to the quest panel. Closing that panel ends it.
/// It starts with the scene, never through a watcher.
/// </summary>
public sealed class FirstSessionStep : GuideStep
{
    const float FollowSpeed = 0.07f;
    const float StudentFollowSpeed = 0.03f;
    const float ClassroomFollowSpeed = 0.05f;
    const float FadeSeconds = 2f;
    const float WaitSeconds = 2f;
    const float ProtectSeconds = 1f;
    const float QuestHandDelay = 0.4f;

    public FirstSessionStep(UserGuideController guide, NewGuideHelper.ReceiveCommand handler)
        : base(guide, UserGuideController.Step1Key, handler) { }

    public override float Interval => 0f;

    public override bool TriggerCondition() => false;

    protected override int ReportStep => 1;
    protected override string FinishId => "Step1AllFinish";

    /// <summary>The opening: dims and blocker on, the camera on the first classroom, the fade from black, then "guide_1" and "guide_2".</summary>
    public override void Start()
    {
        Guide.SetShadowMask(true);
        Guide.SetBlockMask(true);
        Follow(CameraTarget.classroom, FollowSpeed);
        var black = BlackMask.Instance;
        if (black == null)
        {
            OnOpeningShown();
            return;
        }
        BlackMask.OnAnimFromBlackComplete += OnOpeningShown;
        black.PlayAnimFromBlack(FadeSeconds);
    }

    void OnOpeningShown() => Guide.ShowDialogue(2, CallFirstTrain);

    /// <summary>The train is called; under a fade to black the camera moves to the locomotive.</summary>
    void CallFirstTrain()
    {
        var locomotive = NewGuideHelper.SendCommand(Command.FirstTrainCome);
        var black = BlackMask.Instance;
        if (black == null)
        {
            FollowObject(locomotive, FollowSpeed);
            return;
        }
        BlackMask.OnAnimToBlackComplete += () =>
        {
            FollowObject(locomotive, FollowSpeed);
            BlackMask.Instance?.PlayAnimFromBlack(FadeSeconds);
        };
        black.PlayAnimToBlack(FadeSeconds);
    }

    /// <summary>The step's reactions to the guide commands; every other command is ignored.</summary>
    public override void OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.FirstUnloadStudentIdle:
                Guide.student = NewGuideHelper.SendCommand(Command.FirstUnloadStudentToMove);
                FollowObject(Guide.student, StudentFollowSpeed);
                break;
            case Command.FirstDormitoryEntraceIdle:
                Analytics.CreateEvent("guide_force_step1").Send(AnalyticsEvent.ReportPlatform.Firebase);
                GuideComplete(1, "FirstStudentDormitory");
                Guide.ShowDialogue(2, () => NewGuideHelper.SendCommand(Command.FirstDormitoryEntraceToMove));
                break;
            case Command.FirstStudentBed:
                NewGuideHelper.SendCommand(Command.FirstStudentBedToLeave);
                break;
            case Command.FirstClassroomEntraceIdle:
                Analytics.CreateEvent("guide_force_step2").Send(AnalyticsEvent.ReportPlatform.Firebase);
                GuideComplete(1, "FirstStudentClassrooom");
                Follow(CameraTarget.classroom, ClassroomFollowSpeed);
                Guide.ShowDialogue(1, () => NewGuideHelper.SendCommand(Command.FirstClassroomEntraceToMove));
                break;
            case Command.ExamComplete:
                Guide.ShowDialogue(1, ShowSecondClassroom);
                break;
            case Command.OnQuestPanelOpen:
                Guide.ShowDialogue(1, () => Guide.Invoke(ShowHandOnGoBtn, WaitSeconds));
                break;
            case Command.OnQuestGoBtnClick:
                Analytics.CreateEvent("guide_force_step4_go").Send(AnalyticsEvent.ReportPlatform.Firebase);
                break;
            case Command.OnQuestCloseBtnClick:
                Analytics.CreateEvent("guide_force_step4_close").Send(AnalyticsEvent.ReportPlatform.Firebase);
                Guide.Invoke(Guide.protect, ProtectSeconds);
                break;
            case Command.OnQuestPanelClose:
                Guide.GoAction1_Start();
                OnFinish();
                break;
        }
    }

    void ShowSecondClassroom()
    {
        Follow(CameraTarget.classroom2, FollowSpeed);
        Guide.Invoke(ShowDialogueOnClass2, WaitSeconds);
    }

    public void ShowDialogueOnClass2() => Guide.ShowDialogue(1, () =>
    {
        Follow(CameraTarget.classroom, FollowSpeed);
        Guide.ShowDialogue(1, ShowHandOnQuestBtn);
    });

    void ShowHandOnQuestBtn()
    {
        Analytics.CreateEvent("guide_force_step3").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(1, "ShowQuestButtonHand");
        Guide.IsolateUIButton(UIButtonGameObject.MainPanelQuest, false, null, QuestHandDelay);
    }

    /// <summary>Two seconds after "guide_9": the quest panel's Go button is isolated while the panel stands open and still.</summary>
    public void ShowHandOnGoBtn()
    {
        var quests = QuestPanelController.Instance;
        if (quests == null || !quests.IsPanelOpening() || quests.IsPanelAnimating()) return;
        Guide.IsolateUIButton(UIButtonGameObject.QuestPanelGoBtn, false, null, 0f);
    }

    /// <summary>Writes the flag, saves the game, reports, and gives today's subscriber gift.</summary>
    public override void SetFinish()
    {
        WriteFlag();
        OfflinePanelController.SaveGame();
        GuideComplete(ReportStep, FinishId);
        Guide.OnMainStepFinish();
    }

    /// <summary>The end of the first-session guide, in its order; then the watchers of steps 2 and 3.</summary>
    protected override void Finished()
    {
        Guide.StopCameraFollow();
        Guide.EnableSceneOpenPanel();
        Guide.SetShadowMask(false);
        Guide.SetBlockMask(false);
        Guide.Step2_StartCheckAndTrigger();
        Guide.Step3_StartCheckAndTrigger();
    }
}
