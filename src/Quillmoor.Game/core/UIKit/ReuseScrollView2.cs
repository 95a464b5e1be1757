using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Core.ScrollRects;

namespace Quillmoor.Core;

/// <summary>
/// A two-column list of any length that keeps only enough cells for the visible rows plus two: the
/// row that leaves one edge is moved to the other and its owner fills it again. The binding is told
/// entries below 0 and from 2 x <see cref="Line"/> on when the list is pulled past its ends, and must
/// hide such cells.
/// </summary>
public class ReuseScrollView2 : Behaviour
{
    public delegate void OnUpdateCellDelegate(GameObject cell, int index);

    public ScrollRect scrollRect;
    public RectTransform Content;
    /// <summary>The first row's two cells, placed in the scene: their x define the columns.</summary>
    public GameObject FirstItem, SecondItem;
    /// <summary>Rows of data.</summary>
    public int Line;
    public float Gap;
    /// <summary>Row pitch; -1 before <see cref="Init"/>.</summary>
    public float itemSize = -1f;
    /// <summary>Visible height; -1 before <see cref="Init"/>.</summary>
    public float viewSize = -1f;
    public int howMuchItemShouldShow;
    public int lastGroupIndex, currentGroupIndex;
    public List<GameObject> items = new();
    public bool hasInit;
    /// <summary>Recycling on scroll; the owner switches it with the view's vertical scrolling.</summary>
    public bool updateActive;
    public OnUpdateCellDelegate OnUpdateCell;
    public bool isVertial;
    public List<GameObject> test_temp = new(), test_temp1 = new(), test_temp2 = new();

    /// <summary>The pool: the two first cells and clones for the visible rows plus two, each bound to its entry.</summary>
    public void Init()
    {
        items = new List<GameObject> { FirstItem, SecondItem };
        viewSize = Size((RectTransform)scrollRect.transform).Y;
        var cell = Height(FirstItem);
        itemSize = Gap + cell;
        var h = itemSize * Line;
        SetHeight(Content, h);
        howMuchItemShouldShow = 2 * ((int)(viewSize / itemSize) + 2);
        var firstY = h / 2f - cell / 2f - Gap;
        SetY(FirstItem, firstY);
        SetY(SecondItem, firstY);
        var x0 = Pos(FirstItem).X;
        var x1 = Pos(SecondItem).X;
        for (var i = 2; i < howMuchItemShouldShow; i++)
        {
            var clone = Clone(FirstItem, Content);
            SetPos(clone, new Vector2(i % 2 == 1 ? x1 : x0, firstY - itemSize * (i / 2)));
            items.Add(clone);
        }
        if (OnUpdateCell != null)
            for (var i = 0; i < items.Count; i++) OnUpdateCell(items[i], i);
        hasInit = true;
    }

    /// <summary>Binds every cell again to the entry it shows now.</summary>
    public void UpdateCells()
    {
        var order = GetItemsByVisualOrder();
        if (OnUpdateCell == null) return;
        for (var k = 0; k < order.Count; k++) OnUpdateCell(order[k], k + 2 * lastGroupIndex);
    }

    public void SetLine(int value) => Line = value;

    public void UpdateItem() { }

    protected override void Update()
    {
        if (!hasInit || !updateActive || Content == null || itemSize <= 0f) return;
        currentGroupIndex = (int)(Content.anchoredPosition.Y / itemSize);
        if (currentGroupIndex == lastGroupIndex) return;
        if (currentGroupIndex > lastGroupIndex)
        {
            var y = Pos(GetBottomFirstItem()).Y - itemSize;
            var a = GetTopFirstItem();
            var b = GetTopSecondItem();
            SetY(a, y);
            SetY(b, y);
            OnUpdateCell?.Invoke(a, howMuchItemShouldShow + 2 * lastGroupIndex);
            OnUpdateCell?.Invoke(b, howMuchItemShouldShow + 2 * lastGroupIndex + 1);
            lastGroupIndex++;
        }
        else
        {
            var y = Pos(GetTopFirstItem()).Y + itemSize;
            var a = GetBottomFirstItem();
            var b = GetBottomSecondItem();
            SetY(a, y);
            SetY(b, y);
            OnUpdateCell?.Invoke(a, 2 * lastGroupIndex - 2);
            OnUpdateCell?.Invoke(b, 2 * lastGroupIndex - 1);
            lastGroupIndex--;
        }
    }

    float Column(int c) => Pos(c == 0 ? FirstItem : SecondItem).X;

    GameObject Pick(int column, bool top)
    {
        GameObject best = null;
        var x = Column(column);
        foreach (var item in items)
        {
            var p = Pos(item);
            if (p.X != x) continue;
            // Ties go to the cell earlier in the pool: only a strictly better one replaces it.
            if (best == null || (top ? p.Y > Pos(best).Y : p.Y < Pos(best).Y)) best = item;
        }
        return best;
    }

    public GameObject GetTopFirstItem() => Pick(0, true);
    public GameObject GetTopSecondItem() => Pick(1, true);
    public GameObject GetBottomFirstItem() => Pick(0, false);
    public GameObject GetBottomSecondItem() => Pick(1, false);

    /// <summary>The cells in reading order: row by row from the top, first column then second.</summary>
    public List<GameObject> GetItemsByVisualOrder()
    {
        test_temp = new List<GameObject>();
        test_temp1 = new List<GameObject>();
        test_temp2 = new List<GameObject>();
        var left = new List<GameObject>(items);
        var x0 = Column(0);
        var x1 = Column(1);
        while (left.Count > 0)
        {
            var best = 0;
            // On equal heights the later cell of the pool is taken first.
            for (var i = 1; i < left.Count; i++)
                if (Pos(left[i]).Y >= Pos(left[best]).Y) best = i;
            var cell = left[best];
            left.RemoveAt(best);
            var x = Pos(cell).X;
            if (x == x0) test_temp1.Add(cell);
            else if (x == x1) test_temp2.Add(cell);
        }
        for (var k = 0; k < items.Count / 2; k++)
        {
            if (k < test_temp1.Count) test_temp.Add(test_temp1[k]);
            if (k < test_temp2.Count) test_temp.Add(test_temp2[k]);
        }
        return test_temp;
    }
}
