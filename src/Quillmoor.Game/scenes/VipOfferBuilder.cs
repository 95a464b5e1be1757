/*
 * Builds the VIP offer window once the panels layer and the canvas manager can both be found.
 * Build lays out the panel, stores its texts, lines and buttons in a VipOfferView on the panel
 * root, then wraps the same panel in an ADPopupWindow model and hands that to the manager. The
 * view asks the manager for its model when it draws, so a window that never reaches the manager
 * would have nothing to show.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the VIP visitor's offer window under the panels layer and hands its model to the canvas
/// manager: the dragon's award picture, the reward line, the subscriber line ("x2" on a crown badge,
/// shown only to a subscriber) and the decline and watch buttons.
/// </summary>
internal static class VipOfferBuilder
{
    const string PanelsPath = GameCanvasBuilder.CanvasName + "/" + GameCanvasBuilder.PanelsName;
    static readonly Vector2 WindowSize = new(900f, 1060f);
    static readonly Vector2 WideButton = new(400f, 150f);

    public static ADPopupWindow Build()
    {
        var layer = GameObject.Find(PanelsPath)?.transform;
        var manager = EngineObject.FindObjectOfType<GameCanvasManager>(true);
        // Both lookups are checked before anything is created, so a null result leaves the scene
        // unchanged.
        if (layer == null || manager == null) return null;

        var parts = Panel("ADPopupWindow", layer, WindowSize);
        Sprite((RectTransform)parts.Panel.transform, "panel_dim", raycast: true);
        var w = parts.Window;
        var view = parts.Panel.AddComponent<VipOfferView>();
        view.Title = parts.Title;
        view.CornerClose = parts.Close;
        var picture = Sprite(Placed("Dragon", w, Top, new Vector2(0f, -120f), new Vector2(320f, 260f)), "vip_dragon");
        picture.preserveAspect = true;
        view.Desc = Label(Placed("Desc", w, Top, new Vector2(0f, -400f), new Vector2(780f, 150f)), 40, Ink, TextAnchor.UpperCenter);

        (view.MoneyLine, view.MoneyText) = RewardLine(w, "RewardMoney", "icon_coin");
        (view.DiamondLine, view.DiamondText) = RewardLine(w, "RewardDiamond", "icon_diamond");

        // The subscriber line: a crown badge and the reward shown as half of it times two.
        var line = Placed("Subscription", w, Top, new Vector2(0f, -700f), new Vector2(700f, 90f));
        // The badge component sits on the outer line and its showList holds the inner Subscribed
        // object, so hiding the contents does not deactivate the object that carries the
        // component.
        var badge = line.gameObject.AddComponent<SubscriptionUIObjectInADPopupWindow>();
        badge.ID = "ADPopupWindow";
        var shown = Placed("Subscribed", line, Center, Vector2.Zero, new Vector2(700f, 90f));
        Sprite(Placed("Crown", shown, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f)), "subscription_badge");
        // The coin and gem texts fill the same rectangle; VipOfferView switches each one by the
        // badge's own reward objects, so only one should be on at a time.
        view.SubscriberMoneyText = Label(Placed("MoneyText", shown, Center, new Vector2(40f, 0f), new Vector2(560f, 80f)), 50, Ink, TextAnchor.MiddleCenter);
        view.SubscriberDiamondText = Label(Placed("DiamondText", shown, Center, new Vector2(40f, 0f), new Vector2(560f, 80f)), 50, Ink, TextAnchor.MiddleCenter);
        badge.showList.Add(shown.gameObject);
        view.Subscriber = badge;

        view.CloseBtn = CandyButton("CloseBtn", w, "red", Bottom, new Vector2(-210f, 60f), WideButton, out view.CloseBtnTitle);
        view.PlayBtn = CandyButton("PlayBtn", w, "green", Bottom, new Vector2(210f, 60f), WideButton, out view.PlayBtnTitle);
        var text = (RectTransform)view.PlayBtnTitle.transform;
        // Moves the title's left edge in to 120, which leaves room for the video icon below: it
        // starts at 30 and is 90 wide.
        text.offsetMin = new Vector2(120f, text.offsetMin.Y);
        view.PlayBtnTitle.fontSize = 40;
        UIBuilder.ShrinkToFit(view.PlayBtnTitle);
        Sprite(Placed("Video", view.PlayBtn.transform, new Vector2(0f, 0.5f), new Vector2(30f, 6f), new Vector2(90f)), "icon_video");

        // The model gets the same badge as view.Subscriber, so reward objects and texts set
        // through the model are the ones the view draws.
        var window = new ADPopupWindow { gameObject = parts.Panel, subscriptionUIObject = badge };
        manager.aDPopupWindow = window;
        return window;
    }

    /// <summary>
    /// Makes one reward line, hidden at first. Coins and gems use the same position in the window,
    /// so the view must show the one that fits the offer.
    /// </summary>
    static (GameObject, Text) RewardLine(RectTransform window, string name, string icon)
    {
        var line = Placed(name, window, Top, new Vector2(0f, -590f), new Vector2(640f, 110f));
        Sprite(Placed("Icon", line, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f)), icon);
        var text = Label(Placed("Value", line, Center, new Vector2(50f, 0f), new Vector2(500f, 100f)), 70, UIBuilder.Gold, TextAnchor.MiddleCenter);
        line.gameObject.SetActive(false);
        return (line.gameObject, text);
    }
}
