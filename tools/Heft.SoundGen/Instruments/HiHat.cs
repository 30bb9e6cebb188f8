/*
 * Turns seeded noise into a tick by high-pass, taming, low-pass and decay in that order, with the
 * open flag choosing both the ring time and the seed.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Hi-hat from high-passed noise, closed or open; softened at the very top so it ticks rather than hisses.</summary>
internal sealed class HiHat(int sampleRate, bool open) : IDrum
{
    public float[] Hit(float velocity)
    {
        double decay = open ? 0.11 : 0.022;
        // Four decay times leave under 2% of the level, which the closing 10 ms ramp takes out;
        // closed lasts 0.098 s, open 0.45 s.
        var output = new float[(int)(sampleRate * (decay * 4 + 0.01))];
        var noise = new Noise(open ? 0x0BE1u : 0xC105u);
        var high = new Svf(sampleRate);
        var soft = new OnePoleLowPass(sampleRate, 8500);
        // At low sample rates the cutoff scales down to stay below Nyquist, for example 4800 Hz at
        // 16 kHz.
        double cutoff = Math.Min(6500, sampleRate * 0.3);
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double edge = Waveforms.SmoothRamp(t / 0.0008) * Waveforms.SmoothRamp((end - t) / 0.01);
            double v = soft.Process(Waveforms.TameNoise(high.HighPass(noise.Next(), cutoff, 0.9)));
            output[i] = (float)(v * Math.Exp(-t / decay) * edge * velocity);
        }
        return output;
    }
}
