namespace Heft.SoundGen.Dsp;

/// <summary>A 6 dB/octave low-pass: the gentlest way to take the edge off a bright sound.</summary>
internal sealed class OnePoleLowPass(int sampleRate, double cutoff)
{
    private readonly double a = 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);
    private double y;

    public double Process(double x)
    {
        y += a * (x - y);
        return y;
    }

    public static void Apply(float[] samples, int sampleRate, double cutoff)
    {
        var lp = new OnePoleLowPass(sampleRate, cutoff);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)lp.Process(samples[i]);
    }
}
