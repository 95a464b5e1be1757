using System.Collections;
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
public sealed partial class UserGuideController
{
    public const float StepStoreInterval = 1f;

    /// <summary>How many tests in a row the trigger must hold.</summary>
    public const int StepStoreTriggerTests = 3;

    const float StepStoreHandDelay = 0.5f;

    public bool StepStore_IsCheckRunning;

    /// <summary>The trigger's true tests in a row so far.</summary>
    public int StepStore_TrueTests;

    NewGuideHelper.ReceiveCommand stepStoreHandler;

    /// <summary>Starts the store step's watcher once per controller, while steps 1 and 2 are finished and the store step is not.</summary>
    public void StepStore_StartCheckAndTrigger()
    {
        if (StepStore_IsCheckRunning || StepStore_IsFinish || !Step1_IsFinish || !Step2_IsFinish) return;
        StepStore_IsCheckRunning = true;
        StepStore_TrueTests = 0;
        StartCoroutine(StepStore_CheckAndTriggerPerSec());
    }

    public IEnumerator StepStore_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(StepStoreInterval);
        while (true)
        {
            yield return wait;
            if (StepStore_IsFinish) yield break;
            // A false test starts the count again.
            StepStore_TrueTests = StepStore_TriggerCondition() ? StepStore_TrueTests + 1 : 0;
            if (StepStore_TrueTests < StepStoreTriggerTests) continue;
            StepStore_Init();
            StepStore_Start();
            yield break;
        }
    }

    /// <summary>
    /// No panel is open and more than two lessons are open. The main screen shows its store button only
    /// with a store in the scene; without one the step would freeze the camera and lead nowhere, so it waits.
    /// </summary>
    public bool StepStore_TriggerCondition() =>
        !GameCanvasManager.IsAnyPanelOpening() && ShopBase.HasUnlockNum > 2 && Shown(GetUIButtonGameObject(UIButtonGameObject.StoreBtn));

    static bool Shown(GameObject go) => Alive(go) && go.activeInHierarchy;

    public void StepStore_Init()
    {
        stepStoreHandler ??= StepStore_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= stepStoreHandler;
        NewGuideHelper.ReceiveCommandDelegate += stepStoreHandler;
    }

    public void StepStore_Start()
    {
        Debug.LogError("StepStore_Start");
        GameCanvasManager.Instance?.HideAllPanels();
        IsolateOrLog(UIButtonGameObject.StoreBtn, true, StepStoreHandDelay);
        StepStore_IsRunning = true;
        SetCameraInput(false);
        Analytics.CreateEvent("iap_guide_1").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreStart");
    }

    public void StepStore_OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnOpenStorePanel: StepStore_OnOpenStorePanel(); break;
            case Command.OnOpenCardBegin: StepStore_OnOpenCardBegin(); break;
            case Command.OnOpenCardEnd: StepStore_OnOpenCardEnd(); break;
        }
    }

    public void StepStore_OnOpenStorePanel()
    {
        Debug.Log("StepStore_OnOpenStorePanel");
        IsolateOrLog(UIButtonGameObject.MagicBookBuyBtn, false, StepStoreHandDelay);
        Analytics.CreateEvent("iap_guide_2").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StorePanelOpen");
        StoreItemSubscriptionItem.Instance?.Shrink();
    }

    public void StepStore_OnOpenCardBegin()
    {
        Debug.Log("StepStore_OnOpenCardBegin");
        Analytics.CreateEvent("iap_guide_3").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreCardOpenBegin");
    }

    public void StepStore_OnOpenCardEnd()
    {
        Debug.Log("StepStore_OnOpenCardEnd");
        StepStore_OnFinish();
        Analytics.CreateEvent("iap_guide_4").Send(AnalyticsEvent.ReportPlatform.Firebase);
        GuideComplete(5, "StoreCardOpenEnd");
    }

    /// <summary>
    /// The free small book was taken during the step: the flag is written now, before its cards open,
    /// so quitting during the card view does not leave the book free for the next start.
    /// </summary>
    public void StepStore_OnFreeBookTaken()
    {
        if (!StepStore_IsRunning) return;
        Write(ref StepStore_IsFinishStatus, StepStoreKey);
        SavePoints.Flush();
    }

    /// <summary>Writes the flag and reports the step's end.</summary>
    public void StepStore_SetFinish()
    {
        Write(ref StepStore_IsFinishStatus, StepStoreKey);
        GuideComplete(5, "StoreAllFinish");
    }

    public void StepStore_OnFinish()
    {
        Debug.Log("StepStore_OnFinish");
        StepStore_SetFinish();
        if (stepStoreHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepStoreHandler;
        StopAllIsolations();
        SetBlockMask(false);
        StepStore_IsRunning = false;
        SetCameraInput(true);
        StoreDataWrapper.packageNewbieStoreItem?.InitStatusAndCountdown();
        Step4_StartCheckAndTrigger();
        StoreDataWrapper.UpdateStorePrice();
    }

    /// <summary>Isolates a button of the table; one that resolves to none isolates nothing and the step waits for its next command.</summary>
    void IsolateOrLog(UIButtonGameObject btn, bool isTopHand, float delay, OnIsolateUIButtonClickDelegate callback = null)
    {
        if (delay > 0f)
        {
            // The button is looked up when the delay is over: a panel that just opened fills its rows after telling the tutorial.
            isolateRoutine = StartCoroutine(IsolateOrLogLater(btn, isTopHand, delay, callback));
            return;
        }
        var go = GetUIButtonGameObject(btn);
        if (!Shown(go))
        {
            Debug.LogWarning($"UserGuideController: the button {btn} is not shown in the scene; nothing is isolated and the step waits for its next command");
            return;
        }
        IsolateUIButton(btn, isTopHand, callback, 0f);
    }

    IEnumerator IsolateOrLogLater(UIButtonGameObject btn, bool isTopHand, float delay, OnIsolateUIButtonClickDelegate callback)
    {
        yield return new WaitForSeconds(delay);
        IsolateOrLog(btn, isTopHand, 0f, callback);
    }
}
