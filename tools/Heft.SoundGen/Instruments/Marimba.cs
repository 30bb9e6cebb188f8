/*
 * Adds three sine partials that die away at different speeds, the highest first, so the knock
 * fades into a plain fundamental; pitch alone sets how long the note rings.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Wooden bar: short, round and percussive, with a brief knock of upper partials.</summary>
internal sealed class Marimba(int sampleRate) : IInstrument
{
    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        // Higher bars ring shorter: 440 Hz gives about 0.27 s, while notes below about 267 Hz stay
        // at 0.45 and those above 1000 Hz at 0.12.
        double decay = Math.Clamp(120 / hz, 0.12, 0.45);
        var output = new float[(int)Math.Ceiling((decay * 4 + 0.01) * sampleRate)];
        var a = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var b = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 1));
        var c = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 2));
        double end = output.Length / (double)sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double edge = Waveforms.SmoothRamp(t / 0.0015) * Waveforms.SmoothRamp((end - t) / 0.01);
            // The top partial gets frequency 0 once it would reach 0.42 of the sample rate, which
            // keeps it from aliasing.
            double v = a.Sine(hz) * Math.Exp(-t / decay)
                       + b.Sine(hz * 3.93) * 0.25 * Math.Exp(-t / 0.03)
                       + c.Sine(hz * 10.2 < sampleRate * 0.42 ? hz * 10.2 : 0) * 0.06 * Math.Exp(-t / 0.008);
            output[i] = (float)(v * edge * velocity * 0.85);
        }
        return output;
    }
}
