namespace Heft.SoundGen.Instruments;

/// <summary>Funky clavinet-like pluck: a narrow pulse through a quickly closing band-pass.</summary>
internal sealed class Clav(int sampleRate) : IInstrument
{
    private static readonly Envelope Amp = new(0.003, 0.16, 0.15, 0.04);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        var osc = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var filter = new Svf(sampleRate);
        var soft = new OnePoleLowPass(sampleRate, 4500);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // The filter tracks the note, so the tones of a chord do not all ring at one
            // frequency at the attack and stack into a spike.
            double centre = hz * (1.5 + 7 * velocity * Math.Exp(-t / 0.045));
            filter.Process(osc.Pulse(hz, 0.35), centre, 1.0);
            double v = soft.Process(filter.Low * 0.7 + filter.NormalizedBand * 0.5);
            output[i] = (float)(v * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
