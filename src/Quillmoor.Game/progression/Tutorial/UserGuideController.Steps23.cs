using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// Steps 2 and 3: once the first quest is met the player is led to take its reward in the quest
/// panel; once the second classroom is affordable the headmaster explains it and an arrow points at
/// its plot until a lesson is built. Each waits for its trigger in a watcher that runs once per scene.
/// </summary>
public sealed partial class UserGuideController
{
    public const float Step2Interval = 0.5f;
    public const float Step3Interval = 2f;
    const float Step2ReceiveHandDelay = 0.5f;
    const float Step3FollowSpeed = 0.07f;

    public bool Step2_IsCheckRunning, Step3_IsCheckRunning;

    NewGuideHelper.ReceiveCommand step2Handler, step3Handler;

    // ---- step 2 ----

    /// <summary>Starts step 2's watcher once per controller, while step 1 is finished and step 2 is not.</summary>
    public void Step2_StartCheckAndTrigger()
    {
        if (Step2_IsCheckRunning || Step2_IsFinish || !Step1_IsFinish) return;
        Step2_IsCheckRunning = true;
        StartCoroutine(Step2_CheckAndTriggerPerSec());
    }

    public IEnumerator Step2_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(Step2Interval);
        while (true)
        {
            yield return wait;
            if (Step2_RewardTakenAlready())
            {
                // The reward it would lead to was taken without it: the step is done, so the later steps still come.
                Step2_SetFinish();
                Step3_StartCheckAndTrigger();
                yield break;
            }
            if (!Step2_TriggerCondition()) continue;
            Step2_Init();
            Step2_Start();
            yield break;
        }
    }

    /// <summary>The first quest's reward was taken before the step could run.</summary>
    static bool Step2_RewardTakenAlready()
    {
        var quests = QuestController.Instance;
        return quests.hasFinishQuestNum > 0 || (quests.IsCurrentQuestFinish && quests.HasGetCurrentQuestAward);
    }

    public bool Step2_TriggerCondition()
    {
        var quests = QuestController.Instance;
        return Step1_IsFinish && quests.hasFinishQuestNum <= 0 && quests.IsCurrentQuestFinish
               && !quests.HasGetCurrentQuestAward && !GameCanvasManager.IsAnyPanelOpening();
    }

    public void Step2_Init()
    {
        currentDialogIndex = 10;
        step2Handler ??= Step2_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= step2Handler;
        NewGuideHelper.ReceiveCommandDelegate += step2Handler;
    }

    public void Step2_Start()
    {
        GameCanvasManager.Instance?.HideAllPanels();
        IsolateUIButton(UIButtonGameObject.MainPanelQuest, false, null, 0f);
    }

    public void Step2_OnReceiveEvent(Command command)
    {
        if (command == Command.OnQuestPanelOpen) IsolateUIButton(UIButtonGameObject.QuestPanelReceiveBtn, false, null, Step2ReceiveHandDelay);
        else if (command == Command.OnQuestPanelClose) Step2_OnFinish();
    }

    public void Step2_SetFinish()
    {
        Write(ref Step2_IsFinishStatus, Step2Key);
        GuideComplete(2, "Step2AllFinish");
    }

    public void Step2_OnFinish()
    {
        Step2_SetFinish();
        if (step2Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step2Handler;
        // A Receive isolation still waiting for its delay, or standing when the panel closed another way, goes back.
        StopAllIsolations();
        SetBlockMask(false);
        Step3_StartCheckAndTrigger();
    }

    /// <summary>Ends a pending or standing isolation: the routine stops and the button returns.</summary>
    void StopAllIsolations()
    {
        if (isolateRoutine != null) StopCoroutine(isolateRoutine);
        isolateRoutine = null;
        if (Alive(FocusButtonObject)) ReturnFocusButton();
        else HideHand();
    }

    // ---- step 3 ----

    /// <summary>Starts step 3's watcher once per controller, while steps 1 and 2 are finished and step 3 is not.</summary>
    public void Step3_StartCheckAndTrigger()
    {
        if (Step3_IsCheckRunning || Step3_IsFinish || !Step1_IsFinish || !Step2_IsFinish) return;
        Step3_IsCheckRunning = true;
        StartCoroutine(Step3_CheckAndTriggerPerSec());
    }

    public IEnumerator Step3_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(Step3Interval);
        while (true)
        {
            yield return wait;
            if (!Step3_TriggerCondition()) continue;
            Step3_Init();
            Step3_Start();
            yield break;
        }
    }

    /// <summary>The shown money covers the second classroom and no panel is open.</summary>
    public bool Step3_TriggerCondition()
    {
        var lessons = ShopBase.ShopList;
        return lessons.Count > 1 && Wallet.ShowMoney >= lessons[1].GetUnlockCost() && !GameCanvasManager.IsAnyPanelOpening();
    }

    public void Step3_Init()
    {
        currentDialogIndex = 9;
        step3Handler ??= Step3_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= step3Handler;
        NewGuideHelper.ReceiveCommandDelegate += step3Handler;
        ShopBase.OnLessonUnlock -= Step3_OnLessonUnlock;
        ShopBase.OnLessonUnlock += Step3_OnLessonUnlock;
    }

    public void Step3_Start()
    {
        if (ShopBase.HasUnlockNum >= 2)
        {
            Step3_OnFinish();
            return;
        }
        SetBlockMask(true);
        SetCameraInput(false);
        ShowDialogue(1, () =>
        {
            SetCameraInput(true);
            Follow(CameraTarget.classroom2, Step3FollowSpeed);
            SetBlockMask(false);
            NewGuideHelper.SendCommand(Command.ArrowNewLessonShow);
        });
    }

    /// <summary>Step 3 listens to no command.</summary>
    public void Step3_OnReceiveEvent(Command command) { }

    public void Step3_OnLessonUnlock()
    {
        NewGuideHelper.SendCommand(Command.ArrowNewLessonHide);
        Step3_OnFinish();
    }

    public void Step3_SetFinish()
    {
        Write(ref Step3_IsFinishStatus, Step3Key);
        GuideComplete(3, "Step3AllFinish");
    }

    public void Step3_OnFinish()
    {
        Step3_SetFinish();
        StopCameraFollow();
        if (step3Handler != null) NewGuideHelper.ReceiveCommandDelegate -= step3Handler;
        ShopBase.OnLessonUnlock -= Step3_OnLessonUnlock;
        SetBlockMask(false);
        StepStore_StartCheckAndTrigger();
        Step4_StartCheckAndTrigger();
    }

    static void SetCameraInput(bool active)
    {
        var camera = CameraController.Instance;
        if (camera != null) camera.UpdateActived = active;
    }
}
