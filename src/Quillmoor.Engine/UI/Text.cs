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
    /// The one place text measurement is wired: the text layout built from the fonts replaces
    /// <see cref="CrudeMeasure"/> on this line, and every preferred size follows it.
    /// </summary>
    static readonly TextMeasurer defaultMeasure = CrudeMeasure;

    /// <summary>How texts are measured for layouts (tests may install their own; a reset restores the default).</summary>
    public static TextMeasurer Measure { get; set; } = defaultMeasure;

    [StaticReset]
    static void ResetStatics() => Measure = defaultMeasure;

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

    // The last measurement, reused while nothing it depends on changed.
    int version;
    int cachedVersion = -1;
    float cachedWrap;
    TextMeasurer cachedBy;
    Vector2 cachedSize;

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

    public HorizontalWrapMode horizontalOverflow { get => hWrap; set => Set(ref hWrap, value); }

    public VerticalWrapMode verticalOverflow { get => vWrap; set => Set(ref vWrap, value); }

    /// <summary>Best fit is not supported: the text always uses <see cref="fontSize"/>.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The width of the text on unbroken lines.</summary>
    public float preferredWidth => MeasureFor(float.PositiveInfinity).X;

    /// <summary>The height of the text broken at the rectangle's width (when wrapping).</summary>
    public float preferredHeight => MeasureFor(hWrap == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity).Y;

    public float minWidth => 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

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
        if (cachedVersion == version && cachedWrap.Equals(wrapWidth) && cachedBy == measure) return cachedSize;
        cachedSize = measure(this, wrapWidth);
        cachedVersion = version; cachedWrap = wrapWidth; cachedBy = measure;
        return cachedSize;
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
