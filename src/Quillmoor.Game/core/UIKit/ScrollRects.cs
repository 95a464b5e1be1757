using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Sizes and positions of list cells as the scroll views read them: anchored positions, y up.</summary>
internal static class ScrollRects
{
    public static RectTransform Rect(GameObject go) => go.transform as RectTransform;

    public static float Height(GameObject go) => Size(Rect(go)).Y;

    public static float Width(GameObject go) => Size(Rect(go)).X;

    /// <summary>A rectangle's size: its own size when its anchors meet, else its laid-out size.</summary>
    public static Vector2 Size(RectTransform rt)
    {
        if (rt == null) return Vector2.Zero;
        if (rt.anchorMin == rt.anchorMax) return rt.sizeDelta;
        UILayout.Ensure();
        return new Vector2(rt.rect.width, rt.rect.height);
    }

    public static Vector2 Pos(GameObject go) => Rect(go)?.anchoredPosition ?? Vector2.Zero;

    public static void SetPos(GameObject go, Vector2 p)
    {
        if (Rect(go) is { } rt) rt.anchoredPosition = p;
    }

    public static void SetY(GameObject go, float y) => SetPos(go, new Vector2(Pos(go).X, y));

    /// <summary>Sets one side of a rectangle's size, keeping the other.</summary>
    public static void SetHeight(RectTransform rt, float h)
    {
        if (rt != null) rt.sizeDelta = new Vector2(rt.sizeDelta.X, rt.anchorMin.Y == rt.anchorMax.Y ? h : h - (rt.rect.height - rt.sizeDelta.Y));
    }

    public static void SetWidth(RectTransform rt, float w)
    {
        if (rt != null) rt.sizeDelta = new Vector2(rt.anchorMin.X == rt.anchorMax.X ? w : w - (rt.rect.width - rt.sizeDelta.X), rt.sizeDelta.Y);
    }

    /// <summary>A copy of a template under a parent, at scale 1.</summary>
    public static GameObject Clone(GameObject template, Transform parent)
    {
        var go = EngineObject.Instantiate(template, parent);
        go.transform.localScale = Vector3.One;
        return go;
    }
}
