using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// The store panel: the catalogue's listing in its ten slots (two magic books, two coin packs, six gem
/// packs) with titles, icons, prices or "free", the books' free-use badges and detail cards. Opened from
/// the main screen's store, add-coin and add-gem buttons; a close within 3 s of entering is reported.
/// </summary>
public class StorePanelController : PanelControllerBase
{
    /// <summary>The scene's store panel, or null.</summary>
    public static StorePanelController Instance => Singleton<StorePanelController>.Instance;

    StorePanel _storePanel;

    /// <summary>The view on the same object, looked up on first use.</summary>
    public StorePanel storePanel => _storePanel ??= GetComponent<StorePanel>();

    protected override void Awake() => Singleton<StorePanelController>.Set(this);

    protected override void OnDestroy() => Singleton<StorePanelController>.Clear(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => storePanel?.gameObject;

    static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the rows and fills each slot from the listing entry of its index.</summary>
    public override void InitUI()
    {
        var view = storePanel;
        if (view == null) return;
        if (view.Title != null) view.Title.text = GameConfig.GetTranslation("store_title");
        view.Init();
        var slots = view.storePanelItems;
        var count = Math.Min(StoreDataWrapper.GetStoreItemsNum(), slots.Count);
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var id = StoreDataWrapper.GetStoreItemIDByIndex(i);
            var slot = slots[i];
            slot.SetBuyBtnTitle(id);
            if (slot.Icon != null) slot.Icon.sprite = StoreDataWrapper.GetStoreItemIconSpriteByID(id);
            slot.BuyBtn?.onClick.AddListener(() => OnClickStoreItemBuy(index));
            slot.DetailBtn?.onClick.AddListener(() => OnClickStoreItemDetail(index));
            var item = StoreDataWrapper.GetStoreItemByID(id);
            slot.SetTitle(TitleOf(item), item.storeItemType);
            if (item.storeItemType == StoreItem.StoreItemType.CardCollection) FillDetail(slot.magicBookDetail, item);
        }
        view.CloseBtn?.onClick.AddListener(OnClickCloseBtn);
    }

    /// <summary>A gem pack's "x" amount, a coin pack's coins at the income now, a book's name.</summary>
    static string TitleOf(StoreItem item)
    {
        var first = item.gameItemList.Count > 0 ? item.gameItemList[0].value : 0;
        return item.storeItemType switch
        {
            StoreItem.StoreItemType.GemCollection => "x" + Number(first),
            StoreItem.StoreItemType.GoldCollection =>
                Pellwright.Tools.ConvertToReadableString(first * ShopBase.GetTotalShopsPerMinProfit(), "0.00"),
            StoreItem.StoreItemType.CardCollection => GameConfig.GetTranslation(item.nameKey),
            _ => "",
        };
    }

    /// <summary>The description and one reward slot per good; every slot past the goods is hidden (not only the first), so none shows its template picture.</summary>
    static void FillDetail(MagicBookDetail detail, StoreItem item)
    {
        if (detail == null) return;
        if (detail.desc != null) detail.desc.text = GameConfig.GetTranslation(item.descKey);
        for (var k = 0; k < detail.rewardItems.Length; k++)
        {
            var slot = detail.rewardItems[k];
            slot.gameObject.SetActive(k < item.gameItemList.Count);
            if (k >= item.gameItemList.Count) continue;
            slot.SetImg(item.gameItemList[k].gameItemType);
            slot.SetText("x" + Number(item.gameItemList[k].value));
        }
    }

    /// <summary>Prices, free counts and the coin packs' amounts (they follow the income per minute).</summary>
    public override void UpdateUI()
    {
        UpdatePrice();
        var slots = storePanel?.storePanelItems;
        if (slots == null) return;
        var count = Math.Min(StoreDataWrapper.GetStoreItemsNum(), slots.Count);
        for (var i = 0; i < count; i++)
        {
            var item = StoreDataWrapper.GetStoreItemByID(StoreDataWrapper.GetStoreItemIDByIndex(i));
            if (item.storeItemType == StoreItem.StoreItemType.GoldCollection) slots[i].SetTitle(TitleOf(item), item.storeItemType);
        }
    }

    /// <summary>Every slot's buy button, then the books' free-use badges.</summary>
    public void UpdatePrice()
    {
        var slots = storePanel?.storePanelItems;
        if (slots == null || !StoreDataWrapper.hasInit) return;
        var count = Math.Min(StoreDataWrapper.GetStoreItemsNum(), slots.Count);
        for (var i = 0; i < count; i++) slots[i].SetBuyBtnTitle(StoreDataWrapper.GetStoreItemIDByIndex(i));
        for (var i = 0; i < count; i++)
        {
            var id = StoreDataWrapper.GetStoreItemIDByIndex(i);
            if (StoreDataWrapper.GetStoreItemTypeByID(id) == StoreItem.StoreItemType.CardCollection)
                slots[i].SetFreeNum(StoreDataWrapper.GetStoreItemFreeNum(id));
        }
    }

    public override void OnShow()
    {
        _ = StoreController.instance;
        UpdateUI();
        if (storePanel?.scrollRect != null) storePanel.scrollRect.vertical = true;
        storePanel?.SetTop();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenStorePanel);
        StoreItemSubscriptionItem.Instance?.UpdateUI();
    }

    public override void OnHide()
    {
        if (storePanel?.scrollRect != null) storePanel.scrollRect.vertical = false;
        StoreItemSubscriptionItem.Instance?.Shrink();
    }

    public void OnClickCloseBtn()
    {
        Hide();
        StoreController.ReportExitStoreWithoutAnyAction();
    }

    /// <summary>Buys the listing entry of the slot.</summary>
    public void OnClickStoreItemBuy(int index) => StoreDataWrapper.BuyStoreItemByID(StoreDataWrapper.GetStoreItemIDByIndex(index));

    /// <summary>The books' detail cards are opened by their row; nothing else happens here.</summary>
    public void OnClickStoreItemDetail(int index) { }
}
