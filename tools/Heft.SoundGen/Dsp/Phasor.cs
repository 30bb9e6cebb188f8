namespace Heft.SoundGen.Dsp;

/// <summary>
/// A phase accumulator in cycles (0..1). Frequency may change every sample, which is
/// what pitch glides and vibrato need; the band-limited shapes read <see cref="Step"/>
/// to smooth their jumps.
/// </summary>
internal sealed class Phasor(int sampleRate, double startPhase = 0)
{
    public double Phase { get; private set; } = startPhase;

    /// <summary>Phase increment of the last <see cref="Advance"/>, in cycles per sample.</summary>
    public double Step { get; private set; }

    /// <summary>Returns the current phase, then moves on by one sample at <paramref name="hz"/>.</summary>
    public double Advance(double hz)
    {
        double p = Phase;
        Step = Math.Clamp(hz / sampleRate, 0, 0.5);
        Phase += Step;
        Phase -= Math.Floor(Phase);
        return p;
    }

    /// <summary>
    /// A start phase that differs from note to note but is the same on every run. Chord
    /// tones that all started their waves at phase zero would line up their edges into
    /// one sharp spike at each hit.
    /// </summary>
    public static double SpreadPhase(double hz, int voice = 0)
    {
        double p = hz * 0.6180339887 + voice * 0.37;
        return p - Math.Floor(p);
    }

    public double Sine(double hz) => Math.Sin(2 * Math.PI * Advance(hz));

    public double Triangle(double hz)
    {
        double p = Advance(hz);
        return 1 - 4 * Math.Abs(p - 0.5);
    }

    public double Saw(double hz)
    {
        double p = Advance(hz);
        return 2 * p - 1 - Waveforms.PolyBlep(p, Step);
    }

    /// <summary>Pulse wave with duty cycle <paramref name="width"/> (0.5 is a square), centred on zero.</summary>
    public double Pulse(double hz, double width = 0.5)
    {
        double p = Advance(hz);
        double q = p + (1 - width);
        q -= Math.Floor(q);
        double v = p < width ? 1 : -1;
        // A narrow pulse spends longer low than high; taking its mean off keeps it off the DC.
        return v + Waveforms.PolyBlep(p, Step) - Waveforms.PolyBlep(q, Step) - (2 * width - 1);
    }
}
