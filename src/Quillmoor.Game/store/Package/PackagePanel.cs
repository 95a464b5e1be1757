/*
 * Shows one package offer and starts its purchase. PackageManager hands over the catalogue item
 * right after creating the panel; Start then fills the texts, hooks the buttons, joins the
 * per-second update and leaves the panel closed. Open and Close run the panel animation, then
 * OnOpen or OnClose for the effect, icon and fresh texts. Name and contents are written once,
 * while price and countdown are rewritten as they change.
 */
using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A package offer's panel: its name, contents, price and countdown, and the buy button.</summary>
public class PackagePanel : PanelBase
{
    public PackageStoreItem storeItem { get; private set; }
    public ParticleEmitter effect;
    public Text Title;
    public Button CloseBtn;
    public Button BuyBtn;
    public Text BuyBtnText;
    public Text Desc;
    public GameObject TimeObj;
    public Text Time;
    public RewardItem[] rewardItems = Array.Empty<RewardItem>();
    public Image Icon;
    bool hasInit;
    /// <summary>
    /// True only once Start found a manager and joined its per-second update, so OnDestroy removes
    /// just what was added.
    /// </summary>
    bool registered;
    Canvas canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
    }

    protected override void Start()
    {
        InitUI();
        CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        BuyBtn?.onClick.AddListener(OnClickBuyBtn);
        var manager = GameCanvasManager.Instance;
        if (manager != null)
        {
            manager.AddToUpdatePerSec(UpdateUIPerSec);
            registered = true;
        }
        CloseWithoutAnim();
    }

    protected override void OnDestroy()
    {
        if (registered) GameCanvasManager.Instance?.RemoveFromUpdatePerSec(UpdateUIPerSec);
    }

    public bool IsOpen => canvas != null && canvas.enabled;

    /// <summary>
    /// Must come before InitUI fills the panel: a later item would change the price, countdown and
    /// purchase, but not the name or contents.
    /// </summary>
    public void SetStoreItem(PackageStoreItem item) => storeItem = item;

    /// <summary>The fixed texts and the contents, once.</summary>
    public void InitUI()
    {
        // Without an item, hasInit stays false, so the next Open tries again.
        if (hasInit || storeItem == null) return;
        hasInit = true;
        if (Title != null) Title.text = GameConfig.GetTranslation(storeItem.nameKey);
        if (Desc != null) Desc.text = GameConfig.GetTranslation(storeItem.descKey);
        var goods = storeItem.gameItemList;
        for (var k = 0; k < rewardItems.Length; k++)
        {
            var slot = rewardItems[k];
            // With 2 goods and 4 slots, slots 0 and 1 are filled and 2 and 3 hidden; goods past
            // the last slot are not shown.
            var shown = k < goods.Count;
            slot.gameObject.SetActive(shown);
            if (!shown) continue;
            slot.SetImg(goods[k].gameItemType);
            slot.SetText("x" + goods[k].value.ToString(CultureInfo.InvariantCulture));
        }
        UpdatePrice();
    }

    public void Open()
    {
        GameCanvasManager.ShowPanelAnim(gameObject);
        OnOpen();
    }

    public void OnOpen()
    {
        InitUI();
        Icon?.gameObject.SetActive(true);
        effect?.Play();
        UpdatePrice();
        // Refreshes the countdown at once instead of waiting for the next per-second update.
        UpdateUIPerSec();
    }

    public void Close()
    {
        GameCanvasManager.HidePanelAnim(gameObject);
        OnClose();
    }

    public void CloseWithoutAnim()
    {
        GameCanvasManager.HidePanelWithoutAnim(gameObject);
        OnClose();
    }

    public void OnClose()
    {
        if (effect != null)
        {
            effect.Stop();
            effect.Clear();
        }
        Icon?.gameObject.SetActive(false);
    }

    public void UpdatePrice()
    {
        // Real-money price text is empty until the payment store gives it, so this runs again on
        // each opening and from PackageManager.
        if (BuyBtnText != null && storeItem != null) BuyBtnText.text = storeItem.priceStr ?? "";
    }

    /// <summary>The countdown, hidden while the offer hides.</summary>
    public void UpdateUIPerSec()
    {
        if (storeItem == null || TimeObj == null) return;
        if (storeItem.IsHiding())
        {
            TimeObj.SetActive(false);
            return;
        }
        TimeObj.SetActive(true);
        // For example, 93784 seconds is 1 day plus 7384 seconds, so the clock part shows 02:03:04.
        if (Time != null) Time.text = PackageButton.Countdown(storeItem.GetStatusChangeTimeoutRemainSeconds());
    }

    public void OnClickCloseBtn()
    {
        // Reported only for the close button; Hide and CloseWithoutAnim skip it.
        StoreController.ReportExitStoreWithoutAnyAction();
        Close();
    }

    public void OnClickBuyBtn()
    {
        if (storeItem != null) StoreDataWrapper.BuyPackage(storeItem);
    }

    // ---- the one panel framework: its members map onto this panel's own ----

    public override GameObject GetPanel() => gameObject;

    public override void Show() => Open();

    public override void Hide() => Close();

    public override bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(gameObject);

    public override bool IsPanelAnimating() => GameCanvasManager.IsPanelAnimating(gameObject);
}
