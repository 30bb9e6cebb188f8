/*
 * Renders a note from a single oscillator read as two waveforms, plus noise filtered an octave
 * above the pitch, all under one shared envelope shape.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>Breathy whistle-flute: near-sine tone with gentle vibrato and a little air at the attack.</summary>
internal sealed class Flute(int sampleRate) : IInstrument
{
    private static readonly Envelope Amp = new(0.035, 0.2, 0.8, 0.12);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        var osc = new Phasor(sampleRate);
        // The seed includes the whole-hertz pitch, so chord notes at least 1 Hz apart start from
        // different seeds.
        var noise = new Noise(0xF1u + (uint)hz);
        var air = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double depth = 0.006 * Waveforms.SmoothRamp((t - 0.15) / 0.3);
            double f = hz * (1 + depth * Math.Sin(2 * Math.PI * 5 * t));
            // Triangle must come first: it advances the oscillator, and the sine then reads that
            // same phase, which keeps both waveforms locked together.
            double tone = osc.Triangle(f) * 0.35 + Math.Sin(2 * Math.PI * osc.Phase) * 0.65;
            double breath = air.BandPass(noise.Next(), hz * 2, 2) * (0.05 + 0.2 * Math.Exp(-t / 0.05));
            output[i] = (float)((tone + breath) * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
