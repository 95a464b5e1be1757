using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Progression;

/// <summary>
/// The tutorial's presentation: the two dims and the click blocker, the dialogue that types its lines
/// one after another and runs its callbacks in order, the isolation of one button above the blocker
/// with the looping hand, the self-removing hand, and the table of the buttons a step can point at.
/// </summary>
public sealed partial class UserGuideController
{
    public delegate void OnShowDialogFinishDelegate();
    public delegate void OnIsolateUIButtonClickDelegate();
    public delegate bool IsolateUIButtonReturnConditionDelegate();

    /// <summary>The dialogue lines' translation keys, by dialogue index.</summary>
    public static readonly string[] UserGuideDialogKeys =
    {
        "guide_1", "guide_2", "guide_3", "guide_4", "guide_5", "guide_6", "guide_7", "guide_8", "guide_9", "guide_10",
        "guide_11", "guide_12", "guide_13", "guide_14", "mc_guide_1", "mc_guide_2",
    };

    /// <summary>The tag of a button that is isolated or carries a self-removing hand.</summary>
    public const string HandTag = "Hand";
    public const string UntaggedTag = "Untagged";

    /// <summary>How long after an isolation its callback runs, in seconds.</summary>
    const float IsolateCallbackDelay = 0.5f;

    /// <summary>The index of the line shown last; -1 before the first.</summary>
    public int currentDialogIndex = -1;

    public int hasShowTextNum, needToShowTextNum;

    Queue<OnShowDialogFinishDelegate> _OnShowDialogFinishQueue;

    /// <summary>The callbacks of the dialogues opened and not yet closed, first in first out.</summary>
    public Queue<OnShowDialogFinishDelegate> OnShowDialogFinishQueue => _OnShowDialogFinishQueue ??= new Queue<OnShowDialogFinishDelegate>();

    /// <summary>The running bob of the isolation hand, or null.</summary>
    public Sequence handAnimSequence;

    /// <summary>The isolated button's object and the parent it came from.</summary>
    public GameObject FocusButtonObject, OriginalParent;

    /// <summary>While set, an isolation ends at a tap only when this returns true.</summary>
    public IsolateUIButtonReturnConditionDelegate IsolateUIButtonReturnCondition;

    /// <summary>The isolation started last, while it waits or runs.</summary>
    Coroutine isolateRoutine;

    /// <summary>The scene's tutorial panel.</summary>
    public UserGuidePanel userGuidePanel => UserGuidePanel.Instance;

    static bool Alive(GameObject go) => go != null && go.IsAlive();

    static void SetActive(GameObject go, bool active)
    {
        if (Alive(go)) go.SetActive(active);
    }

    // ---- masks ----

    public void SetShadowMask(bool active) => SetActive(userGuidePanel?.ShadowMask, active);

    public void SetShadowMaskUI(bool active) => SetActive(userGuidePanel?.ShadowMask_ui, active);

    /// <summary>Shows (true) or hides (false) the click blocker (the ship voyage uses it too).</summary>
    public void SetBlockMask(bool active) => SetActive(userGuidePanel?.BlockClickMask, active);

    /// <summary>True while the click blocker is shown; the Back key does nothing then.</summary>
    public bool IsUIBlocking
    {
        get
        {
            var blocker = userGuidePanel?.BlockClickMask;
            return Alive(blocker) && blocker.activeSelf;
        }
    }

    // ---- dialogue ----

    /// <summary>Shows showTextNum consecutive lines; call runs when the player dismisses the last one.</summary>
    public void ShowDialogue(int showTextNum, OnShowDialogFinishDelegate call = null)
    {
        hasShowTextNum = 0;
        needToShowTextNum = showTextNum;
        SetBlockMask(true);
        SetActive(userGuidePanel?.Dialog, true);
        currentDialogIndex += 1;
        hasShowTextNum += 1;
        SetDialogueText();
        if (call != null) EnqueueOnShowDialogFinishCallback(call);
    }

    /// <summary>The tap on the dialogue: completes a typing line, else shows the next line, else closes.</summary>
    public void OnClickDialogue()
    {
        if (IsForceUpdateGateActive()) return;
        var typer = userGuidePanel?.mStringDisplayer;
        if (typer != null && !typer.IsFinish())
        {
            typer.Stop(true);
            return;
        }
        if (hasShowTextNum < needToShowTextNum)
        {
            currentDialogIndex += 1;
            hasShowTextNum += 1;
            SetDialogueText();
            return;
        }
        hasShowTextNum = needToShowTextNum = 0;
        HideDialogue();
    }

    /// <summary>Closes the box and runs the oldest waiting callback, which leaves the queue after it ran.</summary>
    public void HideDialogue()
    {
        SetActive(userGuidePanel?.Dialog, false);
        if (OnShowDialogFinishQueue.Count == 0) return;
        // A callback that opens another dialogue queues it behind itself, so it stays first until it has run.
        var call = GetOnShowDialogFinishCallback();
        call?.Invoke();
        DequeueOnShowDialogFinishCallback();
    }

    public void SetDialogueText()
    {
        var panel = userGuidePanel;
        if (panel?.Content != null) panel.Content.text = "";
        panel?.mStringDisplayer?.Begin(GetDialogueText());
    }

    /// <summary>The translation of the line at the current dialogue index (empty outside the table).</summary>
    public string GetDialogueText() =>
        currentDialogIndex >= 0 && currentDialogIndex < UserGuideDialogKeys.Length
            ? GameConfig.GetTranslation(UserGuideDialogKeys[currentDialogIndex])
            : "";

    public void EnqueueOnShowDialogFinishCallback(OnShowDialogFinishDelegate call) => OnShowDialogFinishQueue.Enqueue(call);

    public OnShowDialogFinishDelegate GetOnShowDialogFinishCallback() => OnShowDialogFinishQueue.Count > 0 ? OnShowDialogFinishQueue.Peek() : null;

    public void DequeueOnShowDialogFinishCallback()
    {
        if (OnShowDialogFinishQueue.Count > 0) OnShowDialogFinishQueue.Dequeue();
    }

    // ---- isolation ----

    /// <summary>Lifts a button of the table above the blocker after delay seconds, with the hand below (or above) it.</summary>
    public void IsolateUIButton(UIButtonGameObject btn, bool isTopHand, OnIsolateUIButtonClickDelegate callback = null, float delay = 0f)
    {
        var go = GetUIButtonGameObject(btn);
        if (Alive(go)) go.tag = HandTag;
        IsolateUIButton(go, isTopHand, callback, delay);
    }

    /// <summary>Lifts a button's object above the blocker after delay seconds; nothing for a missing object.</summary>
    public void IsolateUIButton(GameObject go, bool isTopHand, OnIsolateUIButtonClickDelegate callback = null, float delay = 0f)
    {
        if (!Alive(go)) return;
        isolateRoutine = StartCoroutine(IsolateRoutine(go, isTopHand, callback, delay, IsolateCallbackDelay));
    }

    IEnumerator IsolateRoutine(GameObject go, bool isTopHand, OnIsolateUIButtonClickDelegate callback, float delay, float callbackDelay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (!Alive(go)) yield break;
        // A button isolated before and never returned goes back first, so two never stand above the blocker.
        if (Alive(FocusButtonObject) && FocusButtonObject != go) ReturnFocusButton();
        SetBlockMask(true);
        SetShadowMaskUI(true);
        FocusButtonObject = go;
        returnListener ??= OnClickReturnObject;
        GuideHand.RemoveTapListener(go, returnListener);
        GuideHand.AddTapListener(go, returnListener);
        if (go.transform.parent != userGuidePanel?.BlockClickMask?.transform)
        {
            OriginalParent = go.transform.parent?.gameObject;
            var blocker = userGuidePanel?.BlockClickMask;
            if (Alive(blocker)) go.transform.SetParent(blocker.transform, true);
        }
        ShowHandAt(go, isTopHand);
        yield return new WaitForSeconds(callbackDelay);
        callback?.Invoke();
    }

    /// <summary>The isolated button was tapped (its own action runs as usual): it goes back unless the return condition holds it.</summary>
    public void OnClickReturnObject()
    {
        if (IsForceUpdateGateActive()) return;
        if (!Alive(FocusButtonObject) || !FocusButtonObject.CompareTag(HandTag)) return;
        if (IsolateUIButtonReturnCondition != null)
        {
            if (!IsolateUIButtonReturnCondition()) return;
            IsolateUIButtonReturnCondition = null;
        }
        ReturnFocusButton();
    }

    /// <summary>Ends the isolation when that object is the isolated, tagged one.</summary>
    public void ForceReturnIsolateBtn(GameObject go)
    {
        if (!Alive(go) || go != FocusButtonObject || !go.CompareTag(HandTag)) return;
        ReturnFocusButton();
    }

    /// <summary>Step 1's guard: ends the isolation of the quest panel's Go button.</summary>
    public void protect() => ForceReturnIsolateBtn(GetUIButtonGameObject(UIButtonGameObject.QuestPanelGoBtn));

    void ReturnFocusButton()
    {
        var go = FocusButtonObject;
        if (Alive(go))
        {
            if (Alive(OriginalParent)) go.transform.SetParent(OriginalParent.transform, true);
            if (returnListener != null) GuideHand.RemoveTapListener(go, returnListener);
            go.tag = UntaggedTag;
        }
        SetBlockMask(false);
        SetShadowMaskUI(false);
        HideHand();
        FocusButtonObject = null;
    }

    /// <summary>Shows the isolation hand beside the button, bobbing toward it for as long as it shows.</summary>
    public void ShowHandAt(GameObject btn, bool isTopHand)
    {
        var panel = userGuidePanel;
        if (panel?.Hand == null || !Alive(btn)) return;
        handAnimSequence?.Kill();
        SetActive(panel.BottomHand?.gameObject, !isTopHand);
        SetActive(panel.TopHand?.gameObject, isTopHand);
        var hand = panel.Hand.transform;
        hand.gameObject.SetActive(true);
        // The hand's parent and the blocker cover the same screen, so the button's place is taken through the world.
        var parent = hand.parent;
        var at = parent != null ? parent.InverseTransformPoint(btn.transform.position) : btn.transform.position;
        var start = new Vector3(at.X + GuideHand.Offset.X, at.Y + GuideHand.Offset.Y, hand.localPosition.Z);
        hand.localPosition = start;
        handAnimSequence = GuideHand.Bob(hand, start);
    }

    /// <summary>Stops the isolation hand and hides it with both its looks.</summary>
    public void HideHand()
    {
        handAnimSequence?.Kill();
        handAnimSequence = null;
        var panel = userGuidePanel;
        if (panel == null) return;
        SetActive(panel.Hand?.gameObject, false);
        SetActive(panel.BottomHand?.gameObject, false);
        SetActive(panel.TopHand?.gameObject, false);
    }

    /// <summary>The name of a self-removing hand's copy under its button.</summary>
    public const string HandName = "GuideHand";

    /// <summary>
    /// Puts a hand on a button that stays until the button is tapped; a button that already carries
    /// one keeps it. The tap removes the hand and its own listener, so later taps change nothing.
    /// </summary>
    public GameObject AddHandAnimOn(GameObject btn) => GuideHand.AddOn(btn, userGuidePanel?.BottomHand?.gameObject);

    public GameObject AddHandAnimOn(UIButtonGameObject btn) => AddHandAnimOn(GetUIButtonGameObject(btn));

    Action returnListener;

    /// <summary>The scene object of a button a step can point at; null for a panel not in the scene or not built.</summary>
    public GameObject GetUIButtonGameObject(UIButtonGameObject btn) => GuideButtons.Find(btn);
}
