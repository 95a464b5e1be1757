/*
 * Draws random mantissa and exponent pairs, gives them to both BigDecimal and the nested Model,
 * and compares the results as "mEe" text or as booleans. In the model, sums, products and
 * quotients end in Construct, which relies on Cut and Normalize for the seven-digit form. The
 * seeds are fixed, so a failure repeats on the next run. Keep the model free of calls into
 * BigDecimal, or a mistake could appear on both sides and go unnoticed.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Core;

namespace Quillmoor.Tests.Game.core.Numbers;

/// <summary>
/// Checks the fast paths of <see cref="BigDecimal"/> (multiply-shift division, skipped measures,
/// branch-free selects) against a slow model that follows the rules step by step, on random values.
/// </summary>
public class BigDecimalModelTests
{
    private const int Cases = 20_000;

    [Fact]
    public void ConstructionAdditionMultiplicationDivisionAndOrderMatchTheStepByStepModel()
    {
        var random = new Random(7);
        for (int i = 0; i < Cases; i++)
        {
            (long am, int ae) = NextRaw(random, maxDigits: 12);
            (long bm, int be) = NextRaw(random, maxDigits: 12);
            // Raw skips the constructor, so operands may have up to twelve digits and trailing
            // zeros, which the operators have to accept as well.
            BigDecimal a = Raw(am, ae), b = Raw(bm, be);
            string context = $"a = {am}E{ae}, b = {bm}E{be}";

            Assert.True(Model.Construct(am, ae) == Text(new BigDecimal(am, ae)), "construct " + context);
            Assert.True(Model.Add(am, ae, bm, be) == Text(a + b), "add " + context);
            (long nm, long ne) = Model.Cut(-bm, be); // a - b is a + (-b), and -b is constructed
            Assert.True(Model.Add(am, ae, nm, ne) == Text(a - b), "subtract " + context);
            Assert.True(Model.Divide(am, ae, bm, be) == Text(a / b), "divide " + context);
            Assert.True(Model.Less(am, ae, bm, be) == a < b, "less " + context);
            Assert.True(Model.Less(bm, be, am, ae) == a > b, "greater " + context);

            // Widened before multiplying, because two twelve-digit mantissas give up to 24 digits,
            // more than a long holds.
            Assert.True(Model.Construct((BigInteger)am * bm, ae + be) == Text(a * b), "multiply " + context);
        }
    }

    [Fact]
    public void SevenDigitValuesOfOneSignAddExactlyAsTheModelDoes()
    {
        // The case that skips the digit measures: both addends constructed, one sign.
        var random = new Random(11);
        for (int i = 0; i < Cases; i++)
        {
            // The upper bound is excluded, so the mantissa has at most seven digits and the
            // constructor only moves trailing zeros into the exponent.
            BigDecimal a = new(random.NextInt64(1, 10_000_000), random.Next(-30, 31));
            BigDecimal b = new(random.NextInt64(1, 10_000_000), random.Next(-30, 31));
            if (random.Next(2) == 0)
            {
                a = -a;
                b = -b;
            }
            // The model is fed the members read back from the built values, since the constructor
            // may have changed the drawn pair, as 1200E0 to 12E2.
            Assert.Equal(Model.Add(a.Mantissa, a.Exponent, b.Mantissa, b.Exponent), Text(a + b));
        }
    }

    private static (long, int) NextRaw(Random random, int maxDigits)
    {
        // Choosing the digit count first gives small and large mantissas an equal share; a plain
        // draw below 10^12 would yield hardly any short ones. A count of 3 draws from 100 to 999,
        // and a count of 0 gives zero.
        int digits = random.Next(0, maxDigits + 1);
        long mantissa = digits == 0 ? 0 : random.NextInt64((long)BigInteger.Pow(10, digits - 1), (long)BigInteger.Pow(10, digits));
        if (random.Next(4) == 0)
            mantissa = mantissa / 1000 * 1000; // trailing zeros
        if (random.Next(2) == 0)
            mantissa = -mantissa;
        return (mantissa, random.Next(-25, 26));
    }

    private static BigDecimal Raw(long mantissa, int exponent) => new() { Mantissa = mantissa, Exponent = exponent };

    private static string Text(BigDecimal value) => value.ToString();

    // The rules as plain loops, in wide integers where the rules speak of integers.
    private static class Model
    {
        /// <summary>
        /// An exact power of ten counts one digit less than it is written with: 1000 gives 3 and
        /// 1001 gives 4. So 1 gives 0, while zero is set to 1.
        /// </summary>
        public static int NumberOfDigits(BigInteger value)
        {
            if (value.IsZero)
                return 1;
            string digits = BigInteger.Abs(value).ToString(CultureInfo.InvariantCulture);
            bool powerOfTen = digits[0] == '1' && digits.AsSpan(1).IndexOfAnyExcept('0') < 0;
            return powerOfTen ? digits.Length - 1 : digits.Length;
        }

        public static string Construct(BigInteger mantissa, long exponent)
        {
            (long m, long e) = Cut(mantissa, exponent);
            return $"{m}E{e}";
        }

        /// <summary>
        /// Drops low digits, without rounding, until at most seven are counted. The second
        /// Normalize is needed because a cut can expose zeros: 10000001E0 counts 8, becomes
        /// 1000000E1, and ends as 1E7.
        /// </summary>
        public static (long, long) Cut(BigInteger mantissa, long exponent)
        {
            (mantissa, exponent) = Normalize(mantissa, exponent);
            while (NumberOfDigits(mantissa) > 7)
            {
                mantissa /= 10;
                exponent++;
            }
            (mantissa, exponent) = Normalize(mantissa, exponent);
            return ((long)mantissa, exponent);
        }

        public static string Add(long am, long ae, long bm, long be)
        {
            // Zero is handled first because its exponent says nothing about size: 0E0 measures 1
            // and 1E-9 measures -9, so the distance rule below would drop the only real addend.
            if (am == 0)
                return Construct(bm, be);
            if (bm == 0)
                return Construct(am, ae);
            long da = NumberOfDigits(am) + ae, db = NumberOfDigits(bm) + be;
            if (Math.Abs(da - db) > 7)
                return da > db ? Construct(am, ae) : Construct(bm, be);
            (BigInteger hm, long he, BigInteger lm, long le) = ae >= be ? (am, ae, bm, be) : (bm, be, am, ae);
            // Limits the alignment to seven powers of ten by cutting the lower addend. For 1E10
            // and -1234567E0 it shrinks to -1234E3, and 10000000 - 1234 gives 9998766E3.
            while (he - le > 7)
            {
                lm /= 10;
                le++;
            }
            return Construct(hm * BigInteger.Pow(10, (int)(he - le)) + lm, le);
        }

        public static string Divide(long am, long ae, long bm, long be)
        {
            // Scales the dividend so that the quotient keeps at least seven digits. For 1 / 3 the
            // shift is 1 - 0 + 7 = 8, and 100000000 / 3 = 33333333E-8 is then cut to 3333333E-7. A
            // zero divisor gives zero.
            int shift = Math.Max(0, NumberOfDigits(bm) - NumberOfDigits(am) + 7);
            BigInteger mantissa = bm == 0 ? 0 : am * BigInteger.Pow(10, shift) / bm;
            return Construct(mantissa, ae - be - shift);
        }

        public static bool Less(long am, long ae, long bm, long be)
        {
            // With seven-digit mantissas, exponents more than 7 apart settle the order: 9999999E0
            // is below 1E8. For two negatives the test is reversed.
            if (am > 0 && bm > 0 && Math.Abs(ae - be) > 7)
                return ae < be;
            if (am < 0 && bm < 0 && Math.Abs(ae - be) > 7)
                return ae > be;
            // With different signs or a zero, the bare mantissas already give the order, whatever
            // the exponents are.
            if (!((am > 0 && bm > 0) || (am < 0 && bm < 0)))
                return am < bm;
            BigInteger a = am, b = bm;
            if (ae > be)
                a *= BigInteger.Pow(10, (int)(ae - be));
            else
                b *= BigInteger.Pow(10, (int)(be - ae));
            return a < b;
        }

        private static (BigInteger, long) Normalize(BigInteger mantissa, long exponent)
        {
            // Zero has to leave here, since 0 % 10 is 0 and the loop below would never end.
            if (mantissa.IsZero)
                return (0, 0);
            while (mantissa % 10 == 0)
            {
                mantissa /= 10;
                exponent++;
            }
            return (mantissa, exponent);
        }
    }
}
