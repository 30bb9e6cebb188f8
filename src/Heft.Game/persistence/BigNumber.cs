using System.Globalization;
using System.Text;

namespace Heft.Game.Persistence;

/// <summary>
/// A value too large for a long: a decimal mantissa times a power of ten. Normalised values have
/// a mantissa from 1 to 10 in magnitude, or 0. Every operation returns a new value.
/// </summary>
public sealed class BigNumber
{
    public double number;
    public int log10;

    public static string[] trail = ["", "K", "M", "B", "T"];
    public static BigNumber ZeroNumber = new();

    public BigNumber() { }

    public BigNumber(double number, int log10)
    {
        this.number = number;
        this.log10 = log10;
        Correct();
    }

    public BigNumber(BigNumber other)
    {
        number = other.number;
        log10 = other.log10;
    }

    /// <summary>"12e3" is mantissa 12, power 3, taken as written (not normalised). A text without
    /// an "e" is all mantissa with power 0; parts that are not numbers throw <see cref="FormatException"/>.</summary>
    public BigNumber(string text)
    {
        var e = text.IndexOf('e');
        var mantissa = e < 0 ? text : text[..e];
        number = double.Parse(mantissa, NumberStyles.Float, CultureInfo.InvariantCulture);
        log10 = e < 0 ? 0 : int.Parse(text[(e + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Brings the mantissa into 1..10 (exactly 10 stays), keeping its sign, and rounds it
    /// to 13 decimals so repeated steps do not pile up binary noise.</summary>
    public void Correct()
    {
        if (!double.IsFinite(number)) return;
        while (Math.Abs(number) > 10)
        {
            number /= 10;
            log10++;
        }
        while (number != 0 && Math.Abs(number) < 1)
        {
            number *= 10;
            log10--;
        }
        number = Math.Round(number, 13, MidpointRounding.ToEven);
    }

    // Powers of ten are taken in single precision, then widened; the texts and sums depend on it.
    private static double Pow10(int d) => MathF.Pow(10f, d);

    public static BigNumber operator +(BigNumber t1, BigNumber t2)
    {
        var d = Math.Abs(t1.log10 - t2.log10);
        var big = t1.log10 > t2.log10 ? t1 : t2;
        var small = ReferenceEquals(big, t1) ? t2 : t1;
        if (d >= 10) return new BigNumber(big);
        return new BigNumber(big.number + small.number / Pow10(d), big.log10);
    }

    public static BigNumber operator -(BigNumber t1, BigNumber t2)
    {
        var d = t1.log10 - t2.log10;
        var sign = 1;
        if (d < 0)
        {
            d = -d;
            sign = -1;
            (t1, t2) = (t2, t1);
        }
        if (d >= 10) return new BigNumber(t1) { number = t1.number * sign };
        return new BigNumber(sign * (t1.number - t2.number / Pow10(d)), t1.log10);
    }

    public static BigNumber operator *(BigNumber t1, BigNumber t2) => new(t1.number * t2.number, t1.log10 + t2.log10);

    public static BigNumber operator *(BigNumber t1, float f) => new(t1.number * f, t1.log10);

    public static BigNumber operator /(BigNumber t1, BigNumber t2) =>
        t2.number != 0 ? new BigNumber(t1.number / t2.number, t1.log10 - t2.log10) : new BigNumber();

    /// <summary>Powers first, then mantissas; any value of mantissa 0 or more is above any negative one.</summary>
    public static bool operator >=(BigNumber t1, BigNumber t2)
    {
        if (t1.number >= 0)
        {
            if (t2.number < 0) return true;
            return t1.log10 > t2.log10 || t1.log10 == t2.log10 && t1.number >= t2.number;
        }
        if (t2.number >= 0) return false;
        if (t1.log10 != t2.log10) return t1.log10 < t2.log10;
        return t1.number >= t2.number;
    }

    public static bool operator <=(BigNumber t1, BigNumber t2) => t2 >= t1;

    public static bool operator ==(BigNumber? t1, BigNumber? t2) =>
        t1 is null ? t2 is null : t2 is not null && t1.number == t2.number && t1.log10 == t2.log10;

    public static bool operator !=(BigNumber? t1, BigNumber? t2) => !(t1 == t2);

    public override bool Equals(object? obj) => obj is BigNumber other && this == other;

    public override int GetHashCode() => log10;

    /// <summary>Below 10^15 the same text as <see cref="utils.GetText"/> (up to "T"); from there on
    /// letter suffixes in steps of a thousand: a, b, ... z, aa, ab, ...</summary>
    public override string ToString()
    {
        if (log10 < 15)
        {
            var v = number * Pow10(log10);
            var i = 0;
            while (v >= 1000 && i < 4)
            {
                v /= 1000;
                i++;
            }
            return NumberFormat.Grouped(v, i == 0 ? 0 : 1) + trail[i];
        }
        var q = (log10 - 15) / 3;
        var r = (log10 - 15) % 3;
        return NumberFormat.Grouped(number * Pow10(r), 1) + Letters(q);
    }

    /// <summary>q in bijective base 26: 0 "a", 25 "z", 26 "aa", 701 "zz", 702 "aaa".</summary>
    private static string Letters(int q)
    {
        var letters = new StringBuilder();
        while (true)
        {
            letters.Insert(0, (char)('a' + q % 26));
            if (q <= 25) break;
            q = q / 26 - 1;
        }
        return letters.ToString();
    }
}
