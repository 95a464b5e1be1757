/*
 * Assembles the store's subscription row as a tree of objects and returns the component whose
 * fields point into it. Build lays out the banner, then a details panel hanging from it, and ends
 * by attaching the controller made by BuildAnimator. The animator sits on the row's root and
 * reaches the panel by the child name "Details", so that name, the panel's starting scale and the
 * default state must agree. No click handlers are attached here.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>
/// Builds the store's subscription row into a store list: the purple banner with its crown, short text
/// and buy button, which opens (animator states "show", "showFinish", "hide", "hideFinish") into the
/// full text, the eight benefit lines, the gift's status and the terms and privacy links.
/// </summary>
public static class SubscriptionRowBuilder
{
    public const float Width = 900f;
    public const float BannerHeight = 240f;
    public const float DetailsHeight = 820f;
    /// <summary>
    /// Each time is both a state's length and its curve's last key, so the scaling ends exactly
    /// when the state does.
    /// </summary>
    const float ShowSeconds = 0.25f, HideSeconds = 0.2f;

    /// <summary>
    /// Adds a new row on every call, with no check for an existing one.
    /// </summary>
    public static StoreItemSubscriptionItem Build(Transform list)
    {
        var root = Placed("StoreItemSubscriptionItem", list, Top, Vector2.Zero, new Vector2(Width, BannerHeight));
        root.pivot = new Vector2(0.5f, 1f);
        var anim = root.gameObject.AddComponent<SubscriptionAnimHelper>();
        // The helper gets the same heights the rectangles are built with, so changing a constant
        // reaches both.
        anim.foldedHeight = BannerHeight;
        anim.detailsHeight = DetailsHeight;
        var row = root.gameObject.AddComponent<StoreItemSubscriptionItem>();
        row.subscriptionAnimHelper = anim;

        var banner = Placed("VipBanner", root, Top, Vector2.Zero, new Vector2(Width, BannerHeight));
        banner.pivot = new Vector2(0.5f, 1f);
        var face = Sprite(banner, "subscription_banner", sliced: true, raycast: true);
        row.VipBanner = banner.gameObject.AddComponent<Button>();
        row.VipBanner.targetGraphic = face;
        // The whole banner takes taps, through its sprite's raycast flag, but shows no pressed
        // look.
        row.VipBanner.transition = Selectable.Transition.None;
        row.SmallDescText = Label(Placed("SmallDesc", banner, TopLeft, new Vector2(210f, -24f), new Vector2(380f, 120f)), 34, Light, TextAnchor.MiddleLeft);
        row.BuyBtn = CandyButton("BuyBtn", banner, "green", new Vector2(1f, 0.5f), new Vector2(-30f, -4f), new Vector2(270f, 130f), out row.BuyBtnText);
        row.BuyBtnText.fontSize = 44;
        // Best-fit limits come from the font size at the time of the call, so they must be set
        // again after the change to 44.
        UIBuilder.ShrinkToFit(row.BuyBtnText);
        // Occupies the buy button's place and width, so only one of the two should be visible at a
        // time.
        row.HasBuyText = Label(Placed("HasBuy", banner, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(270f, 100f)), 46, UIBuilder.Gold, TextAnchor.MiddleCenter);
        row.ExpandBtn = IconButton(banner, "ExpandBtn", "icon_arrow_down", Vector2.Zero, new Vector2(190f, 12f));
        // The arrow bobs over the buy button, which it shares the banner with while the offer is for sale.
        var arrow = Placed("Arrow", row.BuyBtn.transform, Top, new Vector2(0f, 50f), new Vector2(64f, 80f));
        Sprite(arrow, "subscription_arrow");
        arrow.gameObject.AddComponent<SubscritptionArrowAnim>();
        // As a child of the buy button, the spinner also disappears whenever the button is hidden.
        row.BuyBtnLoadingAnimObj = Sprite(Placed("Loading", row.BuyBtn.transform, Center, Vector2.Zero, new Vector2(90f)), "fx_ring_2").gameObject;
        row.BuyBtnLoadingAnimObj.SetActive(false);

        // Starts 220 below the row's top, overlapping the 240-high banner by 20 so no gap shows;
        // fully open, it ends at 220 + 820 = 1040.
        var details = Placed("Details", root, Top, new Vector2(0f, -BannerHeight + 20f), new Vector2(Width - 40f, DetailsHeight));
        // With the pivot on the top edge, scaling Y unrolls the panel downwards from the banner
        // instead of from its middle.
        details.pivot = new Vector2(0.5f, 1f);
        Sprite(details, "panel", sliced: true);
        row.FullDescText = Label(Placed("FullDesc", details, Top, new Vector2(0f, -30f), new Vector2(800f, 110f)), 34, Ink, TextAnchor.UpperCenter);
        row.ItemContents = new Text[8];
        for (var i = 0; i < 8; i++)
        {
            // Lines step down by their own height: the first starts at -150, the eighth at -150 -
            // 7 * 58 = -556 and ends at -614, leaving 206 of the 820 for the status and links.
            var y = -150f - i * 58f;
            // The extra 7 centres a 44-high star on a 58-high line: (58 - 44) / 2.
            Sprite(Placed("Star" + (i + 1), details, TopLeft, new Vector2(40f, y - 7f), new Vector2(44f)), "star");
            row.ItemContents[i] = Label(Placed("Item" + (i + 1), details, TopLeft, new Vector2(100f, y), new Vector2(720f, 58f)), 36, Ink, TextAnchor.MiddleLeft);
        }
        row.Status = Label(Placed("Status", details, Bottom, new Vector2(0f, 130f), new Vector2(800f, 56f)), 32, UIBuilder.InkSoft, TextAnchor.MiddleCenter);
        row.TermsBtn = LinkButton(details, "TermsBtn", "Terms", new Vector2(-260f, 60f));
        row.PrivacyBtn = LinkButton(details, "PrivacyBtn", "Privacy", new Vector2(0f, 60f));
        row.ShrinkBtn = IconButton(details, "ShrinkBtn", "icon_arrow_up", new Vector2(0.5f, 0f), new Vector2(280f, 60f));
        details.gameObject.SetActive(false);
        // Inactive and flat is the same pose as the animator's default state, so nothing jumps
        // when it takes over.
        details.localScale = new Vector3(1f, 0f, 1f);
        anim.details = details;

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = BuildAnimator();
        anim.animator = animator;
        return row;
    }

    /// <summary>The banner's four states over its "Details" child: opening, open, folding, folded (the first state).</summary>
    public static AnimatorController BuildAnimator()
    {
        var ctrl = new AnimatorController("SubscriptionBanner");
        var hideFinish = ctrl.AddState(SubscriptionAnimHelper.HideFinishState, 1f, loop: true)
            .AddCurve(AnimatedProperty.Active, Flat(0f, 1f), "Details")
            .AddCurve(AnimatedProperty.LocalScaleY, Flat(0f, 1f), "Details");
        // Active is 1 from the first key, so the panel is switched on before it starts to grow.
        var show = ctrl.AddState(SubscriptionAnimHelper.ShowState, ShowSeconds, loop: false)
            .AddCurve(AnimatedProperty.Active, Flat(1f, ShowSeconds), "Details")
            .AddCurve(AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ShowSeconds, 1f)), "Details");
        var showFinish = ctrl.AddState(SubscriptionAnimHelper.ShowFinishState, 1f, loop: true)
            .AddCurve(AnimatedProperty.Active, Flat(1f, 1f), "Details")
            .AddCurve(AnimatedProperty.LocalScaleY, Flat(1f, 1f), "Details");
        // The panel stays active while it shrinks; only the folded state that follows switches it
        // off.
        var hide = ctrl.AddState(SubscriptionAnimHelper.HideState, HideSeconds, loop: false)
            .AddCurve(AnimatedProperty.Active, Flat(1f, HideSeconds), "Details")
            .AddCurve(AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(HideSeconds, 0f)), "Details");
        // Exit time 1 is the end of one full play, so opening settles after 0.25 s and folding
        // after 0.2 s. No transition leads into show or hide, so code has to start them by state
        // name.
        show.AddTransition(showFinish).AtExitTime(1f);
        hide.AddTransition(hideFinish).AtExitTime(1f);
        ctrl.defaultState = hideFinish;
        return ctrl;
    }

    /// <summary>
    /// Two equal keys hold the value constant and still give the curve the state's full length.
    /// </summary>
    static AnimationCurve Flat(float value, float length) => new(new Keyframe(0f, value), new Keyframe(length, value));

    static Button IconButton(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var rt = Placed(name, parent, anchor, offset, new Vector2(84f));
        var image = Sprite(rt, "btn_round_orange", raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Sprite(Placed("Icon", rt, Center, Vector2.Zero, new Vector2(52f)), icon);
        return button;
    }

    static Button LinkButton(RectTransform parent, string name, string text, Vector2 offset)
    {
        var rt = Placed(name, parent, Bottom, offset, new Vector2(260f, 64f));
        var label = Label(rt, 34, UIBuilder.Hex(0x3B6FC4), TextAnchor.MiddleCenter, text);
        // The text is itself the tap surface, as there is no image behind it; without this the
        // link would get no taps.
        label.raycastTarget = true;
        return rt.gameObject.AddComponent<Button>();
    }
}
