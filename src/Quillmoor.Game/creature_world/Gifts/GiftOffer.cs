using Quillmoor.Core;
using Quillmoor.Services;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Zedurad;

/// <summary>
/// The gift: its button shows while a gift waits, the panel names the creature and the amount, the
/// advert's reward credits the gift at once and the flight shows it, declining drops the gift.
/// </summary>
public sealed class GiftOffer : ZeduradAdOffer
{
    /// <summary>The gift's behaviour for the process.</summary>
    public static GiftOffer Instance => Singleton<GiftOffer>.Get(static () => new GiftOffer());

    /// <summary>Flies an amount of creature currency to the banner and reports it; the amount is already credited.</summary>
    public Action<BigDecimal> Fly;

    GiftOffer() : base("gift", ADManagerBase.RewardPlaceId.MCGiftAd) { }

    static GiftData Gift => GiftData.Instance;

    protected override string EventId => Gift.GetDisplayCreatureID();

    protected override bool IsDue() => Gift.IsShow();

    /// <summary>The once-a-second check of the gift button (also run once when the scene starts).</summary>
    public void UpdateUIPerSec() => UpdateButton();

    public override string ReceiveTitleKey => "mc_gift_ok";
    public override string RejectTitleKey => "mc_gift_cancel";

    /// <summary>The gift button's press, before the panel opens: reports how long the button waited.</summary>
    public override void OnButtonClick()
    {
        var seconds = (Pellwright.Tools.GetUnixTimeStamp(false) - showTimeStamp) / 1000;
        Analytics.CreateEvent("mc_ui_gift_ad_view_click").Record("t", seconds).Send(Firebase);
        Analytics.CreateEvent("mc_ui_gift_ad_view_click").Record("t", seconds).Send(ThinkingAnalytics);
    }

    /// <summary>The panel's title, with the gift creature's name.</summary>
    public override string GetTitle() => GameConfig.GetTranslation("mc_gift_title", ZeduradDataWarpper.GetCreatureName(EventId ?? ""));

    /// <summary>The panel's description, with the gift creature's name.</summary>
    public override string GetDesc() => GameConfig.GetTranslation("mc_gift_desc", ZeduradDataWarpper.GetCreatureName(EventId ?? ""));

    /// <summary>What the gift is worth now, readable ("0.00").</summary>
    public override string GetValueText() => Pellwright.Tools.ConvertToReadableString(Gift.GetRewardAmount(), "0.00");

    /// <summary>
    /// The advert's reward: the gift ends, its minutes of the income are credited now, and the flight only
    /// shows them, so quitting while it flies loses nothing.
    /// </summary>
    protected override void Reward()
    {
        var gift = Gift;
        gift.Reset();
        var amount = gift.GetRewardAmount();
        gift.ReceiveReward();
        // The flight reports the reward as it starts; without a flight the report is sent here.
        if (Fly != null) Fly(amount);
        else Analytics.CreateEvent("receive_reward").Record("t", 3L).Record("m", amount.ToString()).Send(Firebase);
        Hide();
    }

    /// <summary>The decline button: the gift is dropped, nothing granted, a new wait starts.</summary>
    public override void Decline()
    {
        Report("mc_ui_gift_ad_view_exit", EventId);
        Gift.Reset();
        Hide();
    }
}
