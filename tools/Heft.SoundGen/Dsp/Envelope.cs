namespace Heft.SoundGen.Dsp;

/// <summary>
/// Attack-decay-sustain-release contour, in seconds. The attack is never shorter than
/// a couple of milliseconds and the release ends at exactly zero with zero slope, so a
/// note can neither start nor stop with a click.
/// </summary>
internal sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double MinimumEdge = 0.002;

    private double A => Math.Max(Attack, MinimumEdge);

    private double R => Math.Max(Release, MinimumEdge);

    /// <summary>Seconds of sound a note held for <paramref name="gate"/> seconds produces.</summary>
    public double Length(double gate) => gate + R;

    /// <summary>Level at <paramref name="t"/> seconds after note-on, for a note held <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double r = (t - gate) / R;
        if (r >= 1) return 0;
        double fall = 1 - r;
        return Held(gate) * fall * fall * (1 + 2 * r); // smoothstep down: zero slope at the end
    }

    private double Held(double t)
    {
        if (t < A) return Waveforms.SmoothRamp(t / A);
        if (Decay <= 0) return Sustain;
        // Exponential fall toward the sustain level; about 99% there after the decay time.
        return Sustain + (1 - Sustain) * Math.Exp(-4.6 * (t - A) / Decay);
    }
}
