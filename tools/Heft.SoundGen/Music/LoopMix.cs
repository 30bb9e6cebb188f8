namespace Heft.SoundGen.Music;

/// <summary>
/// A stereo mix that is a circle, not a line: whatever is written past the end carries
/// on from the start, and the reverb and echo buses are run round the circle until they
/// settle. The last sample therefore leads into the first exactly as any sample leads
/// into the next, and the loop needs no fade or crossfade.
/// </summary>
internal sealed class LoopMix
{
    private readonly float[] dryL, dryR, verbL, verbR, echoL, echoR;

    public LoopMix(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        SampleRate = sampleRate;
        Length = length;
        dryL = new float[length];
        dryR = new float[length];
        verbL = new float[length];
        verbR = new float[length];
        echoL = new float[length];
        echoR = new float[length];
    }

    public int SampleRate { get; }

    public int Length { get; }

    /// <summary>
    /// Mixes a mono voice in at <paramref name="start"/> (any integer; wrapped into the loop).
    /// </summary>
    /// <param name="pan">-1 left .. 1 right, constant power.</param>
    /// <param name="reverbSend">Share of the voice sent to the reverb bus.</param>
    /// <param name="echoSend">Share of the voice sent to the echo bus.</param>
    /// <param name="gainAt">Optional extra gain by loop position, e.g. ducking under the kick.</param>
    public void Add(float[] voice, int start, double gain, double pan = 0, double reverbSend = 0, double echoSend = 0,
        Func<int, double>? gainAt = null)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        double gl = Math.Cos(angle) * gain, gr = Math.Sin(angle) * gain;
        int at = Wrap(start);
        for (int i = 0; i < voice.Length; i++)
        {
            double g = gainAt?.Invoke(at) ?? 1.0;
            float l = (float)(voice[i] * gl * g), r = (float)(voice[i] * gr * g);
            dryL[at] += l;
            dryR[at] += r;
            if (reverbSend != 0)
            {
                verbL[at] += (float)(l * reverbSend);
                verbR[at] += (float)(r * reverbSend);
            }
            if (echoSend != 0)
            {
                echoL[at] += (float)(l * echoSend);
                echoR[at] += (float)(r * echoSend);
            }
            if (++at == Length) at = 0;
        }
    }

    /// <summary>Dry plus the returns of the two effect buses, each settled round the loop.</summary>
    public (float[] Left, float[] Right) Render(IStereoEffect reverb, double reverbReturn, IStereoEffect echo, double echoReturn)
    {
        var (rl, rr) = ProcessCircular(verbL, verbR, reverb);
        var (el, er) = ProcessCircular(echoL, echoR, echo);
        var left = new float[Length];
        var right = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            left[i] = (float)(dryL[i] + rl[i] * reverbReturn + el[i] * echoReturn);
            right[i] = (float)(dryR[i] + rr[i] * reverbReturn + er[i] * echoReturn);
        }
        return (left, right);
    }

    /// <summary>
    /// Runs a stateful effect over a looped signal as if it had been playing forever:
    /// the warm-up laps fill the effect's memory with the loop's own end, and the lap
    /// kept afterwards starts with the tail that really precedes it.
    /// </summary>
    public static (float[] Left, float[] Right) ProcessCircular(float[] left, float[] right, IStereoEffect effect, int warmUpLaps = 1)
    {
        int n = left.Length;
        if (right.Length != n) throw new ArgumentException("Channels differ in length.", nameof(right));
        for (int lap = 0; lap < warmUpLaps; lap++)
        {
            for (int i = 0; i < n; i++) effect.Process(left[i], right[i], out _, out _);
        }
        var outL = new float[n];
        var outR = new float[n];
        for (int i = 0; i < n; i++) effect.Process(left[i], right[i], out outL[i], out outR[i]);
        return (outL, outR);
    }

    private int Wrap(int index) => ((index % Length) + Length) % Length;
}
