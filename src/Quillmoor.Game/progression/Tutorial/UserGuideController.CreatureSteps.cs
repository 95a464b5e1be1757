using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Zedurad;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The creature world's two steps. The creature step starts with the main screen: the first creature's
/// upgrade button stays isolated until that creature passes level 5, then the player is led to the
/// cultivation panel and its first Cultivate. The rebirth step starts once a rebirth is ready and no
/// panel is open, points at the rebirth button and ends when the rebirth panel opens; any rebirth
/// finishes it.
/// </summary>
public sealed partial class UserGuideController
{
    public const float StepCreatureInterval = 0.5f;
    public const float StepReviveInterval = 2f;

    /// <summary>The first creature's level the step waits to see passed.</summary>
    public const int StepCreatureUpgradeLevel = 5;

    const float StepCreatureCultivateHandDelay = 0.5f;

    public bool StepCreature_IsCheckRunning, StepRevive_IsCheckRunning;

    NewGuideHelper.ReceiveCommand stepCreatureHandler, stepReviveHandler;

    /// <summary>When the controller starts in the creature world's scene: the creature step's watcher, then the rebirth step's.</summary>
    void OnZeduradSceneStart()
    {
        if (!Step1_IsFinish) return;
        StepCreature_StartCheckAndTrigger();
        StepRevive_StartCheckAndTrigger();
    }

    static UserGuidePanel Bubbles => UserGuidePanel.Instance;

    static Creature FirstCreature
    {
        get
        {
            var creatures = ZeduradDataController.instance?.creatures;
            return creatures is { Count: > 0 } ? creatures[0] : null;
        }
    }

    static int FirstCreatureLevel => FirstCreature?.GetLevel() ?? 0;

    // ---- the creature step ----

    public void StepCreature_StartCheckAndTrigger()
    {
        if (StepCreature_IsCheckRunning || StepCreature_IsFinish) return;
        StepCreature_IsCheckRunning = true;
        StartCoroutine(StepCreature_CheckAndTriggerPerSec());
    }

    public IEnumerator StepCreature_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(StepCreatureInterval);
        while (true)
        {
            yield return wait;
            if (!StepCreature_TriggerCondition()) continue;
            StepCreature_Init();
            StepCreature_Start();
            yield break;
        }
    }

    /// <summary>The creature world's main screen is up.</summary>
    public bool StepCreature_TriggerCondition() => ZeduradMainPanelController.Instance != null;

    public void StepCreature_Init()
    {
        currentDialogIndex = 13;
        stepCreatureHandler ??= StepCreature_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= stepCreatureHandler;
        NewGuideHelper.ReceiveCommandDelegate += stepCreatureHandler;
    }

    public void StepCreature_Start() => ShowDialogue(1, () =>
    {
        if (!Shown(GetUIButtonGameObject(UIButtonGameObject.UpgradeBtn_zedurad)))
        {
            IsolateOrLog(UIButtonGameObject.UpgradeBtn_zedurad, false, 0f);
            SetBlockMask(false);
            return;
        }
        // The row's own click (command, then level-up) was added before the isolation's return
        // listener, so the return test sees the level the tap left.
        IsolateUIButton(UIButtonGameObject.UpgradeBtn_zedurad, false, null, 0f);
        IsolateUIButtonReturnCondition = StepCreature_IsUpgradeEnough;
        SetBubble(Bubbles?.GuidePopUpgrade_zedurad, true);
    });

    /// <summary>The first creature is above level 5.</summary>
    public bool StepCreature_IsUpgradeEnough() => FirstCreatureLevel > StepCreatureUpgradeLevel;

    public void StepCreature_OnReceiveEvent(Command command)
    {
        switch (command)
        {
            case Command.OnUpgrade_zedurad: StepCreature_OnUpgrade(); break;
            case Command.OnOpenCultivationPanel_zedurad: StepCreature_OnOpenCultivationPanel(); break;
            case Command.OnCultivate_zedurad: StepCreature_OnCultivate(); break;
        }
    }

    /// <summary>Sent before the level rises: from level 5 on, the step moves to the cultivation button.</summary>
    public void StepCreature_OnUpgrade()
    {
        if (FirstCreatureLevel < StepCreatureUpgradeLevel) return;
        StartCoroutine(StepCreature_IsolateCultivationButtonAfterTheTap());
        SetBubble(Bubbles?.GuidePopUpgrade_zedurad, false);
        SetBubble(Bubbles?.GuidePopOpenCultivationPanel_zedurad, true);
        Analytics.CreateRawEvent("T0A").Record("itemid", 1001L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(6, "CreatureUpgrade");
    }

    /// <summary>
    /// The command comes before the tap's own level-up and return test: the cultivation button is lifted
    /// a frame later, so that test still sees the upgrade button as the focus. A tap refused at level 5
    /// leaves the upgrade button held; the cultivation button then takes its place and it goes back.
    /// </summary>
    IEnumerator StepCreature_IsolateCultivationButtonAfterTheTap()
    {
        yield return null;
        IsolateUIButtonReturnCondition = null;
        IsolateOrLog(UIButtonGameObject.OpenCultivationPanelBtn_zedurad, true, 0f);
    }

    public void StepCreature_OnOpenCultivationPanel()
    {
        SetBubble(Bubbles?.GuidePopOpenCultivationPanel_zedurad, false);
        SetBubble(Bubbles?.GuidePopCultivate_zedurad, true);
        IsolateOrLog(UIButtonGameObject.CultivateBtn_zedurad, false, StepCreatureCultivateHandDelay);
    }

    public void StepCreature_OnCultivate()
    {
        Analytics.CreateRawEvent("T0A").Record("itemid", 1002L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(6, "CreatureCultivate");
        SetBubble(Bubbles?.GuidePopCultivate_zedurad, false);
        StepCreature_OnFinish();
    }

    public void StepCreature_SetFinish()
    {
        Write(ref StepCreature_IsFinishStatus, StepCreatureKey);
        GuideComplete(6, "CreatureAllFinish");
    }

    public void StepCreature_OnFinish()
    {
        StepCreature_SetFinish();
        if (stepCreatureHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepCreatureHandler;
        // A button still above the blocker (the upgrade button after a refused tap at level 5) goes back.
        IsolateUIButtonReturnCondition = null;
        StopAllIsolations();
        SetBlockMask(false);
        StepRevive_StartCheckAndTrigger();
    }

    // ---- the rebirth step ----

    public void StepRevive_StartCheckAndTrigger()
    {
        if (StepRevive_IsCheckRunning || StepRevive_IsFinish || !StepCreature_IsFinish) return;
        StepRevive_IsCheckRunning = true;
        StartCoroutine(StepRevive_CheckAndTriggerPerSec());
    }

    public IEnumerator StepRevive_CheckAndTriggerPerSec()
    {
        var wait = new WaitForSeconds(StepReviveInterval);
        while (true)
        {
            yield return wait;
            // The player was reborn meanwhile: nothing is left to show.
            if (StepRevive_IsFinish) yield break;
            if (!StepRevive_TriggerCondition()) continue;
            StepRevive_Init();
            StepRevive_Start();
            yield break;
        }
    }

    /// <summary>A rebirth is ready and no creature-world panel is open.</summary>
    public bool StepRevive_TriggerCondition() =>
        (ZeduradRebornController.instance?.IsReadyToReborn() ?? false) && !ZeduradPanelHelper.isAnyPanelOpening();

    public void StepRevive_Init()
    {
        currentDialogIndex = 14;
        stepReviveHandler ??= StepRevive_OnReceiveEvent;
        NewGuideHelper.ReceiveCommandDelegate -= stepReviveHandler;
        NewGuideHelper.ReceiveCommandDelegate += stepReviveHandler;
    }

    public void StepRevive_Start() => ShowDialogue(1, () =>
    {
        SetBubble(Bubbles?.GuidePopOpenRevivePanel_zedurad, true);
        IsolateOrLog(UIButtonGameObject.OpenRevivePanelBtn_zedurad, true, 0f);
        if (!Shown(GetUIButtonGameObject(UIButtonGameObject.OpenRevivePanelBtn_zedurad))) SetBlockMask(false);
    });

    public void StepRevive_OnReceiveEvent(Command command)
    {
        if (command == Command.OnOpenRevivePanel_zedurad) StepRevive_OnOpenRevivePanel();
    }

    public void StepRevive_OnOpenRevivePanel()
    {
        SetBubble(Bubbles?.GuidePopOpenRevivePanel_zedurad, false);
        AddHandAnimOn(UIButtonGameObject.ReviveBtn_zedurad);
        StepRevive_OnFinish();
        Analytics.CreateRawEvent("T0A").Record("itemid", 1003L).Send(AnalyticsEvent.ReportPlatform.UPTrace);
        GuideComplete(7, "RevivePanelOpen");
    }

    /// <summary>Writes the flag and reports; the rebirth panel's Revive button calls it at every rebirth.</summary>
    public void StepRevive_SetFinish()
    {
        Write(ref StepRevive_IsFinishStatus, StepReviveKey);
        GuideComplete(7, "ReviveAllFinish");
    }

    public void StepRevive_OnFinish()
    {
        StepRevive_SetFinish();
        if (stepReviveHandler != null) NewGuideHelper.ReceiveCommandDelegate -= stepReviveHandler;
        SetBlockMask(false);
    }

    static void SetBubble(GameObject bubble, bool active) => SetActive(bubble, active);
}
