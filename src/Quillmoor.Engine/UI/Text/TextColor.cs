using System.Globalization;
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A colour given by a rich text tag, as RGBA bytes (A = 255 is opaque).
/// </summary>
public readonly record struct TextColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The colour as floats from 0 to 1, in the order R, G, B, A.</summary>
    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>
    /// Reads "#RRGGBB" or "#RRGGBBAA" (hex digits in either case). Anything else is refused.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out TextColor color)
    {
        color = default;
        if (text.Length != 7 && text.Length != 9) return false;
        if (text[0] != '#') return false;
        for (var i = 1; i < text.Length; i++)
        {
            if (!char.IsAsciiHexDigit(text[i])) return false;
        }
        var r = byte.Parse(text.Slice(1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var g = byte.Parse(text.Slice(3, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var b = byte.Parse(text.Slice(5, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var a = text.Length == 9
            ? byte.Parse(text.Slice(7, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)
            : (byte)255;
        color = new TextColor(r, g, b, a);
        return true;
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
