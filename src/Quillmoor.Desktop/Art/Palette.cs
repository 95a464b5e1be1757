/*
 * Holds the shared colours and turns colour words or index numbers into them. Each colour property
 * builds its value through Tone.Hex whenever it is read, so a change here reaches every painter
 * that reads it. TryNamed serves names that carry a colour word, while Robe, Skin and Hair map any
 * integer onto a short fixed list.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>The one warm palette every drawn sprite takes its colours from.</summary>
internal static class Palette
{
    /// <summary>
    /// Inside this class the plain name Ink means this colour, not the type whose gradients the
    /// painters use.
    /// </summary>
    public static Vector4 Ink => Tone.Hex(0x4A2C2A);
    public static Vector4 Shadow => Tone.Hex(0x5A2E2A);
    public static Vector4 Cream => Tone.Hex(0xFFF4DE);
    public static Vector4 Parchment => Tone.Hex(0xF6E2BC);
    public static Vector4 White => Tone.Hex(0xFFFFFF);

    public static Vector4 Wood => Tone.Hex(0xC98B4E);
    public static Vector4 DarkWood => Tone.Hex(0x8E5631);
    public static Vector4 LightWood => Tone.Hex(0xE3B179);
    public static Vector4 Stone => Tone.Hex(0xE9CFA2);
    public static Vector4 DarkStone => Tone.Hex(0xB89A78);
    public static Vector4 Brick => Tone.Hex(0xD9694F);
    public static Vector4 Roof => Tone.Hex(0xD65A4A);
    public static Vector4 Metal => Tone.Hex(0x8A8FA8);
    public static Vector4 Iron => Tone.Hex(0x5B5670);

    public static Vector4 Grass => Tone.Hex(0x9BCF63);
    public static Vector4 DarkGrass => Tone.Hex(0x6FAE4B);
    public static Vector4 Leaf => Tone.Hex(0x72B84F);
    public static Vector4 Sand => Tone.Hex(0xF4D79C);
    public static Vector4 Path => Tone.Hex(0xE8C58F);
    public static Vector4 Road => Tone.Hex(0xA99A94);
    public static Vector4 Sea => Tone.Hex(0x48B9D8);
    public static Vector4 DeepSea => Tone.Hex(0x2E8CBE);
    public static Vector4 Foam => Tone.Hex(0xE9FBFF);

    public static Vector4 Gold => Tone.Hex(0xFFC83D);
    public static Vector4 DarkGold => Tone.Hex(0xE4921C);
    public static Vector4 Gem => Tone.Hex(0x5ED6F7);
    public static Vector4 DeepGem => Tone.Hex(0x3289E0);
    public static Vector4 Magic => Tone.Hex(0x9C6BE0);
    public static Vector4 DeepMagic => Tone.Hex(0x6841B4);
    public static Vector4 Fire => Tone.Hex(0xFF9E3B);
    public static Vector4 Flame => Tone.Hex(0xFFD95A);
    public static Vector4 Alert => Tone.Hex(0xF0504A);

    public static Vector4 Red => Tone.Hex(0xE0574F);
    public static Vector4 Orange => Tone.Hex(0xF28C3A);
    public static Vector4 Yellow => Tone.Hex(0xF5C647);
    public static Vector4 Green => Tone.Hex(0x62B85A);
    public static Vector4 Teal => Tone.Hex(0x3DB8A8);
    public static Vector4 Blue => Tone.Hex(0x4C8CE0);
    public static Vector4 Purple => Tone.Hex(0x9563D8);
    public static Vector4 Pink => Tone.Hex(0xF27DAA);
    public static Vector4 Brown => Tone.Hex(0x9A6343);
    public static Vector4 Grey => Tone.Hex(0xA9A3A6);
    public static Vector4 Black => Tone.Hex(0x4A4250);

    /// <summary>The named colours a sprite name may carry ("student_red_down", "btn_green").</summary>
    public static bool TryNamed(string word, out Vector4 colour)
    {
        // The match is exact and case-sensitive. On false the colour is all zeros, alpha included,
        // so callers must test the result before using it.
        switch (word)
        {
            case "red": colour = Red; return true;
            case "orange": colour = Orange; return true;
            case "yellow": colour = Yellow; return true;
            case "green": colour = Green; return true;
            case "teal": colour = Teal; return true;
            case "blue": colour = Blue; return true;
            case "purple": colour = Purple; return true;
            case "pink": colour = Pink; return true;
            case "brown": colour = Brown; return true;
            case "grey": case "gray": colour = Grey; return true;
            case "black": colour = Black; return true;
            case "gold": case "golden": colour = Gold; return true;
            // The word white gives the warmer Cream; painters that want pure white read the White
            // property directly.
            case "white": colour = Cream; return true;
            default: colour = default; return false;
        }
    }

    /// <summary>Robe colours in the order numbered looks use them ("student_3").</summary>
    public static Vector4 Robe(int index) => (((index % 9) + 9) % 9) switch
    {
        0 => Red, 1 => Blue, 2 => Green, 3 => Purple, 4 => Yellow, 5 => Orange, 6 => Teal, 7 => Pink, _ => Brown,
    };

    /// <summary>
    /// The remainder in C# keeps the sign of its left side, so adding 4 and taking it again brings
    /// negatives into 0 to 3: -1 becomes 3 and picks the last tone, and 5 becomes 1. Adding a tone
    /// means raising all three 4s.
    /// </summary>
    public static Vector4 Skin(int index) => (((index % 4) + 4) % 4) switch
    {
        0 => Tone.Hex(0xFFDDBE), 1 => Tone.Hex(0xF3C197), 2 => Tone.Hex(0xD9A078), _ => Tone.Hex(0xA8704F),
    };

    /// <summary>
    /// Wraps in the same way over five colours: 7 gives 2 and -1 gives 4. With nine robes, four
    /// skins and five hair colours, one index used for all three repeats a full look only after 180
    /// steps.
    /// </summary>
    public static Vector4 Hair(int index) => (((index % 5) + 5) % 5) switch
    {
        0 => Tone.Hex(0x6B3E26), 1 => Tone.Hex(0x3A2A2E), 2 => Tone.Hex(0xF0C56A), 3 => Tone.Hex(0xD8692E), _ => Tone.Hex(0x8A5A3A),
    };
}
