namespace Heft.SoundGen.Dsp;

/// <summary>Shared helpers for waveform shaping.</summary>
internal static class Waveforms
{
    /// <summary>
    /// Polynomial band-limited step correction: subtracting it around each jump of a
    /// naive saw or pulse removes most of the aliasing that makes raw waves sound harsh.
    /// </summary>
    public static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>
    /// Rounds off the rare tall spikes of filtered noise. Noise peaks sit far above its
    /// average level, so a hi-hat or shaker can trip the master limiter on every hit while
    /// sounding quiet; tamed, it keeps its sound with a lower peak.
    /// </summary>
    public static double TameNoise(double x) => Math.Tanh(2 * x) / 2;

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double GainToDb(double gain) => gain <= 0 ? double.NegativeInfinity : 20 * Math.Log10(gain);

    /// <summary>Raised-cosine ramp 0..1 for t in 0..1: no corner at either end.</summary>
    public static double SmoothRamp(double t) => t <= 0 ? 0 : t >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t);
}
