using Quillmoor.Core;

namespace Zedurad;

/// <summary>The creature world's top banner: the creature currency, its income per second and the diamonds.</summary>
public sealed class TopBanner : SingletonMonoBehavior<TopBanner>
{
    public SingleSpriteText MagicIncome;
    public SingleSpriteText Magic;
    public SingleSpriteText Gem;

    protected override void Start()
    {
        UpdateUI();
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(UpdateUI);
    }

    public void UpdateUI()
    {
        var model = ZeduradDataController.instance;
        if (model == null) return;
        Magic?.SetText(model.currency.ToReadableString("0.00"), true, true);
        Gem?.SetText(GemText(Wallet.Diamond), true, true);
        MagicIncome?.SetText(Pellwright.Tools.ConvertToReadableString(model.GetCurrencyProducePerSec(), "0.00") + "/s", true, true);
    }

    /// <summary>Diamonds as whole numbers below 999, with two decimals from 999 on.</summary>
    public static string GemText(double diamonds) => Pellwright.Tools.ConvertToReadableString(diamonds, diamonds < 999 ? "0" : "0.00");
}
