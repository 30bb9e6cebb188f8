/*
 * Renders each note in one pass, with three saws averaged through a resonant filter and a fixed 6
 * kHz smoother, then scaled by envelope and velocity; oscillators and filters are built per call,
 * so notes share no running state.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Synth brass: three detuned saws whose filter swells open like a player pushing air, then settles.</summary>
internal sealed class Brass(int sampleRate, double brightness = 1.0) : IInstrument
{
    private static readonly Envelope Amp = new(0.025, 0.3, 0.8, 0.16);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        var oscs = Enumerable.Range(0, 3).Select(k => new Phasor(sampleRate, Phasor.SpreadPhase(hz, k))).ToArray();
        // Offsets are 0, +7 and -6 cents, so a 440 Hz note beats slowly between about 438.5, 440
        // and 441.8 Hz.
        double[] detune = [1.0, Math.Pow(2, 7 / 1200.0), Math.Pow(2, -6 / 1200.0)];
        var filter = new Svf(sampleRate);
        var soft = new OnePoleLowPass(sampleRate, 6000);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double swell = Waveforms.SmoothRamp(t / 0.05);
            // The cutoff follows the pitch so high notes keep their harmonics; at 440 Hz and
            // brightness 1 it settles near 660 + 800 + 1320 = 2780 Hz.
            double cutoff = hz * 1.5 + brightness * (800 + 2200 * swell * (0.6 + 0.4 * Math.Exp(-t / 0.2)));
            double vib = 1 + 0.004 * Waveforms.SmoothRamp((t - 0.25) / 0.3) * Math.Sin(2 * Math.PI * 5.3 * t);
            double raw = 0;
            for (int k = 0; k < oscs.Length; k++) raw += oscs[k].Saw(hz * detune[k] * vib);
            double v = soft.Process(filter.LowPass(raw / 3, cutoff, 0.8));
            output[i] = (float)(v * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
