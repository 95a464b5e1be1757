using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The panel of one piggy bank: what it holds (the third slot is always left empty), what it gains per
/// lesson and per city in its popup, the arrow to the other bank, and the buy button, which works only
/// while the bank holds something.
/// </summary>
public class PiggyBankPanel : PanelBase
{
    /// <summary>The slot that never shows a good (it sits behind the pig's picture).</summary>
    const int HiddenSlot = 2;

    static PiggyBankPanel yellow_instance;
    static PiggyBankPanel purple_instance;

    [StaticReset]
    static void ResetStatics()
    {
        yellow_instance = null;
        purple_instance = null;
    }

    /// <summary>Which piggy bank this panel shows (scene value).</summary>
    public PiggyBankType piggyBankType;
    public GameObject effect;
    public Text Title;
    public Button CloseBtn;
    public Button PigBtn;
    public Button BuyBtn;
    public Text BuyBtnText;
    public Text Desc;
    public Text SmallDesc1;
    public Text SmallDesc2;
    public GameObject popup;
    public Text popupDesc1;
    public Text popupDesc2;
    public RewardItem[] rewardItems = Array.Empty<RewardItem>();
    public RewardItem[] Desc1RewardItems = Array.Empty<RewardItem>();
    public RewardItem[] Desc2RewardItems = Array.Empty<RewardItem>();
    public Button LeftBtn;
    public Button RightBtn;
    public Button PopupBtn;
    public bool hasInit;
    List<GameItem> emptyGameItemList;
    Canvas canvas;

    /// <summary>The panel's type (the scene's name for it).</summary>
    public PiggyBankType type => piggyBankType;

    protected override void Awake()
    {
        if (piggyBankType == PiggyBankType.yellow) yellow_instance = this;
        else purple_instance = this;
        canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
        popup?.SetActive(false);
    }

    protected override void Start()
    {
        InitUI();
        CloseWithoutAnim();
    }

    /// <summary>The panel of a piggy bank, or null.</summary>
    public static PiggyBankPanel GetInstance(PiggyBankType type)
    {
        var panel = type switch { PiggyBankType.yellow => yellow_instance, PiggyBankType.purple => purple_instance, _ => null };
        return panel != null && panel.IsAlive() ? panel : null;
    }

    PiggyBankStoreItem StoreItem => StoreDataWrapper.GetPiggyBankStoreItem(piggyBankType);

    int BankId => StoreItem?.GetPiggyBankId() ?? -1;

    /// <summary>True while the panel's canvas is on.</summary>
    public bool IsOpen => canvas != null && canvas.enabled;

    public void InitUI()
    {
        if (hasInit) return;
        hasInit = true;
        if (Title != null && StoreItem != null) Title.text = GameConfig.GetTranslation(StoreItem.nameKey);
        if (Desc != null) Desc.text = GameConfig.GetTranslation("bank_des");
        var purple = piggyBankType == PiggyBankType.purple;
        if (popupDesc1 != null) popupDesc1.text = GameConfig.GetTranslation(purple ? "small_bank_des1" : "big_bank_des1");
        if (popupDesc2 != null) popupDesc2.text = GameConfig.GetTranslation(purple ? "small_bank_des2" : "big_bank_des2");
        if (SmallDesc1 != null) SmallDesc1.text = GameConfig.GetTranslation("all_bank_des1");
        if (SmallDesc2 != null) SmallDesc2.text = GameConfig.GetTranslation("all_bank_des2");
        FillInOrder(Desc1RewardItems, PiggyBankController.instance.GetPiggyBankLessonUpgradeData(BankId));
        FillInOrder(Desc2RewardItems, PiggyBankController.instance.GetPiggyBankCityUpgradeData(BankId));
        CloseBtn?.onClick.AddListener(OnClickCloseBtn);
        BuyBtn?.onClick.AddListener(OnClickBuyBtn);
        PigBtn?.onClick.AddListener(OnClickPigBtn);
        LeftBtn?.onClick.AddListener(OnClickLeftArrow);
        RightBtn?.onClick.AddListener(OnClickRightArrow);
        PopupBtn?.onClick.AddListener(OnClickPopupBtn);
    }

    static void FillInOrder(RewardItem[] slots, List<GameItem> items)
    {
        for (var k = 0; k < slots.Length; k++)
        {
            var shown = k < items.Count;
            slots[k].gameObject.SetActive(shown);
            if (shown) Fill(slots[k], items[k]);
        }
    }

    static void Fill(RewardItem slot, GameItem item)
    {
        slot.SetImg(item.gameItemType);
        slot.SetText(string.Format(CultureInfo.InvariantCulture, "x{0}", item.value));
    }

    /// <summary>True when no saved good of this bank is above 0.</summary>
    public bool IsPiggyBankEmpty() => !PiggyBankController.instance.GetOwnedPiggyBankData(BankId).Any(i => i.value > 0);

    /// <summary>The bank's per-lesson types at 0: what an empty bank shows.</summary>
    public List<GameItem> GetEmptyGameItemList() => emptyGameItemList ??=
        PiggyBankController.instance.GetPiggyBankLessonUpgradeData(BankId).Select(i => new GameItem { gameItemType = i.gameItemType, value = 0 }).ToList();

    public void UpdateUI()
    {
        var empty = IsPiggyBankEmpty();
        var list = empty ? GetEmptyGameItemList() : PiggyBankController.instance.GetOwnedPiggyBankData(BankId);
        var next = 0;
        for (var k = 0; k < rewardItems.Length; k++)
        {
            var shown = k != HiddenSlot && next < list.Count;
            rewardItems[k].gameObject.SetActive(shown);
            if (shown) Fill(rewardItems[k], list[next++]);
        }
        LeftBtn?.gameObject.SetActive(piggyBankType == PiggyBankType.yellow);
        RightBtn?.gameObject.SetActive(piggyBankType == PiggyBankType.purple);
        if (BuyBtn != null) BuyBtn.interactable = !empty;
        UpdatePrice();
    }

    /// <summary>The buy button shows the bank's price.</summary>
    public void UpdatePrice()
    {
        if (BuyBtnText != null) BuyBtnText.text = StoreItem?.priceStr ?? "";
    }

    public void Open()
    {
        OpenWithoutAnim();
        GameCanvasManager.ShowPanelAnim(gameObject);
        effect?.SetActive(true);
        UpdateUI();
    }

    public void OpenWithoutAnim()
    {
        transform.localScale = System.Numerics.Vector3.One;
        if (canvas != null) canvas.enabled = true;
        UpdateUI();
        effect?.SetActive(true);
    }

    public void Close()
    {
        GameCanvasManager.HidePanelAnim(gameObject);
        effect?.SetActive(false);
        popup?.SetActive(false);
    }

    public void CloseWithoutAnim()
    {
        if (canvas != null) canvas.enabled = false;
        var camera = CameraController.Instance;
        if (camera != null) camera.UpdateActived = true;
        GameCanvasManager.Instance?.AutoSetMask();
        transform.localScale = System.Numerics.Vector3.Zero;
        effect?.SetActive(false);
        popup?.SetActive(false);
    }

    public void OnClickCloseBtn()
    {
        StoreController.ReportExitStoreWithoutAnyAction();
        Close();
    }

    /// <summary>Buys the bank; an empty bank is refused.</summary>
    public void OnClickBuyBtn()
    {
        if (IsPiggyBankEmpty()) return;
        StoreDataWrapper.BuyPiggyBank(piggyBankType);
    }

    public void OnClickPigBtn()
    {
        popup?.SetActive(true);
        var e = Analytics.CreateEvent(piggyBankType == PiggyBankType.purple ? "small_bank_detail_show" : "big_bank_detail_show");
        e.Send(AnalyticsEvent.ReportPlatform.Firebase);
        e.Send(AnalyticsEvent.ReportPlatform.AppsFlyer);
    }

    public void OnClickPopupBtn() => popup?.SetActive(false);

    /// <summary>From the yellow bank to the purple one, without animation.</summary>
    public static void OnClickLeftArrow()
    {
        GetInstance(PiggyBankType.yellow)?.CloseWithoutAnim();
        SwitchTo(PiggyBankType.purple);
    }

    /// <summary>From the purple bank to the yellow one, without animation.</summary>
    public static void OnClickRightArrow()
    {
        SwitchTo(PiggyBankType.yellow);
        GetInstance(PiggyBankType.purple)?.CloseWithoutAnim();
    }

    static void SwitchTo(PiggyBankType type) => GetInstance(type)?.OpenWithoutAnim();

    // ---- the one panel framework: its members map onto this panel's own ----

    public override GameObject GetPanel() => gameObject;

    public override void Show() => Open();

    public override void Hide() => Close();

    public override bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(gameObject);

    public override bool IsPanelAnimating() => GameCanvasManager.IsPanelAnimating(gameObject);
}
