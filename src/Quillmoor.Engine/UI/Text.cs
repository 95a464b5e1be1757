using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A text drawn in its rectangle: string, font, size, alignment, wrapping and overflow, line spacing
/// and rich-text tags (parsed by the text layout, not here). Its preferred size, for layouts and
/// size fitters, comes from <see cref="Measure"/>.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>
    /// Texts are measured by the text layout over the game's fonts, so a text breaks in the same
    /// places in tests and in the window.
    /// </summary>
    static readonly TextMeasurer defaultMeasure = FontMeasure;

    /// <summary>How texts are measured for layouts (tests may install their own; a reset restores the default).</summary>
    public static TextMeasurer Measure { get; set; } = defaultMeasure;

    static string language = "en";
    static int languageVersion;

    /// <summary>The language code texts are laid out for (it picks the first font of the fallback chain).</summary>
    public static string Language
    {
        get => language;
        set
        {
            if (value == language) return;
            language = value ?? "en";
            languageVersion++;
            UILayout.MarkDirty();
        }
    }

    [StaticReset]
    static void ResetStatics()
    {
        Measure = defaultMeasure;
        language = "en";
        languageVersion = 0;
    }

    // Rough metrics of the stand-in measure, in em (multiples of the font size).
    const float CrudeAdvanceEm = 0.55f;
    const float CrudeLineEm = 1.2f;

    string textV = "";
    string fontV;
    int fontSizeV = 14;
    FontStyle styleV;
    float lineSpacingV = 1f;
    bool richV = true;
    HorizontalWrapMode hWrap = HorizontalWrapMode.Wrap;
    VerticalWrapMode vWrap = VerticalWrapMode.Truncate;
    bool bestFitV;
    int minSizeV = 10;
    int maxSizeV = 40;

    // The last measurement, reused while nothing it depends on changed.
    int version;
    int cachedVersion = -1;
    float cachedWrap;
    TextMeasurer cachedBy;
    Vector2 cachedSize;

    // The last best-fit size, reused while the text and its box stay the same.
    int fitVersion = -1;
    float fitWidth = float.NaN, fitHeight = float.NaN;
    int fitSize;

    /// <summary>The string shown (null reads as empty).</summary>
    public string text { get => textV; set => Set(ref textV, value ?? ""); }

    /// <summary>The font's name; null for the language's own font.</summary>
    public string font { get => fontV; set => Set(ref fontV, value); }

    /// <summary>The size in UI units (the em).</summary>
    public int fontSize { get => fontSizeV; set => Set(ref fontSizeV, value); }

    public FontStyle fontStyle { get => styleV; set => Set(ref styleV, value); }

    /// <summary>The distance between lines as a multiple of the normal line height.</summary>
    public float lineSpacing { get => lineSpacingV; set => Set(ref lineSpacingV, value); }

    /// <summary>Whether tags such as &lt;color&gt; are read as markup.</summary>
    public bool supportRichText { get => richV; set => Set(ref richV, value); }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The sprites &lt;sprite=n&gt; shows in this text, by n; null for the renderer's default set.</summary>
    public IReadOnlyList<string> spriteAsset { get; set; }

    public HorizontalWrapMode horizontalOverflow { get => hWrap; set => Set(ref hWrap, value); }

    public VerticalWrapMode verticalOverflow { get => vWrap; set => Set(ref vWrap, value); }

    /// <summary>
    /// Whether the text is drawn at the largest size between <see cref="resizeTextMinSize"/> and
    /// <see cref="resizeTextMaxSize"/> at which it fits its rectangle (see <see cref="FittedFontSize"/>);
    /// off, it always uses <see cref="fontSize"/>.
    /// </summary>
    public bool resizeTextForBestFit { get => bestFitV; set => Set(ref bestFitV, value); }

    /// <summary>The smallest size best fit may shrink the text to.</summary>
    public int resizeTextMinSize { get => minSizeV; set => Set(ref minSizeV, value); }

    /// <summary>The largest size best fit uses.</summary>
    public int resizeTextMaxSize { get => maxSizeV; set => Set(ref maxSizeV, value); }

    /// <summary>The width of the text on unbroken lines.</summary>
    public float preferredWidth => MeasureFor(float.PositiveInfinity).X;

    /// <summary>The height of the text broken at the rectangle's width (when wrapping).</summary>
    public float preferredHeight => MeasureFor(hWrap == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity).Y;

    public float minWidth => 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RenderRegistry.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        RenderRegistry.Remove(this);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
        UILayout.MarkDirty();
    }

    Vector2 MeasureFor(float wrapWidth)
    {
        var measure = Measure ?? CrudeMeasure;
        var v = version + languageVersion * 7919;
        if (cachedVersion == v && cachedWrap.Equals(wrapWidth) && cachedBy == measure) return cachedSize;
        cachedSize = measure(this, wrapWidth);
        cachedVersion = v; cachedWrap = wrapWidth; cachedBy = measure;
        return cachedSize;
    }

    /// <summary>
    /// The layout settings of this text in a box of this size: what the measure uses and what the
    /// renderer draws with, so both agree on every break.
    /// </summary>
    public TextLayoutSettings LayoutSettings(float width, float height) => Settings(FittedFontSize(width, height), width, height);

    TextLayoutSettings Settings(int size, float width, float height) => new(
        size,
        width,
        height,
        language,
        alignment,
        hWrap,
        vWrap,
        lineSpacingV,
        richV);

    /// <summary>
    /// The size the text is drawn at in a box of this size. Without best fit, <see cref="fontSize"/>.
    /// With it, the largest size from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>
    /// at which the text fits: no line wider than the box (when it wraps, no word cut where the
    /// language allows no break), and all its lines inside the box's height, except that a single
    /// line always fits (boxes are sized by eye, and a line a little taller than its box still
    /// draws). When even the smallest size does not fit, the smallest size.
    /// </summary>
    public int FittedFontSize(float width, float height)
    {
        if (!bestFitV || textV.Length == 0 || !(width > 0f) || !(height > 0f) || !float.IsFinite(width) || !float.IsFinite(height))
        {
            return fontSizeV;
        }
        var v = version + languageVersion * 7919;
        if (fitVersion == v && fitWidth.Equals(width) && fitHeight.Equals(height)) return fitSize;

        var max = Math.Max(1, maxSizeV);
        var min = Math.Clamp(minSizeV, 1, max);
        TextLayout layout;
        try { layout = TextLayout.Default; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return fontSizeV;
        }
        int size;
        if (Fits(layout, max, width, height)) size = max;
        else
        {
            // Larger sizes only take more room, so the largest size that fits is found by halving.
            int lo = min, hi = max - 1;
            size = min;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(layout, mid, width, height)) { size = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        fitVersion = v; fitWidth = width; fitHeight = height; fitSize = size;
        return size;
    }

    bool Fits(TextLayout layout, int size, float width, float height)
    {
        var settings = Settings(size, width, float.PositiveInfinity) with
        {
            Alignment = TextAnchor.UpperLeft,
            VerticalWrap = VerticalWrapMode.Overflow,
        };
        var result = layout.Layout(textV, settings);
        const float slack = 0.5f;
        if (result.Size.X > width + slack || result.BrokeInsideWord) return false;
        return result.Lines.Length <= 1 || result.Size.Y <= height + slack;
    }

    /// <summary>The measure from the fonts' own metrics; the stand-in measure when no font could be loaded.</summary>
    public static Vector2 FontMeasure(Text text, float wrapWidth)
    {
        if (text.text.Length == 0) return Vector2.Zero;
        TextLayout layout;
        try { layout = TextLayout.Default; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogOnce("text-fonts-missing", $"Fonts could not be loaded ({e.Message}); texts are measured roughly");
            return CrudeMeasure(text, wrapWidth);
        }
        var unbounded = float.IsPositiveInfinity(wrapWidth);
        // The size the text asks for: best fit shrinks a text into the box it is given, not into a measure.
        var settings = text.Settings(text.fontSizeV, unbounded ? 1e7f : wrapWidth, 1e7f) with
        {
            HorizontalWrap = unbounded ? HorizontalWrapMode.Overflow : text.hWrap,
            VerticalWrap = VerticalWrapMode.Overflow,
            Alignment = TextAnchor.UpperLeft,
        };
        return layout.Layout(text.text, settings).Size;
    }

    /// <summary>
    /// The stand-in measure: every character 0.55 em wide, lines 1.2 em apart (times the line
    /// spacing), greedy breaks at spaces, tags skipped when rich text is on.
    /// </summary>
    public static Vector2 CrudeMeasure(Text text, float wrapWidth)
    {
        var s = text.text;
        if (s.Length == 0) return Vector2.Zero;
        var advance = text.fontSize * CrudeAdvanceEm;
        var maxChars = float.IsPositiveInfinity(wrapWidth) || advance <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor(wrapWidth / advance + 0.001f));
        int lines = 1, widest = 0, lineLen = 0, wordLen = 0;
        var inTag = false;
        foreach (var ch in s)
        {
            if (text.supportRichText)
            {
                if (ch == '<') { inTag = true; continue; }
                if (inTag) { if (ch == '>') inTag = false; continue; }
            }
            if (ch == '\n') { widest = Math.Max(widest, lineLen); lines++; lineLen = 0; wordLen = 0; continue; }
            if (ch == ' ') { wordLen = 0; lineLen++; continue; }
            if (lineLen + 1 > maxChars)
            {
                // Break before the word when it fits on a line of its own, else inside it.
                var carry = wordLen < lineLen && wordLen + 1 <= maxChars ? wordLen : 0;
                widest = Math.Max(widest, lineLen - carry - (carry > 0 ? 1 : 0));
                lines++;
                lineLen = carry;
                if (carry == 0) wordLen = 0;
            }
            lineLen++;
            wordLen++;
        }
        widest = Math.Max(widest, lineLen);
        return new Vector2(widest * advance, lines * text.fontSize * CrudeLineEm * text.lineSpacing);
    }
}
