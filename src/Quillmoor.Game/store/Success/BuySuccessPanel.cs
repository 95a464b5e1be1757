using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The purchase success panel. A coin or gem pack is credited at once with the counters frozen and shown
/// as a picture with its amount; the player's tap on the big button closes the panel and flies the reward
/// to its counter, whose landing releases and refreshes the counters. Magic books, packages and piggy
/// banks are granted at once and shown in the card opening view. Other features reuse the displays for
/// their own rewards with a close handler that runs for one tap.
/// </summary>
public class BuySuccessPanel : Behaviour
{
    public delegate void OnClickDelegate();
    public delegate void OnBookMoveFinishDelegate();

    /// <summary>The scene's panel, or null.</summary>
    public static BuySuccessPanel Instance => Singleton<BuySuccessPanel>.Instance;

    public Button BigButton;
    public Image spriteRenderer;
    public ParticleEmitter effect;
    public GameObject CoinAnim1, CoinAnim2;
    public Text GemDesc, CoinDesc;
    public GameObject subscriptionUIObjectInBuySuccessPanel;

    OnClickDelegate onClick;

    /// <summary>One close handler: adding replaces the held one, removing clears it whatever is passed.</summary>
    public event OnClickDelegate OnClick
    {
        add => onClick = value;
        remove => onClick = null;
    }

    public Canvas canvas { get; private set; }

    /// <summary>The coin or gem pack whose flight is due at the next big-button tap, or null.</summary>
    public StoreItem lastBuyStoreItem { get; private set; }

    /// <summary>Whether the next big-button tap closes the panel.</summary>
    public bool useDefaultCloseEvent { get; private set; } = true;

    public OnBookMoveFinishDelegate OnBookMoveFinishCallback;
    public Sequence BookMoveAnimSequence;

    /// <summary>The goods the last magic book, package or piggy bank opened.</summary>
    public List<PackageItem> lastOpenedItems { get; private set; } = new();

    /// <summary>True while a close handler is held.</summary>
    public bool HasClickHandler => onClick != null;

    protected override void Awake()
    {
        Singleton<BuySuccessPanel>.Set(this);
        canvas = GetComponent<Canvas>();
    }

    protected override void Start()
    {
        BigButton?.onClick.AddListener(OnClickBigBtn);
        Close();
    }

    protected override void OnDestroy()
    {
        BookMoveAnimSequence?.Kill();
        Singleton<BuySuccessPanel>.Clear(this);
    }

    public bool IsOpen => canvas != null && canvas.enabled;

    /// <summary>Grants a bought item and shows it by its kind (the ad-free offer shows nothing).</summary>
    public void Open(StoreItem item)
    {
        switch (item.storeItemType)
        {
            case StoreItem.StoreItemType.GoldCollection:
                lastBuyStoreItem = item;
                StoreDataWrapper.UseStoreItem(item, true, false);
                PlayCoinAnim(item);
                break;
            case StoreItem.StoreItemType.GemCollection:
                lastBuyStoreItem = item;
                StoreDataWrapper.UseStoreItem(item, true, false);
                PlayGemAnim(item);
                break;
            case StoreItem.StoreItemType.Package:
            case StoreItem.StoreItemType.CardCollection:
            case StoreItem.StoreItemType.PiggyBank:
                lastOpenedItems = GrantAndOpenCards(item);
                break;
        }
    }

    /// <summary>Grants a magic book, package or bank, saves the state stores and shows the goods in the card opening view.</summary>
    public static List<PackageItem> GrantAndOpenCards(StoreItem item)
    {
        var opened = StoreDataWrapper.UseStoreItem(item, true, true);
        SavePoints.SaveStores();
        OpenCardController.Instance?.Show(opened, null);
        MagicCardPanelController.Instance?.ResetCards();
        return opened;
    }

    public void PlayCoinAnim(StoreItem item)
    {
        if (item.storeItemType != StoreItem.StoreItemType.GoldCollection) return;
        PlayCoinAnim(item.id == "small_gold_collection" ? 0 : 1, StoreDataWrapper.GetCoinStoreItemValue(item), null);
    }

    public void PlayCoinAnim(int index, double value, OnClickDelegate handler)
    {
        if (handler != null) onClick = handler;
        if (canvas != null) canvas.enabled = true;
        var anim = index switch { 1 => CoinAnim2, 0 => CoinAnim1, _ => null };
        if (anim != null)
        {
            anim.SetActive(true);
            var animCanvas = anim.GetComponent<Canvas>();
            if (animCanvas != null) animCanvas.sortingLayerName = "UI";
            anim.GetComponent<Animator>()?.Play(index == 1 ? "Shake2" : "Shake");
            SetParticleEffect(true);
        }
        if (CoinDesc != null)
        {
            CoinDesc.text = Pellwright.Tools.ConvertToReadableString(value, "0.00");
            CoinDesc.gameObject.SetActive(true);
        }
    }

    public void PlayGemAnim(StoreItem item) =>
        PlayGemAnim(StoreDataWrapper.GetGemIndexByGemStoreItemID(item.id), StoreDataWrapper.GetGemStoreItemValue(item), null);

    public void PlayGemAnim(int gemIndex, double value, OnClickDelegate handler)
    {
        if (handler != null) onClick = handler;
        ResetPicture();
        ShowPicture(StoreDataWrapper.GetStoreItemIconSpriteByID(StoreDataWrapper.GetGemStoreItemIDByGemIndex(gemIndex)));
        if (canvas != null) canvas.enabled = true;
        SetParticleEffect(true);
        if (GemDesc != null)
        {
            GemDesc.text = value.ToString(CultureInfo.InvariantCulture);
            GemDesc.gameObject.SetActive(true);
        }
    }

    public void PlayCoinAnimForSubscriptionReward(int index, double value, OnClickDelegate handler)
    {
        PlayCoinAnim(index, value, handler);
        subscriptionUIObjectInBuySuccessPanel?.SetActive(true);
    }

    public void PlayGemAnimForSubscriptionReward(int gemIndex, double value, OnClickDelegate handler)
    {
        PlayGemAnim(gemIndex, value, handler);
        subscriptionUIObjectInBuySuccessPanel?.SetActive(true);
    }

    /// <summary>Shows the small (0) or big (1) magic book; with <paramref name="useDefault"/> false the first tap leaves the panel open.</summary>
    public void PlayBookAnim(int index, OnClickDelegate handler, bool useDefault)
    {
        if (handler != null) onClick = handler;
        useDefaultCloseEvent = useDefault;
        ResetPicture();
        ShowPicture(StoreDataWrapper.GetStoreItemIconSpriteByID(index == 1 ? StoreDataWrapper.BigMagicBookId : StoreDataWrapper.SmallMagicBookId));
        if (canvas != null) canvas.enabled = true;
        SetParticleEffect(true);
    }

    /// <summary>Flies the book picture towards the lower left corner, shrinking it; the callback runs once when it ends.</summary>
    public void BookMoveAnim(OnBookMoveFinishDelegate callback)
    {
        ResetPicture();
        OnBookMoveFinishCallback = callback;
        if (BookMoveAnimSequence == null && spriteRenderer != null)
        {
            var t = spriteRenderer.transform;
            BookMoveAnimSequence = Tween.Sequence().SetAutoKill(false).SetTarget(this)
                .Append(t.DOLocalMove(new Vector3(100f - Screen.width, 100f - Screen.height, 0f), 1.5f))
                .Join(t.DOScale(Vector3.Zero, 1.2f))
                .OnComplete(OnBookMoveFinish);
            BookMoveAnimSequence.Pause();
        }
        BookMoveAnimSequence?.Restart();
        SetParticleEffect(false);
    }

    void OnBookMoveFinish()
    {
        var callback = OnBookMoveFinishCallback;
        OnBookMoveFinishCallback = null;
        callback?.Invoke();
    }

    public void SetParticleEffect(bool play)
    {
        if (effect == null) return;
        if (play) effect.Play();
        else
        {
            effect.Stop();
            effect.Clear();
        }
    }

    public void Close()
    {
        if (canvas != null) canvas.enabled = false;
        spriteRenderer?.gameObject.SetActive(false);
        if (effect != null && effect.isPlaying) SetParticleEffect(false);
        if ((CoinAnim1 != null && CoinAnim1.activeSelf) || (CoinAnim2 != null && CoinAnim2.activeSelf))
        {
            CoinAnim1?.SetActive(false);
            CoinAnim2?.SetActive(false);
        }
        GemDesc?.gameObject.SetActive(false);
        CoinDesc?.gameObject.SetActive(false);
        ResetPicture();
        subscriptionUIObjectInBuySuccessPanel?.SetActive(false);
    }

    /// <summary>Closes (or arms the next tap to), runs the held handler once, and flies a bought pack to its counter.</summary>
    public void OnClickBigBtn()
    {
        if (useDefaultCloseEvent) Close();
        else useDefaultCloseEvent = true;
        if (onClick != null)
        {
            var handler = onClick;
            onClick = null;
            handler();
        }
        var item = lastBuyStoreItem;
        lastBuyStoreItem = null;
        if (item == null) return;
        var canvasManager = GameCanvasManager.Instance;
        void Land() => StoreDataWrapper.UseStoreItem(item, false, true);
        if (item.storeItemType == StoreItem.StoreItemType.GoldCollection)
        {
            if (canvasManager != null) canvasManager.PlayCoinAddAnim(Land, true, StoreDataWrapper.GetCoinStoreItemValue(item));
            else Land();
        }
        else if (item.storeItemType == StoreItem.StoreItemType.GemCollection)
        {
            if (canvasManager != null) canvasManager.PlayDiamondAddAnim(Land, true, StoreDataWrapper.GetGemStoreItemValue(item));
            else Land();
        }
    }

    void ResetPicture()
    {
        if (spriteRenderer == null) return;
        spriteRenderer.transform.localPosition = Vector3.Zero;
        // The picture is a UI image sized in the panel's units, so its resting scale is 1.
        spriteRenderer.transform.localScale = Vector3.One;
    }

    void ShowPicture(string sprite)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.sprite = sprite;
        spriteRenderer.gameObject.SetActive(true);
    }
}
