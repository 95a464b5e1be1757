using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Sizes a vertical list's content to its children when the scene starts, keeping its width.</summary>
public class ScrollViewContentSizeHelper : Behaviour
{
    public VerticalLayoutGroup layoutGroup;
    public RectTransform rectTransform;

    protected override void Start()
    {
        rectTransform ??= transform as RectTransform;
        ScrollRects.SetHeight(rectTransform, CalHeight());
    }

    /// <summary>The children's heights, the spacing between them and the top and bottom margins.</summary>
    public float CalHeight()
    {
        layoutGroup ??= GetComponent<VerticalLayoutGroup>();
        return ListHeight(Children(transform), layoutGroup);
    }

    internal static List<GameObject> Children(Transform t)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < t.childCount; i++) list.Add(t.GetChild(i).gameObject);
        return list;
    }

    internal static float ListHeight(IReadOnlyList<GameObject> list, VerticalLayoutGroup layout)
    {
        var sum = 0f;
        foreach (var go in list) sum += ScrollRects.Height(go);
        var spacing = layout?.spacing ?? 0f;
        var pad = layout?.padding;
        return sum + spacing * (list.Count - 1) + (pad?.top ?? 0) + (pad?.bottom ?? 0);
    }
}
