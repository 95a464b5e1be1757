/*
 * Times adding, multiplying, comparing and formatting the same 1024 pairs of numbers held as
 * BigDecimal, decimal and double. Setup fills the operand arrays once from a single generator, and
 * the benchmark methods then only loop over them, storing into preallocated arrays or returning a
 * tally. Grouping by category is what lets every category carry its own decimal baseline, so a new
 * category needs exactly one method marked as baseline.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Pellwright;
using Quillmoor.Core;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Big-number arithmetic, comparison and readable text beside System.Decimal (the baseline of each
/// group) and double, on the same 1024 pairs of seven-digit values from 1 to 10^13 (so every sum
/// and product still fits a decimal). Times are per operation.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigDecimalBenchmarks
{
    /// <summary>
    /// Both the array length and the OperationsPerInvoke divisor: a loop that takes 2048 ns is
    /// reported as 2 ns per operation. A benchmark that looped over fewer elements would report too
    /// small a time.
    /// </summary>
    private const int Count = 1024;
    private const string Format = "0.00";

    private readonly BigDecimal[] bigLeft = new BigDecimal[Count];
    private readonly BigDecimal[] bigRight = new BigDecimal[Count];
    /// <summary>
    /// Results go into fields allocated once, so the arithmetic cannot be dropped as unused and the
    /// arrays add nothing to the measured allocations.
    /// </summary>
    private readonly BigDecimal[] bigResult = new BigDecimal[Count];
    private readonly decimal[] decimalLeft = new decimal[Count];
    private readonly decimal[] decimalRight = new decimal[Count];
    private readonly decimal[] decimalResult = new decimal[Count];
    private readonly double[] doubleLeft = new double[Count];
    private readonly double[] doubleRight = new double[Count];
    private readonly double[] doubleResult = new double[Count];
    private readonly string[] texts = new string[Count];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every run the same operands, which keeps results comparable between
        // runs. Adding, removing or reordering draws changes the whole data set.
        var random = new Random(20270105);
        for (int i = 0; i < Count; i++)
        {
            bigLeft[i] = NextValue(random);
            bigRight[i] = NextValue(random);
            // Decimal and double operands are converted from the BigDecimal ones instead of being
            // drawn again, so each index holds the same number in all three types, up to the
            // rounding of double.
            decimalLeft[i] = (decimal)bigLeft[i];
            decimalRight[i] = (decimal)bigRight[i];
            doubleLeft[i] = (double)bigLeft[i];
            doubleRight[i] = (double)bigRight[i];
        }
    }

    /// <summary>
    /// Both upper bounds are exclusive, so the first argument has seven digits and the second runs
    /// from -6 to 6. The smallest value is 1,000,000 x 10^-6 = 1 and the largest 9,999,999 x 10^6,
    /// just under 10^13; a product therefore stays below 10^26, within decimal's limit of about 7.9
    /// x 10^28.
    /// </summary>
    private static BigDecimal NextValue(Random random) =>
        new(random.NextInt64(1_000_000, 10_000_000), random.Next(-6, 7));

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public void BigDecimalAdd()
    {
        for (int i = 0; i < Count; i++)
            bigResult[i] = bigLeft[i] + bigRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("Add")]
    public void DecimalAdd()
    {
        for (int i = 0; i < Count; i++)
            decimalResult[i] = decimalLeft[i] + decimalRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public void DoubleAdd()
    {
        for (int i = 0; i < Count; i++)
            doubleResult[i] = doubleLeft[i] + doubleRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public void BigDecimalMultiply()
    {
        for (int i = 0; i < Count; i++)
            bigResult[i] = bigLeft[i] * bigRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("Multiply")]
    public void DecimalMultiply()
    {
        for (int i = 0; i < Count; i++)
            decimalResult[i] = decimalLeft[i] * decimalRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public void DoubleMultiply()
    {
        for (int i = 0; i < Count; i++)
            doubleResult[i] = doubleLeft[i] * doubleRight[i];
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int BigDecimalCompare()
    {
        // The tally is returned so that the comparisons have a visible result and cannot be
        // optimised away.
        int less = 0;
        for (int i = 0; i < Count; i++)
            if (bigLeft[i] < bigRight[i])
                less++;
        return less;
    }

    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("Compare")]
    public int DecimalCompare()
    {
        int less = 0;
        for (int i = 0; i < Count; i++)
            if (decimalLeft[i] < decimalRight[i])
                less++;
        return less;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int DoubleCompare()
    {
        int less = 0;
        for (int i = 0; i < Count; i++)
            if (doubleLeft[i] < doubleRight[i])
                less++;
        return less;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Text")]
    public void BigDecimalToReadableString()
    {
        // The strings themselves are created inside the loop, so their allocation is part of what
        // this category measures; only the array holding them is reused.
        for (int i = 0; i < Count; i++)
            texts[i] = bigLeft[i].ToReadableString(Format);
    }

    // A decimal has no readable text of its own; its formatted text is the nearest work.
    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("Text")]
    public void DecimalToString()
    {
        for (int i = 0; i < Count; i++)
            texts[i] = decimalLeft[i].ToString(Format, CultureInfo.InvariantCulture);
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Text")]
    public void DoubleConvertToReadableString()
    {
        for (int i = 0; i < Count; i++)
            texts[i] = Tools.ConvertToReadableString(doubleLeft[i], Format);
    }
}
