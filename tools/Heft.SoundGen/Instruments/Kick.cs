/*
 * Sums a falling sine and a filtered noise click, saturates them together and fades both ends,
 * with length and final pitch set by the constructor.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Round, short kick: a sine swept down from a soft knock to a low thump.</summary>
internal sealed class Kick(int sampleRate, double lowHz = 50, double decay = 0.16) : IDrum
{
    public float[] Hit(float velocity)
    {
        var output = new float[(int)(sampleRate * (decay * 3 + 0.02))];
        var osc = new Phasor(sampleRate);
        var noise = new Noise(0x4B1C);
        var knock = new OnePoleLowPass(sampleRate, 2500);
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // With the default lowHz the sweep starts at 155 Hz and has dropped to about 89 Hz
            // after 28 ms.
            double hz = lowHz + 105 * Math.Exp(-t / 0.028);
            double body = osc.Sine(hz) * Math.Exp(-t / decay);
            double click = knock.Process(noise.Next()) * Math.Exp(-t / 0.004) * 0.35;
            double edge = Waveforms.SmoothRamp(t / 0.001) * Waveforms.SmoothRamp((end - t) / 0.02);
            // Dividing by Tanh(1.4) maps an input of 1 back to 1, so the saturation thickens the
            // sound without lowering a full-level peak.
            output[i] = (float)(Math.Tanh(1.4 * (body + click)) / Math.Tanh(1.4) * edge * velocity);
        }
        return output;
    }
}
