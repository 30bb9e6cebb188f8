namespace Heft.SoundGen.Wav;

/// <summary>
/// 16-bit PCM audio as it sits in a WAV file: samples interleaved frame by frame
/// (left, right, left, right... for stereo).
/// </summary>
internal sealed record PcmClip(int SampleRate, int Channels, short[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    public short At(int frame, int channel) => Samples[frame * Channels + channel];

    /// <summary>Quantises float channels (nominal range -1..1) to 16 bits, rounding to nearest.</summary>
    public static PcmClip FromFloat(int sampleRate, IReadOnlyList<float[]> channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels.Count, 1);
        int frames = channels[0].Length;
        foreach (var ch in channels)
        {
            if (ch.Length != frames) throw new ArgumentException("Channels differ in length.", nameof(channels));
        }

        var samples = new short[frames * channels.Count];
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels.Count; c++)
            {
                double v = Math.Round(channels[c][f] * 32767.0);
                samples[f * channels.Count + c] = (short)Math.Clamp(v, -32768.0, 32767.0);
            }
        }

        return new PcmClip(sampleRate, channels.Count, samples);
    }
}
