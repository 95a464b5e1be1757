/*
 * Fills the ad multiplier panel from MainADData and turns a watched ad into a higher factor. Start
 * wires the buttons and registers a per-second refresh, and UpdateUI redraws the parts that
 * change. PlayAD runs the ad behind the click_limit guard; its reward callback goes to Reward,
 * which updates the data and then both views. The factor, watch count and time left belong to
 * MainADData, so this class keeps none of them.
 */
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Zedurad;

/// <summary>The ad multiplier panel: each watched ad raises the creatures' production factor for the running window.</summary>
public sealed class ADPanelController : SingletonMonoBehavior<ADPanelController>
{
    /// <summary>Ads opened since the panel was last shown.</summary>
    public int hasWatchNumUntilCloseWindow;

    /// <summary>An ad is under way.</summary>
    public bool click_limit;

    static ADPanel View => ADPanel.Instance;

    static MainADData Data => MainADData.Instance;

    /// <summary>"X" and the factor without decimals (1.5 reads X2).</summary>
    public static string ConvertFactorToString(double factor) =>
        string.Format(CultureInfo.InvariantCulture, "X{0}", factor.ToString("0", CultureInfo.InvariantCulture));

    protected override void Start() => InitUI();

    void InitUI()
    {
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = View;
        if (v == null) return;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_double_title");
        if (v.Desc != null) v.Desc.text = GameConfig.GetTranslation("mc_double_desc");
        if (v.Time != null) v.Time.text = "";
        var steps = new[] { v.Factor1, v.Factor2, v.Factor3, v.Factor4, v.Factor5 };
        // The label index is the argument, so Factor1 shows the factor for 0 and Factor5 the
        // factor for 4.
        for (var i = 0; i < steps.Length; i++)
            if (steps[i] != null) steps[i].text = ConvertFactorToString(Data.GetMainADFactorByWatchADTimes(i));
        v.ADBtn?.onClick.AddListener(PlayAD);
        v.CloseBtn?.onClick.AddListener(Hide);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var v = View;
        if (v == null) return;
        var data = Data;
        if (v.Factor != null) v.Factor.text = ConvertFactorToString(data.GetCurrentMainADFactor());
        // The cast makes the division fractional: 2 watches of 5 give 0.4. A maximum of zero or
        // less gives a full bar instead of dividing by it.
        if (v.scrollBar != null) v.scrollBar.size = data.GetMainADMaxWatchTimes() > 0 ? (float)data.HasWatchADNum / data.GetMainADMaxWatchTimes() : 1f;
        var left = data.GetEffectLeftTimeSec();
        if (v.Time != null) v.Time.text = left < 1 ? "" : Tools.ConvertSecToFormat2(left);
        v.ADBtn?.gameObject.SetActive(!data.isReachMaxWatchTimes());
    }

    void UpdateUIPerSec()
    {
        if (View != null && View.IsPanelOpening()) UpdateUI();
    }

    public void Show()
    {
        Debug.LogError("Zedurad ADPanelController Show");
        View?.Show();
        hasWatchNumUntilCloseWindow = 0;
    }

    public void Hide() => View?.Hide();

    public void PlayAD()
    {
        if (click_limit) return;
        var adFree = AdFreeStoreItem.isBought;
        if (!ZeduradAds.IsReady(ADManagerBase.RewardPlaceId.MCDoubleAd, adFree))
        {
            ZeduradAds.ShowNotReady();
            return;
        }
        // Set before the ad starts, so a callback that runs during the call can still clear it.
        // The second, third and fourth callbacks release it; while it is set, further clicks
        // return at once.
        click_limit = true;
        ZeduradAds.Play(ADManagerBase.RewardPlaceId.MCDoubleAd, adFree,
            _ => hasWatchNumUntilCloseWindow++,
            _ => click_limit = false,
            _ => { Reward(); click_limit = false; },
            _ => click_limit = false,
            _ => { });
    }

    public void Reward()
    {
        // The data must change first, because both refreshes below read it.
        Data.OnFinishWatchAdTrigger();
        UpdateUI();
        ADPanelShowButton.Instance?.UpdateUIPerSec();
    }
}
