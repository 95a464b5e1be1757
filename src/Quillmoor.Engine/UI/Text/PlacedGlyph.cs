namespace Quillmoor.Engine;

/// <summary>
/// One glyph of a laid-out text: its codepoint, the face that draws it (an index into
/// <see cref="FontLibrary.Faces"/>, or -1 for a box where no face has the codepoint), its size (em
/// in pixels), the pen's x and the baseline's y from the box's top-left, its advance in pixels, its
/// colour (null: the label's colour), whether it is bold (true also where no bold face exists, so the
/// renderer may embolden), its index in the source text, and the face's glyph that draws it (chosen by
/// the shaper: it need not be the codepoint's own glyph). Spaces are placed too; they draw nothing.
/// The pen's x already holds the shaper's offset, so the glyph is drawn from there.
/// </summary>
public readonly record struct PlacedGlyph(
    int Codepoint,
    int FontIndex,
    float Size,
    float X,
    float Baseline,
    float Advance,
    TextColor? Color,
    bool Bold,
    int TextIndex,
    int GlyphIndex = 0);
