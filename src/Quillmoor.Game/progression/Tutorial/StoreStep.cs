using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Store;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The store step: once three lessons are open and no panel stands in the way, the player is led into
/// the store and through opening a free small magic book. The book is free while the step runs, and
/// the step counts as done the moment the free book is taken, so a quit during the card opening never
/// offers it free again; its hands and reports still end with the card view's closing.
/// </summary>
public sealed class StoreStep : GuideStep
{
    const float HandDelay = 0.5f;

    public StoreStep(UserGuideController guide)
        : base(guide, UserGuideController.StepStoreKey) { }

    /// <summary>True from the start to the end of the step: the store offers its small magic book for free.</summary>
    public bool IsRunning;

    public override float Interval => 1f;
    public override int TriggerTests => 3;
    public override bool BeginCondition => Guide.Step1_IsFinish && Guide.Step2_IsFinish;
    protected override int ReportStep => 5;
    protected override string FinishId => "StoreAllFinish";

    protected override bool WatchIsOver() => IsFinish;

    /// <summary>
    /// No panel is open and more than two lessons are open. The main screen shows its store button only
    /// with a store in the scene; without one the step would freeze the camera and lead nowhere, so it waits.
    /// </summary>
    public override bool TriggerCondition() =>
        !GameCanvasManager.IsAnyPanelOpening() && ShopBase.HasUnlockNum > 2
        && UserGuideController.Shown(Guide.GetUIButtonGameObject(UIButtonGameObject.StoreBtn));

    public override void Start()
    {
        Debug.LogError("StepStore_Start");
        GameCanvasManager.Instance?.HideAllPanels();
        Guide.IsolateOrLog(UIButtonGameObject.StoreBtn, true, HandDelay);
        IsRunning = true;
        SetCameraInput(false);
        Analytics.CreateEvent("iap_guide_1").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreStart");
    }

    public override void OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnOpenStorePanel: OnOpenStorePanel(); break;
            case Command.OnOpenCardBegin: OnOpenCardBegin(); break;
            case Command.OnOpenCardEnd: OnOpenCardEnd(); break;
        }
    }

    public void OnOpenStorePanel()
    {
        Debug.Log("StepStore_OnOpenStorePanel");
        Guide.IsolateOrLog(UIButtonGameObject.MagicBookBuyBtn, false, HandDelay);
        Analytics.CreateEvent("iap_guide_2").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StorePanelOpen");
        StoreItemSubscriptionItem.Instance?.Shrink();
    }

    public void OnOpenCardBegin()
    {
        Debug.Log("StepStore_OnOpenCardBegin");
        Analytics.CreateEvent("iap_guide_3").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreCardOpenBegin");
    }

    public void OnOpenCardEnd()
    {
        Debug.Log("StepStore_OnOpenCardEnd");
        OnFinish();
        Analytics.CreateEvent("iap_guide_4").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreCardOpenEnd");
    }

    /// <summary>
    /// The free small book was taken during the step: the flag is written now, before its cards open,
    /// so quitting during the card view does not leave the book free for the next start.
    /// </summary>
    public void OnFreeBookTaken()
    {
        if (!IsRunning) return;
        WriteFlag();
        SavePoints.Flush();
    }

    protected override void Finished()
    {
        Debug.Log("StepStore_OnFinish");
        Guide.StopAllIsolations();
        Guide.SetBlockMask(false);
        IsRunning = false;
        SetCameraInput(true);
        StoreDataWrapper.packageNewbieStoreItem?.InitStatusAndCountdown();
        Guide.Step4_StartCheckAndTrigger();
        StoreDataWrapper.UpdateStorePrice();
    }
}
