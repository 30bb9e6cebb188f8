using System.Buffers.Binary;

namespace Heft.Bench.Audio;

/// <summary>
/// Reads a looping track back from the device's output and looks at every place where it
/// wrapped: whether the music after the wrap stands where the file says it should (a dropped
/// or repeated source frame moves it by 48000/rate output frames), whether the mixer went
/// silent there, and whether the output jumps there more than anywhere else in the music.
/// </summary>
internal sealed class SeamCheck(float[] clip, int clipRate, float[] output, int rate)
{
    // raylib mixes a centred voice at 0.5·p·(3 − p²) with p = ½ on each side
    private const double PanLaw = 0.6875;
    private double ratio => (double)clipRate / rate;
    public double period => clip.Length / ratio;   // output frames per loop

    public static float[] ReadOutput(string path, out int firstSound)
    {
        var bytes = File.ReadAllBytes(path);
        int frames = bytes.Length / 4;
        var mono = new float[frames];
        firstSound = -1;
        for (int f = 0; f < frames; f++)
        {
            short l = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f)), r = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f + 2));
            mono[f] = (l + r) / 2f;
            if (firstSound < 0 && (l != 0 || r != 0)) firstSound = f;
        }
        return mono;
    }

    /// <summary>The file's sound at output frame <paramref name="t"/> if its first frame played at output frame <paramref name="start"/>.</summary>
    private double Model(double t, double start)
    {
        double p = (t - start) * ratio % clip.Length;
        if (p < 0) p += clip.Length;
        int i = (int)p;
        float a = clip[i], b = clip[(i + 1) % clip.Length];
        return PanLaw * (a + (b - a) * (p - i));
    }

    private double Correlation(int from, int count, double start)
    {
        double sxy = 0, sxx = 0, syy = 0;
        for (int t = from; t < from + count; t++)
        {
            double x = output[t], y = Model(t, start);
            sxy += x * y; sxx += x * x; syy += y * y;
        }
        return sxy / Math.Sqrt(sxx * syy + 1e-9);
    }

    /// <summary>Where the file's first frame must have played for the window to fit best, to a fraction of a frame.</summary>
    public (double start, double correlation) Fit(int from, int count, double guess, int search)
    {
        int best = 0;
        double bestC = double.MinValue;
        for (int d = -search; d <= search; d++)
        {
            double c = Correlation(from, count, guess + d);
            if (c > bestC) (best, bestC) = (d, c);
        }
        double cm = Correlation(from, count, guess + best - 1), cp = Correlation(from, count, guess + best + 1);
        double bend = cm - 2 * bestC + cp;
        double offset = bend < 0 ? 0.5 * (cm - cp) / bend : 0;
        return (guess + best + offset, bestC);
    }

    /// <summary>How far the output strays from the file in a window, against the music there: error RMS over music RMS.</summary>
    private double Stray(int from, int count, double start)
    {
        double error = 0, music = 0;
        for (int t = from; t < from + count; t++)
        {
            double m = Model(t, start), e = output[t] - m;
            error += e * e; music += m * m;
        }
        return Math.Sqrt(error / (music + 1e-9));
    }

    private static string Db(double ratio) => (20 * Math.Log10(ratio)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    public void Report(string track, int firstSound)
    {
        int second = rate, near = rate / 50;   // 1 s fitting windows, 20 ms around a wrap
        var (start, c0) = Fit(firstSound + second / 5, second, firstSound, search: 200);
        Console.WriteLine($"{track}: {clip.Length} frames at {clipRate} Hz = {period:0.00} output frames a loop; first frame heard at {start - firstSound:0.00} frames after the first sound (fit {c0:0.0000})");

        // every 20 ms window of the first loop, for how far the output normally strays from the file
        var usual = Enumerable.Range(0, (int)(period / near) - 2).Select(i => Stray((int)start + near * (i + 1), near, start)).Order().ToArray();
        double median = usual[usual.Length / 2], worst = usual[^1];
        var jumps = Enumerable.Range((int)start, (int)period - 1).Select(t => Math.Abs(output[t + 1] - output[t])).Order().ToArray();
        double jump999 = jumps[(int)(jumps.Length * 0.999)];

        for (int k = 1; start + k * period + second + 2 < output.Length; k++)
        {
            double seam = start + k * period;
            var before = Fit((int)seam - second - near, second, start, search: 30);
            var after = Fit((int)seam + near, second, start, search: 30);
            double stray = Stray((int)seam - near / 2, near, start);
            int quiet = 0, run = 0;
            for (int t = (int)seam - second; t < (int)seam + second; t++) { run = output[t] == 0 ? run + 1 : 0; quiet = Math.Max(quiet, run); }
            float jump = 0;
            for (int t = (int)seam - near / 4; t < (int)seam + near / 4; t++) jump = Math.Max(jump, Math.Abs(output[t + 1] - output[t]));
            Console.WriteLine($"  wrap {k}: music after it stands {after.start - before.start:+0.000;-0.000} frames from where it stood before (fits {before.correlation:0.0000} / {after.correlation:0.0000}); " +
                $"output off the file by {Db(stray)} dB of the music across the wrap (first loop: median {Db(median)}, worst {Db(worst)}); largest step {jump:0} (loop's 99.9th percentile {jump999:0}); longest zero run {quiet} frames");
        }
    }
}
