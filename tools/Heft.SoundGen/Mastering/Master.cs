namespace Heft.SoundGen.Mastering;

/// <summary>Level and edge handling applied to every sound before it is quantised.</summary>
internal static class Master
{
    public static double Peak(IEnumerable<float[]> channels) =>
        channels.SelectMany(c => c).Select(v => Math.Abs((double)v)).DefaultIfEmpty(0).Max();

    public static double Rms(IEnumerable<float[]> channels)
    {
        double sum = 0;
        long n = 0;
        foreach (var c in channels)
        {
            foreach (float v in c) sum += (double)v * v;
            n += c.Length;
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    public static void Scale(IEnumerable<float[]> channels, double gain)
    {
        foreach (var c in channels)
        {
            for (int i = 0; i < c.Length; i++) c[i] = (float)(c[i] * gain);
        }
    }

    public static void NormalizePeak(IReadOnlyList<float[]> channels, double dbfs)
    {
        double peak = Peak(channels);
        if (peak > 0) Scale(channels, Waveforms.DbToGain(dbfs) / peak);
    }

    /// <summary>
    /// Brings a loop to <paramref name="rmsDbfs"/> with peaks held at <paramref name="ceilingDbfs"/>.
    /// The limiter takes a little level off the loud parts, so the gain is found by a few
    /// rounds of measuring the limited result. The limiter runs round the loop point.
    /// </summary>
    public static LimiterReport MasterLoop(float[] left, float[] right, int sampleRate, double rmsDbfs, double ceilingDbfs)
    {
        RemoveOffset(left);
        RemoveOffset(right);
        float[] dryL = (float[])left.Clone(), dryR = (float[])right.Clone();
        double target = Waveforms.DbToGain(rmsDbfs), ceiling = Waveforms.DbToGain(ceilingDbfs);
        double gain = target / Math.Max(Rms([dryL, dryR]), 1e-9);
        var report = LimiterReport.None;
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < left.Length; i++)
            {
                left[i] = (float)(dryL[i] * gain);
                right[i] = (float)(dryR[i] * gain);
            }
            report = LookAheadLimiter.Apply([left, right], sampleRate, ceiling, circular: true);
            gain *= target / Rms([left, right]);
        }
        return report;
    }

    /// <summary>
    /// Levels a one-shot sound: loud enough that its loudest stretch reaches
    /// <paramref name="loudDbfs"/> RMS, but with peaks limited to <paramref name="peakDbfs"/>
    /// and never more than <paramref name="maxLimitDb"/> of limiting, so the attacks stay natural.
    /// </summary>
    public static LimiterReport MasterEffect(float[] samples, int sampleRate, double loudDbfs, double peakDbfs, double maxLimitDb)
    {
        double peak = Peak([samples]);
        double loud = LoudestWindowRms(samples, (int)(0.4 * sampleRate));
        if (peak <= 0 || loud <= 0) return LimiterReport.None;
        double ceiling = Waveforms.DbToGain(peakDbfs);
        double gain = Math.Min(Waveforms.DbToGain(loudDbfs) / loud, ceiling / peak * Waveforms.DbToGain(maxLimitDb));
        gain = Math.Max(gain, ceiling / peak); // quiet-looking sounds still reach the peak level
        Scale([samples], gain);
        var report = LookAheadLimiter.Apply([samples], sampleRate, ceiling);
        NormalizePeak([samples], peakDbfs); // the limiter lands a hair under; make the peak exact
        return report;
    }

    /// <summary>Takes off any constant offset; on a loop the same for every lap, so it is seam-free.</summary>
    public static void RemoveOffset(float[] samples)
    {
        if (samples.Length == 0) return;
        double mean = samples.Average(v => (double)v);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] - mean);
    }

    /// <summary>RMS of the loudest stretch of <paramref name="window"/> samples.</summary>
    public static double LoudestWindowRms(float[] samples, int window)
    {
        window = Math.Clamp(window, 1, Math.Max(1, samples.Length));
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window) sum -= (double)samples[i - window] * samples[i - window];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    /// <summary>Raised-cosine fades over the first and last few milliseconds of a one-shot sound.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, double fadeIn, double fadeOut)
    {
        int a = Math.Min(samples.Length, (int)(fadeIn * sampleRate));
        int r = Math.Min(samples.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < a; i++) samples[i] = (float)(samples[i] * Waveforms.SmoothRamp((double)i / a));
        for (int i = 0; i < r; i++)
        {
            int at = samples.Length - 1 - i;
            samples[at] = (float)(samples[at] * Waveforms.SmoothRamp((double)i / r));
        }
    }

    /// <summary>
    /// Turns the circle of a loop so the file starts at the quietest point within
    /// <paramref name="search"/> samples before the downbeat: a player that starts the
    /// file cold then starts near a zero crossing and still hears the first beat whole.
    /// The loop itself is unchanged; only the place where the file cuts the circle moves.
    /// </summary>
    /// <returns>The new first sample's index in the old order.</returns>
    public static int RotateToQuietStart(float[] left, float[] right, int search)
    {
        int n = left.Length;
        int best = 0;
        double quietest = double.MaxValue;
        for (int d = 0; d >= -search; d--)
        {
            int i = ((d % n) + n) % n;
            double level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            if (level < quietest)
            {
                quietest = level;
                best = i;
            }
        }
        Rotate(left, best);
        Rotate(right, best);
        return best;
    }

    private static void Rotate(float[] samples, int start)
    {
        if (start == 0) return;
        var copy = (float[])samples.Clone();
        for (int i = 0; i < samples.Length; i++) samples[i] = copy[(start + i) % samples.Length];
    }
}
