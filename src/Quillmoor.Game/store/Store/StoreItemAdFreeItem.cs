using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The store's ad-free row: its description and a buy button showing the price, or "bought" on a
/// disabled button once the offer is owned. Any purchase's success or failure refreshes it.
/// </summary>
public sealed class StoreItemAdFreeItem : Behaviour
{
    public Button BuyBtn;
    public Text BuyBtnText;
    public Text FullDescText;
    public GameObject BuyBtnLoadingAnimObj;

    /// <summary>The scene's ad-free row, or null.</summary>
    public static StoreItemAdFreeItem Instance => Singleton<StoreItemAdFreeItem>.Instance;

    StoreController.OnBuySuccessDelegate onSuccess;
    StoreController.OnBuyFailDelegate onFail;

    protected override void Awake()
    {
        Singleton<StoreItemAdFreeItem>.Set(this);
        onSuccess = OnBuyCallback;
        onFail = OnBuyCallback;
        StoreController.instance.OnBuySuccess += onSuccess;
        StoreController.instance.OnBuyFail += onFail;
    }

    protected override void OnDestroy()
    {
        StoreController.instance.OnBuySuccess -= onSuccess;
        StoreController.instance.OnBuyFail -= onFail;
        Singleton<StoreItemAdFreeItem>.Clear(this);
    }

    protected override void Start()
    {
        BuyBtn?.onClick.AddListener(OnClickBuyBtn);
        InitUI();
    }

    public void InitUI()
    {
        if (BuyBtnLoadingAnimObj != null) BuyBtnLoadingAnimObj.SetActive(false);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (FullDescText != null) FullDescText.text = GameConfig.GetTranslation("no_ad_desc");
        var bought = AdFreeStoreItem.isBought;
        if (BuyBtnText != null)
            BuyBtnText.text = bought ? GameConfig.GetTranslation("subscription_has_bought") : StoreController.instance.adFreeStoreItem?.priceStr ?? "";
        if (BuyBtn != null) BuyBtn.interactable = !bought;
    }

    /// <summary>
    /// Reports the tap and buys the offer. The loading state starts before the purchase, because the
    /// answer may come at once: started after it, it would lock the button for good.
    /// </summary>
    public void OnClickBuyBtn()
    {
        var item = StoreController.instance.adFreeStoreItem;
        if (item == null || AdFreeStoreItem.isBought) return;
        Analytics.CreateEvent("no_ad_buy_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        PlayBuyBtnLoadingAnim();
        StoreDataWrapper.BuyStoreItem(item);
    }

    /// <summary>After any purchase: the loading state ends and the row shows the offer's state.</summary>
    public void OnBuyCallback(StoreItem storeItem)
    {
        StopBuyBtnLoadingAnim();
        UpdateUI();
    }

    public void PlayBuyBtnLoadingAnim()
    {
        if (BuyBtnLoadingAnimObj != null) BuyBtnLoadingAnimObj.SetActive(true);
        if (BuyBtn != null) BuyBtn.interactable = false;
    }

    public void StopBuyBtnLoadingAnim()
    {
        if (BuyBtnLoadingAnimObj != null) BuyBtnLoadingAnimObj.SetActive(false);
        if (BuyBtn != null) BuyBtn.interactable = true;
    }
}
