/*
 * Turns one decoded clip into a ClipStats record: a pass over the samples gathers peak, energy and
 * mean, a sliding window finds the loudest stretch, and a loop also has its wrap from last frame
 * to first measured beside the steps found all round the clip. Levels go through Dbfs, while edge
 * and seam figures stay in 16-bit steps. It keeps no state between calls, and QualityGate holds
 * the limits for the figures.
 */
namespace Heft.SoundGen.Analysis;

/// <summary>Measures level and, for loops, the seam of a decoded WAV file.</summary>
internal static class ClipAnalyzer
{
    /// <summary>Window of the short-term loudness figure: about how long the ear integrates.</summary>
    public const double WindowSeconds = 0.4;

    public static ClipStats Analyze(string file, long bytes, PcmClip clip, bool isLoop)
    {
        int n = clip.Frames, channels = clip.Channels;
        double peak = 0, sum = 0, total = 0;
        foreach (short v in clip.Samples)
        {
            // Widened first because Math.Abs on the short -32768 throws; that sample counts as
            // 32768, a hair above 0 dBFS.
            peak = Math.Max(peak, Math.Abs((double)v));
            sum += (double)v * v;
            total += v;
        }
        double dc = clip.Samples.Length == 0 ? 0 : Math.Abs(total / clip.Samples.Length);
        double rms = clip.Samples.Length == 0 ? 0 : Math.Sqrt(sum / clip.Samples.Length);

        int firstAbs = 0, lastAbs = 0;
        for (int c = 0; c < channels && n > 0; c++)
        {
            firstAbs = Math.Max(firstAbs, Math.Abs((int)clip.At(0, c)));
            lastAbs = Math.Max(lastAbs, Math.Abs((int)clip.At(n - 1, c)));
        }

        // These stay zero for one-shots and for loops under three frames, where a frame's two
        // neighbours would not be distinct.
        int seamJump = 0, seamCurve = 0, jumpP999 = 0, curveP999 = 0;
        if (isLoop && n >= 3)
        {
            var jumps = new List<int>(n * channels);
            var curves = new List<int>(n * channels);
            for (int c = 0; c < channels; c++)
            {
                for (int i = 0; i < n; i++)
                {
                    // Neighbours taken round the circle, so the seam is one of the pairs.
                    int prev = clip.At((i - 1 + n) % n, c), here = clip.At(i, c), next = clip.At((i + 1) % n, c);
                    jumps.Add(Math.Abs(next - here));
                    // Second difference: a steady climb 0, 10, 20 gives 0, a spike 0, 10, 0 gives
                    // 20.
                    curves.Add(Math.Abs(next - 2 * here + prev));
                }
                int last = clip.At(n - 1, c), first = clip.At(0, c);
                int beforeLast = clip.At(n - 2, c), second = clip.At(1, c);
                seamJump = Math.Max(seamJump, Math.Abs(first - last));
                // Slope match on both sides of the seam: how sharply the wave turns there.
                seamCurve = Math.Max(seamCurve, Math.Max(Math.Abs(first - 2 * last + beforeLast), Math.Abs(second - 2 * first + last)));
            }
            jumpP999 = Percentile(jumps, 0.999);
            curveP999 = Percentile(curves, 0.999);
        }

        return new ClipStats(file, clip.SampleRate, channels, clip.Seconds, bytes,
            Dbfs(peak), Dbfs(rms), Dbfs(LoudestWindowRms(clip)), Dbfs(dc), firstAbs, lastAbs,
            isLoop, seamJump, jumpP999, seamCurve, curveP999);
    }

    /// <summary>Level relative to full scale (32767 is 0 dBFS; a full-scale sine reads about -3 dBFS RMS).</summary>
    public static double Dbfs(double value) => Waveforms.GainToDb(value / 32767.0);

    private static double LoudestWindowRms(PcmClip clip)
    {
        // At 44100 Hz this is 17640 frames; a shorter clip is measured whole, and the floor of 1
        // keeps an empty clip from a zero window.
        int window = Math.Max(1, Math.Min(clip.Frames, (int)(WindowSeconds * clip.SampleRate)));
        double sum = 0, best = 0;
        for (int f = 0; f < clip.Frames; f++)
        {
            sum += FrameEnergy(clip, f);
            // The oldest frame leaves before the comparison, so sum spans exactly window frames
            // when best reads it.
            if (f >= window) sum -= FrameEnergy(clip, f - window);
            if (f >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / (window * clip.Channels));
    }

    private static double FrameEnergy(PcmClip clip, int frame)
    {
        double e = 0;
        for (int c = 0; c < clip.Channels; c++)
        {
            double v = clip.At(frame, c);
            e += v * v;
        }
        return e;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value; 10000 values at 0.999 read
    /// index 9990.
    /// </summary>
    private static int Percentile(List<int> values, double p)
    {
        values.Sort();
        return values[(int)Math.Min(values.Count - 1, Math.Floor(p * values.Count))];
    }
}
