/*
 * Lays out the main screen on the school canvas and stores its controls on one MainPanel, which
 * MainPanelController is added beside once they are all set. BuildBanner makes the top strip and
 * returns its own component, while Column places the round buttons by side and row number, and Dot
 * hangs a red mark on some of them. BuildIncomeDouble fills in the corner at the bottom right.
 * Positions are fixed offsets from screen corners and edges, so a hidden button leaves its place
 * empty and the others do not close up.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Shell;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the main screen: the top banner with money, diamonds and income, a column of round buttons on
/// each side, the income-double button with its arrow and badge, and the settings and feedback buttons
/// at the bottom.
/// </summary>
internal static class MainScreenBuilder
{
    // The columns are packed so the offer chests fit under the left one above the settings row,
    // and the quest tip between the columns' feet (see the tip's and the chests' builders).
    const float Side = 130f;
    /// <summary>
    /// Buttons of 130 in steps of 150 stand 20 apart.
    /// </summary>
    const float Step = 150f;
    /// <summary>
    /// The middle of row 0, measured down from the screen's top. Its button begins at -225, 35
    /// below the banner's foot at -190; row 5 is centred on -1040 and ends at -1105.
    /// </summary>
    const float ColumnTop = -290f;

    public static void Build()
    {
        // If the canvas has no MainLayer child, the screen goes straight under the canvas.
        var root = SchoolCanvas();
        // On the bottom layer, so the dim behind an open panel covers the main screen too.
        var screen = Stretch("MainPanel", root.Find("MainLayer") ?? root);
        var v = screen.gameObject.AddComponent<MainPanel>();
        v.topBanner = BuildBanner(screen);

        v.CityBtn = Column(screen, "CityBtn", 0, left: true, "btn_round_blue", "icon_map");
        v.CityBtnAlert = Dot(v.CityBtn);
        v.AttributeBtn = Column(screen, "AttributeBtn", 1, left: true, "btn_round_blue", "icon_info");
        v.QuestBtn = Column(screen, "QuestBtn", 2, left: true, "btn_round_orange", "icon_quest");
        // These are picture names, not images, so the button's icon can be swapped between them.
        // It is built with the first one.
        v.QuestBtnUnFinishImg = "icon_quest";
        v.QuestBtnFinishImg = "icon_quest_done";
        v.DailyMainBtn = Column(screen, "DailyMainBtn", 3, left: true, "btn_round_green", "icon_calendar");
        // The view keeps this mark as an Image, whereas the city and store marks are kept as
        // objects.
        v.DailyMainHint = Dot(v.DailyMainBtn).GetComponent<Image>();
        v.DailyMainHint.gameObject.SetActive(false);
        v.GiftLoadBtn = Column(screen, "GiftLoadBtn", 4, left: true, "btn_round_purple", "icon_gift");
        v.InviteBtn = Column(screen, "InviteBtn", 5, left: true, "btn_round_blue", "icon_friends");

        v.StoreBtn = Column(screen, "StoreBtn", 0, left: false, "btn_round_orange", "icon_store");
        v.StoreBtnRedDot = Dot(v.StoreBtn);
        v.StoreBtnRedDot.SetActive(false);
        v.CardBtn = Column(screen, "CardBtn", 1, left: false, "btn_round_purple", "icon_card");
        v.Pig1Btn = Column(screen, "Pig1Btn", 2, left: false, "btn_round_purple", "icon_piggy");
        v.Pig2Btn = Column(screen, "Pig2Btn", 3, left: false, "btn_round_yellow", "icon_piggy");
        v.MessageBtn = Column(screen, "MessageBtn", 4, left: false, "btn_round_green", "icon_mail");
        v.SceneChangeBtn = Column(screen, "SceneChangeBtn", 5, left: false, "btn_round_teal", "icon_portal");
        BuildIncomeDouble(v, screen);

        // Both are anchored to the bottom left corner. Their middles are 136 apart, so buttons of
        // 116 leave 20 between them.
        v.SettingBtn = IconButton("SettingBtn", screen, "btn_round_grey", "icon_settings", new Vector2(0f, 0f), new Vector2(100f, 120f), 116f);
        v.feedbackBtn = IconButton("FeedbackBtn", screen, "btn_round_grey", "icon_question", new Vector2(0f, 0f), new Vector2(236f, 120f), 116f);
        // The two coin and diamond buttons stand on either side of the bottom middle, and
        // FCMButton is centred above them with 25 units between.
        v.DebugAddMoneyBtn = IconButton("DebugAddMoneyBtn", screen, "btn_round_red", "icon_coin", Bottom, new Vector2(-80f, 120f), 100f);
        v.DebugAddDiamondBtn = IconButton("DebugAddDiamondBtn", screen, "btn_round_red", "icon_diamond", Bottom, new Vector2(80f, 120f), 100f);
        v.FCMButton = IconButton("FCMButton", screen, "btn_round_grey", "icon_alert", Bottom, new Vector2(0f, 240f), 90f);

        // The coin label is kept for the scene's text but not drawn.
        v.CoinText = Label("CoinText", screen, TopLeft, new Vector2(200f, -40f), new Vector2(160f, 40f), 24, Light);
        v.CoinText.gameObject.SetActive(false);

        // Comes last so that the controller finds the banner and every button already set on the
        // view.
        screen.gameObject.AddComponent<MainPanelController>();
    }

    static TopBanner BuildBanner(RectTransform screen)
    {
        // Placed by its middle: 190 high at -95, it runs from the screen's top edge down to -190.
        // A change of height needs half as much change in the offset, and ColumnTop must still
        // clear it.
        var strip = Image("TopBanner", screen, "pixel", Top, new Vector2(0f, -95f), new Vector2(1080f, 190f), sliced: true);
        strip.color = new Color(0.16f, 0.1f, 0.06f, 0.45f);
        var banner = strip.gameObject.AddComponent<TopBanner>();

        // The coin picture and the plus button are meant to hang over the pill's ends, by 44 on
        // the left and 34 on the right, so the text between them is only 300 wide.
        var money = Image("MoneyPill", strip.transform, "frame_inner", Left, new Vector2(300f, 22f), new Vector2(470f, 100f), sliced: true);
        Image("Coin", money.transform, "icon_coin", Left, new Vector2(16f, 4f), new Vector2(120f));
        banner.Left = Label("Left", money.transform, Center, new Vector2(10f, 0f), new Vector2(300f, 80f), 50, Ink);
        banner.AddCoin = IconButton("AddCoin", money.transform, "btn_round_green", "icon_plus", Right, new Vector2(-6f, 0f), 80f);
        // Tucked under the money pill with the same middle. Its top at -31 is 3 below that pill's
        // foot at -28, so neither can grow without moving the other.
        var income = Image("IncomePill", strip.transform, "tooltip", Left, new Vector2(300f, -58f), new Vector2(360f, 54f), sliced: true);
        banner.Income = Label("Income", income.transform, Center, Vector2.Zero, new Vector2(340f, 50f), 32, Gold);

        var gems = Image("DiamondPill", strip.transform, "frame_inner", Right, new Vector2(-215f, 22f), new Vector2(360f, 100f), sliced: true);
        Image("Diamond", gems.transform, "icon_diamond", Left, new Vector2(8f, 4f), new Vector2(110f));
        banner.Diamond = Label("Diamond", gems.transform, Center, new Vector2(6f, 0f), new Vector2(200f, 80f), 48, Ink);
        banner.AddDiamond = IconButton("AddDiamond", gems.transform, "btn_round_green", "icon_plus", Right, new Vector2(-6f, 0f), 80f);
        return banner;
    }

    static Button Column(RectTransform screen, string name, int row, bool left, string back, string icon)
    {
        // The x offset changes sign with the side, so both columns keep 35 units from their screen
        // edge. Rows count downwards: row 2 on the right lands at x -100, y -290 - 2 * 150 = -590.
        var anchor = left ? TopLeft : TopRight;
        var x = left ? 100f : -100f;
        return IconButton(name, screen, back, icon, anchor, new Vector2(x, ColumnTop - row * Step), Side);
    }

    /// <summary>
    /// The middle is 18 in from the button's top right corner and the dot's radius is 20, so it
    /// sticks out by 2. It is visible as built; a caller that wants it hidden must switch it off.
    /// </summary>
    static GameObject Dot(Button button) =>
        Image("Alert", button.transform, "dot_red", TopRight, new Vector2(-18f, -18f), new Vector2(40f)).gameObject;

    static void BuildIncomeDouble(MainPanel v, RectTransform screen)
    {
        v.ADBtn = IconButton("ADBtn", screen, "btn_round_gold", "icon_ad", new Vector2(1f, 0f), new Vector2(-110f, 330f), 160f);
        // Stands right on top of the ad button, whose upper edge is at 330 + 80 = 410, the arrow's
        // lower edge.
        v.CoinArrow = Image("CoinArrow", screen, "icon_arrow_down", new Vector2(1f, 0f), new Vector2(-110f, 450f), new Vector2(80f));
        // Made to take touches because the Button added next gets its taps through this image.
        var badge = Image("BoostImage", screen, "icon_boost", new Vector2(1f, 0f), new Vector2(-290f, 330f), new Vector2(130f), raycast: true);
        badge.gameObject.AddComponent<Button>().transition = Selectable.Transition.None;
        v.BoostImage = badge;
        // A child of the badge, so the remaining time is shown and hidden along with it.
        var back = Image("TimeBack", badge.transform, "tooltip", Bottom, new Vector2(0f, -12f), new Vector2(150f, 44f), sliced: true);
        v.BoostLeftTime = Label("BoostLeftTime", back.transform, Center, Vector2.Zero, new Vector2(146f, 40f), 26, Light);
        v.BoostSprites = new[] { "icon_boost_green", "icon_boost_blue", "icon_boost_purple", "icon_boost_orange", "icon_boost_red", "icon_boost_gold" };
        // Off until a boost has to be shown; the view reaches it through BoostImage.
        badge.gameObject.SetActive(false);
    }
}
