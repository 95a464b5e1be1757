using Quillmoor.Core;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// The purchase success panel, in its least form: it grants what was bought and saves, and shows nothing.
/// With no panel to tap, coin and gem packs are credited and their counters released at once.
/// </summary>
public sealed class BuySuccessPanel
{
    /// <summary>The panel, created on first use.</summary>
    public static BuySuccessPanel Instance => Singleton<BuySuccessPanel>.Get(static () => new BuySuccessPanel());

    /// <summary>The goods the last magic book, package or piggy bank opened (what the card opening view would show).</summary>
    public List<PackageItem> lastOpenedItems { get; private set; } = new();

    /// <summary>Grants a bought item by its kind; cards and bank contents are saved with the state stores at once.</summary>
    public void Open(StoreItem item)
    {
        switch (item.storeItemType)
        {
            case StoreItem.StoreItemType.GoldCollection:
            case StoreItem.StoreItemType.GemCollection:
                StoreDataWrapper.UseStoreItem(item, true, true);
                break;
            case StoreItem.StoreItemType.Package:
            case StoreItem.StoreItemType.CardCollection:
            case StoreItem.StoreItemType.PiggyBank:
                lastOpenedItems = StoreDataWrapper.UseStoreItem(item, true, true);
                if (StorageManager.instance != null) StorageManager.instance.SaveAllData(true);
                MagicCardPanelController.Instance?.ResetCards();
                break;
        }
    }
}
