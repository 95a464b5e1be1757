using System.Numerics;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// Lays text out headless from the fonts' own metrics: picks each glyph's face through the
/// language's fallback chain, wraps lines, aligns them in the box and places every glyph and inline
/// sprite. The desktop draws glyph by glyph at these positions, so text breaks alike in tests and in
/// the window. Results are cached by text and settings: laying out the same text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>How many results the cache keeps before it starts over.</summary>
    public const int DefaultCacheCapacity = 256;

    /// <summary>A tab is as wide as this many spaces.</summary>
    public const int TabWidthInSpaces = 4;

    // Keeps a glyph that fits to within rounding from wrapping onto the next line.
    const float Epsilon = 0.001f;

    // The space between two stacked marks, in em.
    const float MarkGapEm = 0.04f;

    const int SaraAm = 0x0E33;
    const int Nikhahit = 0x0E4D;

    static TextLayout _default;

    readonly Dictionary<(string Text, TextLayoutSettings Settings), TextLayoutResult> _cache = new();
    readonly int _cacheCapacity;

    // Whether glyphs go through the faces' shapers (off for good once the shaping library failed to load).
    bool _shaping = !_shapingBroken;
    static bool _shapingBroken;
    string _language = "en";
    readonly List<Item> _run = new();
    readonly List<int> _codepoints = new();
    readonly List<FontShaper.Glyph> _shaped = new();
    readonly List<bool> _seen = new();

    // Working buffers, reused from one layout to the next.
    Item[] _items = new Item[64];
    int _itemCount;
    LineSpan[] _lines = new LineSpan[8];
    int _lineCount;
    bool _brokeInsideWord;
    PlacedGlyph[] _glyphs = new PlacedGlyph[64];
    PlacedSprite[] _sprites = new PlacedSprite[4];

    /// <summary>A layout over <paramref name="fonts"/> with a cache of <paramref name="cacheCapacity"/> results.</summary>
    public TextLayout(FontLibrary fonts, int cacheCapacity = DefaultCacheCapacity)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _cacheCapacity = Math.Max(1, cacheCapacity);
    }

    /// <summary>The shared layout over <see cref="FontLibrary.Default"/>.</summary>
    public static TextLayout Default
    {
        get
        {
            var fonts = FontLibrary.Default;
            if (_default == null || _default.Fonts != fonts) _default = new TextLayout(fonts);
            return _default;
        }
    }

    /// <summary>How many layouts were built (not found in the cache) since this layout was made.</summary>
    public long Built { get; private set; }

    /// <summary>The fonts glyphs are measured with; <see cref="PlacedGlyph.FontIndex"/> indexes its faces.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Lays <paramref name="text"/> out in the box of <paramref name="settings"/>.</summary>
    public TextLayoutResult Layout(string text, in TextLayoutSettings settings)
    {
        text ??= string.Empty;
        var key = (text, settings);
        if (_cache.TryGetValue(key, out var cached)) return cached;

        var result = Build(text, settings);
        Built++;
        if (_cache.Count >= _cacheCapacity) _cache.Clear();
        _cache[key] = result;
        return result;
    }

    /// <summary>
    /// The width and height of a text on one line at <paramref name="size"/> pixels (only "\n"
    /// starts another line).
    /// </summary>
    public Vector2 Measure(string text, float size, string language, bool richText = true)
    {
        var settings = new TextLayoutSettings(size, float.PositiveInfinity, float.PositiveInfinity, language,
            TextAnchor.UpperLeft, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, 1f, richText);
        return Layout(text, settings).Size;
    }

    /// <summary>The width the text wants with no wrapping (its widest line).</summary>
    public float PreferredWidth(string text, in TextLayoutSettings settings)
    {
        var unwrapped = settings with
        {
            Width = float.PositiveInfinity,
            Height = float.PositiveInfinity,
            Alignment = TextAnchor.UpperLeft,
            HorizontalWrap = HorizontalWrapMode.Overflow,
            VerticalWrap = VerticalWrapMode.Overflow,
        };
        return Layout(text, unwrapped).Size.X;
    }

    /// <summary>The height the text wants when wrapped at the settings' width, with no line dropped.</summary>
    public float PreferredHeight(string text, in TextLayoutSettings settings)
    {
        var untruncated = settings with
        {
            Height = float.PositiveInfinity,
            Alignment = TextAnchor.UpperLeft,
            VerticalWrap = VerticalWrapMode.Overflow,
        };
        return Layout(text, untruncated).Size.Y;
    }

    /// <summary>Forgets every cached result.</summary>
    public void ClearCache() => _cache.Clear();

    TextLayoutResult Build(string text, in TextLayoutSettings settings)
    {
        var size = settings.FontSize > 0f && float.IsFinite(settings.FontSize) ? settings.FontSize : 0f;
        var chain = Fonts.ChainFor(settings.Language);
        _language = ShapingLanguage(settings.Language);
        var primary = Fonts[chain.Primary];

        _itemCount = 0;
        var state = new BuildState { KernPartner = -1, BaseFace = -1, BaseItem = -1, MarkTop = float.NaN };
        if (settings.RichText)
        {
            foreach (var run in RichText.Parse(text))
            {
                var runSize = run.Size ?? size;
                switch (run.Kind)
                {
                    case TextRunKind.Text:
                        AddText(run.Text, run.SourceIndex, run.Color, runSize, run.Bold, chain, settings.Kerning, ref state);
                        break;
                    case TextRunKind.Sprite:
                        AddInline(ItemKind.Sprite, run.SpriteIndex, primary.LineHeight(runSize), run, runSize, ref state);
                        break;
                    case TextRunKind.Space:
                        AddInline(ItemKind.Spacer, 0, run.SpaceEm * runSize, run, runSize, ref state);
                        break;
                }
            }
        }
        else
        {
            AddText(text, 0, null, size, false, chain, settings.Kerning, ref state);
        }

        BreakLines(settings, size);
        return Place(text, settings, size, primary);
    }

    void AddText(string text, int sourceIndex, TextColor? color, float size, bool bold, FontChain chain, bool kerning, ref BuildState state)
    {
        var first = _itemCount;
        AddCodepoints(text, sourceIndex, color, size, bold, chain, kerning, ref state);
        if (_shaping) Shape(first, kerning);
    }

    void AddCodepoints(string text, int sourceIndex, TextColor? color, float size, bool bold, FontChain chain, bool kerning, ref BuildState state)
    {
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            var codepoint = rune.Value;
            var item = new Item
            {
                Codepoint = codepoint,
                TextIndex = sourceIndex + i,
                Face = -1,
                Size = size,
                Color = color,
                Bold = bold,
                KernPartner = -1,
            };
            i += used;

            if (codepoint == '\r' && i < text.Length && text[i] == '\n') continue; // "\r\n" is one break
            if (codepoint is '\n' or '\r' or 0x2028 or 0x2029)
            {
                item.Kind = ItemKind.Newline;
                item.Class = BreakClass.Invisible;
                Append(item);
                state.KernPartner = -1;
                state.BaseFace = -1;
                state.BaseItem = -1;
                state.MarkTop = float.NaN;
                continue;
            }

            item.Class = TextBreaking.Classify(codepoint);
            if (item.Class == BreakClass.Invisible)
            {
                // Zero width and nothing to draw; kerning reaches across it.
                item.Kind = ItemKind.Invisible;
                Append(item);
                continue;
            }

            item.Kind = ItemKind.Glyph;
            var isMark = item.Class == BreakClass.Mark;
            var lookup = codepoint == '\t' ? ' ' : codepoint;
            var regular = Fonts.Resolve(lookup, chain, false, isMark ? state.BaseFace : -1);
            item.Face = bold ? Fonts.Embolden(regular, lookup) : regular;
            if (item.Face >= 0)
            {
                var face = Fonts[item.Face];
                item.Glyph = face.GlyphIndex(lookup);
                item.Advance = face.AdvanceUnits(item.Glyph) * face.ScaleForSize(size);
                if (codepoint == '\t') item.Advance *= TabWidthInSpaces;

                if (kerning && !_shaping && !isMark && state.KernPartner >= 0)
                {
                    ref var partner = ref _items[state.KernPartner];
                    if (partner.Face == item.Face && partner.Size == size)
                    {
                        item.Kern = face.KerningUnits(partner.Glyph, item.Glyph) * face.ScaleForSize(size);
                        item.KernPartner = state.KernPartner;
                    }
                }
            }
            else
            {
                item.Advance = Fonts.MissingGlyphEm * size;
            }

            if (item.Face >= 0 && !_shaping)
            {
                if (isMark) StackMark(ref item, ref state);
                else if (codepoint == SaraAm) LiftMarksOverSaraAm(item, state);
            }

            // Marks keep the kerning partner of their base, so a word kerns the same with or without them.
            if (!isMark)
            {
                state.KernPartner = _itemCount;
                state.BaseFace = regular;
                state.BaseItem = _itemCount;
                state.MarkTop = float.NaN;
            }
            Append(item);
        }
    }

    void AddInline(ItemKind kind, int sprite, float advance, in TextRun run, float size, ref BuildState state)
    {
        Append(new Item
        {
            Kind = kind,
            Class = BreakClass.Word,
            Codepoint = -1,
            TextIndex = run.SourceIndex,
            Face = -1,
            Sprite = sprite,
            Size = size,
            Advance = advance,
            Color = run.Color,
            Bold = run.Bold,
            KernPartner = -1,
        });
        state.KernPartner = -1;
        state.BaseFace = -1;
        state.BaseItem = -1;
        state.MarkTop = float.NaN;
    }

    /// <summary>
    /// Without a shaper every mark sits where its face draws it alone: two marks above one letter
    /// (a Thai vowel and tone mark) would cover each other. A mark above the baseline that follows
    /// another above the same letter is raised until it clears it.
    /// </summary>
    void StackMark(ref Item item, ref BuildState state)
    {
        var face = Fonts[item.Face];
        if (!face.GlyphBox(item.Glyph, out _, out var y0, out _, out var y1) || y0 <= 0) return;
        var scale = face.ScaleForSize(item.Size);
        var bottom = y0 * scale;
        if (!float.IsNaN(state.MarkTop))
        {
            item.Lift = MathF.Max(0f, state.MarkTop + MarkGapEm * item.Size - bottom);
        }
        state.MarkTop = y1 * scale + item.Lift;
    }

    /// <summary>
    /// Sara am draws its ring over the letter before it, where a tone mark typed before it already
    /// sits: the marks above that letter are raised over the ring.
    /// </summary>
    void LiftMarksOverSaraAm(in Item am, in BuildState state)
    {
        if (state.BaseItem < 0) return;
        var face = Fonts[am.Face];
        var ring = face.GlyphIndex(Nikhahit);
        if (ring == 0 || !face.GlyphBox(am.Glyph, out var amX0, out _, out _, out _) || amX0 >= 0) return;
        if (!face.GlyphBox(ring, out _, out _, out _, out var ringTop)) return;
        var scale = face.ScaleForSize(am.Size);
        var clear = ringTop * scale + MarkGapEm * am.Size;
        var lift = 0f;
        for (var i = state.BaseItem + 1; i < _itemCount; i++)
        {
            ref var mark = ref _items[i];
            if (mark.Class != BreakClass.Mark || mark.Face != am.Face) continue;
            if (!face.GlyphBox(mark.Glyph, out _, out var y0, out _, out _) || y0 <= 0) continue;
            lift = MathF.Max(lift, clear - (y0 * scale + mark.Lift));
        }
        if (lift <= 0f) return;
        for (var i = state.BaseItem + 1; i < _itemCount; i++)
        {
            ref var mark = ref _items[i];
            if (mark.Class == BreakClass.Mark && mark.Face == am.Face) mark.Lift += lift;
        }
    }

    /// <summary>
    /// Hands each run of glyphs of one face and size among the items from <paramref name="first"/> on
    /// to the face's shaper and puts its glyphs in their place: the font chooses the glyphs (a run may
    /// give more or fewer than its codepoints) and places marks, kerning included.
    /// </summary>
    void Shape(int first, bool kerning)
    {
        var end = _itemCount;
        if (end == first) return;
        _run.Clear();
        var i = first;
        while (i < end)
        {
            ref var start = ref _items[i];
            if (start.Kind != ItemKind.Glyph || start.Face < 0)
            {
                _run.Add(start);
                i++;
                continue;
            }
            var j = i + 1;
            while (j < end && _items[j].Kind == ItemKind.Glyph && _items[j].Face == start.Face && _items[j].Size == start.Size) j++;
            ShapeSegment(i, j, kerning);
            i = j;
        }
        _itemCount = first;
        foreach (var item in _run) Append(item);
    }

    void ShapeSegment(int from, int to, bool kerning)
    {
        var face = Fonts[_items[from].Face];
        _codepoints.Clear();
        for (var k = from; k < to; k++) _codepoints.Add(_items[k].Codepoint == '\t' ? ' ' : _items[k].Codepoint);
        FontShaper shaper;
        try
        {
            shaper = face.Shaper;
            shaper.Shape(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), _language, kerning, _shaped);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without the shaping library texts keep their codepoints' own glyphs, marks stacked by the layout.
            Debug.LogOnce("text-shaper-missing", $"Text shaping is not available ({e.Message}); glyphs are placed without it");
            _shaping = false;
            _shapingBroken = true;
            for (var k = from; k < to; k++) _run.Add(_items[k]);
            return;
        }
        var scale = face.ScaleForSize(_items[from].Size);
        _seen.Clear();
        for (var k = from; k < to; k++) _seen.Add(false);
        foreach (var g in _shaped)
        {
            var item = _items[from + Math.Clamp(g.Cluster, 0, to - from - 1)];
            item.Glyph = g.GlyphIndex;
            item.Advance = g.XAdvance * scale;
            if (item.Codepoint == '\t') item.Advance *= TabWidthInSpaces;
            item.XOffset = g.XOffset * scale;
            item.Lift = g.YOffset * scale;
            item.Kern = 0f;
            item.KernPartner = -1;
            // The second and later glyphs of one character belong to it, and a glyph of no width sits on
            // the one before: no line starts with either.
            var cluster = Math.Clamp(g.Cluster, 0, to - from - 1);
            if (_seen[cluster] || g.XAdvance == 0) item.Class = BreakClass.Mark;
            _seen[cluster] = true;
            _run.Add(item);
        }
    }

    void Append(in Item item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    void BreakLines(in TextLayoutSettings settings, float baseSize)
    {
        _lineCount = 0;
        _brokeInsideWord = false;
        var wrap = settings.HorizontalWrap == HorizontalWrapMode.Wrap && float.IsFinite(settings.Width);
        var width = settings.Width;
        var lineStart = 0;
        var breakAt = -1;
        var pen = 0f;
        var emptySize = baseSize;

        for (var i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Kind == ItemKind.Newline)
            {
                AddLine(lineStart, i, item.Size);
                lineStart = i + 1;
                breakAt = -1;
                pen = 0f;
                emptySize = item.Size;
                continue;
            }

            if (i > lineStart && CanBreakBefore(i)) breakAt = i;
            var step = Kern(i, lineStart) + item.Advance;
            var takesRoom = item.Class is not (BreakClass.Space or BreakClass.Invisible);
            if (wrap && takesRoom && i > lineStart && pen + step > width + Epsilon)
            {
                int cut;
                if (breakAt > lineStart)
                {
                    cut = breakAt;
                }
                else
                {
                    // No place to break in this word: break between characters, never before a mark.
                    cut = i;
                    while (cut > lineStart && _items[cut].Class == BreakClass.Mark) cut--;
                    _brokeInsideWord = true;
                }

                if (cut > lineStart)
                {
                    AddLine(lineStart, cut, emptySize);
                    lineStart = cut;
                    breakAt = -1;
                    pen = 0f;
                    for (var j = cut; j < i; j++)
                    {
                        if (j > cut && CanBreakBefore(j)) breakAt = j;
                        pen += Kern(j, cut) + _items[j].Advance;
                    }
                    i--; // look at this item again on the new line: it may still not fit
                    continue;
                }
            }
            pen += step;
        }
        AddLine(lineStart, _itemCount, emptySize);
    }

    bool CanBreakBefore(int i)
    {
        ref var before = ref _items[i - 1];
        ref var after = ref _items[i];
        return TextBreaking.CanBreakBetween(before.Codepoint, before.Class, after.Codepoint, after.Class);
    }

    float Kern(int i, int lineStart)
    {
        ref var item = ref _items[i];
        return item.KernPartner >= lineStart ? item.Kern : 0f;
    }

    void AddLine(int start, int end, float emptySize)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _items[visibleEnd - 1].Class is BreakClass.Space or BreakClass.Invisible) visibleEnd--;

        var width = 0f;
        for (var i = start; i < visibleEnd; i++) width += Kern(i, start) + _items[i].Advance;

        var maxSize = 0f;
        var any = false;
        for (var i = start; i < end; i++)
        {
            if (_items[i].Kind == ItemKind.Newline) continue;
            maxSize = any ? Math.Max(maxSize, _items[i].Size) : _items[i].Size;
            any = true;
        }

        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new LineSpan(start, end, width, any ? maxSize : emptySize);
    }

    TextLayoutResult Place(string text, in TextLayoutSettings settings, float baseSize, FontFace primary)
    {
        // Line metrics come from the language's own face at the line's largest size, so a line of
        // fallback glyphs sits like any other line of that language.
        var spacing = float.IsFinite(settings.LineSpacing) ? settings.LineSpacing : 1f;
        var truncate = settings.VerticalWrap == VerticalWrapMode.Truncate && float.IsFinite(settings.Height);
        var visible = 0;
        var top = 0f;
        var height = 0f;
        var width = 0f;
        for (var l = 0; l < _lineCount; l++)
        {
            var lineHeight = primary.LineHeight(_lines[l].Size);
            if (truncate && top + lineHeight > settings.Height + Epsilon) break;
            height = top + lineHeight;
            width = Math.Max(width, _lines[l].Width);
            top += lineHeight * spacing;
            visible++;
        }

        var boxWidth = float.IsFinite(settings.Width) ? settings.Width : width;
        var boxHeight = float.IsFinite(settings.Height) ? settings.Height : height;
        var (horizontal, vertical) = Factors(settings.Alignment);
        var y = (boxHeight - height) * vertical;

        var lines = new TextLine[visible];
        var glyphCount = 0;
        var spriteCount = 0;
        for (var l = 0; l < visible; l++)
        {
            var span = _lines[l];
            var scale = primary.ScaleForSize(span.Size);
            var lineHeight = primary.LineHeight(span.Size);
            var baseline = y + primary.Ascent * scale;
            var x = (boxWidth - span.Width) * horizontal;
            var firstGlyph = glyphCount;
            var firstSprite = spriteCount;

            var pen = x;
            for (var i = span.Start; i < span.End; i++)
            {
                ref var item = ref _items[i];
                pen += Kern(i, span.Start);
                switch (item.Kind)
                {
                    case ItemKind.Glyph:
                        if (glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                        _glyphs[glyphCount++] = new PlacedGlyph(item.Codepoint, item.Face, item.Size, pen + item.XOffset, baseline - item.Lift,
                            item.Advance, item.Color, item.Bold, item.TextIndex, item.Glyph);
                        break;
                    case ItemKind.Sprite:
                        if (spriteCount == _sprites.Length) Array.Resize(ref _sprites, _sprites.Length * 2);
                        var spriteTop = baseline - primary.Ascent * primary.ScaleForSize(item.Size);
                        _sprites[spriteCount++] = new PlacedSprite(item.Sprite, pen, spriteTop, item.Advance, item.Color, item.TextIndex);
                        break;
                }
                pen += item.Advance;
            }

            lines[l] = new TextLine(firstGlyph, glyphCount - firstGlyph, firstSprite, spriteCount - firstSprite,
                x, y, baseline, span.Width, lineHeight);
            y += lineHeight * spacing;
        }

        return new TextLayoutResult(text, settings, lines, _glyphs.AsSpan(0, glyphCount).ToArray(),
            _sprites.AsSpan(0, spriteCount).ToArray(), new Vector2(width, height), visible < _lineCount, _brokeInsideWord);
    }

    /// <summary>The language tag the shaper is told ("zh-Hant" and "pt_BR" as "zh" and "pt").</summary>
    static string ShapingLanguage(string language)
    {
        if (string.IsNullOrEmpty(language)) return "en";
        var cut = language.IndexOfAny(new[] { '-', '_' });
        return cut > 0 ? language[..cut] : language;
    }

    static (float Horizontal, float Vertical) Factors(TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return (column * 0.5f, row * 0.5f);
    }

    [StaticReset]
    static void ResetStatics()
    {
        _default = null;
        _shapingBroken = false;
    }

    enum ItemKind : byte
    {
        Glyph,
        Invisible,
        Newline,
        Sprite,
        Spacer,
    }

    /// <summary>One codepoint, sprite or inline space, measured, before lines are made.</summary>
    struct Item
    {
        public int Codepoint;
        public int TextIndex;
        public int Face;
        public int Glyph;
        public int Sprite;
        public float Size;
        public float Advance;
        public float Kern;
        public int KernPartner;
        public float Lift;
        public float XOffset;
        public TextColor? Color;
        public bool Bold;
        public ItemKind Kind;
        public BreakClass Class;
    }

    struct BuildState
    {
        public int KernPartner;
        public int BaseFace;
        public int BaseItem;
        public float MarkTop; // top of the last mark above the current letter, pixels above the baseline; NaN: none
    }

    readonly record struct LineSpan(int Start, int End, float Width, float Size);
}
