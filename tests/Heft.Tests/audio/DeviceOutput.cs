using System.Buffers.Binary;
using Heft.SoundGen.Wav;

namespace Heft.Tests.audio;

/// <summary>
/// A stretch of what the sound device received (16-bit stereo frames), from the first frame
/// that is not silent, and how well it matches a sound file played from its start.
/// </summary>
internal sealed class DeviceOutput
{
    public readonly float[] mono;      // (left + right) / 2, in 16-bit units
    public readonly long silentFrames; // frames before the first sound
    public readonly int rate;

    private DeviceOutput(float[] mono, long silentFrames, int rate) => (this.mono, this.silentFrames, this.rate) = (mono, silentFrames, rate);

    /// <summary>Reads at most <paramref name="seconds"/> from the first frame with a sample that is not zero.</summary>
    public static DeviceOutput Read(string path, int rate, double seconds)
    {
        using var file = File.OpenRead(path);
        var chunk = new byte[1 << 20];
        long offset = 0;
        int got;
        long first = -1;
        while (first < 0 && (got = file.Read(chunk, 0, chunk.Length)) > 0)
        {
            int i = chunk.AsSpan(0, got).IndexOfAnyExcept((byte)0);
            if (i >= 0) first = (offset + i) / 4 * 4;
            else offset += got;
        }
        if (first < 0) return new DeviceOutput([], file.Length / 4, rate);

        file.Position = first;
        var bytes = new byte[(int)(seconds * rate) * 4];
        int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / 4 * 4;
        var mono = new float[length / 4];
        for (int f = 0; f < mono.Length; f++)
            mono[f] = (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f)) + BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f + 2))) / 2f;
        return new DeviceOutput(mono, first / 4, rate);
    }

    public double seconds => (double)mono.Length / rate;

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += (double)v * v;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>The clip as mono frames, in 16-bit units.</summary>
    public static float[] Mono(PcmClip clip) =>
        [.. Enumerable.Range(0, clip.Frames).Select(f => clip.Channels == 1 ? clip.At(f, 0) : (clip.At(f, 0) + clip.At(f, 1)) / 2f)];

    /// <summary>A looping clip read between its frames by straight lines, at a position in its own frames.</summary>
    public static float At(float[] clip, double position)
    {
        double wrapped = position % clip.Length;
        if (wrapped < 0) wrapped += clip.Length;
        int i = (int)wrapped;
        float a = clip[i], b = clip[(i + 1) % clip.Length];
        return (float)(a + (b - a) * (wrapped - i));
    }

    /// <summary>
    /// Best normalised correlation between <paramref name="window"/> seconds of the output from
    /// <paramref name="from"/> and the clip (of <paramref name="clipRate"/> frames a second) played from
    /// its start, over every start up to <paramref name="maxLag"/> seconds before that point; with
    /// the start found, in seconds after the first sound.
    /// </summary>
    public (double correlation, double lag) Match(float[] clip, int clipRate, double from, double window, double maxLag)
    {
        int start = (int)(from * rate), count = (int)(window * rate), lags = (int)(maxLag * rate);
        double ratio = (double)clipRate / rate;
        double Correlation(int lag, int stride)
        {
            double sxy = 0, sxx = 0, syy = 0;
            for (int t = 0; t < count; t += stride)
            {
                double x = mono[start + t], y = At(clip, (start - lag + t) * ratio);
                sxy += x * y; sxx += x * x; syy += y * y;
            }
            return sxy / Math.Sqrt(sxx * syy + 1e-9);
        }
        // every frame of lag on a sparse comb of the window, then the neighbourhood of the best on all of it
        int coarse = Enumerable.Range(0, lags + 1).MaxBy(lag => Correlation(lag, 61));
        int best = Enumerable.Range(Math.Max(0, coarse - 4), 9).Where(lag => lag <= lags).MaxBy(lag => Correlation(lag, 1));
        return (Correlation(best, 1), (double)best / rate);
    }
}
