namespace Quillmoor.Engine;

/// <summary>
/// Base of everything a canvas draws: a colour, whether it takes pointer events, a material, and the
/// tint that button transitions and cross-fades apply on top of the colour.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color colorV = Color.white;
    Color tint = Color.white;
    GraphicMaterial materialV;
    bool ownMaterial;

    /// <summary>The graphic's own colour (tweens drive it).</summary>
    public Color color { get => colorV; set => colorV = value; }

    /// <summary>False lets pointer events pass through this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The material; reading it gives the graphic its own copy the first time.</summary>
    public GraphicMaterial material
    {
        get
        {
            if (materialV == null) { materialV = new GraphicMaterial(); ownMaterial = true; }
            return materialV;
        }
        set { materialV = value; ownMaterial = false; }
    }

    /// <summary>The material if one was set or read, else null (the renderer's default).</summary>
    public GraphicMaterial materialForRendering => materialV;

    /// <summary>The tint set by selectable transitions and cross-fades, multiplied into the colour when drawn.</summary>
    public Color canvasRendererColor => tint;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas canvas => owner.GetComponentInParent<Canvas>();

    /// <summary>Sets the tint at once (the duration is not animated); without useAlpha the tint's alpha is kept.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        tint = useAlpha ? targetColor : new Color { r = targetColor.r, g = targetColor.g, b = targetColor.b, a = tint.a };
    }

    /// <summary>Sets the tint's alpha at once (the duration is not animated).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        tint = new Color { r = tint.r, g = tint.g, b = tint.b, a = alpha };
    }

    /// <summary>Resizes the rectangle to the content's own size (images: the sprite's).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The colour to draw with: colour times tint, alpha times the canvas groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha) => new()
    {
        r = colorV.r * tint.r, g = colorV.g * tint.g, b = colorV.b * tint.b, a = colorV.a * tint.a * groupAlpha,
    };

    internal void SetTint(Color value) => tint = value;

    internal override void OnAttached()
    {
        if (transform is not RectTransform) owner.AddComponent<RectTransform>();
    }

    internal override void OnCloned()
    {
        if (ownMaterial && materialV != null) materialV = materialV.Copy();
    }

    protected internal override void OnEnable() => UILayout.MarkDirty();

    protected internal override void OnDisable() => UILayout.MarkDirty();
}
