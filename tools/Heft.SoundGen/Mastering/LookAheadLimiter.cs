namespace Heft.SoundGen.Mastering;

/// <summary>
/// Offline peak limiter. It knows the whole sound in advance, so it turns the gain down
/// smoothly over a few milliseconds before each peak that would pass the ceiling, and
/// lets it recover slowly afterwards: the level comes down without the distortion a
/// clipper adds. Both channels share one gain so the stereo image holds still.
/// With <c>circular</c> set the sound is treated as a loop: look-ahead and recovery run
/// round the loop point, so the gain curve is as seamless as the music.
/// </summary>
internal static class LookAheadLimiter
{
    public static LimiterReport Apply(IReadOnlyList<float[]> channels, int sampleRate, double ceiling,
        double lookAheadSeconds = 0.003, double releaseSeconds = 0.15, bool circular = false)
    {
        var gain = GainCurve(channels, sampleRate, ceiling, lookAheadSeconds, releaseSeconds, circular);
        foreach (var c in channels)
        {
            for (int i = 0; i < c.Length; i++) c[i] *= gain[i];
        }
        return LimiterReport.FromGain(gain);
    }

    public static float[] GainCurve(IReadOnlyList<float[]> channels, int sampleRate, double ceiling,
        double lookAheadSeconds, double releaseSeconds, bool circular)
    {
        int n = channels[0].Length;
        int reach = Math.Max(1, (int)(lookAheadSeconds * sampleRate));

        // Gain each sample needs on its own to stay under the ceiling.
        var needed = new double[n];
        for (int i = 0; i < n; i++)
        {
            double peak = 0;
            foreach (var c in channels) peak = Math.Max(peak, Math.Abs(c[i]));
            needed[i] = peak > ceiling ? ceiling / peak : 1;
        }

        // Hold the lowest need over ±reach, so the ramp below is finished by the peak.
        var held = Window(needed, reach, circular, min: true);

        // Slow recovery after each dip; a loop goes round twice so the start inherits the end.
        double recover = 1 - Math.Exp(-1 / (releaseSeconds * sampleRate));
        var smooth = new double[n];
        double level = 1;
        for (int lap = circular ? 0 : 1; lap < 2; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                level = Math.Min(held[i], level + (1 - level) * recover);
                smooth[i] = level;
            }
        }

        // Average over the same ±reach: each peak's window holds only values at or below its
        // need, so the average never lets it through, and the dips become smooth ramps.
        var mean = Window(smooth, reach, circular, min: false);
        var gain = new float[n];
        for (int i = 0; i < n; i++) gain[i] = (float)mean[i];
        return gain;
    }

    /// <summary>
    /// Minimum or mean of each sample's neighbourhood [i - reach, i + reach], in linear time.
    /// Beyond the ends a loop wraps round and a one-shot repeats its edge value.
    /// </summary>
    private static double[] Window(double[] x, int reach, bool circular, bool min)
    {
        int n = x.Length;
        double Ext(int i) => circular ? x[((i % n) + n) % n] : x[Math.Clamp(i, 0, n - 1)];
        var result = new double[n];
        if (min)
        {
            // Monotonic queue of indices into the extended signal, values rising from the front.
            var queue = new LinkedList<(int Index, double Value)>();
            for (int j = -reach; j < n + reach; j++)
            {
                double v = Ext(j);
                while (queue.Count > 0 && queue.Last!.Value.Value >= v) queue.RemoveLast();
                queue.AddLast((j, v));
                int centre = j - reach;
                if (centre < 0) continue;
                while (queue.First!.Value.Index < centre - reach) queue.RemoveFirst();
                result[centre] = queue.First.Value.Value;
            }
        }
        else
        {
            double sum = 0;
            int width = 2 * reach + 1;
            for (int j = -reach; j < n + reach; j++)
            {
                sum += Ext(j);
                if (j - width >= -reach) sum -= Ext(j - width);
                int centre = j - reach;
                if (centre >= 0) result[centre] = sum / width;
            }
        }
        return result;
    }
}
