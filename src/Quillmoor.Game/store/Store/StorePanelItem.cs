using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>One slot of the store panel: title, icon, buy button with its price or "free", the free-use badge and a book's detail card.</summary>
public class StorePanelItem : Behaviour
{
    public SpriteText Title;
    public Text Desc;
    public SpriteText BuyBtnTitle;
    public Button BuyBtn;
    public Button DetailBtn;
    public Image Icon;
    public MagicBookDetail magicBookDetail;
    public GameObject FreeNum;
    public Text FreeNumValue;
    public GameObject storeItemSubscriptionItem;

    /// <summary>A magic book's name stands as the head; a pack's amount as the tail, after its coin or gem sprite.</summary>
    public void SetTitle(string text, StoreItem.StoreItemType type)
    {
        if (Title == null) return;
        switch (type)
        {
            case StoreItem.StoreItemType.CardCollection: Title.SetText(text, ""); break;
            case StoreItem.StoreItemType.GoldCollection:
            case StoreItem.StoreItemType.GemCollection: Title.SetText("", text); break;
        }
    }

    /// <summary>The badge shows a count above 0 and hides otherwise.</summary>
    public void SetFreeNum(int count)
    {
        if (FreeNum == null) return;
        FreeNum.SetActive(count > 0);
        if (count > 0 && FreeNumValue != null) FreeNumValue.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"iap_free" as plain text while the entry is free; else its price after the currency sprite.</summary>
    public void SetBuyBtnTitle(string id)
    {
        if (BuyBtnTitle == null) return;
        if (StoreDataWrapper.IsStoreItemUserGuideFree(id) || StoreDataWrapper.GetStoreItemFreeNum(id) > 0)
        {
            BuyBtnTitle.SetRawText(GameConfig.GetTranslation("iap_free"));
            return;
        }
        switch (StoreDataWrapper.GetStoreItemTypeByID(id))
        {
            case StoreItem.StoreItemType.CardCollection:
            case StoreItem.StoreItemType.GoldCollection:
            case StoreItem.StoreItemType.GemCollection:
                BuyBtnTitle.SetText("", StoreDataWrapper.GetStoreItemPriceByID(id));
                break;
        }
    }
}
