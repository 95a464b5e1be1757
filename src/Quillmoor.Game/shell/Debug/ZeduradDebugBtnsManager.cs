using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The creature world's add-currency button for testers: hidden at the start, it appears at the first
/// check (every 3 s) that finds the debug add buttons on, and each press multiplies the currency by 10000.
/// </summary>
public class ZeduradDebugBtnsManager : Behaviour
{
    const float CheckSeconds = 3f;
    const int Multiplier = 10000;

    public Button AddMagicBtn;

    protected override void Start()
    {
        AddMagicBtn?.gameObject.SetActive(false);
        InvokeRepeating(Check, CheckSeconds, CheckSeconds);
    }

    void Check()
    {
        if (!GameConfig.hasAddMoneyButton) return;
        EnableAddMoneyBtn();
        CancelInvoke(Check);
    }

    public void EnableAddMoneyBtn()
    {
        GameConfig.hasAddMoneyButton = true;
        if (AddMagicBtn == null) return;
        AddMagicBtn.gameObject.SetActive(true);
        AddMagicBtn.onClick.RemoveAllListeners();
        AddMagicBtn.onClick.AddListener(OnClickAddMagic);
    }

    public void DisableAddMoneyBtn() => AddMagicBtn?.gameObject.SetActive(false);

    public void OnClickAddMagic()
    {
        var model = ZeduradDataController.instance;
        if (model != null) model.currency *= new BigDecimal(Multiplier, 0);
    }
}
