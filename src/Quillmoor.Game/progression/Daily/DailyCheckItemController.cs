/*
 * Draws one cell of the check-in panel from the DailyCheckUserItem that DailyCheckManager builds
 * for it. The manager's Refresh passes the cell and itself to Show, which sets the background,
 * tick and day line from the cell's status, then the picture and amounts from the reward's kind.
 * Nothing is granted here: the card and coin figures are previews, worked out again at each Show
 * with the formulas the manager's grant methods use.
 */
using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>One of the seven cells of the check-in panel: its day, its reward and its tick.</summary>
public class DailyCheckItemController : Behaviour
{
    public Text DailyCountText, Desc, CoinTimesText, MagicCardCountText, MagicBookCountText;
    public GameObject GemObject, CoinObject, MagicCardObject, MagicBookObject;

    /// <summary>The card's picture and name line of a card reward.</summary>
    public Text magicCardName;

    public Image backImage;

    /// <summary>The tick of a cell already taken.</summary>
    public GameObject complete;

    /// <summary>The cell shown.</summary>
    public DailyCheckUserItem dailyCheckUserItem;

    /// <summary>
    /// Formats with the invariant culture, so digits look the same whatever the device's language;
    /// only the words come from GetTranslation.
    /// </summary>
    static string Text(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows a cell; it also writes the panel's doubling offer text for its reward.</summary>
    public void Show(DailyCheckUserItem cell, DailyCheckManager panel)
    {
        dailyCheckUserItem = cell;
        if (backImage != null) backImage.sprite = panel.GetDailyCheckSprite(cell);
        var tomorrow = cell.status == DailyCheckUserItem.Status.TomorowCheck;
        complete?.SetActive(cell.status == DailyCheckUserItem.Status.Checked);
        if (DailyCountText != null)
        {
            // The waiting cell carries a phrase instead of its day number, and so gets the larger
            // size limit on the next line.
            DailyCountText.text = tomorrow ? GameConfig.GetTranslation("sign_in_tomorrow") : GameConfig.GetTranslation("sign_in_day", Count(cell.dayCount));
            DailyCountText.resizeTextMaxSize = tomorrow ? 31 : 28;
        }

        var item = cell.dailyCheckItem;
        // The four kinds exclude one another, so switching each picture by its own test also turns
        // off one left on by an earlier reward.
        GemObject?.SetActive(item.dailyCheckType == DailyCheckManager.DailyCheckType.Diamond);
        CoinObject?.SetActive(item.dailyCheckType == DailyCheckManager.DailyCheckType.CoinSeconds);
        MagicCardObject?.SetActive(item.dailyCheckType == DailyCheckManager.DailyCheckType.GainCards);
        MagicBookObject?.SetActive(item.dailyCheckType == DailyCheckManager.DailyCheckType.MagicBook);
        var doubleText = panel.DoubleAdText;
        switch (item.dailyCheckType)
        {
            case DailyCheckManager.DailyCheckType.GainCards:
            {
                var card = StoreDataWrapper.GetCardByID(item.itemId);
                // Copies needed to climb item.value levels from the card's present level, as
                // GainCards counts them for a plain check-in. The figure therefore moves when the
                // card is upgraded, and near the card's top it is cut to 0 rather than shown
                // negative.
                var cards = Math.Max(0, card.GetUpgradeNeedCardNum(card.GetCardLevel() + item.value));
                if (MagicCardCountText != null) MagicCardCountText.text = Text("x{0}", cards);
                if (magicCardName != null) magicCardName.text = GameConfig.GetTranslation(card.nameKey);
                // Only these two cards have a description and an offer line; for another card id
                // both texts keep what they held.
                var (desc, offer) = item.itemId switch
                {
                    "offline_income_factor0" => ("card_des_6", "sign_in_double1"),
                    "magic_shop_income0" => ("card_des_12", "sign_in_double2"),
                    _ => (null, null),
                };
                if (desc != null)
                {
                    if (Desc != null) Desc.text = GameConfig.GetTranslation(desc, Count(item.value));
                    // The offer names the levels the ad adds, not the total: value 2 with
                    // doubleValue 5 shows 3, the same difference Amount returns for a top-up.
                    if (doubleText != null) doubleText.text = GameConfig.GetTranslation(offer, Count(item.doubleValue - item.value));
                }
                break;
            }
            case DailyCheckManager.DailyCheckType.CoinSeconds:
            {
                // Whole hours only: 7200 seconds give 2, 5400 give 1, and less than 3600 gives 0.
                // The money below still uses the exact seconds.
                var hours = item.value / 3600;
                if (CoinTimesText != null) CoinTimesText.text = Text("x{0}h", hours);
                // The profit is per minute and the reward is in seconds, hence the 60: 120 a
                // minute over 7200 seconds is 14400. It follows current income, so the sum paid
                // later can differ from the one shown.
                var money = Pellwright.Tools.ConvertToReadableString(ShopBase.GetTotalShopsPerMinProfit() * item.value / 60, "0.00");
                if (Desc != null) Desc.text = Text("{0}\n{1}", GameConfig.GetTranslation("sign_in_item1", Count(hours)), money);
                if (doubleText != null) doubleText.text = GameConfig.GetTranslation("sign_in_double3");
                break;
            }
            case DailyCheckManager.DailyCheckType.Diamond:
                if (Desc != null) Desc.text = Text("x{0}", item.value);
                if (doubleText != null) doubleText.text = GameConfig.GetTranslation("sign_in_double3");
                break;
            case DailyCheckManager.DailyCheckType.MagicBook:
                if (MagicBookCountText != null) MagicBookCountText.text = Text("x{0}", item.value);
                if (Desc != null) Desc.text = Text("{0}x{1}", GameConfig.GetTranslation("big_book"), item.value);
                if (doubleText != null) doubleText.text = GameConfig.GetTranslation("sign_in_double3");
                break;
        }
    }
}
