using System.Globalization;

namespace Quillmoor.Engine;

/// <summary>How a codepoint takes part in line breaking.</summary>
internal enum BreakClass : byte
{
    /// <summary>Letters, digits and the rest: no break inside a run of them (Latin, Cyrillic, Thai...).</summary>
    Word,
    /// <summary>A space: lines may break after it, and it hangs past the line's end.</summary>
    Space,
    /// <summary>An invisible character of no width; U+200B also allows a break after it.</summary>
    Invisible,
    /// <summary>A combining mark: never starts a line, takes its font's own advance.</summary>
    Mark,
    /// <summary>A CJK ideograph or kana: lines may break on either side of it. (Korean writes spaces between words, so Hangul is a word character.)</summary>
    Cjk,
}

/// <summary>The line-breaking rules: which codepoints are which, and where a line may end.</summary>
internal static class TextBreaking
{
    public const int ZeroWidthSpace = 0x200B;

    public static BreakClass Classify(int codepoint)
    {
        switch (codepoint)
        {
            case ' ':
            case '\t':
            case 0x1680:
            case 0x205F:
            case 0x3000:
                return BreakClass.Space;
            case 0x00AD: // soft hyphen: we draw no hyphen, so it is simply invisible
            case ZeroWidthSpace:
            case 0x200C:
            case 0x200D:
            case 0x2060:
            case 0xFEFF:
                return BreakClass.Invisible;
        }
        if (codepoint is >= 0x2000 and <= 0x200A && codepoint != 0x2007) return BreakClass.Space;
        if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0) return BreakClass.Invisible;

        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
        {
            return BreakClass.Mark;
        }
        if (category == UnicodeCategory.Format) return BreakClass.Invisible;
        return IsCjk(codepoint) ? BreakClass.Cjk : BreakClass.Word;
    }

    /// <summary>
    /// Whether a line may end between two neighbours. Sprites and inline spaces pass -1 and count
    /// as word characters.
    /// </summary>
    public static bool CanBreakBetween(int before, BreakClass beforeClass, int after, BreakClass afterClass)
    {
        if (afterClass is BreakClass.Mark or BreakClass.Space or BreakClass.Invisible) return false;
        if (beforeClass == BreakClass.Space) return true;
        if (beforeClass == BreakClass.Invisible) return before == ZeroWidthSpace;
        if (beforeClass == BreakClass.Cjk || afterClass == BreakClass.Cjk)
        {
            // Closing and trailing punctuation stays on its line; opening punctuation stays with what follows.
            return !NoBreakBefore(after) && !NoBreakAfter(before);
        }
        return false;
    }

    /// <summary>
    /// What may not start a line in Japanese and Chinese: closing and trailing punctuation, the
    /// prolonged sound mark and iteration marks (modifier letters), the small kana, and the wave
    /// dash and the kana hyphen.
    /// </summary>
    static bool NoBreakBefore(int codepoint)
    {
        if (codepoint < 0) return false;
        if (IsSmallKana(codepoint) || codepoint is 0x301C or 0x30A0 or 0xFF5E) return true;
        return CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.ClosePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.ModifierLetter;
    }

    static bool IsSmallKana(int c) => c switch
    {
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096 => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        >= 0x31F0 and <= 0x31FF => true,  // small katakana for Ainu
        >= 0xFF67 and <= 0xFF70 => true,  // half-width small katakana and prolonged mark
        _ => false,
    };

    static bool NoBreakAfter(int codepoint)
    {
        if (codepoint < 0) return false;
        return CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.OpenPunctuation
            or UnicodeCategory.InitialQuotePunctuation;
    }

    static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FFF      // CJK radicals, Kangxi radicals
        or >= 0x3001 and <= 0x303F        // CJK symbols and punctuation (U+3000 is a space)
        or >= 0x3040 and <= 0x312F        // kana, Bopomofo (Hangul compatibility jamo follow)
        or >= 0x3190 and <= 0x31FF        // kanbun, Bopomofo extended, CJK strokes, katakana extension
        or >= 0x3200 and <= 0x4DBF        // enclosed and compatibility forms, extension A
        or >= 0x4E00 and <= 0x9FFF        // unified ideographs
        or >= 0xF900 and <= 0xFAFF        // compatibility ideographs
        or >= 0xFE30 and <= 0xFE4F        // CJK compatibility forms
        or >= 0xFF01 and <= 0xFFDC        // full- and half-width forms
        or >= 0x20000 and <= 0x3FFFF;     // supplementary ideographs
}
