using System.Diagnostics;

namespace Heft.Bench;

/// <summary>
/// Times searches side by side. After a warm-up, each round gives every search a block of about
/// <see cref="BlockMilliseconds"/> of back-to-back runs: within a block a search pays for its own garbage
/// only, and taking turns block by block in many short rounds lets a machine that slows down for a while
/// slow them all alike. Each block gives the median time of its runs; a ratio between two searches is then
/// taken round by round, from blocks run one right after the other, and its median over the rounds given.
/// </summary>
internal static class SearchTimer
{
    private const double WarmUpMilliseconds = 300;
    private const double BlockMilliseconds = 20;
    private const int Rounds = 41;

    public static SearchTimes Measure(IReadOnlyList<TimedSearch> searches)
    {
        var perBlock = new int[searches.Count];
        for (int s = 0; s < searches.Count; s++)
        {
            var clock = Stopwatch.StartNew();
            int runs = 0;
            while (runs < 10 || clock.Elapsed.TotalMilliseconds < WarmUpMilliseconds)
            {
                searches[s].Run(searches[s].Prepare());
                runs++;
            }

            perBlock[s] = Math.Max(3, (int)(BlockMilliseconds * runs / clock.Elapsed.TotalMilliseconds));
        }

        var blocks = new double[searches.Count][];
        var all = new List<double>[searches.Count];
        for (int s = 0; s < searches.Count; s++)
        {
            blocks[s] = new double[Rounds];
            all[s] = new List<double>(perBlock[s] * Rounds);
        }

        var block = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            for (int s = 0; s < searches.Count; s++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                block.Clear();
                for (int i = 0; i < perBlock[s]; i++)
                {
                    object? prepared = searches[s].Prepare();
                    long before = Stopwatch.GetTimestamp();
                    searches[s].Run(prepared);
                    block.Add(Stopwatch.GetElapsedTime(before).TotalMicroseconds);
                }

                blocks[s][round] = Median(block);
                all[s].AddRange(block);
            }
        }

        return new SearchTimes(all.Select(Median).ToArray(), blocks);
    }

    /// <summary>The median of the values, sorting the list in place.</summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
