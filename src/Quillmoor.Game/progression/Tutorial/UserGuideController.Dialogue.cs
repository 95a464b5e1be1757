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

    /// <summary>The hand's place beside its button, in reference pixels, and its bob.</summary>
    static readonly Vector3 HandOffset = new(-70f, -70f, 0f);
    static readonly Vector3 HandBob = new(20f, 20f, 0f);
    const float HandPause = 0.4f;
    const float HandMoveSeconds = 0.3f;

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
        RemoveTapListener(go, returnListener);
        AddTapListener(go, returnListener);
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
            if (returnListener != null) RemoveTapListener(go, returnListener);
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
        var start = new Vector3(at.X + HandOffset.X, at.Y + HandOffset.Y, hand.localPosition.Z);
        hand.localPosition = start;
        handAnimSequence = Bob(hand, start, HandBob);
    }

    static Sequence Bob(Transform t, Vector3 start, Vector3 bob) =>
        Tween.Sequence().SetTarget(t)
            .AppendInterval(HandPause)
            .Append(t.DOLocalMove(start + bob, HandMoveSeconds))
            .Append(t.DOLocalMove(start, HandMoveSeconds))
            .SetLoops(-1)
            .SetAutoKill(false);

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
    public GameObject AddHandAnimOn(GameObject btn)
    {
        if (!Alive(btn) || btn.CompareTag(HandTag)) return null;
        var source = userGuidePanel?.BottomHand;
        if (source == null) return null;
        btn.tag = HandTag;
        var copy = Instantiate(source.gameObject, btn.transform);
        copy.name = HandName;
        var image = copy.GetComponent<Image>();
        if (image != null) image.enabled = true;
        copy.SetActive(true);
        copy.transform.localPosition = HandOffset;
        copy.transform.localScale = Vector3.One;
        var bob = Bob(copy.transform, HandOffset, HandBob);
        Action onClick = null;
        onClick = () =>
        {
            if (IsForceUpdateGateActive()) return;
            btn.tag = UntaggedTag;
            bob.Kill();
            if (copy.IsAlive()) Destroy(copy);
            RemoveTapListener(btn, onClick);
        };
        AddTapListener(btn, onClick);
        return copy;
    }

    public GameObject AddHandAnimOn(UIButtonGameObject btn) => AddHandAnimOn(GetUIButtonGameObject(btn));

    Action returnListener;

    /// <summary>
    /// Listens to the taps of a button: a plain button's click, or the end of a press of a hold button
    /// (the panels' upgrade buttons, which repeat while held).
    /// </summary>
    static void AddTapListener(GameObject go, Action listener)
    {
        if (go.GetComponent<Button>() is { } button) button.onClick.AddListener(listener);
        else if (go.GetComponent<ButtonPressComponent>() is { } press) press.OnPressFinish += new ButtonPressComponent.LongPressDelegate(listener);
    }

    static void RemoveTapListener(GameObject go, Action listener)
    {
        if (go.GetComponent<Button>() is { } button) button.onClick.RemoveListener(listener);
        else if (go.GetComponent<ButtonPressComponent>() is { } press) press.OnPressFinish -= new ButtonPressComponent.LongPressDelegate(listener);
    }

    // ---- the button table ----

    /// <summary>The scene object of a button a step can point at; null for a panel not in the scene or not built.</summary>
    public GameObject GetUIButtonGameObject(UIButtonGameObject btn)
    {
        switch (btn)
        {
            case UIButtonGameObject.LessonUpgradeItem1: return LessonPanelController.Instance?.lessonPanel?.Item1UpgradeButton;
            case UIButtonGameObject.LessonUpgradeItem2: return LessonPanelController.Instance?.lessonPanel?.Item2UpgradeButton;
            case UIButtonGameObject.LessonUpgradeItem3: return LessonPanelController.Instance?.lessonPanel?.Item3UpgradeButton;
            case UIButtonGameObject.LessonPanelClose: return LessonPanelController.Instance?.lessonPanel?.CloseBtn?.gameObject;
            case UIButtonGameObject.PortalBuild:
                var builds = PortalPanelController.Instance?.portalPanel?.BuildItemList;
                return builds is { Count: > 0 } ? builds[0]?.buildBtn?.gameObject : null;
            case UIButtonGameObject.PortalClose: return PortalPanelController.Instance?.portalPanel?.ClostBtn?.gameObject;
            case UIButtonGameObject.MainPanelCity: return MainPanelController.Instance?.mainPanel?.CityBtn?.gameObject;
            case UIButtonGameObject.MainPanelQuest: return MainPanelController.Instance?.mainPanel?.QuestBtn?.gameObject;
            case UIButtonGameObject.QuestPanel2CloseBtn: return QuestPanelController.Instance?.questPanel?.CloseBtn?.gameObject;
            case UIButtonGameObject.QuestPanelGoBtn: return QuestPanelController.Instance?.questPanel?.GoBtn?.gameObject;
            case UIButtonGameObject.QuestPanelReceiveBtn: return QuestPanelController.Instance?.questPanel?.GetAwardBtn?.gameObject;
            case UIButtonGameObject.TrainPanelCabinBtn: return TrainPanelController.Instance?.trainPanel?.Item2UpgradeBtn;
            case UIButtonGameObject.CityPanelSecondUnlockBtn: return CityItem(1)?.UnlockBtn?.gameObject;
            case UIButtonGameObject.CityPanelIconButton: return CityItem(1)?.BigButton?.gameObject;
            case UIButtonGameObject.CityPanelDetailWindowCloseButton:
                return CityPanel2Controller.Instance?.cityPanel2?.cityDetailWindow?.CloseBtn?.gameObject;
            case UIButtonGameObject.StoreBtn: return MainPanelController.Instance?.mainPanel?.StoreBtn?.gameObject;
            case UIButtonGameObject.MagicBookBuyBtn: return FirstMagicBookBuyButton();
            case UIButtonGameObject.UpgradeBtn_zedurad:
                var rows = Zedurad.ZeduradMainPanelController.Instance?.itemList;
                return rows is { Count: > 0 } ? rows[0]?.UpgradeBtn?.gameObject : null;
            case UIButtonGameObject.OpenRevivePanelBtn_zedurad: return Zedurad.ZeduradMainPanel.Instance?.ReviveBtn?.gameObject;
            case UIButtonGameObject.ReviveBtn_zedurad: return Zedurad.RevivePanel.Instance?.ReviveBtn?.gameObject;
            case UIButtonGameObject.OpenCultivationPanelBtn_zedurad:
                // A hidden button is nothing to point at.
                var cultivate = Zedurad.ZeduradMainPanel.Instance?.CultivateBtn?.gameObject;
                return Alive(cultivate) && cultivate.activeInHierarchy ? cultivate : null;
            case UIButtonGameObject.CultivateBtn_zedurad:
                var cultivations = Zedurad.CultivationPanelController.Instance?.itemList;
                return cultivations is { Count: > 0 } ? cultivations[0]?.CultivateBtn?.gameObject : null;
            default:
                // The dormitory and office entries have no button.
                return null;
        }
    }

    /// <summary>The Buy button of the store's first magic book; null for a store without such a row.</summary>
    static GameObject FirstMagicBookBuyButton()
    {
        var slots = Store.StorePanelController.Instance?.storePanel?.storePanelItems;
        if (slots == null) return null;
        var count = Math.Min(slots.Count, Store.StoreDataWrapper.GetStoreItemsNum());
        for (var i = 0; i < count; i++)
        {
            var id = Store.StoreDataWrapper.GetStoreItemIDByIndex(i);
            if (Store.StoreDataWrapper.GetStoreItemTypeByID(id) == Store.StoreItem.StoreItemType.CardCollection)
                return slots[i]?.BuyBtn?.gameObject;
        }
        return null;
    }

    static CityPanel2Item CityItem(int index)
    {
        var items = CityPanel2Controller.Instance?.cityPanel2?.items;
        return items != null && index < items.Length ? items[index] : null;
    }
}
