/*
 * Checks how NumberFormat turns numbers into text: Whole must ignore the current culture, while
 * Grouped must take its separators from it. The tests set CultureInfo.CurrentCulture themselves,
 * so the class saves the value on construction and restores it in Dispose.
 */
using System.Globalization;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class NumberFormatTests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(2.5, "3")]        // halves away from zero
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-3")]
    [InlineData(0.49, "0")]
    [InlineData(-0.4, "0")]       // never "-0"
    [InlineData(1234567.0, "1234567")] // no grouping
    [InlineData(119.99999, "120")]
    public void Whole_numbers_follow_the_0_pattern(double value, string text)
    {
        // German groups with dots, so a culture that leaked into the result would show as
        // 1.234.567 in the seven-digit case.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(text, NumberFormat.Whole(value));
    }

    [Theory]
    [InlineData("", 1234567.0, 0, "1,234,567")]
    [InlineData("en-US", 1234.56, 1, "1,234.6")]
    [InlineData("de-DE", 1234567.0, 0, "1.234.567")]
    [InlineData("de-DE", 1234.56, 1, "1.234,6")]
    [InlineData("ja-JP", 5000.0, 0, "5,000")]
    public void Grouped_numbers_use_the_culture_separators(string name, double value, int decimals, string text)
    {
        // With one decimal 1234.56 rounds up to 1234.6, which German writes with both separators
        // swapped: 1.234,6.
        CultureInfo.CurrentCulture = new CultureInfo(name);
        Assert.Equal(text, NumberFormat.Grouped(value, decimals));
    }

    [Fact]
    public void A_single_precision_value_rounds_as_the_float_it_is()
    {
        // The expected texts below use a comma for groups and a point for decimals, so the culture
        // is pinned.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // 999.999f is 999.9990234375: one decimal rounds it up to 1,000.0
        Assert.Equal("1,000.0", NumberFormat.Grouped(999.999f, 1));
        Assert.Equal("0.1", NumberFormat.Grouped(0.05f, 1)); // 0.0500000007f lies above the half
    }
}
