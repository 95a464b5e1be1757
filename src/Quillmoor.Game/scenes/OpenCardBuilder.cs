/*
 * Creates the card opening view on the school canvas and returns its controller with the parts
 * assigned. Build makes the back, effects, big card and buttons, and BuildResultList adds the
 * masked grid with its first cells and a hidden template, both made by Cell. The animator comes
 * from OpenCardAnimator and drives the card by node name, so names and nesting matter here. The
 * holder stays inactive until everything is wired.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the card opening view over everything else: the dark back, the big card in the middle with
/// its back and its opened face, the light, glow and dust effects, the result list of cells below, the
/// skip and close buttons, and the animator that runs each item's steps.
/// </summary>
internal static class OpenCardBuilder
{
    const int SortOrder = 80;
    /// <summary>The big card is the card view at this scale.</summary>
    const float BigScale = 2.2f;
    static readonly Vector2 CellSize = new(210f, 290f);
    /// <summary>
    /// Four cells of 210 with three gaps of 20 take 900 of the list's 1000 width.
    /// </summary>
    const int Columns = 4;
    /// <summary>
    /// Eight cells make two rows: 40 padding, 2 x 290 and a gap of 30 come to 650, which fits the
    /// 680 high list.
    /// </summary>
    const int FirstCells = 8;

    public static OpenCardController Build()
    {
        var root = SchoolCanvas();
        var holder = Stretch("OpenCardController", root).gameObject;
        holder.SetActive(false);
        var v = holder.AddComponent<OpenCardController>();

        var view = Stretch("OpenCardCanvas", holder.transform);
        var canvas = view.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        // At 80 the view is above the panels sorted at 40 and 50.
        canvas.sortingOrder = SortOrder;
        v.canvas = canvas;
        v.canvasRectTransform = view;
        v.backImg = Stretch("Back", view).gameObject.AddComponent<Image>();
        v.backImg.sprite = "pixel";
        v.backImg.color = new Color(0.08f, 0.05f, 0.12f, 0.92f);
        v.backImg.raycastTarget = true;

        // Light and dust are made before the card and so are drawn behind it. The front glow is
        // the card's child instead, so it follows the card's movement and scale: 320 wide becomes
        // 704 on the canvas.
        v.lightningPS = Image("Lightning", view, "light_rays", Center, new Vector2(0f, 420f), new Vector2(900f)).gameObject;
        v.cardBackDustPS = Image("BackDust", view, "fx_sparkle_4", Center, new Vector2(0f, 420f), new Vector2(700f)).gameObject;

        var card = Node("Card", view, Center, new Vector2(0f, 430f), CardViewBuilder.CardSize);
        card.localScale = new Vector3(BigScale, BigScale, 1f);
        v.cardFront = card;
        v.cardFrontPS = Image("FrontGlow", card, "fx_flash_2", Center, Vector2.Zero, new Vector2(320f)).gameObject;
        var face = Stretch("Face", card);
        v.cardFrontSprite = face;
        v.packageItemPanel = CardViewBuilder.ItemPanel("ItemPanel", face, withUpgrade: true);
        v.packageItemPanel.openCardController = v;
        // Made after the face so that it is drawn over it; the animator turns the face off while
        // the back is showing.
        v.cardBackSprite = Image("CardBack", card, "card_back_blue", Center, Vector2.Zero, CardViewBuilder.CardSize);
        foreach (var fx in new[] { v.lightningPS, v.cardBackDustPS, v.cardFrontPS }) fx.SetActive(false);

        BuildResultList(v, view);

        v.cardUI = Stretch("CardUI", view);
        v.SkipBtn = Button("SkipBtn", view, "btn_blue", Bottom, new Vector2(0f, 110f), new Vector2(380f, 120f));
        v.skipBtnText = Label("Text", v.SkipBtn.transform, Center, new Vector2(0f, 4f), new Vector2(350f, 90f), 44, Light);
        v.closeBtn = Button("CloseBtn", view, "btn_green", Bottom, new Vector2(0f, 110f), new Vector2(380f, 120f));
        Image("Icon", v.closeBtn.transform, "icon_check", Center, Vector2.Zero, new Vector2(80f));
        // Close has the same place and size as skip, so it starts hidden; shown together, the two
        // would overlap.
        v.closeBtn.gameObject.SetActive(false);

        // The Animator belongs on this node, the card's direct parent, because its curve paths
        // begin with "Card".
        v.animator = view.gameObject.AddComponent<Animator>();
        v.animator.controller = OpenCardAnimator.Build();
        holder.SetActive(true);
        return v;
    }

    static void BuildResultList(OpenCardController v, RectTransform view)
    {
        var viewport = Image("ResultList", view, "frame_inner", Center, new Vector2(0f, -520f), new Vector2(1000f, 680f), sliced: true, raycast: true).rectTransform;
        viewport.GetComponent<Image>().color = new Color(1f, 1f, 1f, 0.25f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node("Content", viewport, Top, Vector2.Zero, new Vector2(1000f, 680f));
        // With the pivot on the top edge and the position at zero, the content hangs from the top
        // of the viewport and grows downwards as rows are added.
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(20f, 30f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.padding = new RectOffset { top = 40 };
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        // The height follows the rows: twelve cells need 40 + 3 x 290 + 2 x 30 = 970, more than
        // the 680 that the mask shows.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        // Both directions start off, so the list cannot be dragged as built.
        scroll.horizontal = false;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        v.scrollRect = scroll;
        v.CardGridsContainer = content;

        // A cell holds nothing but the copy that flies into it: its frame is its own picture.
        var template = Cell("CardGrid", view);
        // The template sits under the view, not under the content, and is inactive, so it takes no
        // place in the grid.
        template.gameObject.SetActive(false);
        v.CardGridPrefab = template.gameObject;
        for (var i = 0; i < FirstCells; i++)
        {
            // Cells are stored in the order they are created, which is also the grid's order, so
            // index 4 is the first cell of the second row.
            v.cardsGridTransforms.Add(Cell("Cell" + i, content));
        }
        // Lies over the cells and takes the taps meant for them, while an alpha of 0.01 keeps it
        // practically invisible. As a child of the viewport it stays in place when the content
        // moves.
        v.coverImg = Image("Cover", viewport, "pixel", Center, Vector2.Zero, new Vector2(1000f, 680f), raycast: true);
        v.coverImg.color = new Color(0f, 0f, 0f, 0.01f);
    }

    /// <summary>
    /// The centre position given here matters little for cells in the content, since the grid
    /// layout places and sizes its children.
    /// </summary>
    static RectTransform Cell(string name, Transform parent)
    {
        var cell = Image(name, parent, "frame_inner", Center, Vector2.Zero, CellSize, sliced: true);
        cell.color = new Color(1f, 1f, 1f, 0.35f);
        return cell.rectTransform;
    }
}
