namespace Heft.SoundGen.Instruments;

/// <summary>Bass: saw plus a sine sub through a low-pass that snaps open on each note and closes fast.</summary>
internal sealed class PluckBass(int sampleRate, double brightness = 1.0) : IInstrument
{
    private static readonly Envelope Amp = new(0.004, 0.3, 0.65, 0.05);

    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var output = new float[(int)Math.Ceiling(Amp.Length(gateSeconds) * sampleRate)];
        double phase = Phasor.SpreadPhase(hz);
        var saw = new Phasor(sampleRate, phase);
        // A rising saw's fundamental is an inverted sine; starting the sub half a cycle on
        // puts the two in step, so the sub reinforces the note instead of cancelling it.
        var sub = new Phasor(sampleRate, (phase + 0.5) % 1);
        var filter = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double cutoff = 2.5 * hz + 1300 * brightness * velocity * Math.Exp(-t / 0.07);
            double tone = filter.LowPass(saw.Saw(hz) * 0.6, cutoff, 1.1) + sub.Sine(hz) * 0.55;
            output[i] = (float)(Math.Tanh(tone * 1.2) * Amp.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
