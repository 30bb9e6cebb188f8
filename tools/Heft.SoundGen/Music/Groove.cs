namespace Heft.SoundGen.Music;

/// <summary>
/// The time grid of a loop: sixteen steps a bar, each a whole number of samples, so a
/// loop of whole bars has an exact sample length and every bar starts on a sample.
/// Swing pushes every second sixteenth later by a fraction of a step.
/// </summary>
internal sealed class Groove
{
    public const int StepsPerBar = 16;

    public Groove(int sampleRate, double bpm, int bars, double swing = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(swing, 0.5);
        SampleRate = sampleRate;
        Bars = bars;
        SamplesPerStep = (int)Math.Round(sampleRate * 60.0 / bpm / 4);
        SwingSamples = (int)Math.Round(swing * SamplesPerStep);
    }

    public int SampleRate { get; }

    public int Bars { get; }

    public int SamplesPerStep { get; }

    public int SwingSamples { get; }

    public int LoopLength => Bars * StepsPerBar * SamplesPerStep;

    /// <summary>The tempo actually used, after rounding the step to whole samples.</summary>
    public double Bpm => SampleRate * 60.0 / (SamplesPerStep * 4.0);

    /// <summary>Sample index of an absolute step (bar * 16 + step); may pass the loop end, the mix wraps it.</summary>
    public int SampleAt(int absoluteStep) =>
        absoluteStep * SamplesPerStep + (absoluteStep % 2 != 0 ? SwingSamples : 0);

    public int SampleAt(int bar, int step) => SampleAt(bar * StepsPerBar + step);

    /// <summary>Samples between the starts of two steps, swing included.</summary>
    public int Span(int absoluteStep, int steps) => SampleAt(absoluteStep + steps) - SampleAt(absoluteStep);

    public double Seconds(int samples) => (double)samples / SampleRate;
}
