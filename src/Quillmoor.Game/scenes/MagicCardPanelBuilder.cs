/*
 * Builds the card list window and its detail popup while the panel is switched off, then switches
 * it on and returns its controller. The list itself starts empty: GroupTitle and Row make two
 * hidden templates, which are stored on MagicCardPanel for filling the scrolled content later.
 * BuildDetail adds the popup last, over the window. Because the panel stays off until the end, its
 * components wake only when the view, the templates and the popup are all in place.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the magic card panel: a tall parchment window with its title, a scrolling list whose group
/// titles and card rows are made from two templates, and the card detail popup over it.
/// </summary>
internal static class MagicCardPanelBuilder
{
    const int PanelOrder = 45;
    static readonly Vector2 FrameSize = new(1000f, 1600f);
    static readonly Vector2 ListSize = new(920f, 1380f);
    /// <summary>
    /// Scales the cards inside a row but not the row itself. A card has 380 / 1.25 = 304 of its own
    /// units in height before it outgrows RowHeight, so change the two together.
    /// </summary>
    const float CardScale = 1.25f;
    const float TitleHeight = 100f;
    const float RowHeight = 380f;

    public static MagicCardPanelController Build()
    {
        var panel = PanelRoot("MagicCardPanel", SchoolCanvas(), PanelOrder);
        panel.SetActive(false);
        var v = panel.AddComponent<MagicCardPanel>();
        var window = Frame(panel.transform, FrameSize);
        v.Title = window.Title;
        v.CloseBtn = window.Close;

        // The list's back takes touches, so a drag that starts between the cards still reaches the
        // scroll rect on the same object.
        var viewport = Image("List", window.Frame, "frame_inner", Center, new Vector2(0f, -60f), ListSize, sliced: true, raycast: true).rectTransform;
        viewport.gameObject.AddComponent<RectMask2D>();
        // The height is 0 because there are no rows yet; whatever adds them has to set it. The
        // pivot at the top makes the content grow downwards.
        var content = Node("Content", viewport, Top, Vector2.Zero, new Vector2(ListSize.X, 0f));
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<InertialScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        v.scrollRect = scroll;
        v.verticalGrid = content;
        // The row is scaled, so the spacing is in the card's own units.
        v.cardSpacing = CardViewBuilder.CardSize.X + 36f;

        // Holds the templates outside the scrolled content, so they take no place in the list.
        var templates = Node("Templates", panel.transform, Center, Vector2.Zero, Vector2.One);
        v.MagicCardPanelVertialTitle = GroupTitle(templates);
        v.MagicCardPanelVertialGridPrefab = Row(templates);

        // Can come before the popup is built only because the panel is still off.
        var controller = panel.AddComponent<MagicCardPanelController>();
        BuildDetail(panel.transform);
        panel.SetActive(true);
        return controller;
    }

    static GameObject GroupTitle(Transform parent)
    {
        var node = Node("GroupTitle", parent, Center, Vector2.Zero, new Vector2(ListSize.X, TitleHeight));
        var t = node.gameObject.AddComponent<MagicCardPanelVerticalTitle>();
        t.image = Image("Back", node, "panel_row", Center, Vector2.Zero, new Vector2(ListSize.X - 20f, TitleHeight - 10f), sliced: true);
        t.image.color = new Color(1f, 1f, 1f, 0.55f);
        var ribbon = Image("Ribbon", node, "panel_title", Center, Vector2.Zero, new Vector2(560f, 84f), sliced: true);
        t.Title = Label("Title", ribbon.transform, Center, new Vector2(0f, 4f), new Vector2(520f, 64f), 36, Light);
        // A long group title shrinks from 36 down to 20 to stay on the ribbon.
        t.Title.resizeTextForBestFit = true;
        t.Title.resizeTextMinSize = 20;
        t.Title.resizeTextMaxSize = 36;
        // A template stays off so that it is not seen; a copy of it starts off as well and has to
        // be switched on.
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    static GameObject Row(Transform parent)
    {
        var node = Node("CardRow", parent, Center, Vector2.Zero, new Vector2(ListSize.X, RowHeight));
        var row = node.gameObject.AddComponent<MagicCardPanelVerticalGrid>();
        // The scale sits on this child, so the outer node keeps its true height of 380 for
        // stacking the rows.
        var cards = Node("Cards", node, Center, Vector2.Zero, new Vector2(ListSize.X, RowHeight));
        cards.localScale = new Vector3(CardScale, CardScale, 1f);
        row.layoutGroup = cards;
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    /// <summary>The detail popup: the dimmed screen is its close button; the card and its description in the middle.</summary>
    static void BuildDetail(Transform panel)
    {
        var popup = Stretch("MagicCardDetail", panel);
        popup.gameObject.SetActive(false);
        var detail = popup.gameObject.AddComponent<MagicCardDetail>();
        // The dim lies on the popup's own object because the button beside it gets its taps
        // through this image. Without raycastTarget the popup could not be tapped shut.
        var dim = popup.gameObject.AddComponent<Image>();
        dim.sprite = "pixel";
        dim.color = new Color(0f, 0f, 0f, 0.7f);
        dim.raycastTarget = true;
        detail.BigBtn = popup.gameObject.AddComponent<Button>();
        // Otherwise the whole dimmed screen would change its tint at each press.
        detail.BigBtn.transition = Selectable.Transition.None;
        var holder = Node("Card", popup, Center, new Vector2(0f, 200f), CardViewBuilder.CardSize);
        holder.localScale = new Vector3(2.2f, 2.2f, 1f);
        detail.packageItemPanel = CardViewBuilder.ItemPanel("ItemPanel", holder, withUpgrade: false);
        // The popup's own card takes no taps: a tap anywhere closes it.
        detail.packageItemPanel.cardPanel.DetailBtn.GetComponent<Image>().raycastTarget = false;
        // Sets only the popup's own switch. The panel above it is still off, so the popup comes
        // alive together with it at the end of Build.
        popup.gameObject.SetActive(true);
    }
}
