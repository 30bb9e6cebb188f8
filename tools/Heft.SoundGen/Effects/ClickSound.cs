namespace Heft.SoundGen.Effects;

/// <summary>
/// Button click: a soft round "pop", a sine that drops quickly in pitch with a touch of
/// its octave, over in about 50 ms. Kept a few dB under the other effects because it
/// sounds on every press.
/// </summary>
internal sealed class ClickSound : ISoundEffect
{
    public string Name => "click";

    public double PeakDbfs => -6;

    public double LoudDbfs => -30;

    public float[] Render(int sampleRate)
    {
        var canvas = new EffectCanvas(sampleRate, 0.06);
        var tone = new Phasor(sampleRate);
        var noise = new Noise(0xC11C);
        var tick = new OnePoleLowPass(sampleRate, 3500);
        var s = canvas.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / sampleRate;
            double hz = 820 + 620 * Math.Exp(-t / 0.006);
            double phase = 2 * Math.PI * tone.Advance(hz);
            double body = Math.Sin(phase) * Math.Exp(-t / 0.013) + Math.Sin(2 * phase) * 0.22 * Math.Exp(-t / 0.005);
            double air = tick.Process(noise.Next()) * 0.25 * Math.Exp(-t / 0.0025);
            s[i] = (float)((body + air) * Waveforms.SmoothRamp(t / 0.0015));
        }
        return s;
    }
}
