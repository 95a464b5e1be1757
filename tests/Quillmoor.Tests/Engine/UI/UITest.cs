using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

/// <summary>Base of UI tests: canvases on the reference screen, widgets placed by screen rectangle, a scripted pointer.</summary>
public abstract class UITest : EngineTest
{
    protected readonly List<string> Events = new();

    /// <summary>A root canvas with a scaler matching width (0) or height (1).</summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0, float match = 0f)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A rectangle placed x, y from its parent's top-left corner (y down) with a size, in UI units.</summary>
    protected static RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        SetPlace(rt, x, y, w, h);
        return rt;
    }

    protected static void SetPlace(RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
    }

    protected static Image MakeImage(string name, Transform parent, float x, float y, float w, float h)
        => Place(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    protected Button MakeButton(string name, Transform parent, float x, float y, float w, float h)
    {
        var img = MakeImage(name, parent, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => Events.Add("click " + name));
        return b;
    }

    /// <summary>A pointer that runs one engine frame per step.</summary>
    protected PointerScript Pointer => new(() => Step());

    protected static Vector2 P(float x, float y) => new(x, y);

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
