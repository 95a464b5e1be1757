using System.Collections;
using Quillmoor.Core;
using Quillmoor.Engine;
using Command = Quillmoor.Progression.NewGuideHelper.Command;

namespace Quillmoor.Progression;

/// <summary>
/// The seven steps the controller runs, each a <see cref="GuideStep"/>, with their named members as
/// forwards, and the isolation that waits for its button, which the steps share.
/// </summary>
public sealed partial class UserGuideController
{
    FirstSessionStep step1;
    QuestRewardStep step2;
    SecondLessonStep step3;
    StoreStep stepStore;
    CityStep step4;
    CreatureStep stepCreature;
    ReviveStep stepRevive;
    QuestGoActions goActions;

    // Step 1 adds the controller's named handler, so a caller can take it off by that name.
    public FirstSessionStep FirstSessionStep => step1 ??= new FirstSessionStep(this, Step1_OnReceiveEvent);
    public QuestRewardStep QuestRewardStep => step2 ??= new QuestRewardStep(this);
    public SecondLessonStep SecondLessonStep => step3 ??= new SecondLessonStep(this);
    public StoreStep StoreStep => stepStore ??= new StoreStep(this);
    public CityStep CityStep => step4 ??= new CityStep(this);
    public CreatureStep CreatureStep => stepCreature ??= new CreatureStep(this);
    public ReviveStep ReviveStep => stepRevive ??= new ReviveStep(this);
    public QuestGoActions GoActions => goActions ??= new QuestGoActions(this);

    IEnumerable<GuideStep> Steps => new GuideStep[] { FirstSessionStep, QuestRewardStep, SecondLessonStep, StoreStep, CityStep, CreatureStep, ReviveStep };

    // ---- the steps' named members ----

    public bool Step1_IsFinish => FirstSessionStep.IsFinish;
    public void Step1_OnReceiveEvent(Command command) => FirstSessionStep.OnReceiveEvent(command);
    public void Step1_SetFinish() => FirstSessionStep.SetFinish();

    public bool Step2_IsFinish => QuestRewardStep.IsFinish;
    public bool Step2_IsCheckRunning => QuestRewardStep.IsCheckRunning;
    public void Step2_StartCheckAndTrigger() => QuestRewardStep.StartCheckAndTrigger();
    public void Step2_SetFinish() => QuestRewardStep.SetFinish();

    public bool Step3_IsFinish => SecondLessonStep.IsFinish;
    public bool Step3_IsCheckRunning => SecondLessonStep.IsCheckRunning;
    public void Step3_StartCheckAndTrigger() => SecondLessonStep.StartCheckAndTrigger();
    public void Step3_SetFinish() => SecondLessonStep.SetFinish();

    public bool StepStore_IsFinish => StoreStep.IsFinish;
    public bool StepStore_IsCheckRunning => StoreStep.IsCheckRunning;
    public void StepStore_StartCheckAndTrigger() => StoreStep.StartCheckAndTrigger();
    public void StepStore_SetFinish() => StoreStep.SetFinish();
    /// <summary>True from the start to the end of the store step: the store offers its small magic book for free.</summary>
    public bool StepStore_IsRunning { get => StoreStep.IsRunning; set => StoreStep.IsRunning = value; }
    public int StepStore_TrueTests => StoreStep.TrueTests;
    public void StepStore_OnFreeBookTaken() => StoreStep.OnFreeBookTaken();

    public bool Step4_IsFinish => CityStep.IsFinish;
    public bool Step4_IsCheckRunning => CityStep.IsCheckRunning;
    public void Step4_StartCheckAndTrigger() => CityStep.StartCheckAndTrigger();
    public void Step4_SetFinish() => CityStep.SetFinish();
    public bool hasShowOpenCityPanelDialogue => CityStep.hasShowOpenCityPanelDialogue;

    public bool StepCreature_IsFinish => CreatureStep.IsFinish;
    public bool StepCreature_IsCheckRunning => CreatureStep.IsCheckRunning;
    public void StepCreature_StartCheckAndTrigger() => CreatureStep.StartCheckAndTrigger();
    public void StepCreature_SetFinish() => CreatureStep.SetFinish();

    public bool StepRevive_IsFinish => ReviveStep.IsFinish;
    public bool StepRevive_IsCheckRunning => ReviveStep.IsCheckRunning;
    public void StepRevive_StartCheckAndTrigger() => ReviveStep.StartCheckAndTrigger();
    /// <summary>Writes the flag and reports; the rebirth panel's Revive button calls it at every rebirth.</summary>
    public void StepRevive_SetFinish() => ReviveStep.SetFinish();

    /// <summary>The quest panel's Go action for this many finished quests (0 to 5); none for more.</summary>
    public void GoAction(int finishedQuests) => GoActions.Run(finishedQuests);
    public void GoAction1_Start() => GoActions.UpgradeFirstLesson();

    // ---- what the steps share ----

    internal static bool Shown(GameObject go) => Alive(go) && go.activeInHierarchy;

    /// <summary>Ends a pending or standing isolation: the routine stops and the button returns.</summary>
    internal void StopAllIsolations()
    {
        if (isolateRoutine != null) StopCoroutine(isolateRoutine);
        isolateRoutine = null;
        if (Alive(FocusButtonObject)) ReturnFocusButton();
        else HideHand();
    }

    /// <summary>Isolates a button of the table; one that resolves to none isolates nothing and the step waits for its next command.</summary>
    internal void IsolateOrLog(UIButtonGameObject btn, bool isTopHand, float delay, OnIsolateUIButtonClickDelegate callback = null)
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
