using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Store;

public static partial class StoreDataWrapper
{
    /// <summary>
    /// The store listing's buy button: free for the tutorial's small magic book, else a free use when there
    /// is one (spent at once), else a purchase. A free take records, spends and reports nothing.
    /// </summary>
    public static void BuyStoreItemByID(string id)
    {
        var item = GetStoreItemByID(id);
        if (!IsStoreItemUserGuideFree(id))
        {
            if (GetStoreItemFreeNum(id) <= 0)
            {
                StoreController.instance.BuyStoreItem(item);
                return;
            }
            DecreaseStoreItemFreeNum(id);
        }
        else UserGuideController.Instance?.StepStore_OnFreeBookTaken();
        OnBuySuccess(item);
    }

    public static void BuyStoreItem(StoreItem item) => StoreController.instance.BuyStoreItem(item);

    public static void BuyPiggyBank(PiggyBankType type)
    {
        var item = GetPiggyBankStoreItem(type);
        if (item != null) StoreController.instance.BuyStoreItem(item);
    }

    public static void BuyPackage(PackageStoreItem item) => StoreController.instance.BuyStoreItem(item);

    public static void BuySubscriptionItem() => StoreController.instance.BuySubscriptionItem();

    public static void OnBuySuccess(StoreItem item) => onBuyStoreItemResult?.Invoke(item, true);

    public static void OnBuyFail(StoreItem item) => onBuyStoreItemResult?.Invoke(item, false);

    public static void OnBuySubscriptionSuccess(SubscriptionStoreItem item) => OnSubscriptionStatusChange();

    public static void OnBuySubscriptionFail(SubscriptionStoreItem item) => OnSubscriptionStatusChange();

    /// <summary>The default result handler: a success is granted (and shown) and the offer panels close; a gem shortfall shows the notice.</summary>
    public static void OnBuyResult(StoreItem item, bool result)
    {
        if (result)
        {
            var panel = BuySuccessPanel.Instance;
            if (panel != null) panel.Open(item);
            else GrantWithoutPanel(item);
            PackageManager.instance?.CloseAllPanelWithoutAnim();
            PiggyBankPanel.GetInstance(PiggyBankType.yellow)?.CloseWithoutAnim();
            PiggyBankPanel.GetInstance(PiggyBankType.purple)?.CloseWithoutAnim();
        }
        else if (item.costType == StoreItem.CostType.Gem)
        {
            var notice = BuyFailPanel.Instance;
            if (notice != null) notice.Open();
            else Debug.Log("StoreDataWrapper: not enough gems (no notice in the scene)");
        }
    }

    /// <summary>Outside the school scene there is no panel to tap: packs are credited and their counters released at once.</summary>
    static void GrantWithoutPanel(StoreItem item)
    {
        switch (item.storeItemType)
        {
            case StoreItem.StoreItemType.GoldCollection:
            case StoreItem.StoreItemType.GemCollection:
                UseStoreItem(item, true, true);
                break;
            case StoreItem.StoreItemType.Package:
            case StoreItem.StoreItemType.CardCollection:
            case StoreItem.StoreItemType.PiggyBank:
                BuySuccessPanel.GrantAndOpenCards(item);
                break;
        }
    }

    /// <summary>Grants an item's game items (see <see cref="StoreController.UseGameItems"/>).</summary>
    public static List<PackageItem> UseStoreItem(StoreItem item, bool isAdd, bool isRefresh) =>
        StoreController.instance.UseStoreItem(item, isAdd, isRefresh);
}
