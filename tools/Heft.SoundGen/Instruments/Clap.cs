/*
 * Shapes one band-passed noise stream with the loudest of several decaying envelopes, so the
 * separate claps come from the envelope alone and not from separate voices.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Hand clap: three quick noise bursts and a short tail, as several hands never quite agree.</summary>
internal sealed class Clap(int sampleRate) : IDrum
{
    public float[] Hit(float velocity)
    {
        var output = new float[(int)(sampleRate * 0.32)];
        var noise = new Noise(0xC1A9);
        var band = new Svf(sampleRate);
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double env = 0;
            for (int b = 0; b < 3; b++)
            {
                // Bursts start at 0, 11 and 22 ms; taking the maximum instead of a sum keeps
                // overlaps from raising the level.
                double tb = t - b * 0.011;
                if (tb >= 0) env = Math.Max(env, Math.Exp(-tb / 0.005));
            }
            // The tail starts with the third burst but at 0.7, so it takes over about 2 ms later.
            double tail = t - 0.022;
            if (tail >= 0) env = Math.Max(env, 0.7 * Math.Exp(-tail / 0.075));
            double edge = Waveforms.SmoothRamp(t / 0.0008) * Waveforms.SmoothRamp((end - t) / 0.02);
            output[i] = (float)(band.BandPass(noise.Next(), 1250, 1.1) * env * edge * velocity * 1.6);
        }
        return output;
    }
}
