/*
 * Mixes two saws, filters them with a falling cutoff and applies an envelope built on each call,
 * because its decay and sustain come from the constructor.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Chord stab: two slightly detuned saws through a low-pass with a short opening, kept below 3 kHz.</summary>
internal sealed class SawStab(int sampleRate, double decay = 0.22, double sustain = 0.3, double openHz = 2200) : IInstrument
{
    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var amp = new Envelope(0.004, decay, sustain, 0.09);
        var output = new float[(int)Math.Ceiling(amp.Length(gateSeconds) * sampleRate)];
        var a = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var b = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 1));
        var filter = new Svf(sampleRate);
        // One saw goes up 9 cents and the other down 9, so the pitch stays centred: 440 Hz becomes
        // about 442.3 and 437.7.
        double detune = Math.Pow(2, 9 / 1200.0);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // Velocity opens the filter as well as scaling the level; by default the cutoff starts
            // at 2650 Hz for velocity 1 and 1550 for 0.5.
            double cutoff = 450 + openHz * velocity * Math.Exp(-t / 0.1);
            double raw = (a.Saw(hz * detune) + b.Saw(hz / detune)) * 0.5;
            output[i] = (float)(filter.LowPass(raw, cutoff, 0.9) * amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
