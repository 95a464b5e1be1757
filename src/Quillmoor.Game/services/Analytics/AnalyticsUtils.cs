using Quillmoor.School;
using static Quillmoor.Services.AnalyticsEvent.ReportPlatform;

namespace Quillmoor.Services;

/// <summary>
/// The ad funnel: one report per step of each rewarded-ad offer of the school, from the offer coming up to
/// the end of the ad. Each report sends the event to Firebase (with the general parameters) and then the
/// same event object to ThinkingData with its ThinkingData names, so ThinkingData also receives the Firebase
/// names recorded on it.
/// </summary>
public static class AnalyticsUtils
{
    const string DoublePrefix = "ui_double_";
    const string BusPrefix = "ui_pop_1_";
    const string ShopsPrefix = "ui_pop_3_";
    const string CheckoutsPrefix = "ui_pop_";
    const string VipPrefix = "game_vip_";
    const string OfflinePrefix = "ui_offline_";

    /// <summary>The only popup type the checkouts family reports.</summary>
    const int CheckoutsType = 2;

    // The checkouts family has no reward-lost name of its own; it follows the other families' suffix.
    const string CheckoutsAbandonName = CheckoutsPrefix + "reward_abandon";

    // ---- Income double: "c" ads opened while the panel was open, "m" the factor, "t" the seconds left.

    /// <summary>The income-double panel was opened from the main screen.</summary>
    public static void ReportDoubleADPanelShow() => Funnel(DoublePrefix + "ad_view_click");

    public static void ReportDoubleADPanelExit(int c, double m, double t) =>
        Funnel(DoublePrefix + "ad_view_exit", e => e.Record("c", (long)c).Record("m", m).Record("t", t),
            e => e.Record("c", (long)c).Record("m", m).Record("t", t));

    public static void ReportDoubleADPlayClick(double m, double t) => Funnel(DoublePrefix + "ad_btn_click", Mt(m, t), Mt(m, t));
    public static void ReportDoubleADPlay() => Funnel(DoublePrefix + "reward_show");
    public static void ReportDoubleADClick() => Funnel(DoublePrefix + "reward_click");
    public static void ReportDoubleADRewardGiven(double m, double t) => Funnel(DoublePrefix + "reward_given", Mt(m, t), Mt(m, t));
    public static void ReportDoubleADClose() => Funnel(DoublePrefix + "reward_close");
    public static void ReportDoubleADRewardAbandon(double m, double t) => Funnel(DoublePrefix + "reward_abandon", Mt(m, t), Mt(m, t));

    // ---- Bus boost popup (type 1): "ti" whole seconds of the show that had passed at the tap, "v" the boost value.

    public static void ReportBusAccelerateADPanelShow(int type) => Popup(BusPrefix + "ad_view_show", type);
    public static void ReportBusAccelerateADPanelHide(int type) => Popup(BusPrefix + "ad_view_hide", type);
    public static void ReportBusAccelerateADPanelClick(int type, long ti) => Popup(BusPrefix + "ad_view_click", type, ti: ti);
    public static void ReportBusAccelerateADPanelExit(int type, long v) => Popup(BusPrefix + "ad_view_exit", type, v: v);
    public static void ReportBusAccelerateADPlayClick(int type, long v) => Popup(BusPrefix + "ad_btn_click", type, v: v);
    public static void ReportBusAccelerateADPlay(int type) => Popup(BusPrefix + "reward_show", type);
    public static void ReportBusAccelerateADClick(int type) => Popup(BusPrefix + "reward_click", type);
    public static void ReportBusAccelerateADRewardGiven(int type, long v) => Popup(BusPrefix + "reward_given", type, v: v);
    public static void ReportBusAccelerateADClose(int type) => Popup(BusPrefix + "reward_close", type);
    public static void ReportBusAccelerateADRewardAbandon(int type, long v) => Popup(BusPrefix + "reward_abandon", type, v: v);

    // ---- Shops boost popup (type 3), as the bus family.

    public static void ReportShopAccelerateADPanelShow(int type) => Popup(ShopsPrefix + "ad_view_show", type);
    public static void ReportShopAccelerateADPanelHide(int type) => Popup(ShopsPrefix + "ad_view_hide", type);
    public static void ReportShopAccelerateADPanelClick(int type, long ti) => Popup(ShopsPrefix + "ad_view_click", type, ti: ti);
    public static void ReportShopAccelerateADPanelExit(int type, long v) => Popup(ShopsPrefix + "ad_view_exit", type, v: v);
    public static void ReportShopAccelerateADPlayClick(int type, long v) => Popup(ShopsPrefix + "ad_btn_click", type, v: v);
    public static void ReportShopAccelerateADPlay(int type) => Popup(ShopsPrefix + "reward_show", type);
    public static void ReportShopAccelerateADClick(int type) => Popup(ShopsPrefix + "reward_click", type);
    public static void ReportShopAccelerateADRewardGiven(int type, long v) => Popup(ShopsPrefix + "reward_given", type, v: v);
    public static void ReportShopAccelerateADClose(int type) => Popup(ShopsPrefix + "reward_close", type);
    public static void ReportShopAccelerateADRewardAbandon(int type, long v) => Popup(ShopsPrefix + "reward_abandon", type, v: v);

    // ---- Checkouts boost popup: reported only for type 2.

    public static void ReportAccelerateADPanelShow(int type) => Checkouts(CheckoutsPrefix + "ad_view_show", type);
    public static void ReportAccelerateADPanelHide(int type) => Checkouts(CheckoutsPrefix + "ad_view_hide", type);
    public static void ReportAccelerateADPanelClick(int type, long ti) => Checkouts(CheckoutsPrefix + "ad_view_click", type, ti: ti);
    public static void ReportAccelerateADPanelExit(int type, long v) => Checkouts(CheckoutsPrefix + "ad_view_exit", type, v: v);
    public static void ReportAccelerateADPlayClick(int type, long v) => Checkouts(CheckoutsPrefix + "ad_btn_click", type, v: v);
    public static void ReportAccelerateADPlay(int type) => Checkouts(CheckoutsPrefix + "reward_show", type);
    public static void ReportAccelerateADClick(int type) => Checkouts(CheckoutsPrefix + "reward_click", type);
    public static void ReportAccelerateADRewardGiven(int type, long v) => Checkouts(CheckoutsPrefix + "reward_given", type, v: v);

    public static void ReportAccelerateADClose(int type)
    {
        // Its ThinkingData copy carries no "advertising_type" of its own.
        if (type != CheckoutsType) return;
        Funnel(CheckoutsPrefix + "reward_close", e => e.Record("t", (long)type), null);
    }

    public static void ReportAccelerateADRewardAbandon(int type, long v) => Checkouts(CheckoutsAbandonName, type, v: v);

    // ---- VIP visitor: "t" is mystery_time or mystery_award (1 coins, 2 diamonds), "m" award_double.

    public static void ReportVIPShow() => Funnel(VipPrefix + "ad_view_show");

    public static void ReportVIPClick(long mystery_time) =>
        Funnel(VipPrefix + "ad_view_click", e => e.Record("t", mystery_time), e => e.Record("mystery_time", mystery_time));

    public static void ReportVIPADExit(int mystery_award, double award_double) => Vip(VipPrefix + "ad_view_exit", mystery_award, award_double);
    public static void ReportVIPADPlayClick(int mystery_award, double award_double) => Vip(VipPrefix + "ad_btn_click", mystery_award, award_double);
    public static void ReportVIPADPlay() => Funnel(VipPrefix + "reward_show");
    public static void ReportVIPADClick() => Funnel(VipPrefix + "reward_click");
    public static void ReportVIPADRewardGiven(int mystery_award, double award_double) => Vip(VipPrefix + "reward_given", mystery_award, award_double);
    public static void ReportVIPADClose() => Funnel(VipPrefix + "reward_close");
    public static void ReportVIPADRewardAbandon(int mystery_award, double award_double) => Vip(VipPrefix + "reward_abandon", mystery_award, award_double);

    // ---- Offline earnings: Firebase gets the gold in minutes of income, ThinkingData the amount itself.

    public static void ReportOfflineADPanelShow(long off_line_time, double off_line_gold) => Offline(OfflinePrefix + "ad_view_show", off_line_time, off_line_gold);
    public static void ReportOfflineADPanelExit(long off_line_time, double off_line_gold) => Offline(OfflinePrefix + "ad_view_exit", off_line_time, off_line_gold);
    public static void ReportOfflineADPlayClick(long off_line_time, double off_line_gold) => Offline(OfflinePrefix + "ad_btn_click", off_line_time, off_line_gold);
    public static void ReportOfflineADPlay() => Funnel(OfflinePrefix + "reward_show");
    public static void ReportOfflineADClick() => Funnel(OfflinePrefix + "reward_click");
    public static void ReportOfflineADRewardGiven(long off_line_time, double off_line_gold) => Offline(OfflinePrefix + "reward_given", off_line_time, off_line_gold);
    public static void ReportOfflineADClose() => Funnel(OfflinePrefix + "reward_close");
    public static void ReportOfflineADRewardAbandon(long off_line_time, double off_line_gold) => Offline(OfflinePrefix + "reward_abandon", off_line_time, off_line_gold);

    // ---- The two sends of one funnel step.

    static void Funnel(string name, Action<AnalyticsEvent> firebase = null, Action<AnalyticsEvent> thinking = null)
    {
        var e = Analytics.CreateEvent(name);
        firebase?.Invoke(e);
        e.Send(Firebase);
        // The same cached object: what Firebase got recorded travels to ThinkingData too.
        var t = Analytics.CreateRawEvent(name);
        thinking?.Invoke(t);
        t.Send(ThinkingAnalytics);
    }

    static Action<AnalyticsEvent> Mt(double m, double t) => e => e.Record("m", m).Record("t", t);

    static void Popup(string name, int type, long? ti = null, long? v = null) =>
        Funnel(name,
            e => { e.Record("t", (long)type); if (ti.HasValue) e.Record("ti", ti.Value); if (v.HasValue) e.Record("v", v.Value); },
            e => { e.Record("advertising_type", (long)type); if (ti.HasValue) e.Record("ti", ti.Value); if (v.HasValue) e.Record("v", v.Value); });

    static void Checkouts(string name, int type, long? ti = null, long? v = null)
    {
        if (type != CheckoutsType) return;
        Popup(name, type, ti, v);
    }

    static void Vip(string name, int mystery_award, double award_double) =>
        Funnel(name, e => e.Record("t", (long)mystery_award).Record("m", award_double),
            e => e.Record("mystery_award", (long)mystery_award).Record("award_double", award_double));

    static void Offline(string name, long off_line_time, double off_line_gold) =>
        Funnel(name, e => e.Record("t", off_line_time).Record("m", off_line_gold / ShopBase.GetTotalShopsPerMinProfit()),
            e => e.Record("off_line_time", off_line_time).Record("off_line_gold", off_line_gold));
}
