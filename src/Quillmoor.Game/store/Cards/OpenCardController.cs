using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Store;

/// <summary>
/// The card opening view: the items of a grant are opened one at a time on a big card (face down in its
/// colour, turned, its bar filled copy by copy) and each then flies into the result list. Its animator
/// runs the steps and calls back through the state hooks; a tap (or a held finger) advances, the skip
/// button runs the rest ten times faster, and the close button returns to the game and runs the
/// caller's callback.
/// </summary>
public class OpenCardController : Behaviour
{
    public delegate void ShowDelegate();

    public static readonly int CardHasMovedToListId = Animator.StringToHash("CardHasMovedToList");
    public static readonly int ClickId = Animator.StringToHash("Click");
    public static readonly int FinishId = Animator.StringToHash("Finish");
    public static readonly int InitId = Animator.StringToHash("Init");
    public static readonly int CardFrontToClickId = Animator.StringToHash("CardFrontToClick");
    public static readonly int IsGemId = Animator.StringToHash("IsGem");

    public static OpenCardController Instance => Singleton<OpenCardController>.Instance;

    public Canvas canvas;
    public RectTransform canvasRectTransform;
    public GameObject lightningPS;
    public GameObject cardFrontPS;
    public GameObject cardBackDustPS;
    public Image backImg;
    /// <summary>The parent of the flying card copies.</summary>
    public RectTransform cardUI;
    /// <summary>The opened card in the middle.</summary>
    public RectTransform cardFront;
    public Image cardBackSprite;
    public RectTransform cardFrontSprite;
    public List<RectTransform> cardsGridTransforms = new();
    public Animator animator;
    public Button closeBtn;
    /// <summary>Covers the result list while items are opened.</summary>
    public Image coverImg;
    public Button SkipBtn;
    public RectTransform CardGridsContainer;
    public GameObject CardGridPrefab;
    public PackageItemPanel packageItemPanel;
    public ScrollRect scrollRect;
    public Text skipBtnText;
    public string CardBackLow = CardSpriteNames.Back(Card.CardQuality.Blue);
    public string CardBackMid = CardSpriteNames.Back(Card.CardQuality.Purple);
    public string CardBackHigh = CardSpriteNames.Back(Card.CardQuality.Gold);

    /// <summary>Seconds to fill a whole progress bar.</summary>
    public float secondsPer100Percents = 1f;
    public float upgradeShakeSeconds = 0.3f;
    /// <summary>Seconds of a copy's flight into the result list.</summary>
    public float moveCardSeconds = 0.5f;
    public float skipSpeedMultifier = 10f;

    public bool isShow;
    public List<PackageItem> packageItemList = new();
    public ShowDelegate showDelegate;
    /// <summary>The index of the item being opened.</summary>
    public int curCardNum;
    public List<GameObject> cardsMoved = new();
    public bool isSkip;

    protected override void Awake()
    {
        Singleton<OpenCardController>.Set(this);
        if (skipBtnText != null) skipBtnText.text = GameConfig.GetTranslation("card_skip");
        closeBtn?.onClick.AddListener(Close);
        SkipBtn?.onClick.AddListener(OnSkip);
        if (canvas != null) canvas.gameObject.SetActive(false);
    }

    /// <summary>Opens the view on the items; <paramref name="callback"/> (may be null) runs when it is closed.</summary>
    public void Show(List<PackageItem> list, ShowDelegate callback)
    {
        showDelegate = callback;
        SoundController.Instance?.PauseBGM();
        Debug.Log("Show!!!!");
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardBegin);
        if (scrollRect != null)
        {
            scrollRect.vertical = false;
            scrollRect.normalizedPosition = Vector2.Zero;
        }
        packageItemList = list ?? new List<PackageItem>();
        SetActive(coverImg, true);
        SetActive(closeBtn, false);
        setSkipButton(true);
        isSkip = false;
        foreach (var copy in cardsMoved)
        {
            if (!copy.IsAlive()) continue;
            copy.SetActive(false);
            ObjectPool.instance?.Recycle(ObjectPool.RecycleObjectType.OpenCardFront, copy);
        }
        cardsMoved.Clear();
        foreach (var cell in cardsGridTransforms)
        {
            cell.gameObject.SetActive(true);
            for (var i = cell.childCount - 1; i >= 0; i--)
            {
                // Detached first, so the cell counts as empty at once (destruction waits for the frame's end).
                var child = cell.GetChild(i);
                child.SetParent(null, true);
                Destroy(child.gameObject);
            }
        }
        curCardNum = 0;
        isShow = true;
        if (canvas != null) canvas.gameObject.SetActive(true);
        if (animator != null)
        {
            animator.speed = 1f;
            // A trigger left from the last opening must not run this one's steps.
            foreach (var id in new[] { CardHasMovedToListId, ClickId, FinishId, CardFrontToClickId }) animator.ResetTrigger(id);
        }
        if (packageItemList.Count == 0)
        {
            // Nothing was drawn (every card of the drawn colours is at its maximum): the view can only be closed.
            Debug.LogWarning("OpenCardController: the grant opened no item; the close button shows at once");
            ShowSummary();
            return;
        }
        animator?.SetTrigger(InitId);
    }

    protected override void Update()
    {
        if (!isShow || animator == null) return;
        if (isSkip || Input.touchCount > 0 || Input.GetMouseButtonDown(0)) animator.SetTrigger(ClickId);
    }

    /// <summary>Closes the view, resumes the music and runs the caller's callback.</summary>
    public void Close()
    {
        SoundController.Instance?.ResumeBGM();
        animator?.SetTrigger(FinishId);
        isShow = false;
        if (canvas != null) canvas.gameObject.SetActive(false);
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenCardEnd);
        var callback = showDelegate;
        showDelegate = null;
        callback?.Invoke();
        StorePanelController.Instance?.UpdateUI();
    }

    /// <summary>Hurries the rest of the opening: every step ten times faster, a tap each frame, no level shakes.</summary>
    public void OnSkip()
    {
        setSkipButton(false);
        isSkip = true;
        if (animator != null) animator.speed = skipSpeedMultifier;
    }

    // ---- Operations the animation clips call ----

    public void PlayFirstLightningPS() => SetActive(lightningPS, true);
    public void StopFirstLightningPS() => SetActive(lightningPS, false);
    public void PlayCardFrontPS() => SetActive(cardFrontPS, true);
    public void StopCardFrontPS() => SetActive(cardFrontPS, false);

    public void PlayBackDustPS()
    {
        Debug.Log("PlayBackDustPS");
        SetActive(cardBackDustPS, true);
    }

    public void StopBackDustPS()
    {
        Debug.Log("StopBackDustPS");
        SetActive(cardBackDustPS, false);
    }

    public void PlaySfxLightning() => SoundController.Instance?.PlaySFX(SFXType.chest_open_1);
    public void PlayOpenCard() => SoundController.Instance?.PlaySFX(SFXType.chest_open_2);
    public void setSkipButton(bool visible) => SetActive(SkipBtn, visible);
    public void SetCloseBtnVisible(bool visible) => SetActive(closeBtn, visible);

    public void ScrollToTop()
    {
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    public void HideCardDesc() => packageItemPanel?.HideDesc();
    public void ClearClick() => animator?.ResetTrigger(ClickId);

    // ---- Operations the state hooks call ----

    /// <summary>The item being opened, or null past the last.</summary>
    public PackageItem GetCurPackageItem() =>
        curCardNum >= 0 && curCardNum < packageItemList.Count ? packageItemList[curCardNum] : null;

    public void SetAnimatorCardType()
    {
        var item = GetCurPackageItem();
        animator?.SetBool(IsGemId, item != null && item.type != PackageItem.PackageItemType.Card);
    }

    /// <summary>The big card shows the current item as it was before the grant.</summary>
    public void SetCardData()
    {
        var item = GetCurPackageItem();
        if (item == null || packageItemPanel == null) return;
        packageItemPanel.openCardController = this;
        packageItemPanel.Init(item);
    }

    /// <summary>The big card's back takes the colour of the current card.</summary>
    public void SetBackSprite()
    {
        var card = GetCurPackageItem()?.card;
        if (card == null || cardBackSprite == null) return;
        cardBackSprite.sprite = card.quality switch
        {
            Card.CardQuality.Gold => CardBackHigh,
            Card.CardQuality.Purple => CardBackMid,
            _ => CardBackLow,
        };
    }

    public void ShowCardDesc()
    {
        var item = GetCurPackageItem();
        if (item != null) packageItemPanel?.ShowDesc(item);
    }

    public void ShowCardProgressAnimation(PackageItemPanel.AnimationOverCallback done)
    {
        if (packageItemPanel == null) done?.Invoke();
        else packageItemPanel.ShowAnimation(done);
    }

    /// <summary>The next item opens; after the last the result list can be scrolled and the view closed.</summary>
    public void NextCard()
    {
        curCardNum++;
        if (curCardNum < packageItemList.Count)
        {
            CardHasMovedToList();
            return;
        }
        isSkip = false;
        setSkipButton(false);
        animator?.SetTrigger(FinishId);
        ShowSummary();
    }

    void ShowSummary()
    {
        setSkipButton(false);
        SetActive(closeBtn, true);
        SetActive(coverImg, false);
        if (scrollRect != null) scrollRect.vertical = true;
        foreach (var cell in cardsGridTransforms)
            if (cell.childCount == 0) cell.gameObject.SetActive(false);
    }

    public void CardHasMovedToList() => animator?.SetTrigger(CardHasMovedToListId);

    public void PushCardMoved(GameObject copy) => cardsMoved.Add(copy);

    /// <summary>The result list's cell of the current item; cells are made from the template while the list is short.</summary>
    public RectTransform getTargetCardPosition()
    {
        while (cardsGridTransforms.Count <= curCardNum && CardGridPrefab != null && CardGridsContainer != null)
        {
            var cell = (RectTransform)Instantiate(CardGridPrefab, CardGridsContainer).transform;
            cell.gameObject.SetActive(true);
            cell.name = "Cell" + cardsGridTransforms.Count.ToString(CultureInfo.InvariantCulture);
            cardsGridTransforms.Add(cell);
        }
        return curCardNum < cardsGridTransforms.Count ? cardsGridTransforms[curCardNum] : null;
    }

    public float GetMoveCardSeconds() => isSkip ? moveCardSeconds / skipSpeedMultifier : moveCardSeconds;
    public float GetSecondsPer100Percents() => isSkip ? secondsPer100Percents / skipSpeedMultifier : secondsPer100Percents;
    public float GetUpgradeShakeSeconds() => isSkip ? upgradeShakeSeconds / skipSpeedMultifier : upgradeShakeSeconds;

    static void SetActive(Component component, bool active)
    {
        if (component != null && component.IsAlive()) component.gameObject.SetActive(active);
    }

    static void SetActive(GameObject obj, bool active)
    {
        if (obj != null && obj.IsAlive()) obj.SetActive(active);
    }
}
