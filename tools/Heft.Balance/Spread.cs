namespace Heft.Balance;

/// <summary>The middle and the spread of a set of numbers: median, 10th and 90th percentile, and how many there were.</summary>
public readonly record struct Spread(double p10, double median, double p90, int count)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return new Spread(double.NaN, double.NaN, double.NaN, 0);
        return new Spread(At(sorted, 0.1), At(sorted, 0.5), At(sorted, 0.9), sorted.Length);
    }

    /// <summary>The percentile by linear interpolation between the closest ranks.</summary>
    private static double At(double[] sorted, double q)
    {
        var pos = q * (sorted.Length - 1);
        var lo = (int)Math.Floor(pos);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }
}
