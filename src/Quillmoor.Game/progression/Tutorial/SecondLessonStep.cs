using Quillmoor.Core;
using Quillmoor.School;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// Step 3: once the second classroom is affordable the headmaster explains it and an arrow points at
/// its plot until a lesson is built.
/// </summary>
public sealed class SecondLessonStep : GuideStep
{
    const float FollowSpeed = 0.07f;

    public SecondLessonStep(UserGuideController guide)
        : base(guide, UserGuideController.Step3Key) { }

    public override float Interval => 2f;
    public override bool BeginCondition => Guide.Step1_IsFinish && Guide.Step2_IsFinish;
    protected override int DialogIndex => 9;
    protected override int ReportStep => 3;
    protected override string FinishId => "Step3AllFinish";

    /// <summary>The shown money covers the second classroom and no panel is open.</summary>
    public override bool TriggerCondition()
    {
        var lessons = ShopBase.ShopList;
        return lessons.Count > 1 && Wallet.ShowMoney >= lessons[1].GetUnlockCost() && !GameCanvasManager.IsAnyPanelOpening();
    }

    protected override void Subscribe()
    {
        ShopBase.OnLessonUnlock -= OnLessonUnlock;
        ShopBase.OnLessonUnlock += OnLessonUnlock;
    }

    protected override void Unsubscribe() => ShopBase.OnLessonUnlock -= OnLessonUnlock;

    public override void Start()
    {
        if (ShopBase.HasUnlockNum >= 2)
        {
            OnFinish();
            return;
        }
        Guide.SetBlockMask(true);
        SetCameraInput(false);
        Guide.ShowDialogue(1, () =>
        {
            SetCameraInput(true);
            Follow(CameraTarget.classroom2, FollowSpeed);
            Guide.SetBlockMask(false);
            NewGuideHelper.SendCommand(Command.ArrowNewLessonShow);
        });
    }

    /// <summary>Step 3 listens to no command.</summary>
    public override void OnReceiveEvent(Command command) { }

    public void OnLessonUnlock()
    {
        NewGuideHelper.SendCommand(Command.ArrowNewLessonHide);
        OnFinish();
    }

    protected override void Finished()
    {
        Guide.StopCameraFollow();
        Guide.SetBlockMask(false);
        Guide.StepStore_StartCheckAndTrigger();
        Guide.Step4_StartCheckAndTrigger();
    }
}
