/*
 * Checks scrolling lists by building small canvases in code and reading back positions, sizes and
 * bindings. ReuseScrollView2 is moved by setting the content's position and stepping a frame, and
 * reports its bindings through OnUpdateCell. ScrollItemList is tested for its clamped target,
 * generated copies and scaling, VerticalScrollViewHelper for the content height it sets. Layout
 * results are read straight after the generating call, scroll and scale results after a Step.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class ScrollViewsTests : EngineTest
{
    static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 pos = default)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A two-column recycled list: view 900 high, cells 200 high with a gap of 20 (pitch 220), 50 rows.</summary>
    (ReuseScrollView2 list, List<(GameObject cell, int entry)> bound) TwoColumns()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = Rect("View", canvas.transform, new Vector2(600, 900));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Rect("Content", view, new Vector2(600, 900));
        scroll.content = content;
        var list = view.gameObject.AddComponent<ReuseScrollView2>();
        list.scrollRect = scroll;
        list.Content = content;
        list.FirstItem = Rect("Cell0", content, new Vector2(280, 200), new Vector2(-150, 0)).gameObject;
        list.SecondItem = Rect("Cell1", content, new Vector2(280, 200), new Vector2(150, 0)).gameObject;
        list.Line = 50;
        list.Gap = 20;
        var bound = new List<(GameObject, int)>();
        // The callback must be set before Init, because Init already binds the first twelve cells
        // and the tests read those records.
        list.OnUpdateCell = (cell, entry) => bound.Add((cell, entry));
        list.Init();
        list.updateActive = true;
        return (list, bound);
    }

    [Fact]
    public void ARecycledListKeepsTheVisibleRowsPlusTwoAndBindsEachCellToItsEntry()
    {
        var (list, bound) = TwoColumns();

        Assert.Equal(220f, list.itemSize);
        Assert.Equal(12, list.howMuchItemShouldShow); // 2 x (900 / 220 whole = 4, + 2)
        Assert.Equal(12, list.items.Count);
        Assert.Equal(220f * 50, list.Content.sizeDelta.Y);
        // Entries run across and then down: entry = row x 2 + column, so six rows bind 0 to 11.
        Assert.Equal(Enumerable.Range(0, 12), bound.Select(b => b.entry));
        Assert.Equal(list.items, list.GetItemsByVisualOrder());
    }

    [Fact]
    public void ScrollingARowDownMovesTheTopRowUnderTheLowestAndBackBindsTheRowAbove()
    {
        var (list, bound) = TwoColumns();
        var top = (list.GetTopFirstItem(), list.GetTopSecondItem());
        // Read before the scroll: afterwards the recycled row is itself the lowest one.
        var lowest = ((RectTransform)list.GetBottomFirstItem().transform).anchoredPosition.Y;
        bound.Clear();

        // One pitch of 220 puts row 0 above the view. Its two cells go under row 5 as row 6, which
        // holds entries 12 and 13; the other ten cells keep their entries and are not bound again.
        list.Content.anchoredPosition = new Vector2(0, 220);
        Step();

        Assert.Equal(new[] { (top.Item1, 12), (top.Item2, 13) }, bound);
        Assert.Equal(lowest - 220f, ((RectTransform)top.Item1.transform).anchoredPosition.Y);
        Assert.Equal(1, list.lastGroupIndex);
        bound.Clear();

        list.Content.anchoredPosition = Vector2.Zero;
        Step();
        Assert.Equal(new[] { 0, 1 }, bound.Select(b => b.entry));
        Assert.Equal(new[] { top.Item1, top.Item2 }, bound.Select(b => b.cell));
        Assert.Equal(0, list.lastGroupIndex);
    }

    /// <summary>
    /// With ten items the reachable targets are 1 to 8, so the first and last items cannot be
    /// centred: 0 is raised to 1 and 99 lowered to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(99, 8)]
    public void AScriptedMoveIsClampedToTheItemsAListCanCentre(int index, int target)
    {
        var content = Rect("Content", new GameObject("Canvas").AddComponent<Canvas>().transform, new Vector2(1000, 200));
        var list = content.gameObject.AddComponent<ScrollItemList>();
        list.Num = 10;
        list.content = content;
        list.MoveScroll(index);
        Step();
        Assert.Equal(target, list.realmoveToIndex);
    }

    [Fact]
    public void AnItemNearTheCentreLineGrowsAndAGeneratedListStacksItsItems()
    {
        var content = Rect("Content", new GameObject("Canvas").AddComponent<Canvas>().transform, new Vector2(300, 100));
        var list = content.gameObject.AddComponent<ScrollItemList>();
        list.content = content;
        list.Num = 4;
        list.Gap = 10;
        list.gridList.Add(Rect("Item", content, new Vector2(300, 100)).gameObject);
        list.GenerateScrollGridList();

        Assert.Equal(4, list.gridList.Count);
        Assert.Equal(440f, content.sizeDelta.Y); // (100 + 10) x 4
        // Positions are one pitch of 110 apart, with the gap above each item: the first is at 440
        // / 2 - 10 - 50 = 160, and the last, at -170, ends on the lower edge at -220.
        Assert.Equal(new[] { 160f, 50f, -60f, -170f }, list.gridList.Select(g => ((RectTransform)g.transform).anchoredPosition.Y));

        list.enableScaleChange = true;
        list.triggerScale = 200;
        list.centerItemPosX = 100;
        Step();
        Assert.Equal(1.25f, list.gridList[0].transform.localScale.X, 3);
        // Both indexes are inclusive: 1 to 2 picks two items out of the four.
        list.beginIndex = 1;
        list.endIndex = 2;
        list.GenerateScrollItemList();
        Assert.Equal(list.gridList.Skip(1).Take(2), list.itemList);

        // Generating again keeps the template and makes the copies anew.
        list.Num = 2;
        list.GenerateScrollGridList();
        Assert.Equal(2, list.gridList.Count);
        // No Step comes before this check, so the earlier copies must have left the content by the
        // time the call returns.
        Assert.Equal(2, content.childCount);
    }

    [Fact]
    public void AVerticalListIsAsHighAsItsChildrenSpacingAndMargins()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = Rect("View", canvas.transform, new Vector2(300, 500));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Rect("Content", view, new Vector2(300, 500));
        scroll.content = content;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.padding = new RectOffset { top = 5, bottom = 5 };
        var template = Rect("Row", canvas.transform, new Vector2(300, 100));
        template.gameObject.AddComponent<ScrollItemSize>();
        var helper = view.gameObject.AddComponent<VerticalScrollViewHelper>();

        var rows = helper.GenerateItemList<ScrollItemSize>(3, template.gameObject);
        Assert.Equal(3, rows.Count);
        // 3 x 100 for the rows, 2 x 10 for spacing and 5 + 5 for margins.
        Assert.Equal(330f, content.sizeDelta.Y);
        Assert.Equal(330f, content.gameObject.AddComponent<ScrollViewContentSizeHelper>().CalHeight());

        helper.GenerateItemList<ScrollItemSize>(0, template.gameObject);
        Assert.Equal(0f, content.sizeDelta.Y); // the two margins less one spacing
        // The template has no ScrollRect, so asking for that component type gives null instead of
        // a list.
        Assert.Null(helper.GenerateItemList<ScrollRect>(2, template.gameObject));
    }
}
