/*
 * Shows a long column of numbered rows with a small pool of cells, sized by the view's height and
 * not by Num. Init sizes the content for all rows, then places and numbers the pool from the top.
 * Update compares the scroll offset with lastGroupIndex, the entry the top cell holds, and moves a
 * cell from one end to the other. It stays idle until Init has finished and updateActive is set.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Core.ScrollRects;

namespace Quillmoor.Core;

/// <summary>
/// The one-column recycled list that came before <see cref="ReuseScrollView2"/>: a pool of the
/// visible rows plus two, the cell leaving one edge moved to the other. It builds itself when the
/// scene starts and writes each cell's entry number into the cell's text.
/// </summary>
public class ReuseScrollView : Behaviour
{
    public ScrollRect scrollRect;
    public RectTransform Content;
    public GameObject FirstItem;
    public int Num;
    public float Gap;
    public float itemSize = -1f, viewSize = -1f;
    public int howMuchItemShouldShow;
    public int lastGroupIndex, currentGroupIndex;
    public List<GameObject> items = new();
    public GameObject TopItem, BottomItem;
    public bool hasInit, updateActive;
    public bool isVertial;

    protected override void Start() => Init();

    public void Init()
    {
        // A missing reference leaves hasInit false, so Update does nothing either.
        if (scrollRect == null || Content == null || FirstItem == null) return;
        items = new List<GameObject> { FirstItem };
        viewSize = Size((RectTransform)scrollRect.transform).Y;
        var cell = Height(FirstItem);
        itemSize = Gap + cell;
        var h = itemSize * Num;
        SetHeight(Content, h);
        howMuchItemShouldShow = (int)(viewSize / itemSize) + 2;
        // Heights count from the content's middle: 20 rows of cell 90 and gap 10 make h 2000 and
        // firstY 1000 - 45 - 10 = 945.
        var firstY = h / 2f - cell / 2f - Gap;
        SetY(FirstItem, firstY);
        for (var i = 1; i < howMuchItemShouldShow; i++)
        {
            var clone = Clone(FirstItem, Content);
            SetPos(clone, new Vector2(Pos(FirstItem).X, firstY - itemSize * i));
            items.Add(clone);
        }
        for (var i = 0; i < items.Count; i++) UpdateItem(items[i], i);
        hasInit = true;
    }

    protected override void Update()
    {
        if (!hasInit || !updateActive || itemSize <= 0f) return;
        // The cast cuts toward zero, so a pull of less than one row past the top still gives 0.
        currentGroupIndex = (int)(Content.anchoredPosition.Y / itemSize);
        if (currentGroupIndex == lastGroupIndex) return;
        FindEnds();
        // Only one row moves per frame; a longer jump is caught up over the next frames.
        if (currentGroupIndex > lastGroupIndex)
        {
            SetY(TopItem, Pos(BottomItem).Y - itemSize);
            // With 6 cells and lastGroupIndex 3 the pool holds entries 3 to 8, so the moved cell
            // becomes 9; going back, it becomes 2.
            UpdateItem(TopItem, howMuchItemShouldShow + lastGroupIndex);
            lastGroupIndex++;
        }
        else
        {
            SetY(BottomItem, Pos(TopItem).Y + itemSize);
            UpdateItem(BottomItem, lastGroupIndex - 1);
            lastGroupIndex--;
        }
    }

    void FindEnds()
    {
        // The ends are searched by height, because items keeps its order while the cells change
        // places.
        TopItem = BottomItem = null;
        foreach (var item in items)
        {
            if (TopItem == null || Pos(item).Y > Pos(TopItem).Y) TopItem = item;
            if (BottomItem == null || Pos(item).Y < Pos(BottomItem).Y) BottomItem = item;
        }
    }

    /// <summary>Writes the entry number into the cell's text.</summary>
    public void UpdateItem(GameObject cell, int index)
    {
        var text = cell.GetComponentInChildren<Text>(true);
        if (text != null) text.text = index.ToString(CultureInfo.InvariantCulture);
        Debug.Log("ReuseScrollView UpdateItem " + index);
    }
}
