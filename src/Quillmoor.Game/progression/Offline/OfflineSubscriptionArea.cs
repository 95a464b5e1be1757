using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;

namespace Quillmoor.Progression;

/// <summary>
/// The welcome-back popup's subscription strip: to a player who could subscribe it tells the hours the
/// earnings are kept and the extra hours a subscriber gets, with a button to the store's offer. Hidden,
/// only the popup's short back shows.
/// </summary>
public class OfflineSubscriptionArea : Behaviour
{
    /// <summary>The subscription's name in the strip's text, in the offer's orange.</summary>
    public const string VipTag = "<color=#FE7200>VIP</color>";

    public GameObject big_bg;
    public GameObject small_bg;
    public GameObject content;
    public Button GoToStoreButton;
    public Text GoToStoreButtonText;
    public Text desc;
    public Text time;

    /// <summary>The strip is offered: the offer is visible and the player has not subscribed.</summary>
    public static bool IsShown => SubscriptionData.Instance.IsVisible && !SubscriptionData.Instance.IsSubscripted;

    protected override void Start()
    {
        GoToStoreButton?.onClick.AddListener(OnClickGoToStoreButton);
        Refresh();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Refresh();
    }

    /// <summary>Shows the strip with the tall back, or hides it behind the short one.</summary>
    public void Refresh()
    {
        var shown = IsShown;
        if (shown) Fill();
        content?.SetActive(shown);
        big_bg?.SetActive(shown);
        small_bg?.SetActive(!shown);
    }

    /// <summary>The hours now kept, in the text, and the hours a subscription adds.</summary>
    public static (string desc, string time) Texts()
    {
        var hours = (OfflinePanelController.GetMaxOfflineTimeSec() / 3600).ToString("0", CultureInfo.InvariantCulture);
        var extra = SubscriptionData.Instance.GetSubscriptionBonusByType(SubscriptionData.SubscriptionBonusType.offline_time_increase, true) / 3600;
        return (GameConfig.GetTranslation("subscription_offline_desc", hours, VipTag), "+" + extra.ToString(CultureInfo.InvariantCulture) + "h");
    }

    void Fill()
    {
        var (text, extra) = Texts();
        if (desc != null) desc.text = text;
        if (time != null) time.text = extra;
        if (GoToStoreButtonText != null) GoToStoreButtonText.text = GameConfig.GetTranslation("subscription_offline_btn");
    }

    /// <summary>Opens the store with its subscription offer already expanded.</summary>
    public void OnClickGoToStoreButton()
    {
        StorePanelController.Instance?.Show();
        StoreItemSubscriptionItem.Instance?.Expand(true);
    }
}
