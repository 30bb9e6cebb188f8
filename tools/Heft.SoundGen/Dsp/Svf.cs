namespace Heft.SoundGen.Dsp;

/// <summary>
/// Trapezoidal state-variable filter. It stays stable and smooth while the cutoff moves
/// every sample, which the plucks, wahs and vowel formants rely on.
/// </summary>
internal sealed class Svf(int sampleRate)
{
    private double ic1, ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    /// <summary>Band-pass scaled to unity gain at the centre frequency.</summary>
    public double NormalizedBand { get; private set; }

    public void Process(double x, double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / sampleRate);
        double k = 1 / Math.Max(q, 0.05);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
        NormalizedBand = k * v1;
    }

    public double LowPass(double x, double cutoff, double q = 0.7071)
    {
        Process(x, cutoff, q);
        return Low;
    }

    public double HighPass(double x, double cutoff, double q = 0.7071)
    {
        Process(x, cutoff, q);
        return High;
    }

    public double BandPass(double x, double centre, double q)
    {
        Process(x, centre, q);
        return NormalizedBand;
    }
}
