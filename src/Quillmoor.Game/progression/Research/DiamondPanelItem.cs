/*
 * Fills one row from DiamondUpgradeData, which holds the levels, prices and texts; the row itself
 * keeps only the index of the research it shows. Show must run before a tap can buy, and a
 * purchase asks the whole panel to refresh instead of redrawing this row alone.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>One research row of the retired research panel: level, bonus, name, description, bar and price.</summary>
public class DiamondPanelItem : Behaviour
{
    public Text LevelText, FactorText, NameText, DescText, PriceText;
    public Image Icon, ProgressBar, ProgressBg;
    public GameObject MaxLook;
    public Button BuyBtn;

    /// <summary>
    /// Stays -1 until Show assigns a research; OnClickBuy ignores taps while it is negative.
    /// </summary>
    int index = -1;

    /// <summary>Shows research <paramref name="research"/> in the colours of its place in the list.</summary>
    public void Show(int research, string icon, string bar, string back)
    {
        index = research;
        var data = DiamondUpgradeData.Instance;
        if (Icon != null) Icon.sprite = icon;
        if (ProgressBar != null)
        {
            ProgressBar.sprite = bar;
            var max = data.GetMaxLevel(research);
            // Level 3 of 12 fills 0.25 of the bar; a maximum of 0 or less gives an empty bar and
            // avoids the division.
            ProgressBar.fillAmount = max <= 0 ? 0 : (float)data.GetCurrentLevel(research) / max;
        }
        if (ProgressBg != null) ProgressBg.sprite = back;
        if (LevelText != null) LevelText.text = GameConfig.GetTranslation("level", data.GetCurrentLevel(research).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (FactorText != null) FactorText.text = data.GetFactorString(research);
        if (NameText != null) NameText.text = GameConfig.GetTranslation(data.GetNameKey(research));
        if (DescText != null) DescText.text = GameConfig.GetTranslation(data.GetDescKey(research));
        var atMax = data.IsReachMaxLevel(research);
        MaxLook?.SetActive(atMax);
        BuyBtn?.gameObject.SetActive(!atMax);
        // At the top level the buy button is hidden, so price and listener are left alone.
        if (atMax) return;
        if (PriceText != null) PriceText.text = Pellwright.Tools.ConvertToReadableString(data.GetCurrentUpgradeCost(research), "0");
        if (BuyBtn != null)
        {
            BuyBtn.interactable = data.IsDiamondEnoughToUpgrade(research);
            // Show can run repeatedly on the same row; without clearing first, one tap would buy
            // once for each earlier call.
            BuyBtn.onClick.RemoveAllListeners();
            BuyBtn.onClick.AddListener(OnClickBuy);
        }
    }

    void OnClickBuy()
    {
        if (index < 0) return;
        DiamondUpgradeData.Instance.Upgrade(index);
        DiamondUpgradePanelController.Instance?.Refresh();
    }
}
