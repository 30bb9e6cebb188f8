using System.Diagnostics;

namespace Heft.Bench;

/// <summary>
/// Times searches side by side. After a warm-up, each round gives every search a block of about
/// <see cref="BlockMilliseconds"/> of back-to-back runs: within a block a search pays for its own garbage
/// only, and taking turns block by block lets a machine that slows down for a while slow them all alike.
/// Reports the median time per search over all runs.
/// </summary>
internal static class SearchTimer
{
    private const double WarmUpMilliseconds = 300;
    private const double BlockMilliseconds = 50;
    private const int Rounds = 12;

    public static double[] MedianMicroseconds(IReadOnlyList<TimedSearch> searches)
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

        var samples = new List<double>[searches.Count];
        for (int s = 0; s < searches.Count; s++)
        {
            samples[s] = new List<double>(perBlock[s] * Rounds);
        }

        for (int round = 0; round < Rounds; round++)
        {
            for (int s = 0; s < searches.Count; s++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                for (int i = 0; i < perBlock[s]; i++)
                {
                    object? prepared = searches[s].Prepare();
                    long before = Stopwatch.GetTimestamp();
                    searches[s].Run(prepared);
                    samples[s].Add(Stopwatch.GetElapsedTime(before).TotalMicroseconds);
                }
            }
        }

        var medians = new double[searches.Count];
        for (int s = 0; s < searches.Count; s++)
        {
            samples[s].Sort();
            medians[s] = samples[s][samples[s].Count / 2];
        }

        return medians;
    }
}
