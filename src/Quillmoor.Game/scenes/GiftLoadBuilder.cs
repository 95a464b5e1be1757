using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the gift load: its panel (six gifts in two rows with their ticks, the ad count, the wait and
/// the two buttons) and, at the layout's "GiftLoad" place, the wishing well that lights one stage per
/// ad watched and opens the panel when tapped.
/// </summary>
internal static class GiftLoadBuilder
{
    const int PanelOrder = 40;
    static readonly Vector2 FrameSize = new(960f, 1240f);
    static readonly Vector2 GiftSize = new(250f, 250f);

    /// <summary>The well's size in world units, and the tap area over it.</summary>
    static readonly Vector2 WellSize = new(2.6f, 2.6f);

    /// <summary>The layout object the well stands on.</summary>
    public const string PlaceName = "GiftLoad";

    public static void Build(SchoolWorld world)
    {
        BuildPanel();
        BuildWell(world);
    }

    static void BuildPanel()
    {
        var panel = PanelRoot("GiftLoadPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var holder = new GameObject("GiftLoadPanelController", SchoolCanvas());
        holder.SetActive(false);
        var v = holder.AddComponent<GiftLoadPanelController>();
        v.content = panel;
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -200f), new Vector2(840f, 120f), 34, Ink);
        v.Desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        v.Desc.resizeTextForBestFit = true;
        v.Desc.resizeTextMinSize = 20;
        v.Desc.resizeTextMaxSize = 34;

        for (var i = 0; i < GiftLoadData.MaxGiftNum; i++)
        {
            var at = new Vector2(-290f + i % 3 * 290f, -400f - i / 3 * 300f);
            var slot = Image("Gift" + (i + 1), frame, "frame_inner", Top, at, GiftSize, sliced: true).rectTransform;
            Image("Dark", slot, "wish_gift_" + (i + 1) + "_off", Center, new Vector2(0f, 20f), new Vector2(150f));
            v.GiftImageList.Add(Image("Lit", slot, "wish_gift_" + (i + 1), Center, new Vector2(0f, 20f), new Vector2(150f)).gameObject);
            v.GiftTickList.Add(Image("Tick", slot, "icon_check", TopRight, new Vector2(-36f, -36f), new Vector2(70f)).gameObject);
            var text = Label("Amount", slot, Bottom, new Vector2(0f, 34f), new Vector2(230f, 50f), 30, Ink);
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 16;
            text.resizeTextMaxSize = 30;
            v.GiftTextList.Add(text);
        }

        var count = Node("Count", frame, Top, new Vector2(0f, -1020f), new Vector2(840f, 60f));
        Image("Ad", count, "icon_ad", Left, new Vector2(240f, 0f), new Vector2(60f));
        v.HasWatchADNum = Label("HasWatchADNum", count, Center, new Vector2(40f, 0f), new Vector2(300f, 60f), 40, Ink);
        v.LeftTime = Label("LeftTime", frame, Top, new Vector2(-120f, -1080f), new Vector2(420f, 50f), 30, InkSoft, TextAnchor.MiddleRight);
        v.LeftTimeValue = Label("Value", v.LeftTime.transform, Right, new Vector2(140f, 0f), new Vector2(260f, 50f), 30, Gold, TextAnchor.MiddleLeft);
        BuildSubscriberBadge(v, frame);

        v.WatchADBtn = Button("WatchADBtn", frame, "btn_green", Bottom, new Vector2(0f, 80f), new Vector2(480f, 140f));
        Image("Video", v.WatchADBtn.transform, "icon_ad", Left, new Vector2(64f, 4f), new Vector2(80f));
        v.WatchADBtnTitle = Label("Title", v.WatchADBtn.transform, Center, new Vector2(40f, 4f), new Vector2(360f, 100f), 42, Light);
        v.WatchADBtnTitle.resizeTextForBestFit = true;
        v.WatchADBtnTitle.resizeTextMinSize = 20;
        v.WatchADBtnTitle.resizeTextMaxSize = 42;
        v.ReceiveGiftBtn = Button("ReceiveGiftBtn", frame, "btn_orange", Bottom, new Vector2(0f, 80f), new Vector2(480f, 140f));
        v.ReceiveGiftBtnTitle = Label("Title", v.ReceiveGiftBtn.transform, Center, new Vector2(0f, 4f), new Vector2(440f, 100f), 42, Light);
        v.ReceiveGiftBtnTitle.resizeTextForBestFit = true;
        v.ReceiveGiftBtnTitle.resizeTextMinSize = 20;
        v.ReceiveGiftBtnTitle.resizeTextMaxSize = 42;
        holder.SetActive(true);
    }

    /// <summary>The well: seven stages, one shown at a time, and its tap area.</summary>
    static void BuildWell(SchoolWorld world)
    {
        var place = world.Layout?.Objects.FirstOrDefault(o => o.Name == PlaceName);
        if (place == null) return;
        var feet = new Vector2(place.Center.X, place.Min.Y);
        var go = WorldSprites.Empty(world.transform, "GiftLoad", feet);
        go.SetActive(false);
        // Among the scenery: no walker passes behind the well.
        var order = WorldSorting.Scenery(feet.Y);
        var stages = new StagedParts();
        for (var k = 0; k <= GiftLoadData.MaxGiftNum; k++)
            stages.Add(WorldSprites.Sprite(go.transform, "Stage" + k, "wish_well_" + k, Vector2.Zero, order, 1f, WorldSprites.Feet).gameObject, k, k + 1);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = "gift load";
        stages.Apply(config);
        foreach (var part in config.allObjects) part.transform.localPosition = Vector3.Zero;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = WellSize;
        collider.offset = new Vector2(0f, WellSize.Y / 2f);
        go.AddComponent<ClickAreaManager>();
        go.AddComponent<GiftLoadController>();
        go.SetActive(true);
    }

    /// <summary>
    /// The subscriber badge on the window's corner: a crown with its ribbon, shown to a subscriber, whose
    /// wait is shortened; it carries the same left time as the panel.
    /// </summary>
    static void BuildSubscriberBadge(GiftLoadPanelController v, Transform frame)
    {
        var root = Node("SubscriptionBadge", frame, TopLeft, new Vector2(70f, -70f), new Vector2(150f));
        var badge = root.gameObject.AddComponent<SubscriptionUIObjectInGiftLoad>();
        badge.ID = "GiftLoad";
        var crown = Image("Crown", root, "subscription_badge", Center, new Vector2(0f, 10f), new Vector2(130f));
        Image("Ribbon", crown.transform, "subscription_ribbon", Bottom, new Vector2(0f, -20f), new Vector2(130f, 60f));
        badge.LeftTimeValue = Label("LeftTime", crown.transform, Bottom, new Vector2(0f, -22f), new Vector2(130f, 44f), 24, Light);
        badge.showList.Add(crown.gameObject);
        // Hidden until the badge learns the player subscribes (the status broadcast or the panel's wait).
        crown.gameObject.SetActive(false);
        v.subscriptionUIObjectInGiftLoad = badge;
    }
}
