using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The store's subscription row: a banner that opens into eight benefit lines, the buy button (or the
/// bought line), the gift's status, and the terms and privacy links. A subscriber's banner stands last in
/// the store list, everyone else's first.
/// </summary>
public class StoreItemSubscriptionItem : Behaviour
{
    /// <summary>The status lines' keys: not subscribed, today's gift taken (followed by the next gift's time), not taken.</summary>
    public const string StatusNoneKey = "subscription_status_none";
    public const string StatusReceivedKey = "subscription_status_received";
    public const string StatusNotReceivedKey = "subscription_status_not_received";

    public SubscriptionAnimHelper subscriptionAnimHelper;
    public Button VipBanner;
    public Button ExpandBtn;
    public Button ShrinkBtn;
    public Text[] ItemContents = Array.Empty<Text>();
    public Button BuyBtn;
    public Text BuyBtnText;
    public Text HasBuyText;
    public Text SmallDescText;
    public Text FullDescText;
    public Text Status;
    public GameObject BuyBtnLoadingAnimObj;
    public Button TermsBtn;
    public Button PrivacyBtn;

    /// <summary>The scene's subscription row, or null.</summary>
    public static StoreItemSubscriptionItem Instance => Singleton<StoreItemSubscriptionItem>.Instance;

    static SubscriptionData Data => SubscriptionData.Instance;

    protected override void Awake() => Singleton<StoreItemSubscriptionItem>.Set(this);

    protected override void OnDestroy() => Singleton<StoreItemSubscriptionItem>.Clear(this);

    protected override void Start()
    {
        if (Data.IsVisible) Show();
        else Hide();
        VipBanner?.onClick.AddListener(OnClickBanner);
        ExpandBtn?.onClick.AddListener(OnClickExpandBtn);
        ShrinkBtn?.onClick.AddListener(OnClickShrinkBtn);
        BuyBtn?.onClick.AddListener(OnClickBuyBtn);
        TermsBtn?.onClick.AddListener(OnClickTerms);
        PrivacyBtn?.onClick.AddListener(OnClickPrivacy);
        InitUI();
    }

    public void Show() => subscriptionAnimHelper?.Show();

    public void Hide() => subscriptionAnimHelper?.Hide();

    /// <summary>Opens the banner (at once when <paramref name="immediately"/>) and refreshes the status line.</summary>
    public void Expand(bool immediately)
    {
        subscriptionAnimHelper?.Expand(immediately);
        UpdateTime();
    }

    public void Shrink() => subscriptionAnimHelper?.Shrink();

    public void InitUI()
    {
        SetGiftText();
        Put(HasBuyText, GameConfig.GetTranslation("subscription_has_bought"));
        Put(BuyBtnText, GameConfig.GetTranslation("subscription_free"));
        Put(TermsBtn?.GetComponentInChildren<Text>(true), GameConfig.GetTranslation("subscription_terms"));
        Put(PrivacyBtn?.GetComponentInChildren<Text>(true), GameConfig.GetTranslation("subscription_privacy"));
        UpdateUI();
    }

    public void UpdateUI()
    {
        Put(FullDescText, GameConfig.GetTranslation("subscription_full_desc_android"));
        Put(SmallDescText, GameConfig.GetTranslation("subscription_desc", "3", StoreDataWrapper.GetSubscriptionPriceStr()));
        var subscribed = Data.IsSubscripted;
        SetActive(BuyBtn?.gameObject, !subscribed);
        SetActive(SmallDescText?.gameObject, !subscribed);
        SetActive(HasBuyText?.gameObject, subscribed);
        SetPos();
    }

    /// <summary>The status line: not subscribed; today's gift taken, with the next gift's time; or not taken yet.</summary>
    public void UpdateTime() => Put(Status, StatusText());

    /// <summary>The status line's text.</summary>
    public static string StatusText()
    {
        var data = Data;
        if (!data.IsSubscripted) return GameConfig.GetTranslation(StatusNoneKey);
        return data.IsTodayGiftHasReceived()
            ? GameConfig.GetTranslation(StatusReceivedKey) + data.GetCanReceiveTodayGiftTime()
            : GameConfig.GetTranslation(StatusNotReceivedKey);
    }

    /// <summary>The eight benefit lines, from the tables with show-only on.</summary>
    public void SetGiftText()
    {
        var lines = BenefitLines();
        for (var i = 0; i < ItemContents.Length && i < lines.Length; i++) Put(ItemContents[i], lines[i]);
    }

    /// <summary>The benefit lines' texts, each a translation with its number.</summary>
    public static string[] BenefitLines()
    {
        var d = Data;
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        int B(SubscriptionData.SubscriptionBonusType t) => d.GetSubscriptionBonusByType(t, true);
        return new[]
        {
            GameConfig.GetTranslation("subscription_item_1", N(d.GetSubscriptionBonusByType(SubscriptionData.SubscriptionDailyRewardType.small_magic_book, true))),
            GameConfig.GetTranslation("subscription_item_2", N(d.GetSubscriptionBonusByType(SubscriptionData.SubscriptionDailyRewardType.gem, true))),
            GameConfig.GetTranslation("subscription_item_3"),
            GameConfig.GetTranslation("subscription_item_4", N(B(SubscriptionData.SubscriptionBonusType.offline_time_increase) / 3600)),
            GameConfig.GetTranslation("subscription_item_5", N(B(SubscriptionData.SubscriptionBonusType.total_income_factor))),
            GameConfig.GetTranslation("subscription_item_6", N(-B(SubscriptionData.SubscriptionBonusType.gift_load_time_reduce) / 3600)),
            GameConfig.GetTranslation("subscription_item_7", N(B(SubscriptionData.SubscriptionBonusType.dragon_income_factor))),
            GameConfig.GetTranslation("subscription_item_8", N(B(SubscriptionData.SubscriptionBonusType.zedurad_income))),
        };
    }

    /// <summary>A subscriber's banner goes last in the store list, everyone else's first.</summary>
    public void SetPos()
    {
        if (subscriptionAnimHelper == null) return;
        if (Data.IsSubscripted) subscriptionAnimHelper.SetAtLast();
        else subscriptionAnimHelper.SetAtFirst();
    }

    public void OnSubscriptionStatusChange()
    {
        UpdateUI();
        UpdateTime();
    }

    public void OnClickBanner() => OpenDetail();

    public void OnClickExpandBtn() => OpenDetail();

    void OpenDetail()
    {
        ReportBoth("subscription_detail_show");
        Expand(false);
    }

    public void OnClickShrinkBtn()
    {
        ReportBoth("subscription_detail_close");
        Shrink();
    }

    static void ReportBoth(string name)
    {
        var subscribed = Data.IsSubscripted ? 1L : 0L;
        Analytics.CreateEvent(name).Record("subscribed", subscribed).Send(AnalyticsEvent.ReportPlatform.Firebase);
        Analytics.CreateEvent(name).Record("subscribed", subscribed).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
    }

    public void OnClickBuyBtn()
    {
        Analytics.CreateEvent("subscription_buy_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        Analytics.CreateEvent("subscription_buy_click").Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
        StoreDataWrapper.BuySubscriptionItem();
    }

    public void OnClickTerms() => SubscriptionDocuments.OpenTerms();

    public void OnClickPrivacy() => SubscriptionDocuments.OpenPrivacy();

    /// <summary>The subscription is bought at once; the row has no loading state.</summary>
    public void PlayBuyBtnLoadingAnim() { }

    public void StopBuyBtnLoadingAnim() { }

    static void Put(Text text, string value)
    {
        if (text != null && text.text != value) text.text = value;
    }

    static void SetActive(GameObject o, bool active)
    {
        if (o != null && o.activeSelf != active) o.SetActive(active);
    }
}
