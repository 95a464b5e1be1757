using Quillmoor.Core;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// Step 2: once the first quest is met the player is led to take its reward in the quest panel.
/// A reward taken without the step finishes it unseen, so the later steps still come.
/// </summary>
public sealed class QuestRewardStep : GuideStep
{
    const float ReceiveHandDelay = 0.5f;

    public QuestRewardStep(UserGuideController guide)
        : base(guide, UserGuideController.Step2Key) { }

    public override float Interval => 0.5f;
    public override bool BeginCondition => Guide.Step1_IsFinish;
    protected override int DialogIndex => 10;
    protected override int ReportStep => 2;
    protected override string FinishId => "Step2AllFinish";

    protected override bool WatchIsOver()
    {
        if (!RewardTakenAlready()) return false;
        SetFinish();
        Guide.Step3_StartCheckAndTrigger();
        return true;
    }

    /// <summary>The first quest's reward was taken before the step could run.</summary>
    static bool RewardTakenAlready()
    {
        var quests = QuestController.Instance;
        return quests.hasFinishQuestNum > 0 || (quests.IsCurrentQuestFinish && quests.HasGetCurrentQuestAward);
    }

    public override bool TriggerCondition()
    {
        var quests = QuestController.Instance;
        return Guide.Step1_IsFinish && quests.hasFinishQuestNum <= 0 && quests.IsCurrentQuestFinish
               && !quests.HasGetCurrentQuestAward && !GameCanvasManager.IsAnyPanelOpening();
    }

    public override void Start()
    {
        GameCanvasManager.Instance?.HideAllPanels();
        Guide.IsolateUIButton(UIButtonGameObject.MainPanelQuest, false, null, 0f);
    }

    public override void OnReceiveEvent(Command command)
    {
        if (command == Command.OnQuestPanelOpen) Guide.IsolateUIButton(UIButtonGameObject.QuestPanelReceiveBtn, false, null, ReceiveHandDelay);
        else if (command == Command.OnQuestPanelClose) OnFinish();
    }

    protected override void Finished()
    {
        // A Receive isolation still waiting for its delay, or standing when the panel closed another way, goes back.
        Guide.StopAllIsolations();
        Guide.SetBlockMask(false);
        Guide.Step3_StartCheckAndTrigger();
    }
}
