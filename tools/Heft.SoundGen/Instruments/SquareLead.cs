/*
 * Renders a note by low-passing a pulse wave, adding an unfiltered sine at twice its frequency and
 * scaling the sum by a shared envelope.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Singing square lead with delayed vibrato and a sine an octave up for sparkle, filtered soft.</summary>
internal sealed class SquareLead(int sampleRate) : IInstrument
{
    private static readonly Envelope Amp = new(0.006, 0.2, 0.7, 0.09);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        var osc = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var octave = new Phasor(sampleRate);
        var filter = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // The ramp's argument is negative until 0.18 s, so the note starts steady; vibrato
            // reaches its full 0.4%, about 7 cents, at 0.43 s.
            double depth = 0.004 * Waveforms.SmoothRamp((t - 0.18) / 0.25);
            double f = hz * (1 + depth * Math.Sin(2 * Math.PI * 5.5 * t));
            double cutoff = 1800 + 1600 * Math.Exp(-t / 0.08);
            // Taking the octave from f, not hz, keeps it in step with the vibrato.
            double v = filter.LowPass(osc.Pulse(f, 0.42), cutoff, 0.8) * 0.75 + octave.Sine(2 * f) * 0.2;
            output[i] = (float)(v * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
