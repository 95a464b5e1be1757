using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A column of created rows whose own height follows its rows, so a scroll list can size itself.</summary>
public class VerticalGrid : LayoutGrid
{
    /// <summary>The sum of the created objects' heights.</summary>
    public override float GetHeight() => objs?.Where(o => o != null && o.IsAlive()).Sum(o => HeightOf(o.transform)) ?? 0f;

    /// <summary>The sum of the heights of every child of the layout object, created or not (a banner row too).</summary>
    public float GetHeight2()
    {
        var parent = layoutGroup != null ? layoutGroup : transform;
        var sum = 0f;
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.activeSelf) sum += HeightOf(child);
        }
        return sum;
    }

    public void ResetHeight() => SetHeight(GetHeight());

    public void ResetHeight2() => SetHeight(GetHeight2());

    void SetHeight(float height)
    {
        if (transform is not RectTransform rt) return;
        if (Math.Abs(rt.sizeDelta.Y - height) < 0.01f) return;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, height);
    }
}
