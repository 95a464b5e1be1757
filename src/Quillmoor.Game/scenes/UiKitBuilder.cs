using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Building blocks of the game's UI, made from code by the scene builders: root canvases on the
/// 1080 x 1920 reference screen, rectangles placed against their parent, sprites, texts, candy
/// buttons with pressed and grey looks, and the panel window (frame, title ribbon, close button)
/// every modal panel uses. Positions are in reference pixels, y up, from the anchor.
/// </summary>
public static class UiKitBuilder
{
    /// <summary>A panel made by <see cref="Panel"/>: the object with the canvas, its window and the window's parts.</summary>
    public readonly record struct PanelParts(GameObject Panel, RectTransform Window, Text Title, Button Close);

    /// <summary>The text colour on the parchment frames.</summary>
    public static readonly Color Ink = new(0.33f, 0.2f, 0.11f);

    /// <summary>Light text on buttons, ribbons and dark backs.</summary>
    public static readonly Color Light = new(1f, 0.98f, 0.92f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A root canvas over the screen, scaled from the reference resolution (halfway between width and height).</summary>
    public static Canvas RootCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent.</summary>
    public static RectTransform Node(string name, Transform parent) =>
        (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = Node(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle of a size at an anchor of its parent (its pivot on the anchor), moved by an offset.</summary>
    public static RectTransform Placed(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = Node(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A sprite on a rectangle; frames and buttons are nine-sliced.</summary>
    public static Image Sprite(RectTransform rt, string sprite, bool sliced = false, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static Image Solid(RectTransform rt, Color color, bool raycast)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A text on a rectangle; it takes no taps.</summary>
    public static Text Label(RectTransform rt, int fontSize, Color color, TextAnchor alignment, string text = "")
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.text = text;
        label.raycastTarget = false;
        // Boxes are sized by eye: a line a little taller than its box still draws, where truncating would show nothing.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        ShrinkToFit(label);
        return label;
    }

    /// <summary>The smallest size a text shrinks to by default, as a part of its own size.</summary>
    public const float ShrinkFloor = 0.6f;

    /// <summary>Below this size a text is no longer read comfortably, so default shrinking stops here.</summary>
    public const int SmallestReadableSize = 14;

    /// <summary>
    /// Lets a text shrink into its box when a translation is longer than the box was made for: best
    /// fit from the text's own size down to <see cref="ShrinkFloor"/> of it (not below
    /// <see cref="SmallestReadableSize"/>). Call it again after changing the text's size.
    /// </summary>
    public static Text ShrinkToFit(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = Math.Min(text.fontSize, Math.Max(SmallestReadableSize, (int)MathF.Round(text.fontSize * ShrinkFloor)));
        return text;
    }

    /// <summary>A text filling its parent with a margin on every side.</summary>
    public static Text FillLabel(string name, Transform parent, int fontSize, Color color, TextAnchor alignment, float margin = 0f)
    {
        var rt = Stretched(name, parent);
        rt.offsetMin = new Vector2(margin, margin);
        rt.offsetMax = new Vector2(-margin, -margin);
        return Label(rt, fontSize, color, alignment);
    }

    /// <summary>
    /// A candy button ("btn_" + colour) with its pressed and grey sprites and a centred label (the
    /// label is returned through the out argument).
    /// </summary>
    public static Button CandyButton(string name, Transform parent, string colour, Vector2 anchor, Vector2 offset, Vector2 size, out Text label)
    {
        var rt = Placed(name, parent, anchor, offset, size);
        var face = "btn_" + colour;
        var image = Sprite(rt, face, sliced: true, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState
        {
            pressedSprite = face + "_pressed",
            disabledSprite = face + "_disabled",
        };
        // The label sits on the face, above the button's lip.
        var text = Stretched("Text", rt);
        text.offsetMin = new Vector2(16f, 18f);
        text.offsetMax = new Vector2(-16f, -8f);
        label = Label(text, 52, Light, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The round red close button with its cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var rt = Placed("CloseBtn", parent, anchor, offset, new Vector2(128f, 136f));
        var image = Sprite(rt, "btn_close", raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = "btn_close_pressed", disabledSprite = "btn_close_disabled" };
        return button;
    }

    /// <summary>
    /// A modal panel: a full-screen object with its own canvas (off, so the panel starts closed), and
    /// in its middle a window of the given size with the parchment frame, a title ribbon over its top
    /// edge and a close button on its top-right corner. The panel scales about the screen's centre.
    /// </summary>
    public static PanelParts Panel(string name, Transform parent, Vector2 windowSize, string frame = "panel")
    {
        var root = Stretched(name, parent);
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.enabled = false;

        var window = Placed("Window", root, Centre, Vector2.Zero, windowSize);
        // The window takes the taps that land on it, so they do not reach the dimmed back.
        Sprite(window, frame, sliced: true, raycast: true);

        var ribbon = Placed("TitleBar", window, Top, new Vector2(0f, 52f), new Vector2(MathF.Min(windowSize.X - 120f, 680f), 128f));
        Sprite(ribbon, "panel_title", sliced: true);
        var titleRect = Stretched("Title", ribbon);
        titleRect.offsetMin = new Vector2(60f, 34f);
        titleRect.offsetMax = new Vector2(-60f, -16f);
        var title = Label(titleRect, 60, Light, TextAnchor.MiddleCenter);

        var close = CloseButton(window, TopRight, new Vector2(36f, 40f));
        return new PanelParts(root.gameObject, window, title, close);
    }
}
