/*
 * Turns each step of a boost's offer into one AnalyticsUtils call and keeps no state. BoostOffer
 * drives it: the side button's show, hide and tap come first, then the offer window's play or
 * close button, then the rewarded ad's callbacks. Each method branches on the boost just as TypeOf
 * does, with checkouts as the fallback, so a new BoostType would be reported as checkouts with
 * type 2 until TypeOf and these branches handle it.
 */
using Quillmoor.Progression;

namespace Quillmoor.Services;

/// <summary>
/// The funnel reports of the three timed ad boosts, by boost: the bus family with type 1, the shops family
/// with type 3, the checkouts family with type 2.
/// </summary>
internal static class BoostFunnel
{
    /// <summary>The popup type each boost reports.</summary>
    internal static int TypeOf(BoostType boost) => boost switch
    {
        BoostType.BUS => 1,
        BoostType.SHOPS => 3,
        _ => 2,
    };

    internal static void Shown(BoostType b)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPanelShow(t);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPanelShow(t);
        else AnalyticsUtils.ReportAccelerateADPanelShow(t);
    }

    /// <summary>
    /// OnBeginHide skips this for the first hide and whenever HasClickThisTime is set, so it stands
    /// for a show that ended untapped.
    /// </summary>
    internal static void Hidden(BoostType b)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPanelHide(t);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPanelHide(t);
        else AnalyticsUtils.ReportAccelerateADPanelHide(t);
    }

    /// <summary>
    /// ti is CanShowSec minus HasShowSec, the whole seconds shown before the tap: a 60 s show with
    /// 45 s left gives 15.
    /// </summary>
    internal static void Tapped(BoostType b, long ti)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPanelClick(t, ti);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPanelClick(t, ti);
        else AnalyticsUtils.ReportAccelerateADPanelClick(t, ti);
    }

    internal static void Exit(BoostType b, long v)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPanelExit(t, v);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPanelExit(t, v);
        else AnalyticsUtils.ReportAccelerateADPanelExit(t, v);
    }

    /// <summary>
    /// Sent even when no ad was ready, so presses can outnumber AdOpened; presses stopped by the
    /// click lock never get here.
    /// </summary>
    internal static void PlayPressed(BoostType b, long v)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPlayClick(t, v);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPlayClick(t, v);
        else AnalyticsUtils.ReportAccelerateADPlayClick(t, v);
    }

    internal static void AdOpened(BoostType b)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADPlay(t);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADPlay(t);
        else AnalyticsUtils.ReportAccelerateADPlay(t);
    }

    internal static void AdClicked(BoostType b)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADClick(t);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADClick(t);
        else AnalyticsUtils.ReportAccelerateADClick(t);
    }

    /// <summary>
    /// The caller reads v before SetBoostEffectHappen starts the effect; keep that order so the
    /// report holds the value as offered.
    /// </summary>
    internal static void Given(BoostType b, long v)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADRewardGiven(t, v);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADRewardGiven(t, v);
        else AnalyticsUtils.ReportAccelerateADRewardGiven(t, v);
    }

    /// <summary>
    /// Carries no value and does not tell whether the ad paid; Given and Abandoned do.
    /// </summary>
    internal static void AdClosed(BoostType b)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADClose(t);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADClose(t);
        else AnalyticsUtils.ReportAccelerateADClose(t);
    }

    internal static void Abandoned(BoostType b, long v)
    {
        var t = TypeOf(b);
        if (b == BoostType.BUS) AnalyticsUtils.ReportBusAccelerateADRewardAbandon(t, v);
        else if (b == BoostType.SHOPS) AnalyticsUtils.ReportShopAccelerateADRewardAbandon(t, v);
        else AnalyticsUtils.ReportAccelerateADRewardAbandon(t, v);
    }
}
