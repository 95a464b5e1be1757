using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Core;

/// <summary>
/// Whole-number digit work for <see cref="BigDecimal"/>: powers of ten, digit counts and divisions by
/// powers of ten, kept branch-light because every big-number operation runs through them.
/// </summary>
internal static class DecimalDigits
{
    // 10^0 to 10^19, kept in the assembly's data, not in a field.
    public static ReadOnlySpan<ulong> Pow10 =>
    [
        1UL, 10UL, 100UL, 1_000UL, 10_000UL, 100_000UL, 1_000_000UL, 10_000_000UL, 100_000_000UL,
        1_000_000_000UL, 10_000_000_000UL, 100_000_000_000UL, 1_000_000_000_000UL,
        10_000_000_000_000UL, 100_000_000_000_000UL, 1_000_000_000_000_000UL,
        10_000_000_000_000_000UL, 100_000_000_000_000_000UL, 1_000_000_000_000_000_000UL,
        10_000_000_000_000_000_000UL,
    ];

    // Division by 10^1 to 10^19 as a multiply-high and a shift: q = ((x * DivideMagic[k]) >> 64) >>
    // DivideShift[k], exact for every magnitude up to 2^63 (round-up reciprocals, after Granlund and
    // Montgomery). A hardware division by a variable power costs several times more on every cut.
    // Entry 0 is unused: a division by 10^0 is the magnitude itself.
    public static ReadOnlySpan<ulong> DivideMagic =>
    [
        0UL,
        0xCCCCCCCCCCCCCCCDUL, 0xA3D70A3D70A3D70BUL, 0x83126E978D4FDF3CUL, 0xD1B71758E219652CUL,
        0xA7C5AC471B478424UL, 0x8637BD05AF6C69B6UL, 0xD6BF94D5E57A42BDUL, 0xABCC77118461CEFDUL,
        0x89705F4136B4A598UL, 0xDBE6FECEBDEDD5BFUL, 0xAFEBFF0BCB24AAFFUL, 0x8CBCCC096F5088CCUL,
        0xE12E13424BB40E14UL, 0xB424DC35095CD810UL, 0x901D7CF73AB0ACDAUL, 0xE69594BEC44DE15CUL,
        0xB877AA3236A4B44AUL, 0x9392EE8E921D5D08UL, 0xEC1E4A7DB69561A6UL,
    ];

    public static ReadOnlySpan<byte> DivideShift =>
        [0, 3, 6, 9, 13, 16, 19, 23, 26, 29, 33, 36, 39, 43, 46, 49, 53, 56, 59, 63];

    // The powers of ten that a double holds exactly.
    public static ReadOnlySpan<double> Pow10Double =>
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16,
        1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    ];

    public static ulong Magnitude(long value)
    {
        ulong sign = (ulong)(value >> 63); // all ones for a negative value
        return ((ulong)value ^ sign) - sign;
    }

    // magnitude / 10^power for a power of 1 to 19 and a magnitude up to 2^63.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong DivideByNonZeroPow10(ulong magnitude, int power) =>
        Math.BigMul(magnitude, At(DivideMagic, power), out _) >> At(DivideShift, power);

    // magnitude / 10^power for a power of 0 to 19 and a magnitude up to 2^63.
    public static ulong DividePow10(ulong magnitude, int power)
    {
        ulong quotient = DivideByNonZeroPow10(magnitude, power);
        // Entry 0 gives 0; the magnitude is or-ed in through a mask instead of a branch on the power.
        ulong isPowerZero = (ulong)(long)((power - 1) >> 31);
        return quotient | (magnitude & isPowerZero);
    }

    // A table entry whose index the caller has bounded; these lookups sit on every operation's path.
    public static T At<T>(ReadOnlySpan<T> table, int index)
    {
        Debug.Assert((uint)index < (uint)table.Length);
        return Unsafe.Add(ref MemoryMarshal.GetReference(table), index);
    }

    // Decimal digits of a magnitude (0 for 0).
    public static int DigitCount(ulong magnitude)
    {
        int bits = 64 - BitOperations.LeadingZeroCount(magnitude);
        int guess = (bits * 1233) >> 12; // bits x log10(2), 0 to 19: the digit count or one less
        // + 1 when magnitude >= 10^guess, from the borrow of the difference (always below 2^63 apart):
        // a compare-and-branch here would be mispredicted for a good part of all mantissas.
        return guess + 1 - (int)((magnitude - At(Pow10, guess)) >> 63);
    }

    // The digit measure of a magnitude of at least 1, ceil(log10 x): its digit count, one less at a
    // power of ten; for whole numbers that is the digit count of x - 1.
    public static int MeasureOf(ulong magnitude) => DigitCount(magnitude - 1);
}
