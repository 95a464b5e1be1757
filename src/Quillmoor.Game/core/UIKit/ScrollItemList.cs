using System.Numerics;
using Pellwright;
using Quillmoor.Engine;
using static Quillmoor.Core.ScrollRects;

namespace Quillmoor.Core;

/// <summary>
/// A row or column of a fixed number of cloned items on a scroll view's content: the first item is
/// the template placed in the scene. Items near a centre line may grow, a fling may snap to whole
/// items, and a scripted move can bring an item into view.
/// </summary>
public class ScrollItemList : Behaviour
{
    public int Num = 1;
    public float Gap = 1f;
    public bool IsVertial = true;

    /// <summary>All items; element 0 is the template.</summary>
    public List<GameObject> gridList = new();

    /// <summary>The items <see cref="beginIndex"/> to <see cref="endIndex"/>.</summary>
    public List<GameObject> itemList = new();
    public int beginIndex, endIndex;

    public bool enableScaleChange;
    /// <summary>The centre line's x, in the content's parent space.</summary>
    public float centerItemPosX = -880f;
    public float triggerScale = 200f;

    public ScrollRect scrollRect;
    public RectTransform content;

    public bool enableSnap;
    public float snapWhenSpeedLowerThan = 40f;
    /// <summary>Duration of a snap, in ms.</summary>
    public float snapTimeMiniSec = 1000f;
    public bool isSnapping;
    public long snapBeginTimeStamp;
    public float snapBeginPos, snapMovement;

    public bool isMoveByCode, isMoving;
    public int moveToIndex = 1, realmoveToIndex = 1;
    /// <summary>Duration of a scripted move, in ms.</summary>
    public float moveDurationMiniSec = 500f;
    public float contentMinX;
    public long beginMoveTimeStamp;
    public float beginMovePos, endMovePos, movement;

    public bool UserHasDrag;

    RectTransform Content => content ?? transform as RectTransform;

    /// <summary>The content's x at its far end: the view's width minus the content's width.</summary>
    public float contentMaxX =>
        (scrollRect != null ? Size(scrollRect.viewport ?? (RectTransform)scrollRect.transform).X : 0f) - Size(Content).X;

    /// <summary>Builds the items from the template: the content sized to hold them, each a gap and a size further on.</summary>
    public void GenerateScrollGridList()
    {
        if (gridList.Count == 0)
        {
            Debug.Log("\"gridList\" should have one element at least.");
            return;
        }
        var template = gridList[0];
        for (var i = 1; i < gridList.Count; i++)
            if (gridList[i] != null) EngineObject.DestroyImmediate(gridList[i]);
        gridList.RemoveRange(1, gridList.Count - 1);

        var c = Content;
        var size = Size(Rect(template));
        if (IsVertial)
        {
            var h = (size.Y + Gap) * Num;
            SetHeight(c, h);
            SetPos(template, new Vector2(0f, -Gap + h / 2f - size.Y / 2f));
        }
        else
        {
            var w = (size.X + Gap) * Num;
            SetWidth(c, w);
            SetPos(template, new Vector2(Gap - w / 2f, 0f));
        }
        var first = Pos(template);
        for (var k = 1; k < Num; k++)
        {
            var item = Clone(template, c);
            SetPos(item, IsVertial ? new Vector2(first.X, first.Y - (Gap + size.Y) * k) : new Vector2(first.X + (Gap + size.X) * k, first.Y));
            var p = item.transform.localPosition;
            item.transform.localPosition = new Vector3(p.X, p.Y, 0f);
            gridList.Add(item);
        }
    }

    /// <summary>The items <see cref="beginIndex"/> to <see cref="endIndex"/>, both included.</summary>
    public void GenerateScrollItemList()
    {
        itemList = new List<GameObject>();
        for (var i = Math.Max(0, beginIndex); i <= endIndex && i < gridList.Count; i++) itemList.Add(gridList[i]);
    }

    /// <summary>Asks for a scripted move that brings item <paramref name="index"/> into view.</summary>
    public void MoveScroll(int index)
    {
        moveToIndex = index;
        isMoveByCode = true;
        isMoving = false;
    }

    static long Now => Tools.GetUnixTimeStamp(true);

    protected override void Update()
    {
        var c = Content;
        if (c == null) return;
        if (enableScaleChange)
            foreach (var item in gridList)
            {
                if (item == null) continue;
                var d = MathF.Abs(c.anchoredPosition.X + Pos(item).X - centerItemPosX);
                var s = d < triggerScale ? 1f + 0.5f * (1f - d / triggerScale) : 1f;
                item.transform.localScale = new Vector3(s, s, 1f);
            }

        if (isMoveByCode) StepScriptedMove(c);
        if (enableSnap) StepSnap(c);
    }

    void StepScriptedMove(RectTransform c)
    {
        if (!isMoving)
        {
            realmoveToIndex = moveToIndex > Num - 2 ? Num - 2 : moveToIndex < 2 ? 1 : moveToIndex;
            beginMovePos = c.anchoredPosition.X;
            endMovePos = (contentMaxX - contentMinX) * (realmoveToIndex - 1) / (Num - 3);
            movement = endMovePos - beginMovePos;
            beginMoveTimeStamp = Now;
            isMoving = true;
            return;
        }
        var t = (Now - beginMoveTimeStamp) / moveDurationMiniSec;
        c.anchoredPosition = new Vector2(beginMovePos + t * movement, c.anchoredPosition.Y);
        if (t > 0.99f)
        {
            isMoving = false;
            isMoveByCode = false;
        }
    }

    void StepSnap(RectTransform c)
    {
        if (!isSnapping)
        {
            var v = scrollRect != null ? MathF.Abs(scrollRect.velocity.X) : 0f;
            if (!(v > 0.8f * snapWhenSpeedLowerThan && v < snapWhenSpeedLowerThan) || gridList.Count == 0) return;
            snapBeginPos = c.anchoredPosition.X;
            var p = Width(gridList[0]) + Gap;
            var r = MathF.Abs(c.anchoredPosition.X % p);
            snapMovement = r > p / 2f ? -(p - r) : r;
            snapBeginTimeStamp = Now;
            isSnapping = true;
            return;
        }
        var e = Now - snapBeginTimeStamp;
        if (e < snapTimeMiniSec)
        {
            c.anchoredPosition = new Vector2(snapBeginPos + e / snapTimeMiniSec * snapMovement, c.anchoredPosition.Y);
            return;
        }
        isSnapping = false;
        scrollRect?.StopMovement();
        c.anchoredPosition = new Vector2(snapBeginPos + snapMovement, c.anchoredPosition.Y);
    }
}
