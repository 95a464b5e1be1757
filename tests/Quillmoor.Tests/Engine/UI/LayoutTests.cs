/*
 * Checks where layout groups, grids, size fitters and measured texts put and size their
 * rectangles. Tests build a hierarchy, change it and read UILayout.ScreenRect, which brings a
 * stale layout up to date by itself; no test asks for a rebuild. Expected numbers are screen
 * pixels with y running down, worked out from padding, spacing and child sizes. RebuildCount shows
 * that unchanged layouts are not computed again.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class LayoutTests : UITest
{
    /// <summary>
    /// Sets a size but no position, because the parent's group is expected to place the child. A
    /// child that the group ignores stays at its default, centred in the parent.
    /// </summary>
    static RectTransform Child(string name, Transform parent, float w, float h)
    {
        var rt = (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    [Fact]
    public void AVerticalGroupStacksActiveChildrenWithPaddingSpacingAndAlignmentAndSkipsIgnoredOnes()
    {
        var canvas = MakeCanvas().transform;
        var list = Place("List", canvas, 100, 100, 400, 1000);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childAlignment = TextAnchor.UpperCenter;
        // Without size control or forced expansion the children keep their own sizes, so just
        // padding, spacing and alignment decide the result.
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var a = Child("A", list, 100, 50);
        // At 500 high, this child would visibly push B down if it were counted while inactive.
        var hidden = Child("Hidden", list, 100, 500);
        hidden.gameObject.SetActive(false);
        var b = Child("B", list, 200, 60);
        var free = Child("Free", list, 10, 10);
        free.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        // Inner width 370 from x 110: A centred at 110 + (370 - 100) / 2.
        AssertRect(new Rect(245, 130, 100, 50), UILayout.ScreenRect(a));
        // B starts below A and one spacing: 130 + 50 + 5 = 185. Its x is 110 + (370 - 200) / 2 =
        // 195.
        AssertRect(new Rect(195, 185, 200, 60), UILayout.ScreenRect(b));
        AssertRect(new Rect(295, 595, 10, 10), UILayout.ScreenRect(free)); // left where it was: the list's centre
        // Two children count, so there is one spacing between them; Hidden and Free add neither
        // height nor spacing.
        Assert.Equal(30 + 50 + 5 + 60 + 40, LayoutUtility.GetPreferredHeight(list));

        // Switching a child on is noticed without anything else marking the layout.
        hidden.gameObject.SetActive(true);
        // Hidden now sits between A and B with a spacing of its own: 130 + 50 + 5 + 500 + 5 = 690.
        AssertRect(new Rect(195, 690, 200, 60), UILayout.ScreenRect(b));
    }

    [Fact]
    public void AHorizontalGroupSharesSpareWidthAmongFlexibleChildrenAndStretchesTheirHeight()
    {
        var canvas = MakeCanvas().transform;
        var row = Place("Row", canvas, 0, 0, 600, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        // The zero size does not matter, because this group controls its children's sizes and
        // takes the widths from their LayoutElements.
        var a = Child("A", row, 0, 0);
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        var b = Child("B", row, 0, 0);
        b.gameObject.AddComponent<LayoutElement>().preferredWidth = 200;

        // Preferred 310 of 600: the 290 left goes half to each (both forced to expand).
        AssertRect(new Rect(0, 0, 245, 100), UILayout.ScreenRect(a));
        // B starts after A's 245 and the spacing of 10, and is 200 + 145 wide.
        AssertRect(new Rect(255, 0, 345, 100), UILayout.ScreenRect(b));

        // Neither child asks for flexible width, so both fall back to their preferred widths and
        // the 290 left over stays empty on the right.
        group.childForceExpandWidth = false;
        AssertRect(new Rect(0, 0, 100, 100), UILayout.ScreenRect(a));
        AssertRect(new Rect(110, 0, 200, 100), UILayout.ScreenRect(b));

        // Right alignment moves the same unused 290 in front of A.
        group.childAlignment = TextAnchor.MiddleRight;
        AssertRect(new Rect(290, 0, 100, 100), UILayout.ScreenRect(a));
    }

    /// <summary>
    /// Cells are counted from the top left whatever the start corner. With UpperRight, child 0
    /// lands in column 1 and the fifth child is alone at the right. With LowerLeft and a vertical
    /// axis, child 0 takes the bottom row, child 1 the one above, and child 2 begins the next
    /// column.
    /// </summary>
    public static TheoryData<GridLayoutGroup.Corner, GridLayoutGroup.Axis, GridLayoutGroup.Constraint, int, (int col, int row)[]> Grids => new()
    {
        // 5 cells; the column and row each child lands in.
        { GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 2, new[] { (0, 0), (1, 0), (0, 1), (1, 1), (0, 2) } },
        { GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 2, new[] { (1, 0), (0, 0), (1, 1), (0, 1), (1, 2) } },
        { GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedRowCount, 2, new[] { (0, 1), (0, 0), (1, 1), (1, 0), (2, 1) } },
        { GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1) } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridPlacesCellsFromItsStartCornerAlongItsStartAxis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis,
        GridLayoutGroup.Constraint constraint, int count, (int col, int row)[] expected)
    {
        var canvas = MakeCanvas().transform;
        // 350 wide: three 100-wide cells with 10 spacing fit in a flexible grid (3 * 100 + 2 * 10 + padding 10).
        var gridRt = Place("Grid", canvas, 50, 60, 350, 600);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(10, 0, 5, 0);
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.constraint = constraint;
        // The flexible case passes 0 and leaves the constraint count untouched, as the width
        // decides its columns.
        if (count > 0) grid.constraintCount = count;
        // The 1 by 1 size must give way to the cell size.
        var cells = Enumerable.Range(0, 5).Select(i => Child("C" + i, gridRt, 1, 1)).ToList();

        // The first cell starts at 50 + 10 across and 60 + 5 down. Columns are 100 + 10 apart and
        // rows 80 + 20, so cell (1, 1) is at (170, 165).
        for (var i = 0; i < cells.Count; i++)
            AssertRect(new Rect(60 + expected[i].col * 110, 65 + expected[i].row * 100, 100, 80), UILayout.ScreenRect(cells[i]));
    }

    [Fact]
    public void AContentSizeFitterSizesAListToItsChildrenAndTheParentLayoutSeesTheNewSize()
    {
        var canvas = MakeCanvas().transform;
        var content = Place("Content", canvas, 0, 0, 300, 10);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(0, 0, 5, 5);
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) Child("Item" + i, content, 300, 100);
        // Three items, two gaps and the padding: 300 + 20 + 10 = 330, in place of the initial
        // height of 10.
        Assert.Equal(330f, UILayout.ScreenRect(content).height);

        // A fourth item adds 100 and one more gap, and the next read must already include it.
        Child("Item3", content, 300, 100);
        Assert.Equal(440f, UILayout.ScreenRect(content).height);
    }

    [Fact]
    public void RowsClonedFromATemplateStackInTheListWithTheirInsides()
    {
        var canvas = MakeCanvas().transform;
        var content = Place("Content", canvas, 0, 100, 300, 10);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var template = Place("Row", canvas, 500, 500, 300, 80);
        Place("Label", template, 10, 10, 100, 20);
        // The template is switched off before cloning, so the clones start inactive too and take
        // no room until they are switched on below.
        template.gameObject.SetActive(false);

        var rows = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template.gameObject, content)).ToList();
        rows.ForEach(r => r.SetActive(true));

        Assert.Equal(240f, UILayout.ScreenRect(content).height);
        for (var i = 0; i < 3; i++)
        {
            AssertRect(new Rect(0, 100 + 80 * i, 300, 80), UILayout.ScreenRect((RectTransform)rows[i].transform));
            // The label keeps its offset of (10, 10) within the row, so it must move along when
            // the group places the row.
            AssertRect(new Rect(10, 110 + 80 * i, 100, 20), UILayout.ScreenRect((RectTransform)rows[i].transform.Find("Label")));
        }
        // Laying out the clones must leave the template where it was.
        AssertRect(new Rect(500, 500, 300, 80), UILayout.ScreenRect(template));
    }

    [Fact]
    public void TheLayoutIsRebuiltOnlyWhenSomethingChanged()
    {
        var canvas = MakeCanvas().transform;
        var row = Place("Row", canvas, 0, 0, 600, 100);
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Child("A", row, 10, 10);
        // The first read settles the layout, so that building the row is not counted below.
        UILayout.ScreenRect(a);
        var before = UILayout.RebuildCount;
        Step(10);
        UILayout.ScreenRect(a);
        UILayout.ScreenRect(row);
        Assert.Equal(before, UILayout.RebuildCount);

        // A new child and two order changes come before the next read, and together they must cost
        // a single rebuild.
        a.SetAsFirstSibling();
        Child("B", row, 10, 10).SetAsFirstSibling();
        UILayout.ScreenRect(a);
        Assert.Equal(before + 1, UILayout.RebuildCount);
        // B now comes first, and the two share the 600 evenly, which puts A at 300.
        AssertRect(new Rect(300, 0, 300, 100), UILayout.ScreenRect(a));
    }

    [Fact]
    public void TextsAskForTheirMeasuredSizeThroughTheOneMeasureSeam()
    {
        var canvas = MakeCanvas().transform;
        var label = Place("Label", canvas, 0, 0, 100, 10).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.text = "Hello <b>world</b>";
        // Measured by the fonts: the tags take no room, and "Hello world" breaks into two lines at 100 wide.
        var oneLine = TextLayout.Default.Measure("Hello world", 20, "en", richText: false);
        Assert.InRange(label.preferredWidth, oneLine.X, oneLine.X * 1.1f); // the bold face is a little wider
        Assert.True(oneLine.X > 100);
        // The preferred height depends on the current width of 100, which forces the second line.
        Assert.Equal(2 * oneLine.Y, label.preferredHeight, 1);
        // With overflow the text no longer wraps at the width, so one line is enough.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(oneLine.Y, label.preferredHeight, 1);

        // The fake answers 7 for an unlimited width and 9 otherwise. The text still overflows, so
        // a height of 7 shows that the fitter measured it without a wrap width through this
        // delegate. The fake counts the tags too: 18 characters give a width of 36.
        Text.Measure = (t, wrap) => new Vector2(t.text.Length * 2, float.IsPositiveInfinity(wrap) ? 7 : 9);
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Assert.Equal(new Vector2(label.text.Length * 2, 7), UILayout.ScreenRect(label.rectTransform).size);
    }
}
