namespace Heft.SoundGen.Instruments;

/// <summary>Two-operator FM piano: a warm body with a bell-like tine at the attack that fades first.</summary>
internal sealed class ElectricPiano(int sampleRate) : IInstrument
{
    private static readonly Envelope Amp = new(0.008, 2.4, 0.0, 0.18);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        // Carrier and modulator share a frequency, so their difference tone sits at 0 Hz:
        // unless they also share a phase, the piano would carry a DC offset.
        var carrier = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var modulator = new Phasor(sampleRate, carrier.Phase);
        var tine = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 1));
        var tineMod = new Phasor(sampleRate);
        double tineHz = Math.Min(hz * 7, sampleRate * 0.4);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double index = 0.25 + 1.4 * velocity * Math.Exp(-t / 0.35);
            double m = Math.Sin(2 * Math.PI * modulator.Advance(hz));
            double body = Math.Sin(2 * Math.PI * carrier.Advance(hz) + index * m);
            double tm = Math.Sin(2 * Math.PI * tineMod.Advance(tineHz));
            double bell = Math.Sin(2 * Math.PI * tine.Advance(tineHz) + 0.8 * tm) * 0.12 * Math.Exp(-t / 0.06);
            output[i] = (float)((body * 0.8 + bell) * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
