/*
 * Renders one mono hit by passing seeded noise through a band-pass filter, then shaping it with a
 * swell and a closing fade.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Shaker: band-passed noise with a soft swell, the gentlest way to keep time.</summary>
internal sealed class Shaker(int sampleRate) : IDrum
{
    public float[] Hit(float velocity)
    {
        var output = new float[(int)(sampleRate * 0.16)];
        var noise = new Noise(0x5AC3);
        var band = new Svf(sampleRate);
        double centre = Math.Min(5200, sampleRate * 0.3);
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // Max holds the decay at 1 during the 12 ms swell, so the hit peaks there; 35 ms
            // later, at t = 0.047, it is down to about 0.37.
            double env = Waveforms.SmoothRamp(t / 0.012) * Math.Exp(-Math.Max(0, t - 0.012) / 0.035);
            double edge = Waveforms.SmoothRamp((end - t) / 0.02);
            output[i] = (float)(Waveforms.TameNoise(band.BandPass(noise.Next(), centre, 0.8)) * env * edge * velocity * 1.5);
        }
        return output;
    }
}
