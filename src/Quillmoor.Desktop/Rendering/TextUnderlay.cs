using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// What a text's style draws under its glyphs, read from the text's material as a font shader's
/// properties: a shadow ("_UnderlayColor.r/g/b/a", moved by "_UnderlayOffsetX/Y" pixels, by default a
/// sixteenth of the font size to the right and down) or an outline ("_OutlineColor.r/g/b/a", "_OutlineWidth"
/// pixels, by default a sixteenth of the font size). Either is the same glyph run drawn in its colour at
/// offsets before the text itself; a style with neither, or with a transparent colour, draws nothing.
/// </summary>
internal sealed class TextUnderlay
{
    public const string Shadow = "_UnderlayColor";
    public const string Outline = "_OutlineColor";

    readonly Vector2[] around =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    // Reused by every call of the painter that owns this (it draws on one thread), so drawing allocates nothing.
    readonly Vector2[] shadowOffset = new Vector2[1];
    readonly Vector2[] outlineOffsets = new Vector2[8];

    /// <summary>The underlay's colour and the offsets (target pixels) to draw it at, or false for none.</summary>
    public bool TryGet(Text text, float scale, out Color color, out Vector2[] offsets)
    {
        offsets = Array.Empty<Vector2>();
        color = default;
        var m = text.materialForRendering;
        if (m == null) return false;
        var unit = MathF.Max(1f, text.fontSize / 16f) * scale;
        if (TryColor(m, Outline, out color))
        {
            var width = m.HasFloat("_OutlineWidth") ? m.GetFloat("_OutlineWidth") * scale : unit;
            if (!(width > 0f)) return false;
            for (var i = 0; i < around.Length; i++) outlineOffsets[i] = around[i] * width;
            offsets = outlineOffsets;
            return true;
        }
        if (!TryColor(m, Shadow, out color)) return false;
        var x = m.HasFloat("_UnderlayOffsetX") ? m.GetFloat("_UnderlayOffsetX") * scale : unit;
        var y = m.HasFloat("_UnderlayOffsetY") ? m.GetFloat("_UnderlayOffsetY") * scale : unit;
        shadowOffset[0] = new Vector2(x, y);
        offsets = shadowOffset;
        return true;
    }

    static bool TryColor(GraphicMaterial m, string name, out Color color)
    {
        color = default;
        if (!m.HasFloat(name + ".a")) return false;
        color = new Color(m.GetFloat(name + ".r"), m.GetFloat(name + ".g"), m.GetFloat(name + ".b"), m.GetFloat(name + ".a"));
        return color.a > 0f;
    }
}
