using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Store;
using Storage;

namespace Quillmoor.Progression;

public partial class DailyCheckManager
{
    /// <summary>
    /// Raises a card by the reward's levels: the copies still needed for that level. A card at or near its
    /// top gets only what takes it to the top, never a negative count.
    /// </summary>
    public void GainCards(DailyCheckItem item, bool isDouble, bool OnlySecondPart)
    {
        var amount = Amount(item, isDouble, OnlySecondPart);
        var level = StoreDataWrapper.GetCardLevelByID(item.itemId);
        var cards = Math.Max(0, StoreDataWrapper.GetUpgradeNeedCardNum(item.itemId, level + amount));
        if (cards > 0) StoreDataWrapper.AddCardNum(item.itemId, cards);
    }

    /// <summary>Pays seconds of the school's income; the counter shows it when the coins land.</summary>
    public void GainCoinSeconds(DailyCheckItem item, bool isDouble, bool OnlySecondPart)
    {
        var money = ShopBase.GetTotalShopsPerMinProfit() * Amount(item, isDouble, OnlySecondPart) / 60;
        Wallet.freeze = true;
        Wallet.AddMoney(money, false);
        void Land()
        {
            Wallet.freeze = false;
            Wallet.RefreshMoney();
            Wallet.ShakeMoney();
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas != null) canvas.PlayCoinAddAnim(Land, false, 0);
        else Land();
    }

    /// <summary>Pays diamonds; the counter shows them when they land.</summary>
    public void GainDiamond(DailyCheckItem item, bool isDouble, bool OnlySecondPart)
    {
        Wallet.freeze = true;
        Wallet.AddDiamond(Amount(item, isDouble, OnlySecondPart), false);
        void Land()
        {
            Wallet.freeze = false;
            Wallet.RefreshDiamond();
        }
        var canvas = GameCanvasManager.Instance;
        if (canvas != null) canvas.PlayDiamondAddAnim(Land, false, 0);
        else Land();
    }

    /// <summary>Opens the reward's books one after another.</summary>
    public void GainMagicBook(DailyCheckItem item, bool isDouble, bool OnlySecondPart) =>
        GainMagicBookOne(StoreDataWrapper.GetStoreItemByID(item.itemId), Amount(item, isDouble, OnlySecondPart));

    /// <summary>
    /// Opens one book, saves, and shows its cards; closing the opening view opens the next. After the last
    /// the card panel is rebuilt.
    /// </summary>
    public void GainMagicBookOne(StoreItem storeItem, int count)
    {
        if (count <= 0)
        {
            MagicCardPanelController.Instance?.ResetCards();
            return;
        }
        var items = StoreDataWrapper.UseStoreItem(storeItem, true, true);
        SavePoints.SaveStores();
        Debug.Log(string.Format("storeItem name {0}", storeItem.nameKey));
        foreach (var gameItem in storeItem.gameItemList)
            Debug.Log(string.Format("gameItem name {0}, value {1} ", gameItem.gameItemType, gameItem.value));
        DailyBookOpener.Show(items, () => GainMagicBookOne(storeItem, count - 1));
    }
}
