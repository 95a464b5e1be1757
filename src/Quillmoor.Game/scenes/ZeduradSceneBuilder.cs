/*
 * Assembles a whole scene in code, with Build as the entry point and the other methods as its
 * steps. Layers are kept apart by sorting order: the main panel stays with the root canvas at 0,
 * the mask is at 10, the panels at 20 and 22, and the flights at 80. The order of calls matters:
 * BuildBanner returns the banner whose labels BuildFlights aims at, and BuildMain adds the
 * ZeduradMainPanel that Build later fetches for ZeduradLongGameBuilder. Controllers for the main
 * screen and the panels are created after the views they belong to. The icon tags and IconLabel
 * are shared with ZeduradPanelsBuilder.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Zedurad;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the creature scene "zedurad": the backdrop, the top banner, the main screen with its creature
/// rows, step button, ad multiplier button and the buttons along the foot, the modal mask, the rebirth,
/// away-earnings and multiplier panels and the two reward flights.
/// </summary>
internal static class ZeduradSceneBuilder
{
    /// <summary>The creature currency's orb and the diamond as inline icons.</summary>
    public const string OrbTag = "<sprite=2>";
    public const string DiamondTag = "<sprite=1>";

    public static readonly Color Lilac = Hex(0xF3ECFF);
    public static readonly Color Violet = Hex(0x4B3485);

    /// <summary>
    /// Sets both the row's own height and the starting height of the list content, so the two
    /// cannot drift apart.
    /// </summary>
    const float RowHeight = 250f;
    static readonly Vector2 RowSize = new(1010f, RowHeight);

    /// <summary>Where each creature's picture sits inside its frame (a little lower for the tall, higher for the squat).</summary>
    static readonly System.Collections.Immutable.ImmutableArray<(string Id, Vector2 Position)> PicturePositions = System.Collections.Immutable.ImmutableArray.Create(new (string, Vector2)[]
    {
        ("1", new Vector2(0f, 4f)), ("2", new Vector2(0f, 2f)), ("3", new Vector2(4f, 0f)), ("4", new Vector2(0f, 6f)),
        ("5", new Vector2(-4f, 0f)), ("6", new Vector2(0f, 4f)), ("7", new Vector2(0f, 0f)), ("8", new Vector2(2f, 4f)),
        ("9", new Vector2(0f, 2f)), ("10", new Vector2(0f, 6f)),
    });

    /// <summary>
    /// Runs once for a scene and leaves its result in the object tree. Several steps use what
    /// earlier ones made, so check the locals canvas, helper, main and banner before moving a line.
    /// </summary>
    public static void Build()
    {
        // These two objects come before the canvas, so nothing built below exists yet when they
        // wake.
        new GameObject("UserGuideController", typeof(UserGuideController));
        new GameObject("ZeduradEventController", typeof(ZeduradEventController));
        var canvas = UIBuilder.RootCanvas("Canvas", 0).transform;
        // The first child of the canvas, so the panels added after it are drawn in front.
        var back = Stretch("Backdrop", canvas).gameObject.AddComponent<Image>();
        back.sprite = "zedurad_backdrop";

        var helper = new GameObject("ZeduradPanelHelper", canvas).AddComponent<ZeduradPanelHelper>();
        var positions = new GameObject("CreatureImagePosition").AddComponent<ZeduradCreatureImagePosition>();
        // Turns each table pair into the component's own type, so ("3", (4, 0)) becomes id "3"
        // with Position (4, 0). ToArray gives the component a new array, separate from the shared
        // table.
        positions.CreatureImagePositions = PicturePositions.Select(p => new CreatureImagePosition { id = p.Id, Position = p.Position }).ToArray();
        // The table is read when the component wakes: it wakes again with the positions set.
        positions.gameObject.SetActive(false);
        // Waking needs a change from off to on; this call alone would do nothing, because the
        // object was already active.
        positions.gameObject.SetActive(true);

        var main = Stretch("MainPanel", canvas);
        // Unlike the mask and the flight layer, this canvas does not override sorting, so the main
        // screen stays at the root's level beneath them.
        main.gameObject.AddComponent<Canvas>();
        var banner = BuildBanner(main);
        BuildMain(main);
        // Waits until BuildMain has filled the view, so that the controller finds the buttons and
        // the list in place.
        new GameObject("ZeduradMainPanelController", typeof(ZeduradMainPanelController));

        var mask = Stretch("Mask", canvas).gameObject;
        var maskCanvas = mask.AddComponent<Canvas>();
        maskCanvas.overrideSorting = true;
        // 10 puts the mask over the main screen and under the panels, which start at 20, so an
        // open panel stays bright while the rest is dimmed.
        maskCanvas.sortingOrder = 10;
        var dim = mask.AddComponent<Image>();
        dim.sprite = "panel_dim";
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        // Marks the dim image as a target for pointer input, so it is more than a dark tint over
        // the main screen.
        dim.raycastTarget = true;
        mask.SetActive(false);
        // The mask is inactive from the start, so the helper is handed a direct reference to
        // switch it on by.
        helper.Mask = mask;

        ZeduradPanelsBuilder.BuildRevive(canvas);
        ZeduradPanelsBuilder.BuildOffline(canvas);
        ZeduradPanelsBuilder.BuildAdPanel(canvas);
        // GetComponent relies on BuildMain having added ZeduradMainPanel to this same object.
        ZeduradLongGameBuilder.Build(canvas, main, main.GetComponent<ZeduradMainPanel>());
        DebugTestsBuilder.BuildZedurad(main);
        BuildFlights(canvas, banner);
        UserGuidePanelBuilder.Build(canvas);
    }

    /// <summary>A label with an inline icon tag.</summary>
    public static SingleSpriteText IconLabel(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize,
        Color color, string tag, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, anchor, pos, size, fontSize, color, alignment);
        // Switched on before SingleSpriteText is added, so that component wakes beside a label
        // that already accepts tags. The method returns the SingleSpriteText, and the Text stays
        // reachable on the same object.
        label.supportRichText = true;
        var text = label.gameObject.AddComponent<SingleSpriteText>();
        text.spriteString = tag;
        return text;
    }

    /// <summary>
    /// Returns the banner so that Build can pass it to BuildFlights, which uses the Gem and Magic
    /// labels as landing points. The type is written with its namespace because a bare name would
    /// be looked up in Quillmoor first.
    /// </summary>
    static Zedurad.TopBanner BuildBanner(RectTransform main)
    {
        var strip = Image("TopBanner", main, "zedurad_banner", Top, new Vector2(0f, -95f), new Vector2(1040f, 150f), sliced: true).rectTransform;
        var banner = strip.gameObject.AddComponent<Zedurad.TopBanner>();
        // Magic and MagicIncome share x 250 and width 440, so both begin 250 - 220 = 30 from the
        // left edge. Gem mirrors this on the right: -200 + 170 = -30.
        banner.Magic = IconLabel("Magic", strip, Left, new Vector2(250f, 20f), new Vector2(440f, 70f), 48, Light, OrbTag, TextAnchor.MiddleLeft);
        banner.MagicIncome = IconLabel("MagicIncome", strip, Left, new Vector2(250f, -38f), new Vector2(440f, 46f), 30, Hex(0xCDBBFF), OrbTag, TextAnchor.MiddleLeft);
        banner.Gem = IconLabel("Gem", strip, Right, new Vector2(-200f, 0f), new Vector2(340f, 80f), 48, Light, DiamondTag, TextAnchor.MiddleRight);
        return banner;
    }

    /// <summary>
    /// Adds the ZeduradMainPanel view to the main panel and fills its fields: title, step button,
    /// ad button, list and foot buttons. It has to run before Build asks for that component.
    /// </summary>
    static void BuildMain(RectTransform main)
    {
        var v = main.gameObject.AddComponent<ZeduradMainPanel>();
        var ribbon = Image("TitleBar", main, "panel_title", Top, new Vector2(0f, -240f), new Vector2(500f, 110f), sliced: true);
        v.TitleWithSprite = IconLabel("Title", ribbon.transform, Center, new Vector2(0f, 6f), new Vector2(460f, 80f), 40, Light, OrbTag);

        v.ChangeUpgradeLevelNumBtn = Button("ChangeUpgradeLevelNumBtn", main, "btn_orange", TopRight, new Vector2(-130f, -240f), new Vector2(200f, 100f));
        v.ChangeUpgradeLevelNumBtnText = Label("Label", v.ChangeUpgradeLevelNumBtn.transform, Center, new Vector2(0f, 4f), new Vector2(180f, 80f), 44, Light);
        // StepLabel is static, so it can supply the caption for a step of 1 although the
        // controller object is created after this method returns.
        v.ChangeUpgradeLevelNumBtnText.text = ZeduradMainPanelController.StepLabel(1);

        v.DoubleADBtn = Button("DoubleADBtn", main, "btn_green", TopLeft, new Vector2(130f, -240f), new Vector2(210f, 110f));
        Image("Icon", v.DoubleADBtn.transform, "zedurad_icon_double", Left, new Vector2(44f, 6f), new Vector2(64f));
        // The show button sits on the ad button's own object and is given that button, plus the
        // two labels stacked inside it.
        var show = v.DoubleADBtn.gameObject.AddComponent<ADPanelShowButton>();
        show.MainButton = v.DoubleADBtn;
        show.Factor = Label("Factor", v.DoubleADBtn.transform, Center, new Vector2(30f, 18f), new Vector2(130f, 56f), 42, Light);
        show.Time = Label("Time", v.DoubleADBtn.transform, Center, new Vector2(30f, -26f), new Vector2(140f, 36f), 24, Light);

        v.ScrollView = BuildScroll(main);

        const float footY = 120f;
        // The four foot buttons stand 240 apart, from -360 to 360, and each is 220 wide, which
        // leaves gaps of 20. This one's label is discarded, so no view field holds it.
        v.SceneChangeBtn = FootButton(main, "SceneChangeBtn", "btn_blue", "zedurad_icon_back", new Vector2(-360f, footY), out _);
        // The label fields are passed as out arguments, which C# allows for fields but not for
        // properties, so they must stay fields on the view.
        v.ChallengeBtn = FootButton(main, "ChallengeBtn", "btn_orange", "zedurad_icon_challenge", new Vector2(-120f, footY), out v.ChallengeBtnText);
        v.CultivateBtn = FootButton(main, "CultivateBtn", "btn_green", "zedurad_icon_culture", new Vector2(120f, footY), out v.CultivateBtnText);
        v.ReviveBtn = FootButton(main, "ReviveBtn", "btn_orange", "zedurad_icon_revive", new Vector2(360f, footY), out v.ReviveBtnText);
    }

    /// <summary>
    /// Builds a button with its icon above its caption, returning the button and giving the label
    /// through the out parameter so that a caller can fill two fields in one statement.
    /// </summary>
    static Button FootButton(RectTransform main, string name, string back, string icon, Vector2 pos, out Text label)
    {
        var button = Button(name, main, back, Bottom, pos, new Vector2(220f, 170f));
        Image("Icon", button.transform, icon, Center, new Vector2(0f, 24f), new Vector2(90f));
        label = Label("Label", button.transform, Center, new Vector2(0f, -50f), new Vector2(196f, 50f), 28, Light);
        // Long words (Russian, German) shrink to the button's width instead of running past it.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 16;
        // Equal to the font size given to Label, so short words keep their normal size; fitting
        // can reduce the text from 28 to 16 and no further.
        label.resizeTextMaxSize = 28;
        return button;
    }

    static VerticalScrollViewHelper BuildScroll(RectTransform main)
    {
        // With rows of 250 and gaps of 14, five rows take 5 * 250 + 4 * 14 = 1306, which fits the
        // 1330 high viewport; a sixth has to be scrolled to.
        var helper = VerticalList(main, new Vector2(0f, -55f), new Vector2(1030f, 1330f), RowHeight, 14f, scrolls: true);
        // The template waits under a hidden holder; the rows are copies of it.
        var holder = new GameObject("Templates", main);
        // Switched off before the template is built, so the template's components do not wake
        // under it. The row itself stays marked active, so a copy placed under an active parent
        // shows without a further call.
        holder.SetActive(false);
        helper.DefaultPrefab = BuildRowTemplate(holder.transform);
        return helper;
    }

    /// <summary>
    /// A masked vertical list of rows laid out top down: its viewport, content, layout, scroll rect (scrolling
    /// up and down when <paramref name="scrolls"/>) and the list helper that fills it.
    /// </summary>
    internal static VerticalScrollViewHelper VerticalList(Transform parent, Vector2 pos, Vector2 size, float contentHeight, float spacing, bool scrolls)
    {
        var viewport = Node("ScrollView", parent, Center, pos, size);
        viewport.gameObject.AddComponent<RectMask2D>();
        // An invisible catcher behind the rows, so a drag that starts between or on a row's texts moves the list.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = new Color(1f, 1f, 1f, 0f);
        catcher.raycastTarget = true;
        // The height given here is a starting value; nothing in this method resizes the content
        // when rows are added.
        var content = Node("Content", viewport, Top, Vector2.Zero, new Vector2(size.X, contentHeight));
        // With the pivot on the top edge, a change of height extends the content downwards and
        // leaves the first row where it is.
        content.pivot = new Vector2(0.5f, 1f);
        // Set again after the pivot change, so that zero means the content's top edge meets the
        // viewport's top.
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The layout places the rows but leaves their sizes alone: no controlling and no
        // stretching. Rows of 250 with spacing 14 therefore start at 0, 264, 528 and so on, each
        // at its own width.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = scrolls;
        // Clamped stops the content at its ends, without the overshoot and spring back of elastic
        // movement.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Added last, so the scroll rect on the same object already has its viewport and content
        // when the helper wakes.
        return viewport.gameObject.AddComponent<VerticalScrollViewHelper>();
    }

    /// <summary>
    /// Builds the row that the list copies, with a ZeduradMonsterItem whose fields point at the
    /// row's own children. Texts and pictures set here are placeholders for the item to replace.
    /// </summary>
    static GameObject BuildRowTemplate(Transform holder)
    {
        var row = Image("MonsterItem", holder, "zedurad_row", Top, Vector2.Zero, RowSize, sliced: true).rectTransform;
        var item = row.gameObject.AddComponent<ZeduradMonsterItem>();
        var frame = Node("Picture", row, Left, new Vector2(135f, 0f), new Vector2(220f, 220f));
        // The two backgrounds fill the same 220 square and both are left active here. The 200 icon
        // is added after them, so it lies in front with a border of 10 on each side.
        item.UnlockBG = Image("UnlockBG", frame, "bg_1", Center, Vector2.Zero, new Vector2(220f));
        item.LockBG = Image("LockBG", frame, "bg_gray_1", Center, Vector2.Zero, new Vector2(220f));
        item.Icon = Image("Icon", frame, "creature_1", Center, Vector2.Zero, new Vector2(200f));

        // Left edge of the text column: the picture ends at 135 + 110 = 245, and 20 more gives
        // 265. Positions are centres, so each offset includes half the width: the 340 wide name at
        // x0 + 170 starts at x0.
        const float x0 = 265f;
        item.Name = Label("Name", row, TopLeft, new Vector2(x0 + 170f, -45f), new Vector2(340f, 54f), 38, Violet, TextAnchor.MiddleLeft);
        item.Level = Label("Level", row, TopLeft, new Vector2(x0 + 430f, -45f), new Vector2(170f, 50f), 30, UIBuilder.InkSoft, TextAnchor.MiddleRight);
        item.LevelScrollBar = Bar("LevelScrollBar", row, TopLeft, new Vector2(x0 + 255f, -92f), new Vector2(500f, 22f), "bar_fill_green");
        item.TimeScrollBar = Bar("TimeScrollBar", row, TopLeft, new Vector2(x0 + 255f, -145f), new Vector2(500f, 54f));
        item.Time = Label("Time", item.TimeScrollBar.transform, Center, Vector2.Zero, new Vector2(480f, 50f), 30, Light);
        // Shares its centre with the time bar, so it begins switched off and reaches the item as
        // an object to toggle in place of the bar.
        var running = Node("TimeScrollingObj", row, TopLeft, new Vector2(x0 + 255f, -145f), new Vector2(500f, 60f));
        var runImage = running.gameObject.AddComponent<Image>();
        runImage.sprite = "zedurad_run_0";
        runImage.raycastTarget = false;
        var anim = running.gameObject.AddComponent<ZeduradRunningAnim>();
        anim.Target = runImage;
        // Range(0, 6) yields 0 to 5, so the frames run from "zedurad_run_0" to "zedurad_run_5";
        // the first is also the image's starting sprite.
        anim.Frames = Enumerable.Range(0, 6).Select(i => "zedurad_run_" + i).ToArray();
        running.gameObject.SetActive(false);
        item.TimeScrollingObj = running.gameObject;
        item.Income = IconLabel("Income", row, TopLeft, new Vector2(x0 + 255f, -205f), new Vector2(500f, 50f), 34, UIBuilder.Ink, OrbTag, TextAnchor.MiddleLeft);

        var press = HoldButton("UpgradeBtn", row, Right, new Vector2(-125f, 0f), new Vector2(220f, 200f));
        var button = press.gameObject.AddComponent<Button>();
        // The Button shares its object with the hold button, and turning its transition off keeps
        // it from adding a tint or sprite change of its own.
        button.transition = Selectable.Transition.None;
        item.UpgradeBtn = button;
        item.UpgradeTimes = Label("UpgradeTimes", press.transform, Center, new Vector2(0f, 42f), new Vector2(200f, 60f), 34, Light);
        item.UpgradeCost = IconLabel("UpgradeCost", press.transform, Center, new Vector2(0f, -34f), new Vector2(200f, 60f), 32, Light, OrbTag);
        return row.gameObject;
    }

    /// <summary>
    /// Sets up the gem and magic flights on a layer of their own. It needs a finished banner,
    /// because the end points are the transforms of its labels.
    /// </summary>
    static void BuildFlights(Transform canvas, Zedurad.TopBanner banner)
    {
        var layer = Stretch("FlyLayer", canvas);
        var layerCanvas = layer.gameObject.AddComponent<Canvas>();
        layerCanvas.overrideSorting = true;
        // 80 is above the panels' 20 and 22, so rewards fly in front of an open window.
        layerCanvas.sortingOrder = 80;
        var fly = layer.gameObject.AddComponent<FlyAnimationController>();
        // Both flights start from this one small node at the centre of the layer, so moving it
        // shifts the two together.
        var begin = Node("FlyBegin", layer, Center, Vector2.Zero, new Vector2(10f));
        fly.GemAnimation = CoinAnimation.Create(layer, "GemAnimation", "diamond", begin, banner.Gem.transform, 1f);
        fly.MagicAnimation = CoinAnimation.Create(layer, "MagicAnimation", "magic", begin, banner.Magic.transform, 1f);
    }
}
