using System.Numerics;
using Quillmoor.Engine;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor.Core;

/// <summary>
/// The game's one UI kit: builds every scene's UI from code on the 1080 x 1920 reference screen (root
/// canvases, panel canvases and the modal panel window, framed images, texts that shrink to fit,
/// candy and hold buttons, bars and frame effects) in the art's sprites and one palette. Positions are
/// anchored positions (y up) against the given anchor of the parent.
/// </summary>
public static class UIBuilder
{
    /// <summary>A panel made by <see cref="Panel"/>: the object with the canvas, its window and the window's parts.</summary>
    public readonly record struct PanelParts(GameObject Panel, RectTransform Window, Text Title, Button Close);

    /// <summary>The name of the school scene's root canvas object.</summary>
    public const string RootName = "Canvas";

    /// <summary>Dark brown ink of texts on parchment.</summary>
    public static readonly Color Ink = Hex(0x4A3426);
    /// <summary>Softer ink of descriptions.</summary>
    public static readonly Color InkSoft = Hex(0x7A6150);
    /// <summary>Texts on buttons and banners.</summary>
    public static readonly Color Light = Hex(0xFFF8EC);
    /// <summary>Amounts and highlights.</summary>
    public static readonly Color Gold = Hex(0xF4A101);
    /// <summary>Good news: income, bonuses.</summary>
    public static readonly Color Green = Hex(0x3E9B4F);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>
    /// The school scene's root canvas: the "Canvas" object of the scene (made when missing) with its
    /// canvas, its scaler to the reference screen, the canvas manager and the dim layer behind panels.
    /// </summary>
    public static RectTransform SchoolCanvas()
    {
        var go = GameObject.Find(RootName) ?? new GameObject(RootName);
        if (go.GetComponent<Canvas>() == null) go.AddComponent<Canvas>();
        if (go.GetComponent<CanvasScaler>() == null) go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var manager = go.GetComponent<GameCanvasManager>() ?? go.AddComponent<GameCanvasManager>();
        if (manager.Mask == null)
        {
            var mask = Stretch("Mask", go.transform).gameObject;
            SortOwn(mask, 10);
            var dim = mask.AddComponent<Image>();
            dim.sprite = "panel_dim";
            dim.color = new Color(0f, 0f, 0f, 0.55f);
            mask.SetActive(false);
            manager.Mask = mask;
        }
        return (RectTransform)go.transform;
    }

    /// <summary>A panel's own canvas over the whole screen, closed (canvas disabled) and drawn at its order.</summary>
    public static GameObject PanelRoot(string name, Transform root, int sortingOrder)
    {
        var go = Stretch(name, root).gameObject;
        SortOwn(go, sortingOrder);
        go.GetComponent<Canvas>().enabled = false;
        return go;
    }

    static void SortOwn(GameObject go, int order)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }

    /// <summary>An empty element: its pivot at the anchor point of the parent, moved by pos.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>An element filling its parent, less an inset on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Center;
        rt.sizeDelta = new Vector2(-2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A picture; frames, bars and buttons are nine-sliced, icons keep their proportions.</summary>
    public static Image Image(string name, Transform parent, string sprite, Vector2 anchor, Vector2 pos, Vector2 size,
        bool sliced = false, bool raycast = false)
    {
        var image = Node(name, parent, anchor, pos, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Engine.Image.Type.Sliced : Engine.Image.Type.Simple;
        image.preserveAspect = !sliced;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A text that takes no taps.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, anchor, pos, size).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        // Boxes are sized by eye: a line a little taller than its box still draws, where truncating would show nothing.
        text.verticalOverflow = VerticalWrapMode.Overflow;
        return UIBuilder.ShrinkToFit(text);
    }

    /// <summary>A text with an inline sprite between a grey head and an orange tail.</summary>
    public static SpriteText SpriteLabel(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, anchor, pos, size, fontSize, Color.white, alignment);
        return text.gameObject.AddComponent<SpriteText>();
    }

    /// <summary>A tap button on a sprite, with its "_pressed" and "_disabled" looks.</summary>
    public static Button Button(string name, Transform parent, string sprite, Vector2 anchor, Vector2 pos, Vector2 size, bool sliced = true)
    {
        var image = Image(name, parent, sprite, anchor, pos, size, sliced, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = sprite + "_pressed", disabledSprite = sprite + "_disabled" };
        return button;
    }

    /// <summary>A round icon button: a round back and an icon on it.</summary>
    public static Button IconButton(string name, Transform parent, string back, string icon, Vector2 anchor, Vector2 pos, float side)
    {
        var button = Button(name, parent, back, anchor, pos, new Vector2(side), sliced: false);
        Image("Icon", button.transform, icon, Center, Vector2.Zero, new Vector2(side * 0.62f));
        return button;
    }

    /// <summary>A press-and-hold button in green, greyed while it takes no presses.</summary>
    public static ButtonPressComponent HoldButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var image = Image(name, parent, "btn_green", anchor, pos, size, sliced: true, raycast: true);
        var look = image.gameObject.AddComponent<ButtonAnimator>();
        look.NormalSprite = "btn_green";
        look.DisableSprite = "btn_green_disabled";
        var press = image.gameObject.AddComponent<ButtonPressComponent>();
        press.animator = look;
        return press;
    }

    /// <summary>A bar: its back and a fill whose length is the bar's size (0 to 1).</summary>
    public static Scrollbar Bar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string fill = "bar_fill")
    {
        var back = Image(name, parent, "bar_back", anchor, pos, size, sliced: true);
        var area = Stretch("Fill Area", back.transform, 4f);
        var handle = Stretch("Fill", area).gameObject.AddComponent<Image>();
        handle.sprite = fill;
        handle.type = Engine.Image.Type.Sliced;
        handle.raycastTarget = false;
        var bar = back.gameObject.AddComponent<Scrollbar>();
        bar.transition = Selectable.Transition.None;
        bar.interactable = false;
        bar.handleRect = handle.rectTransform;
        bar.direction = Scrollbar.Direction.LeftToRight;
        bar.value = 0f;
        bar.size = 0f;
        return bar;
    }

    /// <summary>A frame effect played by id: slots of images over the parent showing frames "{prefix}_0" to "{prefix}_7".</summary>
    public static UIEffect Effect(string id, Transform parent, string framePrefix, Vector2 anchor, Vector2 pos, Vector2 size, int slots = 3)
    {
        var node = Node("Effect " + id, parent, anchor, pos, size);
        // The slots are made first so that the effect finds them when it wakes.
        var images = new List<Image>();
        for (var i = 0; i < slots; i++)
        {
            var slot = Stretch("Slot" + i, node).gameObject.AddComponent<Image>();
            slot.raycastTarget = false;
            slot.preserveAspect = false;
            images.Add(slot);
        }
        var frames = new UIButtonClickEffectFrames { list = Enumerable.Range(0, EffectFrames).Select(f => framePrefix + "_" + f).ToArray() };
        node.gameObject.SetActive(false);
        var effect = node.gameObject.AddComponent<UIEffect>();
        effect.id = id;
        effect.Images = images;
        effect.Sprites = frames;
        node.gameObject.SetActive(true);
        return effect;
    }

    /// <summary>Frames of each effect sprite family.</summary>
    const int EffectFrames = 8;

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
        rt.pivot = Center;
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
        image.type = sliced ? Engine.Image.Type.Sliced : Engine.Image.Type.Simple;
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

        var window = Placed("Window", root, Center, Vector2.Zero, windowSize);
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
