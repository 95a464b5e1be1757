using System.Globalization;

namespace Quillmoor.Engine;

/// <summary>A colour with float channels in 0..1 (stand-in until the rendering colour lands).</summary>
public struct Color
{
    public float r;
    public float g;
    public float b;
    public float a;

    public static Color white => new() { r = 1f, g = 1f, b = 1f, a = 1f };
    public static Color black => new() { r = 0f, g = 0f, b = 0f, a = 1f };
    public static Color clear => new() { r = 0f, g = 0f, b = 0f, a = 0f };

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        var s = (hex ?? "").TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        float Channel(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color { r = Channel(0), g = Channel(2), b = Channel(4), a = s.Length == 8 ? Channel(6) : 1f };
    }
}
