/*
 * Builds the store window and everything it is later filled from. Build first makes the picture
 * tables, then the framed window with its scrolling column, then a row template and a slot
 * template for each of books, coins and gems, and hands them all to StorePanel's fields. Row,
 * PackSlot, TitleText and PriceText are shared, so coin and gem packs differ only by width and
 * inline picture, while a book slot adds a detail card and an animator. The animator's curves find
 * their targets by child name, so BookSlot and BookAnimator must change together. Reward and
 * RewardSprites also serve other builders.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;

namespace Quillmoor;

/// <summary>
/// Builds the store panel: a tall parchment window with a scrolling column, the row and slot templates of
/// magic books, coin packs and gem packs, and the scene's store and card picture tables.
/// </summary>
internal static class StorePanelBuilder
{
    /// <summary>
    /// The lowest of the shop panels' orders: the package panel (36), the success panel (42) and
    /// the notice (44) all open over the store.
    /// </summary>
    const int PanelOrder = 34;
    static readonly Vector2 FrameSize = new(1000f, 1560f);
    const float ViewWidth = 920f;
    const float BookRowHeight = 560f, PackRowHeight = 430f;
    /// <summary>
    /// The full size of a buy button; PackSlot narrows it when the slot has less room.
    /// </summary>
    static readonly Vector2 BuySize = new(270f, 100f);

    /// <summary>Inline pictures of the slot texts: 0 a coin, 1 a gem.</summary>
    static readonly System.Collections.Immutable.ImmutableArray<string> InlineSprites = System.Collections.Immutable.ImmutableArray.Create("icon_coin", "icon_diamond");

    /// <summary>The five reward slot pictures: blue, purple and gold card, gem, coins.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> RewardSprites = System.Collections.Immutable.ImmutableArray.Create("store_reward_card_blue", "store_reward_card_purple", "store_reward_card_gold", "store_reward_gem", "store_reward_coins");

    public static void Build()
    {
        BuildSprites();
        var panel = PanelRoot("StorePanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var v = panel.AddComponent<StorePanel>();
        v.canvas = panel.GetComponent<Canvas>();
        v.Title = window.Title;
        v.CloseBtn = window.Close;

        // The viewport is 940 by 1330: 10 more than a row on each side, and 230 less than the
        // frame's height to leave room for the title and the margins.
        var view = StatsParts.Vertical("Viewport", window.Frame, new Vector2(0f, -50f), new Vector2(ViewWidth + 20f, FrameSize.Y - 230f), BookRowHeight);
        v.scrollRect = view.Scroll;
        v.scrollRect.vertical = false;
        var column = view.Content;
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        Arrange(layout, TextAnchor.UpperCenter);
        v.verticalGrid = column.gameObject.AddComponent<VerticalGrid>();
        v.verticalGrid.layoutGroup = column;

        var templates = Node("Templates", panel.transform, Center, Vector2.Zero, Vector2.Zero);
        v.magicBookRowTemplate = Row<StoreItemMagicBookVerticalGrid>(templates, "BookRow", BookRowHeight);
        // Two book slots of 440 and one gap of 16 take 896 of the row's 920, so a book row holds
        // two.
        v.magicBookSlotTemplate = BookSlot(templates);
        v.coinRowTemplate = Row<StoreItemVerticalGrid>(templates, "CoinRow", PackRowHeight);
        // Widths set how many packs fit a 920 wide row with gaps of 16: two coin slots take 2 *
        // 440 + 16 = 896, and three gem slots take 3 * 290 + 32 = 902. Widening either pushes the
        // last slot past the row's back picture.
        v.coinSlotTemplate = PackSlot(templates, "CoinSlot", 440f, coin: true);
        v.gemRowTemplate = Row<StoreItemVerticalGrid>(templates, "GemRow", PackRowHeight);
        v.gemSlotTemplate = PackSlot(templates, "GemSlot", 290f, coin: false);
        // Done last, on the holder alone: each template keeps its own active flag, so a copy
        // placed under an active parent shows at once.
        templates.gameObject.SetActive(false);

        panel.AddComponent<StorePanelController>();
    }

    /// <summary>
    /// Shared by the column and its rows. With size control and expansion off, children keep the
    /// sizes they were built with, such as 560 for a book row and 430 for a pack row.
    /// </summary>
    static void Arrange(HorizontalOrVerticalLayoutGroup layout, TextAnchor alignment)
    {
        layout.childAlignment = alignment;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.spacing = 16f;
    }

    /// <summary>
    /// Builds an empty row whose grid component T is given the row itself as its layout group, so
    /// slots become the row's direct children.
    /// </summary>
    static GameObject Row<T>(Transform parent, string name, float height) where T : HorizontalGrid, new()
    {
        var row = Node(name, parent, Top, Vector2.Zero, new Vector2(ViewWidth, height));
        // Ten lower than the row, so with the column's spacing of 16 the back pictures of two rows
        // stand 5 + 16 + 5 = 26 apart.
        var back = Image("Back", row, "store_row", Center, Vector2.Zero, new Vector2(ViewWidth, height - 10f), sliced: true);
        // The back picture is a child of the row too; without this the horizontal layout would
        // line it up as one more slot and push the real ones aside.
        back.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Arrange(row.gameObject.AddComponent<HorizontalLayoutGroup>(), TextAnchor.MiddleCenter);
        var grid = row.gameObject.AddComponent<T>();
        grid.layoutGroup = row;
        return row.gameObject;
    }

    /// <summary>
    /// The inline argument is an index into InlineSprites, and a negative one means no picture: 1
    /// gives "&lt;sprite=1&gt;", a gem, and -1 gives an empty string.
    /// </summary>
    static SpriteText PriceText(Transform button, Vector2 size, int inline)
    {
        var price = SpriteLabel("Price", button, Center, new Vector2(0f, 4f), size - new Vector2(24f, 20f), 38);
        price.text = price.GetComponent<Text>();
        // The colour and sprite strings below are tags inside the text, so they would be shown as
        // plain characters with rich text off.
        price.text.supportRichText = true;
        price.text.spriteAsset = InlineSprites;
        price.text.resizeTextForBestFit = true;
        price.text.resizeTextMinSize = 20;
        price.text.resizeTextMaxSize = 38;
        price.spriteString = inline < 0 ? "" : $"<sprite={inline}>";
        // Head and tail share one colour here, so the price reads as a single piece, unlike the
        // two-coloured titles.
        price.headColorString = "<color=#FFF8EC>";
        price.tailColorString = "<color=#FFF8EC>";
        return price;
    }

    /// <summary>
    /// Takes the inline index as PriceText does, but colours the head dark brown and the tail
    /// orange. The size stays fixed at 40 unless the caller turns on best fit, as BookSlot does.
    /// </summary>
    static SpriteText TitleText(Transform slot, Vector2 pos, float width, int inline)
    {
        var title = SpriteLabel("Title", slot, Top, pos, new Vector2(width, 72f), 40);
        title.text = title.GetComponent<Text>();
        title.text.supportRichText = true;
        title.text.spriteAsset = InlineSprites;
        title.spriteString = inline < 0 ? "" : $"<sprite={inline}>";
        title.headColorString = "<color=#4A3426>";
        title.tailColorString = "<color=#D9700F>";
        return title;
    }

    /// <summary>A magic book's slot: the card part (title, icon, buy button, free badge) and the detail card over it, on its own animator.</summary>
    static GameObject BookSlot(Transform parent)
    {
        // A slot is 440 by 520, 40 lower than its row. The card and the detail card both get this
        // full size, so one covers the other exactly.
        var size = new Vector2(440f, BookRowHeight - 40f);
        var slot = Node("BookSlot", parent, Center, Vector2.Zero, size);
        var item = slot.gameObject.AddComponent<StorePanelItem>();

        // The card part fades as a whole, so it is a group over its back picture.
        var card = Node("Card", slot, Center, Vector2.Zero, size);
        card.gameObject.AddComponent<CardPartFade>().group = card.gameObject.AddComponent<CanvasGroup>();
        Image("Back", card, "store_slot", Center, Vector2.Zero, size, sliced: true);
        // A book's name stands alone, without an inline picture.
        item.Title = TitleText(card, new Vector2(-36f, -50f), size.X - 130f, -1);
        // Book names vary in length, so the title may shrink from 40 down to 24 to stay inside its
        // 310 wide box.
        item.Title.text.resizeTextForBestFit = true;
        item.Title.text.resizeTextMinSize = 24;
        item.Title.text.resizeTextMaxSize = 40;
        item.Icon = Image("Icon", card, "book_small", Center, new Vector2(0f, 40f), new Vector2(250f));
        item.BuyBtn = Button("BuyBtn", card, "btn_green", Bottom, new Vector2(0f, 70f), BuySize);
        // Index 1 puts a gem before the price.
        item.BuyBtnTitle = PriceText(item.BuyBtn.transform, BuySize, 1);
        var badge = Image("FreeNum", item.BuyBtn.transform, "store_badge_free", TopRight, new Vector2(-6f, -4f), new Vector2(64f));
        item.FreeNum = badge.gameObject;
        item.FreeNumValue = Label("Value", badge.transform, Center, new Vector2(0f, 2f), new Vector2(56f), 32, Light);
        item.FreeNum.SetActive(false);

        // A sibling of the card, not its child, so the animator can switch the card off while the
        // detail stays visible. The name "Detail" is the path used by BookAnimator's curves, as
        // "Card" is for the card part.
        var detail = Image("Detail", slot, "store_detail", Center, Vector2.Zero, size, sliced: true).rectTransform;
        var book = detail.gameObject.AddComponent<MagicBookDetail>();
        book.desc = Label("Desc", detail, Top, new Vector2(0f, -110f), new Vector2(size.X - 50f, 150f), 28, Ink);
        book.desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        var rewards = new RewardItem[3];
        // Three slots centred on the middle one: x = -136, 0 and 136, which leaves 12 between
        // slots 124 wide.
        for (var k = 0; k < rewards.Length; k++) rewards[k] = Reward(detail, "Reward" + k, new Vector2((k - 1) * 136f, -30f));
        book.rewardItems = rewards;
        item.magicBookDetail = book;
        // Starts hidden, in line with the animator's normal state, which also holds it inactive.
        detail.gameObject.SetActive(false);

        // Hangs on the slot itself, so it stays when the card or the detail is switched off. It
        // spans x 352 to 432 of the slot, clear of the title box, which ends at 339.
        item.DetailBtn = IconButton("DetailBtn", slot, "btn_round_blue", "icon_info", TopRight, new Vector2(-48f, -48f), 80f);

        var animator = slot.gameObject.AddComponent<Animator>();
        animator.controller = BookAnimator();
        slot.gameObject.AddComponent<MagicBookAnimatorHelper>().animator = animator;
        return slot.gameObject;
    }

    /// <summary>A reward slot: its picture above its amount.</summary>
    public static RewardItem Reward(Transform parent, string name, Vector2 pos)
    {
        var node = Node(name, parent, Center, pos, new Vector2(124f, 150f));
        var reward = node.gameObject.AddComponent<RewardItem>();
        // Each reward slot gets its own array copied from the immutable list, so changing one
        // slot's table can't alter another's. The first entry is only the starting picture.
        reward.rewardSprites = RewardSprites.ToArray();
        reward.img = Image("Img", node, RewardSprites[0], Top, new Vector2(0f, -50f), new Vector2(100f));
        reward.text = Label("Text", node, Bottom, new Vector2(0f, 22f), new Vector2(124f, 44f), 30, Ink);
        return reward;
    }

    /// <summary>
    /// A book slot's three states: at rest; its detail card turned up over the card (ShowDetail); its card
    /// part folded away while the other book's detail spans the row (HideCardPart). ForceNormal returns it.
    /// </summary>
    public static AnimatorController BookAnimator()
    {
        // Seconds of each state, and also the time of the last key in its moving curves; the two
        // must agree for a movement to finish with its state.
        const float turn = 0.3f;
        var ctrl = new AnimatorController("MagicBookSlot");
        ctrl.AddBool(MagicBookAnimatorHelper.ShowDetail);
        ctrl.AddBool(MagicBookAnimatorHelper.HideCardPart);
        ctrl.AddBool(MagicBookAnimatorHelper.ForceNormal);
        // Normal writes back what the other states change on the card: its active flag, both
        // scales and its alpha. The flat Y curve matters after the hidden state, which shrinks the
        // card to 0.9 on both axes; X alone would leave it too low. X grows from 0.2 to 1, which
        // looks like a card turning.
        var normal = ctrl.AddState(MagicBookAnimatorHelper.NormalState, turn, loop: false)
            .AddCurve(AnimatedProperty.Active, Flat(1f), "Card")
            .AddCurve(AnimatedProperty.Active, Flat(0f), "Detail")
            .AddCurve(AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(turn, 1f)), "Card")
            .AddCurve(AnimatedProperty.LocalScaleY, Flat(1f), "Card")
            .AddCurve(AnimatedProperty.Alpha, Flat(1f), "Card")
            .AddStateMachineBehaviour<MagicBookNormalBehaviour>();
        // Swaps card for detail at once and widens the detail from 0.2 to 1, the same turn as the
        // normal state's.
        var detail = ctrl.AddState(MagicBookAnimatorHelper.DetailState, turn, loop: false)
            .AddCurve(AnimatedProperty.Active, Flat(0f), "Card")
            .AddCurve(AnimatedProperty.Active, Flat(1f), "Detail")
            .AddCurve(AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(turn, 1f)), "Detail");
        // The card stays active here and only fades to 0.2 and shrinks to 0.9, while this slot's
        // own detail is kept off.
        var hidden = ctrl.AddState(MagicBookAnimatorHelper.HidePartState, turn, loop: false)
            .AddCurve(AnimatedProperty.Active, Flat(0f), "Detail")
            .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(turn, 0.2f)), "Card")
            .AddCurve(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(turn, 0.9f)), "Card");
        ctrl.defaultState = normal;
        // There is no direct way between the detail and hidden states: a slot goes back through
        // normal by ForceNormal. ShowDetail and HideCardPart must be false again by then, or the
        // condition for leaving normal still holds.
        normal.AddTransition(detail).WhenBool(MagicBookAnimatorHelper.ShowDetail, true);
        normal.AddTransition(hidden).WhenBool(MagicBookAnimatorHelper.HideCardPart, true);
        detail.AddTransition(normal).WhenBool(MagicBookAnimatorHelper.ForceNormal, true);
        hidden.AddTransition(normal).WhenBool(MagicBookAnimatorHelper.ForceNormal, true);
        return ctrl;
    }

    /// <summary>
    /// Two equal keys give a constant. They reach to 1 second, past the 0.3 of the states, so the
    /// value holds for the whole state.
    /// </summary>
    static AnimationCurve Flat(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    /// <summary>A coin or gem pack's slot: the amount after its inline coin or gem, the picture, the buy button.</summary>
    static GameObject PackSlot(Transform parent, string name, float width, bool coin)
    {
        var size = new Vector2(width, PackRowHeight - 30f);
        // The back picture's object is itself the slot, so everything else is its child and the
        // item component sits beside the image.
        var back = Image(name, parent, "store_slot", Center, Vector2.Zero, size, sliced: true);
        var slot = back.rectTransform;
        var item = back.gameObject.AddComponent<StorePanelItem>();
        item.Title = TitleText(slot, new Vector2(0f, -46f), width - 30f, coin ? 0 : 1);
        // The icon is capped at 220 wide and keeps at least 30 free on each side in a narrow slot;
        // at the present widths of 440 and 290 the cap decides both.
        item.Icon = Image("Icon", slot, coin ? "coin_0" : "gem_0", Center, new Vector2(0f, 20f), new Vector2(Math.Min(width - 60f, 220f), 170f));
        // A gem slot of 290 leaves 260 for the button, while a coin slot keeps the full 270. The
        // price box is cut from this same size.
        var buySize = new Vector2(Math.Min(BuySize.X, width - 30f), BuySize.Y);
        item.BuyBtn = Button("BuyBtn", slot, "btn_green", Bottom, new Vector2(0f, 66f), buySize);
        // Coin packs cost gems; gem packs cost real money, whose price text carries its own currency.
        item.BuyBtnTitle = PriceText(item.BuyBtn.transform, buySize, coin ? 1 : -1);
        return back.gameObject;
    }

    /// <summary>The scene's store and card picture tables.</summary>
    static void BuildSprites()
    {
        var sprites = new GameObject("StoreSpriteManager", SchoolCanvas()).AddComponent<StoreSpriteManager>();
        // One table over all goods, where position matters: books at 0 and 1, coins from 2, gems
        // from 4. The coin and gem parts repeat CoinSprites and GemSprites in the same order, so a
        // new picture belongs in both places.
        sprites.StoreItemIconSprites = new[] { "book_small", "book_big", "coin_0", "coin_1", "store_gem_0", "store_gem_1", "store_gem_2", "store_gem_3", "store_gem_4", "store_gem_5" };
        sprites.CoinSprites = new[] { "coin_0", "coin_1" };
        sprites.GemSprites = new[] { "store_gem_0", "store_gem_1", "store_gem_2", "store_gem_3", "store_gem_4", "store_gem_5" };
        var lessons = new List<string>();
        // Gives 33 entries, three to a lesson, so an entry's index is lesson * 3 + quality. The
        // first two qualities share the blue picture: index 6 and 7 are card_blue_lesson_2, and 8
        // is card_purple_lesson_2.
        for (var lesson = 0; lesson < 11; lesson++)
            foreach (var quality in new[] { "blue", "blue", "purple" })
                lessons.Add($"card_{quality}_lesson_{lesson}");
        sprites.LessonMagicCardSprites = lessons.ToArray();
        sprites.LessonMagicCardEffectSprites = new[] { "card_effect_0", "card_effect_1", "card_effect_2" };
        sprites.LessonMagicCardEffectTextSprites = new[] { "card_effect_text_0", "card_effect_text_1", "card_effect_text_2" };
        sprites.SchoolMagicCardSprites = Enumerable.Range(0, 10).Select(i => $"card_school_{i}").ToArray();
        // The second argument of Range is a count, so this runs from card_effect_3 to
        // card_effect_12, going on after the lesson cards' 0 to 2. Entry 0 is therefore picture 3.
        sprites.SchoolMagicCardEffectSprites = Enumerable.Range(3, 10).Select(i => $"card_effect_{i}").ToArray();
        sprites.SchoolMagicCardEffectTextSprites = Enumerable.Range(3, 10).Select(i => $"card_effect_text_{i}").ToArray();
        // This table and the three below list blue, purple, gold in the same order, so one index
        // picks matching parts of a card.
        sprites.SchoolMagicCardFrontSprites = new[] { "card_front_blue", "card_front_purple", "card_front_gold" };
        sprites.SchoolMagicCardBackSprites = new[] { "card_back_blue", "card_back_purple", "card_back_gold" };
        sprites.SchoolMagicCardLight1Sprites = new[] { "card_light1_blue", "card_light1_purple", "card_light1_gold" };
        sprites.SchoolMagicCardLight2Sprites = new[] { "card_light2_blue", "card_light2_purple", "card_light2_gold" };
    }
}
