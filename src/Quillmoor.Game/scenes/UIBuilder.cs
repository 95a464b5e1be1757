using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the school scene's UI from code on the 1080 x 1920 reference screen: the root canvas, panel
/// canvases, framed images, texts, buttons, hold buttons, bars and frame effects, in the art's sprites
/// and one palette. Positions are anchored positions (y up) against the given anchor of the parent.
/// </summary>
internal static class UIBuilder
{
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
        return UiKitBuilder.ShrinkToFit(text);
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
}
