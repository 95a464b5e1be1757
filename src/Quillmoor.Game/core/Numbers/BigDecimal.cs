using System.Globalization;
using System.Runtime.CompilerServices;
using static Quillmoor.Core.DecimalDigits;

namespace Quillmoor.Core;

/// <summary>
/// A decimal number of a 64-bit mantissa and a 32-bit power of ten, kept to seven significant digits
/// (always cut toward zero, never rounded): the creature world's currency, prices and factors.
/// </summary>
public struct BigDecimal : IComparable, IComparable<BigDecimal>, IEquatable<BigDecimal>
{
    /// <summary>Significant digits that every construction keeps.</summary>
    public const int Precision = 7;

    /// <summary>Every construction cuts the mantissa to <see cref="Precision"/> digits.</summary>
    public const bool AlwaysTruncate = true;

    private const long LargestMantissa = 9_999_999;
    private const double TwoTo63 = 9223372036854775808.0;
    private const decimal TwoTo63Decimal = 9223372036854775808m;

    // Beyond this many powers of ten (10^4 steps of 100) Pow stops stepping and uses logarithms.
    private const double StepwisePowLimit = 1_000_000;

    private long mantissa;
    private int exponent;

    /// <summary>Builds mantissa x 10^exponent, normalised and cut to seven digits.</summary>
    public BigDecimal(long mantissa, int exponent)
    {
        this = Create(mantissa, exponent);
    }

    /// <summary>The significant digits with their sign. Writing it does not normalise.</summary>
    public long Mantissa { readonly get => mantissa; set => mantissa = value; }

    /// <summary>The power of ten: value = Mantissa x 10^Exponent. Writing it does not normalise.</summary>
    public int Exponent { readonly get => exponent; set => exponent = value; }

    /// <summary>The value 0 (0E0).</summary>
    public static BigDecimal Zero => default;

    /// <summary>The value 1 (1E0).</summary>
    public static BigDecimal One => Raw(1, 0);

    /// <summary>The largest value, 9999999E2147483647: what an infinite double or an overflow becomes.</summary>
    public static BigDecimal MaxValue => Raw(LargestMantissa, int.MaxValue);

    /// <summary>The most negative value, -9999999E2147483647.</summary>
    public static BigDecimal MinValue => Raw(-LargestMantissa, int.MaxValue);

    // ---- Identity: the overridden members first, then the comparisons ----

    /// <summary>True for a <see cref="BigDecimal"/> with the same mantissa and exponent.</summary>
    public override readonly bool Equals(object obj) => obj is BigDecimal other && Equals(other);

    /// <summary>(hash of the mantissa x 397) XOR the exponent.</summary>
    public override readonly int GetHashCode()
    {
        int mantissaHash = (int)mantissa ^ (int)(mantissa >> 32);
        return unchecked(mantissaHash * 397) ^ exponent;
    }

    /// <summary>The stored text form: mantissa, the letter E, exponent ("0E0", "-15E-3").</summary>
    public override readonly string ToString()
    {
        Span<char> buffer = stackalloc char[32];
        mantissa.TryFormat(buffer, out int written, default, CultureInfo.InvariantCulture);
        buffer[written++] = 'E';
        exponent.TryFormat(buffer[written..], out int exponentLength, default, CultureInfo.InvariantCulture);
        return new string(buffer[..(written + exponentLength)]);
    }

    /// <summary>Compares with another <see cref="BigDecimal"/>; any other object is an argument error.</summary>
    public readonly int CompareTo(object obj)
    {
        if (obj is not BigDecimal other)
            throw new ArgumentException("A BigDecimal can only be compared with a BigDecimal.", nameof(obj));
        return CompareTo(other);
    }

    /// <summary>-1 when this is less than <paramref name="other"/>, 1 when greater, 0 otherwise.</summary>
    public readonly int CompareTo(BigDecimal other) => Compare(this, other);

    /// <summary>True when both members are equal.</summary>
    public readonly bool Equals(BigDecimal other) => mantissa == other.mantissa && exponent == other.exponent;

    // ---- Digits, normalising and cutting ----

    /// <summary>
    /// The digit measure: 1 for 0, else the ceiling of log10 of the magnitude, which is the digit count
    /// except at exact powers of ten (1 gives 0, 10 gives 1, 11 gives 2).
    /// </summary>
    public static int NumberOfDigits(long value)
    {
        if (value == 0)
            return 1;
        return MeasureOf(Magnitude(value));
    }

    /// <summary>Moves the mantissa's trailing zero digits into the exponent; a zero mantissa gets exponent 0.</summary>
    public void Normalize()
    {
        this = mantissa == 0 ? default : Finish(mantissa < 0, Magnitude(mantissa), exponent);
    }

    /// <summary>A copy cut to <see cref="Precision"/> digits.</summary>
    public readonly BigDecimal Truncate() => CutTo(mantissa, exponent, Precision);

    /// <summary>A copy cut toward zero to <paramref name="precision"/> digits (by the digit measure).</summary>
    public readonly BigDecimal Truncate(int precision) => CutTo(mantissa, exponent, precision);

    /// <summary>The value with its fractional digits dropped, toward zero; 0 when the magnitude is below 1.</summary>
    public readonly BigDecimal Floor()
    {
        if (mantissa == 0)
            return default;
        ulong magnitude = Magnitude(mantissa);
        if (DigitCount(magnitude) + (long)exponent <= 0)
            return default;
        long keep = MeasureOf(magnitude) + (long)exponent;
        return CutTo(mantissa, exponent, (int)Math.Min(keep, int.MaxValue));
    }

    /// <summary>log10(Mantissa) + Exponent.</summary>
    public readonly double Log10() => Math.Log10(mantissa) + exponent;

    // ---- Conversions ----

    public static implicit operator BigDecimal(int value) => Create(value, 0);

    /// <summary>
    /// The double's digits up to seven significant ones. NaN gives 0; an infinity gives
    /// <see cref="MaxValue"/> or <see cref="MinValue"/>.
    /// </summary>
    public static implicit operator BigDecimal(double value)
    {
        if (double.IsNaN(value))
            return default;
        if (double.IsInfinity(value))
            return Saturated(value < 0);

        long exponent = 0;
        while (Math.Abs(value) >= TwoTo63)
        {
            value /= 10;
            exponent++;
        }

        double scale = 1;
        long mantissa = (long)value;
        while (value * scale != mantissa)
        {
            if (NumberOfDigits(mantissa) >= Precision)
                break;
            // Below about 1e-301 the next scale would overflow to infinity; keep the digits found so far.
            if (scale > 1e307)
                break;
            scale *= 10;
            exponent--;
            mantissa = (long)(value * scale);
        }
        return Create(mantissa, exponent);
    }

    /// <summary>As from a double, in decimal arithmetic.</summary>
    public static implicit operator BigDecimal(decimal value)
    {
        long exponent = 0;
        while (Math.Abs(value) >= TwoTo63Decimal)
        {
            value /= 10;
            exponent++;
        }

        decimal scale = 1;
        long mantissa = (long)value;
        while (value * scale != mantissa)
        {
            if (NumberOfDigits(mantissa) >= Precision)
                break;
            scale *= 10;
            exponent--;
            mantissa = (long)(value * scale);
        }
        return Create(mantissa, exponent);
    }

    /// <summary>Mantissa x 10^Exponent.</summary>
    public static explicit operator double(BigDecimal value) => value.ToDouble();

    public static explicit operator float(BigDecimal value) => (float)value.ToDouble();

    /// <summary>Saturates at the ends of the int range.</summary>
    public static explicit operator int(BigDecimal value) => (int)value.ToDouble();

    /// <summary>Saturates at 0 and at the end of the uint range.</summary>
    public static explicit operator uint(BigDecimal value) => (uint)value.ToDouble();

    /// <summary>
    /// The exact value where a decimal holds it (digits below 10^-28 are cut); a value beyond the
    /// decimal range throws <see cref="OverflowException"/>, as the built-in conversions do.
    /// </summary>
    public static explicit operator decimal(BigDecimal value)
    {
        long m = value.mantissa;
        int e = value.exponent;
        if (m == 0)
            return 0m;
        if (e >= 0)
        {
            if (e > 28)
                throw new OverflowException($"{value} is beyond the range of a decimal.");
            decimal result = m;
            for (int i = 0; i < e; i++)
                result *= 10;
            return result;
        }

        ulong magnitude = Magnitude(m);
        long scale = -(long)e;
        if (scale > 28)
        {
            long drop = scale - 28;
            magnitude = drop >= Pow10.Length ? 0 : magnitude / Pow10[(int)drop];
            scale = 28;
        }
        return new decimal((int)(uint)magnitude, (int)(uint)(magnitude >> 32), 0, m < 0, (byte)scale);
    }

    // ---- Arithmetic ----

    public static BigDecimal operator +(BigDecimal value) => value;

    public static BigDecimal operator -(BigDecimal value) => Create(-value.mantissa, value.exponent);

    public static BigDecimal operator ++(BigDecimal value) => Add(value, One);

    public static BigDecimal operator --(BigDecimal value) => Add(value, Raw(-1, 0));

    public static BigDecimal operator +(BigDecimal left, BigDecimal right) => Add(left, right);

    public static BigDecimal operator -(BigDecimal left, BigDecimal right) => Add(left, -right);

    public static BigDecimal operator *(BigDecimal left, BigDecimal right)
    {
        long exponent = (long)left.exponent + right.exponent;
        // Factors below 2^31.5 multiply within 64 bits; only raw mantissas written through the setters
        // can be larger.
        const long Narrow = 3_037_000_499;
        if (((ulong)(left.mantissa + Narrow) <= 2 * Narrow) & ((ulong)(right.mantissa + Narrow) <= 2 * Narrow))
            return Create(left.mantissa * right.mantissa, exponent);
        return CreateWide((Int128)left.mantissa * right.mantissa, exponent);
    }

    /// <summary>The quotient to seven digits; a zero divisor gives 0.</summary>
    public static BigDecimal operator /(BigDecimal dividend, BigDecimal divisor)
    {
        if (divisor.mantissa == 0)
            return default;
        int dividendDigits = NumberOfDigits(dividend.mantissa);
        int shift = Math.Max(0, NumberOfDigits(divisor.mantissa) - dividendDigits + Precision);
        long resultExponent = (long)dividend.exponent - divisor.exponent - shift;

        // Normalised operands never leave 64 bits; raw mantissas written through the setters may.
        if (dividendDigits + shift <= 17)
        {
            long scaled = dividend.mantissa * (long)Pow10[shift];
            return Create(scaled / divisor.mantissa, resultExponent);
        }
        Int128 wide = (Int128)dividend.mantissa * Int128Pow10(shift) / divisor.mantissa;
        return CreateWide(wide, resultExponent);
    }

    /// <summary>a - b x Floor(a / b).</summary>
    public static BigDecimal operator %(BigDecimal left, BigDecimal right)
    {
        BigDecimal quotient = (left / right).Floor();
        return left - right * quotient;
    }

    public static bool operator ==(BigDecimal left, BigDecimal right) => left.Equals(right);

    public static bool operator !=(BigDecimal left, BigDecimal right) => !left.Equals(right);

    public static bool operator <(BigDecimal left, BigDecimal right) => Compare(left, right) < 0;

    public static bool operator >(BigDecimal left, BigDecimal right) => Compare(left, right) > 0;

    public static bool operator <=(BigDecimal left, BigDecimal right) => Compare(left, right) <= 0;

    public static bool operator >=(BigDecimal left, BigDecimal right) => Compare(left, right) >= 0;

    /// <summary>e^<paramref name="x"/> as a big number, computed like <see cref="Pow"/>.</summary>
    public static BigDecimal Exp(double x) => Pow(Math.E, x);

    /// <summary>
    /// basis^exponent as a big number, multiplied together from powers of at most 100 so that no
    /// double overflows. An overflowing power gives <see cref="MaxValue"/> (or <see cref="MinValue"/>).
    /// </summary>
    public static BigDecimal Pow(double basis, double exponent)
    {
        // An infinite or NaN exponent would step forever; the double power says what it means.
        if (!double.IsFinite(exponent))
            return Math.Pow(basis, exponent);
        if (Math.Abs(exponent) > StepwisePowLimit)
            return PowByLogarithm(basis, exponent);

        BigDecimal result = One;
        while (Math.Abs(exponent) > 100)
        {
            double step = exponent > 0 ? 100 : -100;
            double power = Math.Pow(basis, step);
            if (double.IsInfinity(power))
                return OverflowedPower(basis, exponent);
            BigDecimal factor = power;
            result = Create(result.mantissa * factor.mantissa, (long)result.exponent + factor.exponent);
            if (result.mantissa == 0)
                return default;
            exponent -= step;
        }

        double last = Math.Pow(basis, exponent);
        if (double.IsInfinity(last))
            return Saturated(last < 0);
        BigDecimal lastFactor = last;
        return Create(result.mantissa * lastFactor.mantissa, (long)result.exponent + lastFactor.exponent);
    }

    // ---- Readable text ----

    /// <summary>
    /// The readable text: the value in <paramref name="format"/> (invariant culture) with K, M, B, T,
    /// then letter groups AA, AB ... ZZ, AAA ... one per factor of 1000. A negative value reads as its
    /// magnitude would, with a minus sign.
    /// </summary>
    public readonly string ToReadableString(string format)
    {
        if (mantissa == 0)
            return ReadableText.Compose(0, format, default);

        // floor(Log10) in whole numbers: a double sum loses the fraction once the exponent is large.
        long powerOfTen = DigitCount(Magnitude(mantissa)) - 1 + (long)exponent;
        if (powerOfTen < 3)
            return ReadableText.Compose(ToDouble(), format, default);

        Span<char> suffix = stackalloc char[16];
        int suffixLength = 1;
        long shift;
        if (powerOfTen < 6) { shift = 3; suffix[0] = 'K'; }
        else if (powerOfTen < 9) { shift = 6; suffix[0] = 'M'; }
        else if (powerOfTen < 12) { shift = 9; suffix[0] = 'B'; }
        else if (powerOfTen < 15) { shift = 12; suffix[0] = 'T'; }
        else
        {
            long group = (powerOfTen - 15) / 3;
            shift = 15 + 3 * group;
            suffixLength = ReadableText.WriteLetterGroup(group, suffix);
        }

        double shown = Raw(mantissa, (int)(exponent - shift)).ToDouble();
        return ReadableText.Compose(shown, format, suffix[..suffixLength]);
    }

    // ---- Internals ----

    private static BigDecimal Raw(long mantissa, int exponent)
    {
        BigDecimal value;
        value.mantissa = mantissa;
        value.exponent = exponent;
        return value;
    }

    private static BigDecimal Saturated(bool negative) => negative ? MinValue : MaxValue;

    // Normalises and cuts to seven digits: the path of every construction and every operator. Cutting
    // to the seven leading digits first and stripping zeros after gives the same value as stripping
    // first, with fewer steps.
    private static BigDecimal Create(long mantissa, long exponent)
    {
        if (mantissa == 0)
            return default;
        return CreateFromMagnitude(mantissa < 0, Magnitude(mantissa), exponent);
    }

    // Create for a non-zero magnitude and its sign.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static BigDecimal CreateFromMagnitude(bool negative, ulong magnitude, long exponent)
    {
        if (magnitude >= 10_000_000)
        {
            int cut = DigitCount(magnitude) - Precision;
            magnitude = DivideByNonZeroPow10(magnitude, cut);
            exponent += cut;
        }
        return Finish(negative, magnitude, exponent);
    }

    private static BigDecimal CutTo(long mantissa, long exponent, int precision)
    {
        if (mantissa == 0)
            return default;
        ulong magnitude = Magnitude(mantissa);
        if (precision >= 1)
        {
            int digits = DigitCount(magnitude);
            if (digits > precision)
            {
                int cut = digits - precision;
                magnitude = DividePow10(magnitude, cut);
                exponent += cut;
            }
        }
        else
        {
            // The measure counts a lone 1 as no digit, so a cut below one digit stops at a leading 1 or
            // runs out of digits; then the value is 0 instead of cutting forever.
            while (magnitude != 0 && MeasureOf(magnitude) > precision)
            {
                magnitude /= 10;
                exponent++;
            }
            if (magnitude == 0)
                return default;
        }
        return Finish(mantissa < 0, magnitude, exponent);
    }

    // Strips trailing zeros of a non-zero magnitude and applies the sign. An exponent past the int range
    // saturates at the largest value, or underflows to 0, instead of wrapping around.
    private static BigDecimal Finish(bool negative, ulong magnitude, long exponent)
    {
        while (magnitude % 10 == 0)
        {
            magnitude /= 10;
            exponent++;
        }
        if (exponent != (int)exponent)
            return exponent > 0 ? Saturated(negative) : default;
        long signed = negative ? -(long)magnitude : (long)magnitude;
        return Raw(signed, (int)exponent);
    }

    private static BigDecimal CreateWide(Int128 mantissa, long exponent)
    {
        while (mantissa > long.MaxValue || mantissa < long.MinValue)
        {
            mantissa /= 10;
            exponent++;
        }
        return Create((long)mantissa, exponent);
    }

    private static Int128 Int128Pow10(int power)
    {
        Int128 result = 1;
        for (int i = 0; i < power; i++)
            result *= 10;
        return result;
    }

    private readonly double ToDouble()
    {
        if (mantissa == 0)
            return 0;
        double m = mantissa;
        int e = exponent;
        if (e >= 0)
            return e < Pow10Double.Length ? m * Pow10Double[e] : m * Math.Pow(10, e);
        // Dividing by an exact power of ten rounds once; multiplying by 10^-e would round twice.
        if (e > -Pow10Double.Length)
            return m / Pow10Double[-e];
        if (e >= -308)
            return m / Math.Pow(10, -e);
        return m / 1e308 / Math.Pow(10, -(long)e - 308);
    }

    private static int Compare(BigDecimal left, BigDecimal right)
    {
        long a = left.mantissa;
        long b = right.mantissa;
        if ((a > 0 && b > 0) || (a < 0 && b < 0))
        {
            // Seven significant digits: an exponent gap above 7 alone decides the order.
            long gap = (long)left.exponent - right.exponent;
            if (gap > Precision)
                return a > 0 ? 1 : -1;
            if (gap < -Precision)
                return a > 0 ? -1 : 1;
            // The operand with the larger exponent is brought down to the other's (by selects: which
            // side that is varies from call to call).
            long scaleA = (long)At(Pow10, (int)Math.Max(gap, 0));
            long scaleB = (long)At(Pow10, (int)Math.Max(-gap, 0));
            // Seven-digit mantissas stay within 64 bits; raw ones written through the setters may not.
            const long Narrow = 100_000_000_000;
            bool narrow = ((ulong)(a + Narrow) <= 2 * Narrow) & ((ulong)(b + Narrow) <= 2 * Narrow);
            if (!narrow)
            {
                Int128 wideA = (Int128)a * scaleA, wideB = (Int128)b * scaleB;
                return wideA < wideB ? -1 : (wideA > wideB ? 1 : 0);
            }
            a *= scaleA;
            b *= scaleB;
        }
        return a < b ? -1 : (a > b ? 1 : 0);
    }

    private static BigDecimal Add(BigDecimal left, BigDecimal right)
    {
        // The common case first: two positive addends of at most seven digits each. For them an addend
        // whose measure is more than 7 below the other's lies wholly below the seven digits that the cut
        // of the sum keeps, so the plain sum gives the same result as dropping it and the measures need
        // not be computed. (Both mantissas 1 to 9999999, tested as one unsigned maximum: one branch.)
        if (Math.Max((ulong)(left.mantissa - 1), (ulong)(right.mantissa - 1)) < LargestMantissa)
            return AddPositiveSevenDigits(left, right);
        return AddOtherCases(left, right);
    }

    // The sum of two addends with mantissas of 1 to 9999999.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static BigDecimal AddPositiveSevenDigits(BigDecimal left, BigDecimal right)
    {
        BigDecimal high = left, low = right;
        if (left.exponent < right.exponent)
        {
            high = right;
            low = left;
        }
        ulong lowMagnitude = (ulong)low.mantissa;
        long lowExponent = low.exponent;
        long gap = (long)high.exponent - lowExponent;
        if (gap > Precision)
        {
            long cut = gap - Precision;
            lowMagnitude = cut >= Pow10.Length ? 0 : DividePow10(lowMagnitude, (int)cut);
            lowExponent += cut;
            gap = Precision;
        }
        ulong sum = (ulong)high.mantissa * At(Pow10, (int)gap) + lowMagnitude;
        return CreateFromMagnitude(false, sum, lowExponent);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static BigDecimal AddOtherCases(BigDecimal left, BigDecimal right)
    {
        // x + 0 is x. The digit measure gives 0 one digit, which would otherwise drop a tiny addend.
        if (left.mantissa == 0)
            return Create(right.mantissa, right.exponent);
        if (right.mantissa == 0)
            return Create(left.mantissa, left.exponent);

        // Both negative: the rules treat signs alike, so the sum is minus the sum of the magnitudes.
        if (Math.Max((ulong)(-left.mantissa - 1), (ulong)(-right.mantissa - 1)) < LargestMantissa)
        {
            BigDecimal sum = AddPositiveSevenDigits(Raw(-left.mantissa, left.exponent), Raw(-right.mantissa, right.exponent));
            return Raw(-sum.mantissa, sum.exponent);
        }

        // Measures more than 7 apart: the addend with the smaller measure is dropped.
        long sizeGap = MeasureOf(Magnitude(left.mantissa)) + (long)left.exponent
            - (MeasureOf(Magnitude(right.mantissa)) + (long)right.exponent);
        if (sizeGap > Precision)
            return Create(left.mantissa, left.exponent);
        if (sizeGap < -Precision)
            return Create(right.mantissa, right.exponent);

        Align(left, right, out long highMantissa, out long scale, out long lowMantissa, out long lowExponent);
        if (IsSevenDigits(left.mantissa) & IsSevenDigits(right.mantissa))
            return Create(highMantissa * scale + lowMantissa, lowExponent);
        // Raw mantissas written through the setters may not fit 64 bits once aligned.
        return CreateWide((Int128)highMantissa * scale + lowMantissa, lowExponent);
    }

    // The two addends lined up for their sum: the one with the larger exponent ("high") is to be
    // multiplied by scale (10^gap, the gap at most 7) and the other, which first loses its digits more
    // than 7 places below, is added at lowExponent.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Align(BigDecimal left, BigDecimal right,
        out long highMantissa, out long scale, out long lowMantissa, out long lowExponent)
    {
        BigDecimal high = left, low = right;
        if (left.exponent < right.exponent)
        {
            high = right;
            low = left;
        }
        highMantissa = high.mantissa;
        lowMantissa = low.mantissa;
        lowExponent = low.exponent;
        long gap = (long)high.exponent - lowExponent;
        if (gap > Precision)
        {
            long cut = gap - Precision;
            if (cut >= Pow10.Length)
                lowMantissa = 0;
            else
            {
                ulong cutMagnitude = DividePow10(Magnitude(lowMantissa), (int)cut);
                lowMantissa = lowMantissa < 0 ? -(long)cutMagnitude : (long)cutMagnitude;
            }
            lowExponent += cut;
            gap = Precision;
        }
        scale = (long)At(Pow10, (int)gap);
    }

    private static bool IsSevenDigits(long mantissa) =>
        (ulong)(mantissa + LargestMantissa) <= 2 * LargestMantissa;

    // What a power beyond every double becomes: the largest value of its sign, or 0 when a negative
    // basis has no real power (as Math.Pow answers NaN, which converts to 0).
    private static BigDecimal OverflowedPower(double basis, double exponent)
    {
        if (basis < 0 && Math.Floor(exponent) != exponent)
            return default;
        return Saturated(basis < 0 && Math.Abs(exponent % 2) == 1);
    }

    private static BigDecimal PowByLogarithm(double basis, double exponent)
    {
        if (double.IsNaN(basis) || (basis < 0 && Math.Floor(exponent) != exponent))
            return default; // no real power, as Math.Pow answers NaN
        bool negative = basis < 0 && Math.Abs(exponent % 2) == 1;
        double magnitude = Math.Abs(basis);
        if (magnitude == 1)
            return negative ? Raw(-1, 0) : One;
        if (magnitude == 0)
            return exponent > 0 ? default : Saturated(negative);

        double decades = exponent * Math.Log10(magnitude);
        if (decades >= int.MaxValue)
            return OverflowedPower(basis, exponent);
        if (decades < int.MinValue)
            return default;
        double whole = Math.Floor(decades);
        long digits = Math.Min(LargestMantissa, (long)Math.Pow(10, decades - whole + (Precision - 1)));
        return Create(negative ? -digits : digits, (long)whole - (Precision - 1));
    }
}
