using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>The main screen's top banner: the money, the diamonds, the income per minute and the two store shortcuts.</summary>
public class TopBanner : Behaviour
{
    /// <summary>From this many diamonds on the counter shows two decimals.</summary>
    const double DiamondDecimalsFrom = 999;

    /// <summary>The money counter.</summary>
    public Text Left;
    /// <summary>The diamond counter.</summary>
    public Text Diamond;
    /// <summary>The income per minute.</summary>
    public Text Income;
    public Button AddCoin;
    public Button AddDiamond;

    /// <summary>The diamond counter from the shown diamonds: "0" below 999, "0.00" from 999 on.</summary>
    public void SetDiamond()
    {
        var diamonds = Wallet.ShowDiamond;
        Diamond.text = Tools.ConvertToReadableString(diamonds, diamonds < DiamondDecimalsFrom ? "0" : "0.00");
    }
}
