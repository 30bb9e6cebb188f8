using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Audio;

/// <summary>
/// A clip's samples as its file holds them (16-bit, the file's rate and channels), kept in
/// memory for every voice that plays it: one copy however many voices sound at once.
/// </summary>
internal sealed unsafe class ClipSamples : IDisposable
{
    private Wave wave;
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

    /// <summary>Seconds.</summary>
    public float length => sampleRate > 0 ? (float)frames / sampleRate : 0;

    public int bytes => frames * frameBytes;

    public ReadOnlySpan<byte> data => wave.Data is null ? default : new ReadOnlySpan<byte>(wave.Data, bytes);

    /// <summary>The samples of a sound file; null when it is missing or not a sound raylib reads.</summary>
    public static ClipSamples? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var wave = LoadWave(path);
        if (!IsWaveValid(wave)) return null;
        if (wave.SampleSize != 16) WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
        return new ClipSamples(wave);
    }

    public void Dispose()
    {
        if (wave.Data is null) return;
        UnloadWave(wave);
        wave = default;
    }
}
