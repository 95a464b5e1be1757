using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// A 3 x 5 pixel font for labelling the art sheet. Raylib's own font needs a window, and the sheet is
/// made without one.
/// </summary>
internal static class MiniFont
{
    // One glyph per entry, five rows of three bits, top row in the high bits.
    private static ReadOnlySpan<ushort> Glyphs => new ushort[]
    {
        0b010_101_111_101_101, 0b110_101_110_101_110, 0b011_100_100_100_011, 0b110_101_101_101_110,
        0b111_100_110_100_111, 0b111_100_110_100_100, 0b011_100_101_101_011, 0b101_101_111_101_101,
        0b111_010_010_010_111, 0b001_001_001_101_010, 0b101_101_110_101_101, 0b100_100_100_100_111,
        0b101_111_111_101_101, 0b110_101_101_101_101, 0b010_101_101_101_010, 0b110_101_110_100_100,
        0b010_101_101_110_011, 0b110_101_110_101_101, 0b011_100_010_001_110, 0b111_010_010_010_010,
        0b101_101_101_101_111, 0b101_101_101_101_010, 0b101_101_111_111_101, 0b101_101_010_101_101,
        0b101_101_010_010_010, 0b111_001_010_100_111,
        0b111_101_101_101_111, 0b010_110_010_010_111, 0b110_001_010_100_111, 0b110_001_010_001_110,
        0b101_101_111_001_001, 0b111_100_110_001_110, 0b011_100_111_101_111, 0b111_001_010_010_010,
        0b111_101_111_101_111, 0b111_101_111_001_110,
        0b000_000_000_000_111, 0b000_000_111_000_000, 0b000_000_000_000_010, 0b001_001_010_100_100,
    };

    public const int Advance = 4;

    private static int IndexOf(char ch)
    {
        ch = char.ToLowerInvariant(ch);
        if (ch >= 'a' && ch <= 'z') return ch - 'a';
        if (ch >= '0' && ch <= '9') return 26 + ch - '0';
        return ch switch { '_' => 36, '-' => 37, '.' => 38, '/' => 39, _ => -1 };
    }

    /// <summary>Width in pixels of the text at the given scale.</summary>
    public static int Measure(string text, int scale) => Math.Max(0, text.Length * Advance * scale - scale);

    public static void Draw(ref Image image, string text, int x, int y, int scale, Color colour)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int g = IndexOf(text[i]);
            if (g < 0) continue;
            ushort bits = Glyphs[g];
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if ((bits >> ((4 - row) * 3 + (2 - col)) & 1) != 0)
                        Raylib.ImageDrawRectangle(ref image, x + (i * Advance + col) * scale, y + row * scale, scale, scale, colour);
        }
    }
}
