/*
 * Checks the flat list of draw items that UIDrawList builds from the live canvases: its order, and
 * the rectangle, colour, clipping, rotation and flips of its items. Tests build a small hierarchy,
 * collect into the shared items list and then read the entries by index.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class DrawListTests : UITest
{
    readonly List<UIDrawItem> items = new();

    List<string> Names()
    {
        // Refills the shared list, so a test must call this before it reads items. A second call
        // replaces the earlier entries, since the tests expect exact names each time.
        UIDrawList.Collect(items);
        return items.Select(i => i.graphic.name).ToList();
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndEachInHierarchyOrderSkippingWhatIsOff()
    {
        // The canvas with the higher order is made first, so creation order alone would give the
        // wrong result.
        var top = MakeCanvas("Top", order: 2);
        var bottom = MakeCanvas("Bottom", order: 1);
        var panel = MakeImage("Panel", bottom.transform, 0, 0, 500, 500);
        MakeImage("Icon", panel.transform, 10, 10, 50, 50);
        MakeImage("Footer", bottom.transform, 0, 600, 500, 100);
        MakeImage("Popup", top.transform, 0, 0, 300, 300);
        var hidden = MakeImage("Hidden", bottom.transform, 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        var off = MakeImage("Off", bottom.transform, 0, 0, 10, 10);
        off.enabled = false;
        Assert.Equal(new[] { "Panel", "Icon", "Footer", "Popup" }, Names());

        top.enabled = false;
        Assert.Equal(new[] { "Panel", "Icon", "Footer" }, Names());
    }

    [Fact]
    public void ItemsCarryScreenRectanglesGroupAlphaTintAndMaskClipping()
    {
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var view = MakeImage("View", canvas.transform, 100, 100, 400, 300);
        // View is left out of the list but still clips its children.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // Row covers y 350 to 450 while View ends at 400. The item keeps the full rectangle and
        // carries the clip separately.
        var row = MakeImage("Row", view.transform, 0, 250, 400, 100);
        row.color = new Color { r = 1, g = 0.5f, b = 0, a = 0.8f };
        // A duration of 0 applies the tint at once. It multiplies the colour, so green is 0.5 *
        // 0.5 = 0.25, and alpha also takes the group's: 0.8 * 1 * 0.5 = 0.4.
        row.CrossFadeColor(new Color { r = 0.5f, g = 0.5f, b = 0.5f, a = 1 }, 0, true, true);
        var turned = MakeImage("Turned", canvas.transform, 600, 600, 100, 50);
        turned.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        turned.rectTransform.localEulerZ = 90f;

        Assert.Equal(new[] { "Row", "Turned" }, Names());
        var r = items[0];
        AssertRect(new Rect(100, 350, 400, 100), r.screenRect);
        Assert.True(r.clipped);
        AssertRect(new Rect(100, 100, 400, 300), r.clipRect);
        Assert.Equal(0.5f, r.color.r, 3);
        Assert.Equal(0.25f, r.color.g, 3);
        Assert.Equal(0.4f, r.color.a, 3);

        var t = items[1];
        Assert.False(t.clipped);
        // Turned a quarter counter-clockwise as seen: the renderer turns it -90 (its angles run clockwise).
        Assert.Equal(-90f, t.rotation, 2);
        Assert.False(t.flipX || t.flipY);
        // The pivot moved to the centre of the rectangle; the anchored point stays where the corner was.
        Assert.Equal(new Vector2(600, 600), t.pivot);
        // The item holds the unturned 100 by 50 rectangle centred on the pivot, and the rotation
        // is applied on drawing. ScreenRect gives the bounds after the turn, 50 by 100.
        AssertRect(new Rect(550, 575, 100, 50), t.screenRect);
        AssertRect(new Rect(575, 550, 50, 100), UILayout.ScreenRect(turned.rectTransform));
    }

    [Fact]
    public void AMirroredImageIsReportedFlipped()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("Arrow", canvas.transform, 0, 0, 100, 50);
        // The pivot is the left edge at x 0, so mirroring puts the image at -100 to 0, with a
        // positive width and a flip flag.
        img.rectTransform.localScale = new Vector3(-1, 1, 1);
        UIDrawList.Collect(items);
        Assert.True(items[0].flipX);
        Assert.False(items[0].flipY);
        Assert.Equal(0f, items[0].rotation, 2);
        AssertRect(new Rect(-100, 0, 100, 50), items[0].screenRect);
    }
}
