namespace Heft.Bench;

/// <summary>
/// What <see cref="SearchTimer"/> measured: each search's median microseconds over all its runs, and the
/// median of each of its blocks, one a round.
/// </summary>
internal sealed record SearchTimes(double[] Medians, double[][] RoundMedians)
{
    /// <summary>
    /// The ratio of search <paramref name="a"/>'s time to search <paramref name="b"/>'s, taken in each round
    /// from the two blocks run side by side: its median and quartiles over the rounds.
    /// </summary>
    public (double Median, double Low, double High) Ratio(int a, int b)
    {
        var ratios = RoundMedians[a].Zip(RoundMedians[b], (x, y) => x / y).ToList();
        ratios.Sort();
        int n = ratios.Count;
        return (ratios[n / 2], ratios[n / 4], ratios[3 * n / 4]);
    }
}
