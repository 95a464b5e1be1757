/*
 * Holds the scene references of the rebirth panel and no logic of its own; RevivePanelController
 * writes the texts, switches the blocks and attaches the button listeners, checking most
 * references for null before use.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The rebirth panel's view: the income line, the preparation, requirement and ready blocks and the rebirth button.</summary>
public sealed class RevivePanel : ZeduradPanelBase<RevivePanel>
{
    public Text Desc;
    public Text CurrentIncome;
    public Button ReviveBtn;
    public Text ReviveBtnText;
    public GameObject PrepareTimeObj;
    public GameObject PrepareTimeFinishObj;
    public GameObject PrepareTimeUnfinishObj;
    public Text PrepareTime;
    public Text PrepareTimeValue;
    public Button PrepareADBtn;
    public SingleSpriteText PrepareADBtnTitle;
    public GameObject NeedMoneyObj;
    public GameObject NeedMoneyFinishObj;
    public GameObject NeedMoneyUnfinishObj;
    public Text NeedMoney;
    public SingleSpriteText NeedMoneyValue;
    public SpriteText NeedMoneyHasMoney;
    public Text NeedMoneyExpectedIncome;
    public GameObject NeedMoneyFinishMark;
    /// <summary>
    /// Shown when rebirth is ready, the opposite of PrepareTimeObj and NeedMoneyObj, so the two
    /// views of the panel do not overlap.
    /// </summary>
    public GameObject TotalObj;
    public SpriteText TotalHasMoney;
    public Text TotalExpectedIncome;
    public SpriteText TotalGemReward;
}
