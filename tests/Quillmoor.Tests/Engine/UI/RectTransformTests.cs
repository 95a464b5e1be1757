/*
 * Checks how anchors, pivot, offsets and parents turn into screen rectangles, and that the
 * properties of RectTransform stay consistent with each other. Local and anchored coordinates have
 * y running up, while ScreenRect and world corners use pixels with y down, so signs flip between
 * what a test sets and what it expects. Place puts a rectangle by its top-left corner, and a bare
 * RectTransform starts centred in its parent.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class RectTransformTests : UITest
{
    /// <summary>
    /// A match of 0 scales by width / 1080 and a match of 1 by height / 1920. At 1080 by 2400 with
    /// match 1 the scale is 1.25, so the canvas is 864 units wide and the badge's left edge is (864
    /// - 200) / 2 * 1.25 = 415.
    /// </summary>
    public static TheoryData<int, int, float, float[], float[], float[]> Screens => new()
    {
        // screen, match, then expected screen rects (x, y, w, h) of: top-centre badge, bottom bar, inset panel
        { 1080, 1920, 0f, new[] { 440f, 100, 200, 100 }, new[] { 20f, 1770, 1040, 150 }, new[] { 10f, 40, 1040, 1860 } },
        { 1080, 2400, 0f, new[] { 440f, 100, 200, 100 }, new[] { 20f, 2250, 1040, 150 }, new[] { 10f, 40, 1040, 2340 } },
        { 1080, 2400, 1f, new[] { 415f, 125, 250, 125 }, new[] { 25f, 2212.5f, 1030, 187.5f }, new[] { 12.5f, 50, 1030, 2325 } },
        { 1440, 1920, 1f, new[] { 620f, 100, 200, 100 }, new[] { 20f, 1770, 1400, 150 }, new[] { 10f, 40, 1400, 1860 } },
        { 1440, 1920, 0f, new[] { 586.667f, 133.333f, 266.667f, 133.333f }, new[] { 26.667f, 1720, 1386.667f, 200 }, new[] { 13.333f, 53.333f, 1386.667f, 1840 } },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchoredAndStretchedWidgetsFollowTheScreenUnderTheWidthOrHeightMatch(int w, int h, float match, float[] badge, float[] bar, float[] panel)
    {
        var canvas = MakeCanvas(match: match).transform;
        // Resizing after the UI exists must move it too.
        Screen.SetSize(w, h);

        // The canvas was made before the resize and the widgets come after it, so the canvas must
        // have taken up the new size for them to land correctly.
        var top = (RectTransform)new GameObject("Badge", canvas, typeof(RectTransform)).transform;
        top.anchorMin = top.anchorMax = new Vector2(0.5f, 1f);
        top.pivot = new Vector2(0.5f, 1f);
        top.sizeDelta = new Vector2(200, 100);
        // The pivot is the top edge and y runs up, so -100 hangs the badge 100 units below the
        // top.
        top.anchoredPosition = new Vector2(0, -100);

        var bottom = (RectTransform)new GameObject("Bar", canvas, typeof(RectTransform)).transform;
        bottom.anchorMin = Vector2.Zero;
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = new Vector2(0.5f, 0f);
        // Across the stretched axis the delta is added to the parent's width: 1080 - 40 = 1040,
        // with 20 free on both sides. The vertical anchors coincide, so 150 is the height itself.
        bottom.sizeDelta = new Vector2(-40, 150);

        var inset = (RectTransform)new GameObject("Panel", canvas, typeof(RectTransform)).transform;
        inset.anchorMin = Vector2.Zero;
        inset.anchorMax = Vector2.One;
        // Offsets run from the bottom-left and top-right corners, which leaves 10 left, 20 below,
        // 30 right and 40 above. Hence the panel's screen y of 40.
        inset.offsetMin = new Vector2(10, 20);
        inset.offsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(badge[0], badge[1], badge[2], badge[3]), UILayout.ScreenRect(top), 0.01f);
        AssertRect(new Rect(bar[0], bar[1], bar[2], bar[3]), UILayout.ScreenRect(bottom), 0.01f);
        AssertRect(new Rect(panel[0], panel[1], panel[2], panel[3]), UILayout.ScreenRect(inset), 0.01f);
        // Offsets stay in canvas units, so the screen's scale must not show in them.
        Assert.Equal(new Vector2(10, 20), inset.offsetMin);
        Assert.Equal(new Vector2(-30, -40), inset.offsetMax);
    }

    [Fact]
    public void AChildStretchedInsideAnAnchoredParentFollowsTheParentsSizeAndPivot()
    {
        var canvas = MakeCanvas().transform;
        var parent = Place("Parent", canvas, 100, 200, 400, 300);
        var child = (RectTransform)new GameObject("Child", parent, typeof(RectTransform)).transform;
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        // The centred pivot splits the -20 into a margin of 10 on both sides, which must survive
        // the parent's resize below.
        child.sizeDelta = new Vector2(-20, -20);
        AssertRect(new Rect(110, 210, 380, 280), UILayout.ScreenRect(child));

        parent.sizeDelta = new Vector2(600, 100);
        AssertRect(new Rect(110, 210, 580, 80), UILayout.ScreenRect(child));

        // Moving the pivot moves the rectangle around the anchored point (the pressed-button look).
        parent.pivot = new Vector2(0f, 0.5f);
        // The anchored point stays at y 200 and is now the middle of the 100 high parent, so the
        // top moves to 150.
        AssertRect(new Rect(100, 150, 600, 100), UILayout.ScreenRect(parent));
        AssertRect(new Rect(110, 160, 580, 80), UILayout.ScreenRect(child));
    }

    [Fact]
    public void SizeAndEdgeHelpersAndTheWorldCornersAgreeWithTheScreenRectangle()
    {
        var canvas = MakeCanvas().transform;
        var parent = Place("Parent", canvas, 0, 0, 500, 400);
        var rt = (RectTransform)new GameObject("R", parent, typeof(RectTransform)).transform;
        rt.anchorMin = new Vector2(0.2f, 0.5f);
        rt.anchorMax = new Vector2(0.8f, 0.5f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);
        Assert.Equal(new Vector2(100, 50), rt.rect.size);
        // The anchors span 0.6 * 500 = 300, so a width of 100 needs a delta of -200. The vertical
        // anchors coincide, and there the delta equals the height.
        Assert.Equal(new Vector2(-200, 50), rt.sizeDelta);

        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 30, 120);
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10, 60);
        // From the right edge, x is 500 - 30 - 120 = 350; the inset from the top gives y 10
        // directly.
        AssertRect(new Rect(350, 10, 120, 60), UILayout.ScreenRect(rt));

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Bottom-left, top-left, top-right, bottom-right as drawn; world space is screen pixels, y down.
        Assert.Equal(new Vector2(350, 70), new Vector2(corners[0].X, corners[0].Y));
        Assert.Equal(new Vector2(350, 10), new Vector2(corners[1].X, corners[1].Y));
        Assert.Equal(new Vector2(470, 10), new Vector2(corners[2].X, corners[2].Y));
        Assert.Equal(new Vector2(470, 70), new Vector2(corners[3].X, corners[3].Y));
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPositionAndReparentingKeepsTheAnchoredLayout()
    {
        var canvas = MakeCanvas().transform;
        var a = Place("A", canvas, 0, 0, 200, 200);
        var b = Place("B", canvas, 500, 500, 400, 400);
        var rt = (RectTransform)new GameObject("R", a, typeof(RectTransform)).transform;
        rt.sizeDelta = new Vector2(20, 20);
        rt.localPosition = new Vector3(30, 40, 0);
        // The parent's pivot is its top-left, the child's anchors its centre: anchor point (100, -100).
        Assert.Equal(new Vector2(-70, 140), rt.anchoredPosition);

        rt.anchoredPosition = Vector2.Zero;
        // Passing false keeps the anchored position of zero, so the rectangle jumps to B's centre
        // at (700, 700), less half its size.
        rt.SetParent(b, false);
        AssertRect(new Rect(690, 690, 20, 20), UILayout.ScreenRect(rt));

        // Keeping the world place instead: the anchored position takes the difference.
        rt.SetParent(a, true);
        AssertRect(new Rect(690, 690, 20, 20), UILayout.ScreenRect(rt));
        // From A's centre at (100, 100) to (700, 700) is 600 right and 600 down, and down is
        // negative here.
        Assert.Equal(new Vector2(600, -600), rt.anchoredPosition);
    }

    [Fact]
    public void AddingARectTransformLaterOrAUIComponentKeepsThePlacement()
    {
        var canvas = MakeCanvas().transform;
        var go = new GameObject("Plain", canvas);
        go.transform.localPosition = new Vector3(10, 20, 0);
        go.AddComponent<Image>();
        // Adding the Image gives the object a RectTransform, so the transform has to be read again
        // from the object.
        var rt = Assert.IsType<RectTransform>(go.transform);
        Assert.Equal(new Vector2(10, 20), rt.anchoredPosition);
        Assert.Same(canvas, rt.parent);
        // The canvas centre is (540, 960). The offset goes 10 right and 20 up, and half the
        // default size of 100 leads to the corner.
        AssertRect(new Rect(540 + 10 - 50, 960 - 20 - 50, 100, 100), UILayout.ScreenRect(rt));
    }
}
