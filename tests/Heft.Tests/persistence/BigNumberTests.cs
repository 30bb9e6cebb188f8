/*
 * Checks BigNumber, which holds a value as a mantissa (number) and a power of ten (log10).
 * Construction from numbers brings the mantissa into range, and the arithmetic results are
 * expected in that same form, while a text is taken as written. The tests go from construction and
 * text output through sums, differences, products and quotients to ordering and equality.
 * Mantissas that may carry rounding are compared to 12 decimals, powers exactly. The class fixes
 * the culture around each test, because formatting and parsing depend on it.
 */
using System.Globalization;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class BigNumberTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the old culture before the
    /// constructor replaces it, and Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public BigNumberTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Theory]
    [InlineData(1234.0, 0, 1.234, 3)]
    [InlineData(10.0, 0, 10.0, 0)]          // exactly 10 stays
    [InlineData(10.5, 2, 1.05, 3)]
    [InlineData(0.05, 0, 5.0, -2)]
    [InlineData(-1234.0, 0, -1.234, 3)]     // the sign never changes
    [InlineData(-0.5, 1, -5.0, 0)]
    [InlineData(0.0, 7, 0.0, 7)]
    [InlineData(1.23456789012345678, 0, 1.2345678901235, 0)] // 13 decimals
    public void Construction_normalises_the_mantissa(double number, int power, double mantissa, int log10)
    {
        var n = new BigNumber(number, power);
        Assert.Equal(mantissa, n.number, 12);
        Assert.Equal(log10, n.log10);
    }

    /// <summary>
    /// From power 15 on, q = (power - 15) / 3 picks the letters and the remainder moves into the
    /// digits: power 16 gives q = 0, remainder 1, so 10.0a. One letter covers q 0 to 25, two
    /// letters the next 676 values up to 701 (zz), and 702 starts aaa. A negative number is written
    /// out in full, without a suffix.
    /// </summary>
    [Theory]
    [InlineData(1234.0, 0, "1.2K")]
    [InlineData(5.0, 0, "5")]
    [InlineData(1.0, 15, "1.0a")]
    [InlineData(1.0, 16, "10.0a")]
    [InlineData(1.0, 17, "100.0a")]
    [InlineData(1.0, 18, "1.0b")]
    [InlineData(2.5, 90, "2.5z")]            // q = 25
    [InlineData(1.0, 93, "1.0aa")]           // q = 26
    [InlineData(1.0, 96, "1.0ab")]           // q = 27
    [InlineData(1.0, 15 + 3 * 701, "1.0zz")]
    [InlineData(1.0, 15 + 3 * 702, "1.0aaa")]
    [InlineData(1.0, 14, "100.0T")]
    [InlineData(3.0, 6, "3.0M")]
    [InlineData(-2.0, 4, "-20,000")]
    public void ToString_writes_compact_text_with_letters_past_T(double number, int power, string text)
    {
        Assert.Equal(text, new BigNumber(number, power).ToString());
    }

    [Fact]
    public void A_text_is_split_at_e_and_taken_as_written()
    {
        // The mantissa stays 12 here, where new BigNumber(12, 3) would give 1.2 and power 4.
        // Without an e the power is 0.
        var n = new BigNumber("12e3");
        Assert.Equal((12.0, 3), (n.number, n.log10));
        var m = new BigNumber("-1.5e-2");
        Assert.Equal((-1.5, -2), (m.number, m.log10));
        Assert.Equal((42.0, 0), (new BigNumber("42").number, new BigNumber("42").log10));
        Assert.Throws<FormatException>(() => new BigNumber("xe3"));
    }

    /// <summary>
    /// The columns are both operands, then the expected mantissa and power. Nine powers apart still
    /// counts (9e9 + 1 gives 9.000000001e9), and a sum that passes 10 is normalised again (5 + 7
    /// gives 1.2 and power 1).
    /// </summary>
    public static TheoryData<double, int, double, int, double, int> SumCases => new()
    {
        { 1, 20, 5, 5, 1, 20 },      // 15 powers apart: the smaller is dropped
        { 1, 3, 5, 2, 1.5, 3 },
        { 5, 2, 1, 3, 1.5, 3 },
        { 5, 0, 7, 0, 1.2, 1 },
        { 9, 9, 1, 0, 9.000000001, 9 },
        { 1, 0, -3, 0, -2, 0 },
    };

    [Theory]
    [MemberData(nameof(SumCases))]
    public void Sums_align_the_smaller_power_or_drop_it(double n1, int p1, double n2, int p2, double number, int log10)
    {
        var a = new BigNumber(n1, p1);
        var b = new BigNumber(n2, p2);
        var sum = a + b;
        Assert.Equal(number, sum.number, 12);
        Assert.Equal(log10, sum.log10);
        // The inputs can be compared directly because their mantissas are already in range, so
        // construction left them alone.
        Assert.Equal((n1, p1), (a.number, a.log10)); // operands unchanged
    }

    /// <summary>
    /// 1 - 500 is -499, expected as -4.99 and power 2. Equal operands give mantissa 0 but keep
    /// their power, here 4.
    /// </summary>
    public static TheoryData<double, int, double, int, double, int> DifferenceCases => new()
    {
        { 1, 0, 2, 0, -1, 0 },
        { 1, 0, 1, 12, -1, 12 },     // far apart: the larger, negated
        { 1, 12, 1, 0, 1, 12 },
        { 5, 2, 1, 0, 4.99, 2 },
        { 1, 0, 5, 2, -4.99, 2 },
        { 3, 4, 3, 4, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(DifferenceCases))]
    public void Differences_keep_the_sign_of_the_larger_power(double n1, int p1, double n2, int p2, double number, int log10)
    {
        var d = new BigNumber(n1, p1) - new BigNumber(n2, p2);
        Assert.Equal(number, d.number, 12);
        Assert.Equal(log10, d.log10);
    }

    [Fact]
    public void Products_and_quotients_normalise_and_a_zero_divisor_gives_zero()
    {
        // 4 × 5 = 20 with power 5 becomes 2 with power 6; in the quotient below, 2 / 4 = 0.5 with
        // power 4 becomes 5 with power 3.
        var p = new BigNumber(4, 3) * new BigNumber(5, 2);
        Assert.Equal((2.0, 6), (p.number, p.log10));
        var f = new BigNumber(4, 3) * 0.5f;
        Assert.Equal((2.0, 3), (f.number, f.log10));
        var q = new BigNumber(2, 6) / new BigNumber(4, 2);
        Assert.Equal((5.0, 3), (q.number, q.log10));
        // The result is a plain zero whose power is 0 too, neither an exception nor infinity.
        var z = new BigNumber(2, 6) / new BigNumber(0, 9);
        Assert.Equal((0.0, 0), (z.number, z.log10));
    }

    [Theory]
    [InlineData(1, 5, 9, 4, true)]
    [InlineData(9, 4, 1, 5, false)]
    [InlineData(3, 4, 3, 4, true)]
    [InlineData(3, 4, 2, 4, true)]
    [InlineData(2, 4, 3, 4, false)]
    [InlineData(1, 0, -9, 9, true)]   // not negative beats negative
    [InlineData(-9, 9, 1, 0, false)]
    [InlineData(-1, 2, -1, 5, true)]  // negative: the smaller power is the larger value
    [InlineData(-1, 5, -1, 2, false)]
    [InlineData(-2, 3, -3, 3, true)]
    [InlineData(0, 0, 5, -3, true)]   // powers first, even for zero: 0 counts as at least 0.005
    public void Ordering_compares_signs_then_powers_then_mantissas(double n1, int p1, double n2, int p2, bool atLeast)
    {
        var a = new BigNumber(n1, p1);
        var b = new BigNumber(n2, p2);
        Assert.Equal(atLeast, a >= b);
        // The mirrored operator must agree in every row, the equal pair included.
        Assert.Equal(atLeast, b <= a);
    }

    [Fact]
    public void Equality_is_exact_on_both_fields()
    {
        var a = new BigNumber(1.5, 3);
        // 15 with power 2 is normalised to 1.5 with power 3 on construction, so exact comparison
        // of the fields finds them equal.
        Assert.True(a == new BigNumber(15, 2));
        Assert.False(a != new BigNumber(15, 2));
        Assert.True(a != new BigNumber(1.5, 4));
        Assert.True(a.Equals(new BigNumber(a)));
        Assert.False(a.Equals(1500));
        Assert.False(a.Equals(null));
        // The hash is the power alone. Equal numbers have equal powers, so they also share a hash.
        Assert.Equal(3, a.GetHashCode());
        Assert.True(BigNumber.ZeroNumber == new BigNumber());
    }
}
