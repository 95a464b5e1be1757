using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// The subscription's and the ad-free offer's parts of the school's main screen: the subscriber badge
/// left of the store button (a crown with its "x1" / "x2" ribbon, a tap opens the store at the
/// subscription), the remove-ads button above the settings button, the daily gift's component, and the
/// store's subscription and ad-free rows with the success panel's subscriber badge.
/// </summary>
internal static class SubscriptionScreenBuilder
{
    const string MainPanelPath = GameCanvasBuilder.CanvasName + "/MainLayer/MainPanel";

    public static void Build()
    {
        new GameObject("SubscriptionDailyReward", typeof(SubscriptionDailyReward));
        BuildStoreParts();
        var screen = GameObject.Find(MainPanelPath)?.transform;
        if (screen == null) return;
        BuildBadge(screen);
        BuildRemoveAds(screen);
    }

    static void BuildBadge(Transform screen)
    {
        var root = Node("SubscriptionBadge", screen, TopRight, new Vector2(-250f, -330f), new Vector2(136f, 150f));
        var badge = root.gameObject.AddComponent<SubscriptionUIObjectInMainPanel>();
        badge.ID = "MainPanel";
        // A subscriber's crown glows; everyone else's is plain. Both lead to the store.
        var glow = Image("Glow", root, "fx_ring_2", Center, new Vector2(0f, 12f), new Vector2(150f));
        badge.showList.Add(glow.gameObject);
        var face = Button("Crown", root, "subscription_badge", Center, new Vector2(0f, 12f), new Vector2(124f), sliced: false);
        face.transition = Selectable.Transition.None;
        badge.goToStoreBtn = face;
        badge.hideList.Add(face.gameObject);
        var subscribedFace = Button("CrownSubscribed", root, "subscription_badge", Center, new Vector2(0f, 12f), new Vector2(124f), sliced: false);
        subscribedFace.transition = Selectable.Transition.None;
        badge.goToStoreBtnSubscribed = subscribedFace;
        badge.showList.Add(subscribedFace.gameObject);
        var ribbon = Image("Ribbon", root, "subscription_ribbon", Bottom, new Vector2(0f, 4f), new Vector2(130f, 56f));
        ribbon.preserveAspect = false;
        badge.factorText = Label("Factor", ribbon.transform, Center, new Vector2(0f, 2f), new Vector2(100f, 50f), 36, Ink);
        badge.factorObj = ribbon.gameObject;
    }

    /// <summary>
    /// The store's parts: the subscription row and the ad-free row at the head of the store list (the
    /// store's own rows follow them), and the success panel's subscriber badge on its crown.
    /// </summary>
    static void BuildStoreParts()
    {
        var store = EngineObject.FindObjectOfType<StorePanel>(true);
        var column = store?.verticalGrid?.layoutGroup;
        if (column != null)
        {
            SubscriptionRowBuilder.Build(column);
            AdFreeRowBuilder.Build(column);
        }
        var success = EngineObject.FindObjectOfType<BuySuccessPanel>(true)?.subscriptionUIObjectInBuySuccessPanel;
        if (success != null) success.AddComponent<SubscriptionUIObjectInBuySuccessPanel>().ID = "BuySuccessPanel";
    }

    /// <summary>
    /// The offline earnings window's subscriber badge: a crown with an "x2" ribbon on the window's corner,
    /// shown to a subscriber (whose earnings are kept a day longer). Built after the offline panel.
    /// </summary>
    public static void BuildOfflineBadge()
    {
        var frame = GameObject.Find(GameCanvasBuilder.CanvasName + "/OfflinePanel/Frame")?.transform;
        if (frame == null) return;
        var root = Node("SubscriptionBadge", frame, TopLeft, new Vector2(70f, -70f), new Vector2(150f));
        var badge = root.gameObject.AddComponent<SubscriptionUIObjectInOfflinePanel>();
        badge.ID = "OfflinePanel";
        var crown = Image("Crown", root, "subscription_badge", Center, new Vector2(0f, 10f), new Vector2(130f));
        Image("Ribbon", crown.transform, "subscription_ribbon_x2", Bottom, new Vector2(0f, -20f), new Vector2(130f, 60f));
        badge.showList.Add(crown.gameObject);
    }

    /// <summary>
    /// The creature world main panel's subscriber badge: a crown with an "x2" ribbon under the step
    /// button, shown to a subscriber (whose creatures earn double).
    /// </summary>
    public static void BuildZeduradBadge()
    {
        var main = GameObject.Find("Canvas/MainPanel")?.transform;
        if (main == null) return;
        var root = Node("SubscriptionBadge", main, TopRight, new Vector2(-130f, -370f), new Vector2(130f));
        var badge = root.gameObject.AddComponent<SubscriptionUIObjectInZeduradMainPanel>();
        badge.ID = "ZeduradMainPanel";
        var crown = Image("Crown", root, "subscription_badge", Center, new Vector2(0f, 10f), new Vector2(110f));
        Image("Ribbon", crown.transform, "subscription_ribbon_x2", Bottom, new Vector2(0f, -18f), new Vector2(110f, 50f));
        badge.showList.Add(crown.gameObject);
    }

    static void BuildRemoveAds(Transform screen)
    {
        var button = IconButton("ADFreeButton", screen, "btn_round_red", "subscription_noads", new Vector2(0f, 0f), new Vector2(372f, 120f), 116f);
        button.gameObject.AddComponent<ADFreeButton>().button = button;
    }
}
