using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The offline earnings popup's view: its texts, its two buttons and the ad-loading indicator.</summary>
public class OfflineView : Behaviour
{
    public GameObject Panel;
    public Text Title;
    public Text Coin;
    public Text Desc;
    public Text ADBtnTitle;
    public Text HasLeftTime;
    public Text CollectTitle;
    public Button ADBtn;
    public Button CloseBtn;
    public GameObject ADLoadingObj;
    public OfflineSubscriptionArea SubscriptionArea;

    /// <summary>The fixed texts: the welcome back, the line over the amount and the advert's factor.</summary>
    public void InitTexts(int factor)
    {
        if (Title != null) Title.text = GameConfig.GetTranslation("offline_title");
        if (Desc != null) Desc.text = GameConfig.GetTranslation("offline_des");
        if (CollectTitle != null) CollectTitle.text = GameConfig.GetTranslation("offline_collect");
        if (ADBtnTitle != null) ADBtnTitle.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", factor);
    }

    public void Refresh(OfflinePanelController controller)
    {
        if (Coin != null) Coin.text = Tools.ConvertToReadableString(controller.offlineIncome, "0.00");
        if (HasLeftTime != null) HasLeftTime.text = OfflinePanelController.HasLeftTimeText();
    }

    public void PlayADLoadingAnim() => ADLoadingObj?.SetActive(true);

    public void StopADLoadingAnim() => ADLoadingObj?.SetActive(false);
}
