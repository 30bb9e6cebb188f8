using System.Globalization;

namespace Heft.Engine.Storage;

/// <summary>Number texts in the player's culture (group separator and decimal mark).</summary>
public static class NumberFormat
{
    public static CultureInfo culture => CultureInfo.CurrentCulture;

    /// <summary>Decimal digits without grouping, halves rounded away from zero (the "0" pattern).
    /// Rounded first, so a small negative value shows as 0 and never as "-0".</summary>
    public static string Whole(double value) =>
        ((long)Math.Round(value, MidpointRounding.AwayFromZero)).ToString(culture);

    /// <summary>With group separators and <paramref name="decimals"/> decimals.</summary>
    public static string Grouped(double value, int decimals = 0) =>
        value.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), culture);

    /// <summary>A single-precision value with group separators; formatted from the float itself so
    /// rounding follows the value the game holds, not its widened double.</summary>
    public static string Grouped(float value, int decimals = 0) =>
        value.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), culture);
}
