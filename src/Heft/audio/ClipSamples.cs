using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Audio;

/// <summary>
/// A clip's samples as its file holds them (16-bit, the file's rate and channels), one copy for
/// every voice that plays it, however many sound at once. A 16-bit PCM file is mapped, not read
/// (<see cref="PcmWaveFile"/>): the music's minutes are not held in memory while a few seconds
/// play. Anything else raylib decodes whole.
/// </summary>
internal sealed unsafe class ClipSamples : IDisposable
{
    private Wave wave;
    private PcmWaveFile? mapped;
    public readonly int frames;
    public readonly int channels;
    public readonly int sampleRate;
    public readonly int frameBytes;

    private ClipSamples(Wave wave)
    {
        this.wave = wave;
        frames = (int)wave.SampleCount;   // raylib's "sample count" of a wave counts frames
        channels = (int)wave.Channels;
        sampleRate = (int)wave.SampleRate;
        frameBytes = channels * sizeof(short);
    }

    private ClipSamples(PcmWaveFile mapped)
    {
        this.mapped = mapped;
        channels = mapped.channels;
        sampleRate = mapped.sampleRate;
        frameBytes = channels * sizeof(short);
        frames = mapped.length / frameBytes;
    }

    /// <summary>Seconds.</summary>
    public float length => sampleRate > 0 ? (float)frames / sampleRate : 0;

    public int bytes => frames * frameBytes;

    /// <summary>Whether the samples are mapped from the file rather than decoded into memory.</summary>
    public bool isMapped => mapped is not null;

    public ReadOnlySpan<byte> data => mapped is not null ? mapped.samples : wave.Data is null ? default : new ReadOnlySpan<byte>(wave.Data, bytes);

    /// <summary>The samples of a sound file; null when it is missing or not a sound raylib reads.</summary>
    public static ClipSamples? Load(string path)
    {
        if (!File.Exists(path)) return null;
        if (PcmWaveFile.TryOpen(path) is { } pcm) return new ClipSamples(pcm);
        var wave = LoadWave(path);
        if (!IsWaveValid(wave)) return null;
        if (wave.SampleSize != 16) WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
        return new ClipSamples(wave);
    }

    public void Dispose()
    {
        mapped?.Dispose();
        mapped = null;
        if (wave.Data is null) return;
        UnloadWave(wave);
        wave = default;
    }
}
