/*
 * Sets up the package offers on the school canvas: a PackageManager, the column its offer buttons
 * go in, a button template, a panel template and the offer configs. Build creates the manager
 * first and fills its fields step by step; the helpers only build and return objects. Both
 * templates hang under one holder, which is switched off once they are complete. PanelTemplate
 * takes its reward slots from StorePanelBuilder, so a change to that slot's size shows here too.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the package offers' parts: the main screen's column of offer buttons (under the left column of
/// round buttons), the panels' layer, the button and panel templates, and the four offers placed.
/// </summary>
internal static class StorePackageBuilder
{
    /// <summary>
    /// Sorts over the store panel's 34 and under the purchase success panel's 42 and the notice's
    /// 44; keep it between them when any of these change.
    /// </summary>
    const int PanelOrder = 36;
    static readonly Vector2 FrameSize = new(920f, 1240f);
    const float ButtonSide = 130f;

    public static void Build()
    {
        var root = SchoolCanvas();
        var manager = new GameObject("PackageManager", root).AddComponent<PackageManager>();
        // The column hangs under MainLayer when the canvas has one, else straight under the
        // canvas.
        var buttons = Node("PackageButtons", root.Find("MainLayer") ?? root, TopLeft, new Vector2(100f, -1110f), new Vector2(ButtonSide, 560f));
        // A pivot at the top centre holds the column's top edge in place, so slots stack downwards
        // from it.
        buttons.pivot = new Vector2(0.5f, 1f);
        var layout = buttons.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        // The layout only places the slots and leaves their sizes alone, so a slot's own height
        // decides how much of the column it takes.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.spacing = 14f;
        manager.buttonContainer = buttons;
        manager.panelContainer = root;

        var templates = Node("PackageTemplates", root, Center, Vector2.Zero, Vector2.Zero);
        manager.buttonTemplate = ButtonTemplate(templates);
        manager.panelTemplate = PanelTemplate(templates);
        // Switching off the holder hides both templates while their own active flags stay on, so a
        // copy put under an active parent shows without being switched on.
        templates.gameObject.SetActive(false);

        manager.packageConfigs.AddRange(new[]
        {
            Offer(PackageStoreItem.NewbieId, "store_package_novice"),
            Offer(PackageStoreItem.LegendaryId, "store_package_legendary"),
            Offer(PackageStoreItem.TurkeyId, "store_package_turkey"),
            Offer(PackageStoreItem.PumpkinId, "store_package_pumpkin"),
        });
    }

    /// <summary>
    /// The panel picture's name is the button picture's plus "_open": store_package_turkey gives
    /// store_package_turkey_open, so a new offer needs both pictures named this way.
    /// </summary>
    static PackageManager.PackageConfig Offer(string id, string chest) =>
        new() { packageId = id, buttonIcon = chest, panelIcon = chest + "_open" };

    /// <summary>A slot of the column; its body (a chest with the countdown under it) shows while the offer does.</summary>
    static GameObject ButtonTemplate(Transform parent)
    {
        var slot = Node("PackageButton", parent, Center, Vector2.Zero, new Vector2(ButtonSide, 0f));
        var item = slot.gameObject.AddComponent<PackageButton>();
        // Half a side down, -65, puts the body's top edge on the slot's top edge; the slot itself
        // starts with no height.
        var body = Node("Body", slot, Top, new Vector2(0f, -ButtonSide / 2f), new Vector2(ButtonSide));
        item.body = body.gameObject;
        item.button = Button("Chest", body, "store_package_novice", Center, Vector2.Zero, new Vector2(ButtonSide), sliced: false);
        item.button.transition = Selectable.Transition.None;
        // Wide enough for a countdown with days ("2d 23:59:59"), which shrinks to fit.
        var back = Image("TimeBack", body, "tooltip", Bottom, new Vector2(0f, -14f), new Vector2(170f, 46f), sliced: true);
        item.text = Label("Time", back.transform, Center, Vector2.Zero, new Vector2(164f, 42f), 28, Light);
        // The slot's height follows its body, so a hidden offer leaves no gap in the column.
        slot.gameObject.AddComponent<PackageSlotHeight>().body = body;
        return slot.gameObject;
    }

    static GameObject PanelTemplate(Transform parent)
    {
        var panel = PanelRoot("PackagePanel", parent, PanelOrder);
        var window = Frame(panel.transform, FrameSize, "panel_title");
        var frame = window.Frame;
        var v = panel.AddComponent<PackagePanel>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;
        var glow = Image("Glow", frame, "store_rays", Top, new Vector2(0f, -360f), new Vector2(520f));
        glow.color = new Color(1f, 1f, 1f, 0.55f);
        v.Icon = Image("Icon", frame, "store_package_novice_open", Top, new Vector2(0f, -360f), new Vector2(380f));
        v.Desc = Label("Desc", frame, Top, new Vector2(0f, -610f), new Vector2(800f, 90f), 32, InkSoft);
        v.Desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        var contents = Image("Contents", frame, "frame_inner", Top, new Vector2(0f, -790f), new Vector2(820f, 220f), sliced: true).rectTransform;
        var rewards = new RewardItem[4];
        // Centres the four slots around the middle: k - 1.5 gives x = -285, -95, 95 and 285.
        // Another slot count needs another offset than 1.5, and a spacing that still fits the 820
        // wide box.
        for (var k = 0; k < rewards.Length; k++) rewards[k] = StorePanelBuilder.Reward(contents, "Reward" + k, new Vector2((k - 1.5f) * 190f, 0f));
        v.rewardItems = rewards;
        var time = Image("TimeObj", frame, "tooltip", Top, new Vector2(0f, -950f), new Vector2(300f, 64f), sliced: true);
        v.TimeObj = time.gameObject;
        Image("Clock", time.transform, "icon_clock", Left, new Vector2(34f, 0f), new Vector2(50f));
        v.Time = Label("Time", time.transform, Center, new Vector2(20f, 0f), new Vector2(220f, 56f), 36, Light);
        v.BuyBtn = Button("BuyBtn", frame, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f));
        v.BuyBtnText = Label("Price", v.BuyBtn.transform, Center, new Vector2(0f, 4f), new Vector2(380f, 100f), 50, Light);
        var effect = new GameObject("Effect", frame).AddComponent<ParticleEmitter>();
        effect.playOnAwake = false;
        effect.rateOverTime = 8f;
        effect.spread = 360f;
        effect.startSize = 14f;
        v.effect = effect;
        return panel;
    }
}
