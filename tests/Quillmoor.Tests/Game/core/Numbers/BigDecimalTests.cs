/*
 * Pins down BigDecimal, a number held as a mantissa times a power of ten, with worked cases for
 * construction, conversion, arithmetic, ordering, powers and text. Operands are often written as
 * "mEe" text, which P parses and sends through the constructor, while Raw sets the members
 * directly where a test needs a value that is not normalised. Many results are compared as
 * ToString text, because it shows mantissa and exponent separately and so reveals a wrong form as
 * well as a wrong value.
 */
using System.Globalization;
using Quillmoor.Core;

namespace Quillmoor.Tests.Game.core.Numbers;

public class BigDecimalTests
{
    // "mEe" as written by ToString, built through the constructor (so normalised and cut).
    private static BigDecimal P(string text)
    {
        // Splits at the E, so "-15E-3" gives -15 and -3; text without an E throws. The invariant
        // culture keeps the parsing the same on a machine with other number signs.
        int e = text.IndexOf('E');
        return new BigDecimal(long.Parse(text[..e], CultureInfo.InvariantCulture),
            int.Parse(text[(e + 1)..], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The initialiser bypasses normalising and cutting, so 1200 stays 1200E0 instead of becoming
    /// 12E2.
    /// </summary>
    private static BigDecimal Raw(long mantissa, int exponent) =>
        new BigDecimal { Mantissa = mantissa, Exponent = exponent };

    /// <summary>
    /// Digits are cut, not rounded: 19999999E-1 becomes 1999999E0, not 2E6. The two ends of long
    /// are included because the magnitude of long.MinValue does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(1200L, 0, "12E2")]
    [InlineData(0L, 5, "0E0")]
    [InlineData(123456789L, 0, "1234567E2")]
    [InlineData(-123456789L, 0, "-1234567E2")]
    [InlineData(19999999L, -1, "1999999E0")]
    [InlineData(10000000L, 0, "1E7")]
    [InlineData(long.MaxValue, 0, "9223372E12")]
    [InlineData(long.MinValue, 0, "-9223372E12")]
    public void ConstructionNormalisesAndCutsToSevenDigits(long mantissa, int exponent, string expected)
    {
        Assert.Equal(expected, new BigDecimal(mantissa, exponent).ToString());
    }

    [Fact]
    public void SettersStoreRawMembersAndNormalizeFixesThem()
    {
        BigDecimal value = Raw(1200, 0);
        Assert.Equal("1200E0", value.ToString());
        value.Normalize();
        Assert.Equal("12E2", value.ToString());

        BigDecimal zero = Raw(0, 5);
        zero.Normalize();
        Assert.Equal("0E0", zero.ToString());

        // Without an argument, Truncate cuts to the same seven digits as the constructor.
        Assert.Equal("1234567E2", Raw(123456789, 0).Truncate().ToString());
    }

    /// <summary>
    /// For anything but zero the count is the base-ten logarithm of the magnitude, rounded up: 10
    /// gives 1, 11 gives 2 and 100 gives 2. Zero has no logarithm and is set to 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(1L, 0)]
    [InlineData(10L, 1)]
    [InlineData(100L, 2)]
    [InlineData(11L, 2)]
    [InlineData(99L, 2)]
    [InlineData(-99L, 2)]
    [InlineData(9_999_999L, 7)]
    [InlineData(long.MaxValue, 19)]
    [InlineData(long.MinValue, 19)]
    public void NumberOfDigitsCountsPowersOfTenOneLess(long value, int expected)
    {
        Assert.Equal(expected, BigDecimal.NumberOfDigits(value));
    }

    /// <summary>
    /// Digits go one at a time until the count fits: -1999 becomes -199 and then -19, which counts
    /// 2, so the result is -19E2. A negative precision can never be met, and the value ends as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("1234567E0", 3, "123E4")]
    [InlineData("1234567E0", 7, "1234567E0")]
    [InlineData("15E0", 0, "1E1")]   // a leading 1 counts as no digit, so the cut stops there
    [InlineData("25E0", 0, "0E0")]   // ...otherwise nothing is left
    [InlineData("15E0", -3, "0E0")]
    [InlineData("-1999E0", 2, "-19E2")]
    public void TruncateCutsTowardZeroToTheGivenDigits(string value, int precision, string expected)
    {
        Assert.Equal(expected, P(value).Truncate(precision).ToString());
    }

    [Fact]
    public void TruncateKeepsTheLeadingDigitsAtEveryPrecision()
    {
        foreach (long value in new[] { long.MaxValue, long.MinValue, 1_000_000_000_000_000_001, -999_999_999_999_999_999 })
        {
            // Goes through decimal because Math.Abs throws for long.MinValue.
            string digits = Math.Abs((decimal)value).ToString(CultureInfo.InvariantCulture);
            // Starts at 1 because only at 0 does the lower count of powers of ten show in the
            // result. Elsewhere it leaves one more zero, which normalising removes:
            // 1000000000000000001 at precision 1 stops at 10E17 and becomes 1E18, as the digit
            // text predicts.
            for (int precision = 1; precision <= 19; precision++)
            {
                string kept = digits[..Math.Min(precision, digits.Length)];
                string trimmed = kept.TrimEnd('0');
                int exponent = digits.Length - trimmed.Length;
                string expected = (value < 0 ? "-" : "") + trimmed + "E" + exponent;
                Assert.Equal(expected, Raw(value, 0).Truncate(precision).ToString());
            }
        }
    }

    /// <summary>
    /// Digits past the seventh are cut, so 1234.5678 ends in 567 and not 568. 9223372036854775808.0
    /// is 2^63, one more than a long holds. The smallest double and NaN become zero, and the
    /// infinities become the largest mantissa and exponent with their sign.
    /// </summary>
    public static TheoryData<double, string> Doubles => new()
    {
        { 0.1, "1E-1" },
        { 1.0 / 3, "3333333E-7" },
        { 1234.5678, "1234567E-3" },
        { 123456789, "1234567E2" },
        { -0.015, "-15E-3" },
        { 0, "0E0" },
        { 1e300, "1E300" },
        { double.MaxValue, "1797693E302" },
        { 9223372036854775808.0, "9223372E12" },
        { 1.5e-303, "15E-304" },
        { double.Epsilon, "0E0" },
        { double.NaN, "0E0" },
        { double.PositiveInfinity, "9999999E2147483647" },
        { double.NegativeInfinity, "-9999999E2147483647" },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void ADoubleKeepsItsFirstSevenDigits(double value, string expected)
    {
        Assert.Equal(expected, ((BigDecimal)value).ToString());
    }

    /// <summary>
    /// The limits of decimal: its smallest step, 1E-28, survives, and its 29-digit maximum is cut
    /// to seven digits with exponent 22.
    /// </summary>
    public static TheoryData<decimal, string> Decimals => new()
    {
        { 0.1m, "1E-1" },
        { 1234.5678m, "1234567E-3" },
        { -0.015m, "-15E-3" },
        { 0.0000000000000000000000000001m, "1E-28" },
        { decimal.MaxValue, "7922816E22" },
        { decimal.MinValue, "-7922816E22" },
    };

    [Theory]
    [MemberData(nameof(Decimals))]
    public void ADecimalConvertsLikeADouble(decimal value, string expected)
    {
        Assert.Equal(expected, ((BigDecimal)value).ToString());
    }

    [Fact]
    public void ConversionsOutReadMantissaTimesTenToTheExponent()
    {
        Assert.Equal("1234567E2", ((BigDecimal)123456789).ToString());
        Assert.Equal(1234.567, (double)P("1234567E-3"));
        Assert.Equal(1.5e300, (double)P("15E299"));
        Assert.Equal(1234.567m, (decimal)P("1234567E-3"));
        Assert.Equal(-120000m, (decimal)P("-12E4"));
        Assert.Equal(1234, (int)P("1234567E-3"));
        // Integer conversions clamp to the target's range: too large gives int.MaxValue, and a
        // negative value gives 0 as uint.
        Assert.Equal(int.MaxValue, (int)P("1E20"));
        Assert.Equal(0u, (uint)P("-5E0"));
        Assert.Equal(2.5f, (float)P("25E-1"));
        // Unlike the integer conversions this one throws, since 1E29 is above decimal's maximum of
        // about 7.9E28.
        Assert.Throws<OverflowException>(() => (decimal)P("1E29"));
    }

    /// <summary>
    /// An addend is dropped when the measures, digits plus exponent, differ by more than 7. 1E10
    /// and 1234567E-4 measure 10 and 3, so they are still aligned, but the low addend loses seven
    /// digits on the way and adds 0.
    /// </summary>
    [Theory]
    [InlineData("1E0", "1E8", "1E8")]          // measures differ by 8: the 1 is dropped
    [InlineData("1E0", "1E7", "1E7")]          // 10000001 is cut back to 1E7
    [InlineData("1E0", "1E-8", "1E0")]
    [InlineData("15E-1", "25E-1", "4E0")]
    [InlineData("1234567E0", "1E0", "1234568E0")]
    [InlineData("1E10", "1234567E-4", "1E10")]
    [InlineData("1E0", "-1E0", "0E0")]
    [InlineData("0E0", "1E-9", "1E-9")]        // zero keeps a tiny addend
    [InlineData("5E-12", "0E0", "5E-12")]
    [InlineData("1E10", "-1234567E0", "9998766E3")]    // the low addend is cut (keeping its sign) before the sum
    public void AdditionAlignsExponentsAndDropsAFarSmallerAddend(string a, string b, string expected)
    {
        Assert.Equal(expected, (P(a) + P(b)).ToString());
        // Alignment treats the higher and the lower exponent differently, so both operand orders
        // are tried.
        Assert.Equal(expected, (P(b) + P(a)).ToString());
    }

    [Fact]
    public void SubtractionNegationAndStepsAddSignedValues()
    {
        Assert.Equal("2E0", (P("5E0") - P("3E0")).ToString());
        Assert.Equal("-15E-1", (-P("15E-1")).ToString());
        BigDecimal counter = P("9E0");
        counter++;
        // The step from 9 to 10 is normalised to 1E1, and the two steps down must work from that
        // form.
        Assert.Equal("1E1", counter.ToString());
        counter--;
        counter--;
        Assert.Equal("8E0", counter.ToString());
    }

    /// <summary>
    /// 1234567 squared is 1524155677489, cut to 1524155E6. In the last two rows the exponent sum
    /// leaves the range of int: above it the product stays at the largest value, below it becomes
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("2E0", "3E0", "6E0")]
    [InlineData("1234567E0", "1234567E0", "1524155E6")]
    [InlineData("5E-1", "2E0", "1E0")]
    [InlineData("-4E2", "25E-1", "-1E3")]
    [InlineData("9999999E2147483647", "1E1", "9999999E2147483647")]   // saturates instead of wrapping
    [InlineData("1E-2147483648", "1E-1", "0E0")]                      // underflows to zero
    public void MultiplicationMultipliesMantissasAndAddsExponents(string a, string b, string expected)
    {
        Assert.Equal(expected, (P(a) * P(b)).ToString());
    }

    /// <summary>
    /// 1 / 9999999 is 1.0000001E-7, whose eighth digit is cut, leaving 1E-7. A zero divisor gives
    /// 0E0 and no exception.
    /// </summary>
    [Theory]
    [InlineData("1E0", "3E0", "3333333E-7")]
    [InlineData("1E1", "4E0", "25E-1")]
    [InlineData("1E0", "9999999E0", "1E-7")]
    [InlineData("-6E3", "2E0", "-3E3")]
    [InlineData("1234567E5", "0E0", "0E0")]
    public void DivisionGivesSevenDigitsAndZeroForAZeroDivisor(string a, string b, string expected)
    {
        Assert.Equal(expected, (P(a) / P(b)).ToString());
    }

    [Fact]
    public void DivisionOfRawWideMantissasStaysExact()
    {
        // Raw keeps all 19 digits of the divisor, which the constructor would cut to seven. The
        // quotient is near 8.1E-19, so the tolerance of 1e-24 leaves room for the cut to seven
        // digits.
        BigDecimal wide = Raw(1, 0) / Raw(1234567890123456789, 0);
        Assert.Equal(1.0 / 1234567890123456789, (double)wide, 1e-24);
    }

    /// <summary>
    /// 7.5 / 2 is 3.75, cut to 3, and 7.5 - 6 leaves 1.5. Dividing by zero gives a quotient of 0,
    /// so the remainder is the dividend itself.
    /// </summary>
    [Theory]
    [InlineData("7E0", "3E0", "1E0")]
    [InlineData("75E-1", "2E0", "15E-1")]
    [InlineData("-7E0", "3E0", "-1E0")]   // the quotient is floored toward zero
    [InlineData("7E0", "0E0", "7E0")]
    public void RemainderIsAMinusBTimesTheFlooredQuotient(string a, string b, string expected)
    {
        Assert.Equal(expected, (P(a) % P(b)).ToString());
    }

    /// <summary>
    /// The larger exponent does not always win: 12E5 is 1200000 and lies below 1234567E0, so close
    /// exponents need scaling before the mantissas are compared.
    /// </summary>
    [Theory]
    [InlineData("9999999E0", "1E8", -1)]
    [InlineData("-1E9", "-1E0", -1)]
    [InlineData("0E0", "-5E0", 1)]
    [InlineData("1E7", "9999999E0", 1)]
    [InlineData("-1E7", "-9999999E0", -1)]
    [InlineData("12E5", "1234567E0", -1)]
    [InlineData("3E0", "3E0", 0)]
    [InlineData("-2E-30", "1E-40", -1)]
    public void ComparisonOrdersTheValues(string a, string b, int expected)
    {
        BigDecimal left = P(a), right = P(b);
        Assert.Equal(expected, left.CompareTo(right));
        Assert.Equal(expected < 0, left < right);
        Assert.Equal(expected > 0, left > right);
        Assert.Equal(expected <= 0, left <= right);
        Assert.Equal(expected >= 0, left >= right);
        // Swapping the operands must flip the sign, and the cast sends this call through the
        // object overload.
        Assert.Equal(-expected, right.CompareTo((object)left));
    }

    [Fact]
    public void EqualityIsMemberwiseAndCompareToRefusesOtherObjects()
    {
        Assert.True(P("12E2") == P("1200E0"));
        Assert.True(Raw(10, 0) != P("1E1"));            // same value, different members
        // Ordering scales the values while equality looks at the members, so CompareTo can give 0
        // for two values that are not equal. Code that relies on == needs both sides normalised.
        Assert.Equal(0, Raw(10, 0).CompareTo(P("1E1")));
        Assert.False(P("1E0").Equals((object)1));
        Assert.True(P("1E0").Equals((object)P("1E0")));
        Assert.Throws<ArgumentException>(() => P("1E0").CompareTo("1E0"));
        // Null is refused too, unlike the usual .NET convention that sorts null before every
        // value.
        Assert.Throws<ArgumentException>(() => P("1E0").CompareTo(null));
    }

    /// <summary>
    /// The low and high halves of the mantissa are xored, multiplied by 397 and xored with the
    /// exponent. For 12 and 2 that is 4764 ^ 2 = 4766; for the last row 5 ^ 1 = 4, and 1588 ^ 3 =
    /// 1591. The halves of -1 cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(1L, 0, 397)]
    [InlineData(-1L, 0, 0)]
    [InlineData(12L, 2, 4766)]
    [InlineData((1L << 32) | 5, 3, 1591)]
    public void HashCodeMixesBothHalvesOfTheMantissaWithTheExponent(long mantissa, int exponent, int expected)
    {
        Assert.Equal(expected, Raw(mantissa, exponent).GetHashCode());
    }

    /// <summary>
    /// The fraction is cut toward zero, so -1.5 gives -1, where Math.Floor would give -2.
    /// </summary>
    [Theory]
    [InlineData("15E-1", "1E0")]
    [InlineData("105E-1", "1E1")]
    [InlineData("5E-1", "0E0")]
    [InlineData("15E-2", "0E0")]
    [InlineData("1000001E-6", "1E0")]
    [InlineData("-15E-1", "-1E0")]
    [InlineData("1234567E3", "1234567E3")]
    [InlineData("0E0", "0E0")]
    public void FloorDropsTheFraction(string value, string expected)
    {
        Assert.Equal(expected, P(value).Floor().ToString());
    }

    [Fact]
    public void Log10AddsTheExponentToTheMantissasLogarithm()
    {
        Assert.Equal(3.0, P("1E3").Log10());
        // 15E-1 is 1.5, whose logarithm is that of 15 plus the exponent -1.
        Assert.Equal(Math.Log10(15) - 1, P("15E-1").Log10(), 12);
        // Zero gives negative infinity, as Math.Log10 does, so callers must expect a result that
        // is not finite.
        Assert.Equal(double.NegativeInfinity, BigDecimal.Zero.Log10());
    }

    /// <summary>
    /// Every row must end in a defined value without an exception. The first 1e4 row saturates
    /// because 1e4 to the 100th is 1E400, past a double's limit near 1.8E308. Powers of ten have to
    /// come out exactly even at 1E10000000, so no error may build up over the steps.
    /// </summary>
    public static TheoryData<double, double, string> Powers => new()
    {
        { 10, 3, "1E3" },
        { 2, 10, "1024E0" },
        { -2, 3, "-8E0" },
        { 4, 0.5, "2E0" },
        { 10, -2, "1E-2" },
        { 1e4, 150, "9999999E2147483647" },        // a step of 100 overflows a double
        { -1e4, 151, "-9999999E2147483647" },      // ...keeping the sign of an odd power
        { -1e4, 150.5, "0E0" },                    // ...or having no real value
        { -10, 3_000_001, "-1E3000001" },
        { 2, double.PositiveInfinity, "9999999E2147483647" },
        { 0.5, double.PositiveInfinity, "0E0" },
        { 2, double.NaN, "0E0" },
        { -8, 1.0 / 3, "0E0" },                    // no real power
        { 10, 1e7, "1E10000000" },
        { 1.0000001, 1e300, "9999999E2147483647" },
        { 2, -1e300, "0E0" },
        { 1, 1e300, "1E0" },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void PowHasADefinedResultForEveryExponent(double basis, double exponent, string expected)
    {
        Assert.Equal(expected, BigDecimal.Pow(basis, exponent).ToString());
    }

    [Fact]
    public void PowStepsThroughLargeExponentsWithoutOverflow()
    {
        BigDecimal big = BigDecimal.Pow(2, 2500);          // 2^2500 is far beyond a double
        // Neither power fits in a double, so the logarithms are compared: 2^2500 has one of about
        // 752.57. Four decimals leave room for the error of repeated seven-digit cuts.
        Assert.Equal(2500 * Math.Log10(2), big.Log10(), 4);
        BigDecimal small = BigDecimal.Pow(2, -2500);
        Assert.Equal(-2500 * Math.Log10(2), small.Log10(), 4);
        // 2.718281828 is cut after seven digits, not rounded to 2.718282.
        Assert.Equal("2718281E-6", BigDecimal.Exp(1).ToString());
        Assert.Equal(500 / Math.Log(10), BigDecimal.Exp(500).Log10(), 4);
    }

    /// <summary>
    /// K, M, B and T cover 1E3 to 1E12, and letter groups start at 1E15 with one group for every
    /// three powers, so the group number is (power - 15) / 3. 1E90 is group 25, AZ, and 1E93 is
    /// group 26, BA. The 676 pairs end with ZZ at 1E2040, and three letters follow from 1E2043.
    /// </summary>
    public static TheoryData<string, string, string> Readables => new()
    {
        { "0E0", "0.00", "0.00" },
        { "12E0", "0.00", "12.00" },
        { "999E0", "0.00", "999.00" },
        { "15E2", "0.00", "1.50K" },
        { "999999E0", "0.00", "1000.00K" },     // the suffix is chosen before rounding
        { "1E6", "0.00", "1.00M" },
        { "25E5", "0.0", "2.5M" },
        { "1E9", "0.00", "1.00B" },
        { "1E12", "0", "1T" },
        { "9999999E8", "0.00", "1000.00T" },
        { "1E15", "0.00", "1.00AA" },
        { "25E14", "0.00", "2.50AA" },
        { "1E18", "0.00", "1.00AB" },
        { "1E90", "0.00", "1.00AZ" },
        { "1E93", "0.00", "1.00BA" },
        { "1E2040", "0.00", "1.00ZZ" },
        { "999E2040", "0.00", "999.00ZZ" },
        { "1E2043", "0.00", "1.00AAA" },
        { "1E2046", "0.00", "1.00AAB" },
        { "1E52740", "0.00", "1.00YZZ" },       // group 17575
        { "1E52743", "0.00", "1.00AZAA" },      // group 17576: the third letter counts from one less
        { "9999999E2147483647", "0.00", "100.00BHFKNZN" },
        { "-15E2", "0.00", "-1.50K" },
        { "-25E14", "0.0", "-2.5AA" },
        { "1E-300", "0.00", "0.00" },
    };

    /// <summary>
    /// The largest value is 99.99999 times 10^2147483652, which two decimals show as 100.00. That
    /// power is above int.MaxValue, so the grouping has to count in something wider than an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readables))]
    public void ReadableTextStepsByThousandsThroughLetterGroups(string value, string format, string expected)
    {
        Assert.Equal(expected, P(value).ToReadableString(format));
    }

    /// <summary>
    /// German text uses a decimal comma, so formatting with the current culture would give 1,50K.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]   // writes a minus sign of its own
    [InlineData("ar-SA")]
    public void TextsIgnoreTheMachinesCulture(string culture)
    {
        // Restored when the method ends, so the foreign culture does not reach tests that run
        // later on the same thread.
        using var scope = new CultureScope(culture);
        Assert.Equal("-15E-3", ((BigDecimal)(-0.015)).ToString());
        Assert.Equal("1.50K", P("15E2").ToReadableString("0.00"));
        Assert.Equal("-2.50AA", P("-25E14").ToReadableString("0.00"));
        // Below a thousand there is no suffix, so together the asserts cover plain, single-letter
        // and letter-group texts.
        Assert.Equal("-0.5", P("-5E-1").ToReadableString("0.0"));
    }
}
