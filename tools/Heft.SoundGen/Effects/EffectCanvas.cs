namespace Heft.SoundGen.Effects;

/// <summary>A fixed-length mono buffer that one-shot sounds are assembled on.</summary>
internal sealed class EffectCanvas(int sampleRate, double seconds)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * sampleRate)];

    /// <summary>Mixes a voice in at <paramref name="atSeconds"/>; whatever runs past the end is cut (the final fade covers it).</summary>
    public void Add(float[] voice, double atSeconds, double gain = 1)
    {
        int start = (int)Math.Round(atSeconds * SampleRate);
        for (int i = 0; i < voice.Length; i++)
        {
            int at = start + i;
            if (at < 0) continue;
            if (at >= Samples.Length) break;
            Samples[at] += (float)(voice[i] * gain);
        }
    }

    /// <summary>Adds a room to the sound; the wet signal is the average of the reverb's two sides.</summary>
    public void AddReverb(double wet, double roomSize = 0.5, double damping = 0.5)
    {
        var reverb = new Reverb(SampleRate, roomSize, damping);
        for (int i = 0; i < Samples.Length; i++)
        {
            reverb.Process(Samples[i], Samples[i], out float l, out float r);
            Samples[i] += (float)((l + r) * 0.5 * wet);
        }
    }

    public void LowPass(double cutoff) => OnePoleLowPass.Apply(Samples, SampleRate, cutoff);
}
