/*
 * Builds two overlays on the school canvas: the purchase success panel and the notice shown over
 * it. The success panel stacks a tap-catching dim layer, rays, particles and pictures, then gives
 * BuySuccessPanel a reference to each part it has to switch. The coin piles, amounts and
 * subscription badge start hidden, so that component has to turn on what suits a purchase.
 * CoinAnim and CoinAnimator work as a pair, tied by the child name "Pile" and the state name.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the purchase success panel (a dim screen-wide big button with turning rays, the bought picture,
/// the two coin pile animations, the amounts and the particles) and the not-enough-gems notice.
/// </summary>
internal static class StoreSuccessBuilder
{
    /// <summary>Above the store and package panels.</summary>
    const int PanelOrder = 42, NoticeOrder = 44;

    public static void Build()
    {
        BuildSuccessPanel();
        BuildNotice();
    }

    static void BuildSuccessPanel()
    {
        var panel = PanelRoot("BuySuccessPanel", SchoolCanvas(), PanelOrder);
        // A 4000 square reaches past the screen's edges and takes raycasts, so a tap anywhere
        // lands on this button and not on the panels below.
        var dim = Image("BigButton", panel.transform, "pixel", Center, Vector2.Zero, new Vector2(4000f), sliced: true, raycast: true);
        dim.color = new Color(0.05f, 0.03f, 0.08f, 0.72f);
        var big = dim.gameObject.AddComponent<Button>();
        // Without this the button's state changes could tint the dim layer over the whole screen.
        big.transition = Selectable.Transition.None;

        var rays = Image("Rays", panel.transform, "store_rays", Center, new Vector2(0f, 80f), new Vector2(900f));
        rays.gameObject.AddComponent<TurningRays>();
        var effect = new GameObject("Effect", panel.transform).AddComponent<ParticleEmitter>();
        // The emitter waits to be started. At 18 a second and lives of up to 1.4 seconds, about 25
        // particles at most are alive together, each fading out through the end colour's zero
        // alpha.
        effect.playOnAwake = false;
        effect.loop = true;
        effect.rateOverTime = 18f;
        effect.spread = 360f;
        effect.startSpeedMin = 120f;
        effect.startSpeedMax = 260f;
        effect.startLifetimeMin = 0.8f;
        effect.startLifetimeMax = 1.4f;
        effect.startSize = 18f;
        effect.startColor = new Color(1f, 0.9f, 0.4f, 1f);
        effect.endColor = new Color(1f, 0.6f, 0.9f, 0f);

        var v = panel.AddComponent<BuySuccessPanel>();
        v.BigButton = big;
        v.effect = effect;
        v.spriteRenderer = Image("Picture", panel.transform, "gem_0", Center, new Vector2(0f, 80f), new Vector2(420f));
        // Both piles share the centre of Picture, so showing a pile together with it, or both
        // piles, would overlap. The state names must stay in step with whatever plays them.
        v.CoinAnim1 = CoinAnim(panel.transform, "CoinAnim1", "coin_0", "Shake", 360f);
        v.CoinAnim2 = CoinAnim(panel.transform, "CoinAnim2", "coin_1", "Shake2", 460f);
        // The two amounts are placed at the same point, so they are meant to be shown one at a
        // time.
        v.GemDesc = Amount(panel.transform, "GemDesc", "icon_diamond");
        v.CoinDesc = Amount(panel.transform, "CoinDesc", "icon_coin");
        var badge = Image("SubscriptionBadge", panel.transform, "icon_crown", Center, new Vector2(0f, 420f), new Vector2(140f));
        v.subscriptionUIObjectInBuySuccessPanel = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    /// <summary>A coin pile on its own canvas and animator; its state shakes the pile and pulses it.</summary>
    static GameObject CoinAnim(Transform parent, string name, string sprite, string state, float side)
    {
        var node = Node(name, parent, Center, new Vector2(0f, 80f), new Vector2(side));
        node.gameObject.AddComponent<Canvas>();
        // The picture is a child so that the curves rock and swell it alone, leaving the holder's
        // own position and scale untouched.
        Image("Pile", node, sprite, Center, Vector2.Zero, new Vector2(side));
        var animator = node.gameObject.AddComponent<Animator>();
        // Picks the swell by state name: Shake2 grows the 460 pile to 529 at its peak, and any
        // other name uses 1.08, which takes the 360 pile to about 389.
        animator.controller = CoinAnimator(state, state == "Shake2" ? 1.15f : 1.08f);
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    /// <summary>One looping state: the pile rocks left and right and swells a little.</summary>
    public static AnimatorController CoinAnimator(string state, float swell)
    {
        const float length = 0.8f;
        var ctrl = new AnimatorController("Coins" + state);
        // Both curves end on the value they start with, angle 0 and scale 1, so the loop has no
        // jump. The swings get smaller, 7, -7, 5, -3, and the swell peaks halfway, at 0.4 seconds.
        ctrl.AddState(state, length, loop: true)
            .AddCurve(AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 7f), new Keyframe(0.3f, -7f),
                new Keyframe(0.5f, 5f), new Keyframe(0.65f, -3f), new Keyframe(length, 0f)), "Pile")
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length / 2f, swell), new Keyframe(length, 1f)), "Pile");
        return ctrl;
    }

    static Text Amount(Transform parent, string name, string icon)
    {
        var text = Label(name, parent, Center, new Vector2(40f, -260f), new Vector2(420f, 100f), 72, Gold);
        // The icon is a child of the text, so hiding the amount hides both. It sits left of the
        // text box, and the 40 shift of the text to the right keeps the pair roughly centred.
        Image("Icon", text.transform, icon, Left, new Vector2(-40f, 0f), new Vector2(100f));
        text.gameObject.SetActive(false);
        return text;
    }

    static void BuildNotice()
    {
        var panel = PanelRoot("BuyFailPanel", SchoolCanvas(), NoticeOrder);
        var group = panel.AddComponent<CanvasGroup>();
        // The notice lies above every other shop panel, so it lets taps through to them while it
        // shows.
        group.blocksRaycasts = false;
        var back = Image("Back", panel.transform, "tooltip", Center, new Vector2(0f, 200f), new Vector2(760f, 150f), sliced: true);
        var v = panel.AddComponent<BuyFailPanel>();
        v.canvas = panel.GetComponent<Canvas>();
        v.canvasGroup = group;
        Image("Icon", back.transform, "icon_diamond", Left, new Vector2(70f, 0f), new Vector2(100f));
        // The text box begins 140 from the back's left edge, 20 after the icon ends, and longer
        // messages shrink from 44 to 22 to fit.
        v.Title = Label("Title", back.transform, Center, new Vector2(50f, 0f), new Vector2(580f, 120f), 44, Light);
        v.Title.resizeTextForBestFit = true;
        v.Title.resizeTextMinSize = 22;
        v.Title.resizeTextMaxSize = 44;
    }
}
