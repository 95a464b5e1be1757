using Quillmoor.Services;
using Zedurad;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The creature world's rebirth step: once a rebirth is ready and no panel is open, it points at the
/// rebirth button and ends when the rebirth panel opens; any rebirth finishes it.
/// </summary>
public sealed class ReviveStep : GuideStep
{
    public ReviveStep(UserGuideController guide)
        : base(guide, UserGuideController.StepReviveKey) { }

    public override float Interval => 2f;
    public override bool BeginCondition => Guide.StepCreature_IsFinish;
    protected override int DialogIndex => 14;
    protected override int ReportStep => 7;
    protected override string FinishId => "ReviveAllFinish";

    // The player was reborn meanwhile: nothing is left to show.
    protected override bool WatchIsOver() => IsFinish;

    /// <summary>A rebirth is ready and no creature-world panel is open.</summary>
    public override bool TriggerCondition() =>
        (ZeduradRebornController.instance?.IsReadyToReborn() ?? false) && !ZeduradPanelHelper.isAnyPanelOpening();

    public override void Start() => Guide.ShowDialogue(1, () =>
    {
        SetBubble(UserGuidePanel.Instance?.GuidePopOpenRevivePanel_zedurad, true);
        Guide.IsolateOrLog(UIButtonGameObject.OpenRevivePanelBtn_zedurad, true, 0f);
        if (!UserGuideController.Shown(Guide.GetUIButtonGameObject(UIButtonGameObject.OpenRevivePanelBtn_zedurad))) Guide.SetBlockMask(false);
    });

    public override void OnReceiveEvent(Command command)
    {
        if (command == Command.OnOpenRevivePanel_zedurad) OnOpenRevivePanel();
    }

    public void OnOpenRevivePanel()
    {
        SetBubble(UserGuidePanel.Instance?.GuidePopOpenRevivePanel_zedurad, false);
        Guide.AddHandAnimOn(UIButtonGameObject.ReviveBtn_zedurad);
        OnFinish();
        Analytics.CreateRawEvent("T0A").Record("itemid", 1003L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(7, "RevivePanelOpen");
    }

    protected override void Finished() => Guide.SetBlockMask(false);
}
