namespace Quillmoor.Engine;

/// <summary>The usual engine's calls to lay out now or later; both act on the whole UI.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays the UI out now, so rectangles read right after a change are current.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => UILayout.Rebuild();

    /// <summary>Asks for a layout before the UI is next used.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UILayout.MarkDirty();
}
