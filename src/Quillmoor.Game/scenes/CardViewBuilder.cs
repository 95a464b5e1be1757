using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the card view (front with picture, name, level, bonus and bar; back; count badge; detail and
/// debug buttons), the opened-item panel around it, and the scene's object pool with the templates of
/// the card panel's cards and the opening view's flying copies.
/// </summary>
internal static class CardViewBuilder
{
    /// <summary>A card's natural size on the reference screen.</summary>
    public static readonly Vector2 CardSize = new(200f, 280f);

    /// <summary>The pool with its two card templates; made inactive so the templates are known when it wakes.</summary>
    public static ObjectPool BuildPool()
    {
        var go = new GameObject("ObjectPool");
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        var templates = Node("Templates", SchoolCanvas(), Center, Vector2.Zero, CardSize).gameObject;
        var card = Card("MagicCard", templates.transform);
        card.gameObject.SetActive(false);
        var copy = ItemPanel("OpenCardFront", templates.transform, withUpgrade: false);
        copy.gameObject.AddComponent<CardFront>().packageItemPanel = copy;
        copy.gameObject.SetActive(false);
        pool.list_RecyclePrefab.Add(new ObjectPool.RecyclePrefab { type = ObjectPool.RecycleObjectType.MagicCard, prefab = card.gameObject });
        pool.list_RecyclePrefab.Add(new ObjectPool.RecyclePrefab { type = ObjectPool.RecycleObjectType.OpenCardFront, prefab = copy.gameObject });
        go.SetActive(true);
        return pool;
    }

    /// <summary>A card view of the natural card size.</summary>
    public static MagicCard Card(string name, Transform parent)
    {
        var root = Node(name, parent, Center, Vector2.Zero, CardSize);
        var v = root.gameObject.AddComponent<MagicCard>();
        var front = Stretch("Front", root);
        v.Front = front.gameObject;
        v.Light2 = Image("Light2", front, "card_light2_blue", Center, Vector2.Zero, new Vector2(300f, 380f));
        v.Light1 = Image("Light1", front, "card_light1_blue", Center, Vector2.Zero, new Vector2(260f, 340f));
        v.frontBg = Image("FrontBg", front, "card_front_blue", Center, Vector2.Zero, CardSize);
        v.Icon = Image("Icon", front, "card_pic_lesson_0_0", Center, new Vector2(0f, 34f), new Vector2(150f, 120f));
        // One line right of the level badge (which ends 43 from the left): a long name shrinks to fit
        // rather than wrap onto the picture or run under the badge.
        v.Title = Label("Title", front, Top, new Vector2(20f, -40f), new Vector2(140f, 30f), 17, UIBuilder.Ink);
        v.Title.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The longest names (ru, vi) need more room than the default shrinking gives on so small a card.
        v.Title.resizeTextMinSize = 11;
        var badge = Image("LevelBadge", front, "btn_round_blue", TopLeft, new Vector2(22f, -24f), new Vector2(42f));
        v.Level = Label("Level", badge.transform, Center, Vector2.Zero, new Vector2(44f), 24, Light);
        v.EffectIcon = Image("EffectIcon", front, "card_effect_0", Center, new Vector2(-62f, -56f), new Vector2(48f));
        v.BonusImage = Image("BonusImage", front, "card_effect_text_0", Center, new Vector2(22f, -56f), new Vector2(126f, 44f));
        v.Bonus = Label("Bonus", v.BonusImage.transform, Center, Vector2.Zero, new Vector2(120f, 40f), 24, Light);
        v.scrollbar = Bar("Bar", front, Bottom, new Vector2(0f, 34f), new Vector2(170f, 28f), "bar_fill_green");
        v.progress = Label("Progress", v.scrollbar.transform, Center, Vector2.Zero, new Vector2(170f, 28f), 18, Light);
        v.LvProgress = v.scrollbar.gameObject;

        v.Back = Image("Back", root, "card_back_blue", Center, Vector2.Zero, CardSize);
        v.Back.gameObject.SetActive(false);

        v.CardCount = Label("CardCount", root, BottomRight, new Vector2(-30f, 6f), new Vector2(90f, 44f), 32, Gold);
        v.CardCount.gameObject.SetActive(false);

        v.DetailBtn = Node("DetailBtn", root, Center, Vector2.Zero, CardSize).gameObject.AddComponent<Button>();
        var hit = v.DetailBtn.gameObject.AddComponent<Image>();
        hit.sprite = "pixel";
        hit.color = new Color(1f, 1f, 1f, 0f);
        hit.raycastTarget = true;
        v.DetailBtn.transition = Selectable.Transition.None;

        v.DebugAddBtn = DebugButton("DebugAddBtn", root, "+1", new Vector2(-44f, -10f));
        v.DebugAddBtn2 = DebugButton("DebugAddBtn2", root, "+20", new Vector2(44f, -10f));
        return v;
    }

    static readonly Vector2 BottomRight = new(1f, 0f);

    static Button DebugButton(string name, Transform parent, string caption, Vector2 pos)
    {
        var button = Button(name, parent, "btn_red", Top, pos, new Vector2(80f, 44f));
        Label("Text", button.transform, Center, Vector2.Zero, new Vector2(76f, 40f), 24, Light).text = caption;
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// An opened item at the natural card size: the card view, or the gem or coin picture with its amount,
    /// the card's description under it and, for the big card, the level and bar of the level-up display.
    /// </summary>
    public static PackageItemPanel ItemPanel(string name, Transform parent, bool withUpgrade)
    {
        var root = Node(name, parent, Center, Vector2.Zero, CardSize);
        var v = root.gameObject.AddComponent<PackageItemPanel>();
        v.cardPanel = Card("Card", root);
        v.coinImg = Image("Coin", root, "coin_1", Center, new Vector2(0f, 30f), new Vector2(170f));
        v.gemImg = Image("Gem", root, "gem_1", Center, new Vector2(0f, 30f), new Vector2(170f));
        v.coinDesc = Label("CoinDesc", root, Center, new Vector2(0f, -95f), new Vector2(200f, 50f), 36, Light);
        v.gemDesc = Label("GemDesc", root, Center, new Vector2(0f, -95f), new Vector2(200f, 50f), 36, Light);
        v.cardDesc = Label("CardDesc", root, Bottom, new Vector2(0f, -60f), new Vector2(400f, 90f), 23, Light);
        v.cardDesc.horizontalOverflow = HorizontalWrapMode.Wrap;
        foreach (var part in new Component[] { v.coinImg, v.gemImg, v.coinDesc, v.gemDesc, v.cardDesc }) part.gameObject.SetActive(false);
        if (withUpgrade)
        {
            // The level before and after the opening, over the big card: "Lv1 > Lv2".
            var strip = Node("UpgradePanel", root, Top, new Vector2(0f, 24f), new Vector2(200f, 36f));
            v.upgradePanel = strip.gameObject;
            v.beforeLevel = Label("BeforeLevel", strip, Center, new Vector2(-50f, 0f), new Vector2(80f, 34f), 22, Light);
            Image("Arrow", strip, "icon_arrow_right", Center, Vector2.Zero, new Vector2(26f));
            v.afterLevel = Label("AfterLevel", strip, Center, new Vector2(50f, 0f), new Vector2(80f, 34f), 22, Gold);
            // The bonus texts, glows and second bar of the level-up display are kept for the model but not drawn.
            var hidden = Node("Hidden", strip, Center, Vector2.Zero, Vector2.One);
            v.beforeSprite = Image("BeforeLight", hidden, "card_light1_blue", Center, Vector2.Zero, Vector2.One);
            v.afterSprite = Image("AfterLight", hidden, "card_light1_blue", Center, Vector2.Zero, Vector2.One);
            v.beforeBouns = Label("BeforeBonus", hidden, Center, Vector2.Zero, Vector2.One, 1, Light);
            v.afterBouns = Label("AfterBonus", hidden, Center, Vector2.Zero, Vector2.One, 1, Light);
            v.progressScrollerBar = Bar("UpgradeBar", hidden, Center, Vector2.Zero, Vector2.One);
            v.progressText = Label("UpgradeProgress", hidden, Center, Vector2.Zero, Vector2.One, 1, Light);
            hidden.gameObject.SetActive(false);
            strip.gameObject.SetActive(false);
        }
        return v;
    }
}
