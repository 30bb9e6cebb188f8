namespace Heft.SoundGen.Instruments;

/// <summary>
/// Warm string-like pad: three detuned saws under a low, slowly breathing low-pass, with
/// a slow swell in and out. It fills the space between the plucks without ever poking out.
/// </summary>
internal sealed class Pad(int sampleRate, double cutoff = 1100) : IInstrument
{
    private static readonly Envelope Amp = new(0.18, 0.5, 0.85, 0.35);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        var oscs = Enumerable.Range(0, 3).Select(k => new Phasor(sampleRate, Phasor.SpreadPhase(hz, k))).ToArray();
        double[] detune = [1.0, Math.Pow(2, 11 / 1200.0), Math.Pow(2, -10 / 1200.0)];
        var filter = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double raw = 0;
            for (int k = 0; k < oscs.Length; k++) raw += oscs[k].Saw(hz * detune[k]);
            double fc = cutoff * (1 + 0.15 * Math.Sin(2 * Math.PI * 0.7 * t));
            output[i] = (float)(filter.LowPass(raw / 3, fc, 0.6) * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
