using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A sprite drawn in its rectangle: simple, nine-sliced, tiled or filled (a part of it shown by
/// fill amount, method and origin). Sprites are named; their sizes come from <see cref="SpriteSize"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    static readonly Func<string, Vector2> headlessSize = static _ => new Vector2(100f, 100f);

    /// <summary>The size in pixels of a sprite by name; the desktop sets it from its art, headless every sprite is 100 x 100.</summary>
    public static Func<string, Vector2> SpriteSize { get; set; } = headlessSize;

    [StaticReset]
    static void ResetStatics() => SpriteSize = headlessSize;

    string spriteV;
    string overrideV;
    float fill = 1f;

    /// <summary>The sprite's name, or null for a plain rectangle of the colour.</summary>
    public string sprite
    {
        get => spriteV;
        set { if (spriteV == value) return; spriteV = value; UILayout.MarkDirty(); }
    }

    /// <summary>Reads the sprite shown (the override when set); writing sets a sprite shown instead of <see cref="sprite"/> (button sprite swaps).</summary>
    public string overrideSprite
    {
        get => activeSprite;
        set { if (overrideV == value) return; overrideV = value; UILayout.MarkDirty(); }
    }

    /// <summary>The sprite drawn: the override when one is set, else the sprite.</summary>
    public string activeSprite => overrideV ?? spriteV;

    public Type type { get; set; } = Type.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>For sliced images: whether the centre is drawn.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>For radial fills: clockwise from the origin.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value by method.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Sizes the rectangle to the sprite (anchors joined at the lower-left anchor).</summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = SpriteSize(s);
    }

    Vector2 NativeSize => activeSprite == null ? Vector2.Zero : SpriteSize(activeSprite);

    public float minWidth => 0f;
    public float preferredWidth => NativeSize.X;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => NativeSize.Y;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
