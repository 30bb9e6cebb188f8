/*
 * Adds a pitch-dropping sine to filtered noise, with fresh oscillator, noise and filters per hit
 * so no state carries over.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Light snare: a short tonal body under band-passed noise.</summary>
internal sealed class Snare(int sampleRate, double tone = 190, double decay = 0.1, uint seed = 0x5A5E) : IDrum
{
    public float[] Hit(float velocity)
    {
        // With decay 0.1 this gives 0.37 s: the rattle has fallen to e^-3.5, about 0.03, when the
        // final 20 ms fade begins.
        var output = new float[(int)(sampleRate * (decay * 3.5 + 0.02))];
        var osc = new Phasor(sampleRate);
        var noise = new Noise(seed);
        var band = new Svf(sampleRate);
        var top = new OnePoleLowPass(sampleRate, 7000);
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // The pitch starts 30% high, 247 Hz for a tone of 190, and settles with a 10 ms time
            // constant.
            double body = osc.Sine(tone * (1 + 0.3 * Math.Exp(-t / 0.01))) * Math.Exp(-t / 0.045) * 0.55;
            double rattle = top.Process(Waveforms.TameNoise(band.BandPass(noise.Next(), 2100, 0.6))) * Math.Exp(-t / decay) * 1.1;
            double edge = Waveforms.SmoothRamp(t / 0.001) * Waveforms.SmoothRamp((end - t) / 0.02);
            output[i] = (float)((body + rattle) * edge * velocity);
        }
        return output;
    }
}
