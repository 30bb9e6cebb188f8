using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Audio;

/// <summary>
/// A stretch of what the sound device received (16-bit stereo frames): the first stretch of
/// sound that goes on for the seconds asked for, and how well it matches a sound file played from
/// its start. Shorter sounds before it (the click of a button that sounds in the same frame as the
/// music starts) are passed over: the file device is not paced, so the mixer writes seconds of
/// silence in the few milliseconds between two sounds started one after the other.
/// </summary>
internal sealed class DeviceOutput
{
    /// <summary>Silent frames that end a stretch of sound: 10 ms, longer than any run of exact zeros
    /// the mix of a track makes, far shorter than the gaps the unpaced device leaves between sounds.</summary>
    public const int GapFrames = 480;

    public readonly float[] mono;      // (left + right) / 2, in 16-bit units
    public readonly long start;        // the stretch's first frame in all the device received
    public readonly int rate;
    /// <summary>The shorter stretches of sound before this one, for the messages: first frame and length.</summary>
    public readonly IReadOnlyList<(long start, long frames)> passedOver;

    private DeviceOutput(float[] mono, long start, int rate, IReadOnlyList<(long, long)> passedOver) =>
        (this.mono, this.start, this.rate, this.passedOver) = (mono, start, rate, passedOver);

    /// <summary>
    /// Reads <paramref name="seconds"/> from the first frame of the first stretch of sound that
    /// lasts that long with no silence longer than <see cref="GapFrames"/> in it; nothing when no
    /// stretch does.
    /// </summary>
    public static DeviceOutput Read(string path, int rate, double seconds)
    {
        long wanted = (long)(seconds * rate);
        var before = new List<(long, long)>();
        long stretch = -1, lastSound = -1, frame = 0, found = -1;
        using var file = File.OpenRead(path);
        var chunk = new byte[1 << 20];
        int got;
        while (found < 0 && (got = file.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) / 4) > 0)
        {
            // a stereo 16-bit frame is silent when its four bytes are zero
            var frames = MemoryMarshal.Cast<byte, int>(chunk.AsSpan(0, got * 4));
            int i = 0;
            while (i < frames.Length)
            {
                int sound = frames[i..].IndexOfAnyExcept(0);
                if (sound < 0) break;
                i += sound;
                long at = frame + i;
                if (stretch < 0 || at - lastSound - 1 > GapFrames)
                {
                    if (stretch >= 0) before.Add((stretch, lastSound + 1 - stretch));
                    stretch = at;
                }
                int silent = frames[i..].IndexOf(0);
                i = silent < 0 ? frames.Length : i + silent;
                lastSound = frame + i - 1;
                if (lastSound + 1 - stretch >= wanted) { found = stretch; break; }
            }
            frame += frames.Length;
        }
        if (found < 0)
        {
            if (stretch >= 0) before.Add((stretch, lastSound + 1 - stretch));
            return new DeviceOutput([], frame, rate, before);
        }

        file.Position = found * 4;
        var bytes = new byte[wanted * 4];
        int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / 4 * 4;
        var mono = new float[length / 4];
        for (int f = 0; f < mono.Length; f++)
            mono[f] = (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f)) + BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(4 * f + 2))) / 2f;
        return new DeviceOutput(mono, found, rate, before);
    }

    /// <summary>What came before the stretch, in the device's seconds, for a message.</summary>
    public string Story()
    {
        var shorter = passedOver.Select(s => $"{s.frames / (double)rate:0.000} s at {s.start / (double)rate:0.000} s");
        return $"{seconds:0.00} s of sound from {start / (double)rate:0.000} s, after "
            + (passedOver.Count == 0 ? "no other sound" : $"{passedOver.Count} shorter sound(s): " + string.Join(", ", shorter.Take(8)));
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
    /// the start found, in seconds after the stretch begins.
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
