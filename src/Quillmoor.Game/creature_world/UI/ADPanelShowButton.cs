/*
 * Keeps the main screen's ad button in step with MainADData and opens the ad panel on click. Start
 * draws once and registers the same method for the per-second refresh; ADPanelController also
 * calls it after a reward.
 */
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The main screen's button to the ad multiplier panel: the factor one ad would give, or the running factor and its time.</summary>
public sealed class ADPanelShowButton : SingletonMonoBehavior<ADPanelShowButton>
{
    public Text Factor;
    public Text Time;
    public Button MainButton;

    protected override void Start()
    {
        MainButton?.onClick.AddListener(() => ADPanelController.Instance?.Show());
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        UpdateUIPerSec();
    }

    public static string ConvertFactorToString(double factor) => ADPanelController.ConvertFactorToString(factor);

    public void UpdateUIPerSec()
    {
        var data = MainADData.Instance;
        // With no watches counted, the button advertises the second factor with a zero time;
        // otherwise it shows the running factor and its remaining time.
        if (data.HasWatchADNum <= 0)
        {
            if (Factor != null) Factor.text = ConvertFactorToString(data.GetSecondFactor());
            if (Time != null) Time.text = Tools.ConvertSecToFormat4(0);
            return;
        }
        if (Factor != null) Factor.text = ConvertFactorToString(data.GetCurrentMainADFactor());
        if (Time != null) Time.text = Tools.ConvertSecToFormat4(data.GetEffectLeftTimeSec());
    }
}
