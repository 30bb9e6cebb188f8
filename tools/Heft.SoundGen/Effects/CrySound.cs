namespace Heft.SoundGen.Effects;

/// <summary>
/// A cartoon strain shout, "hnnn-HAA!": a voice made from a band-limited saw (the vocal
/// folds) and a little breath noise, shaped by three formant band-passes that glide from
/// a closed, nasal "nn" into an open "aa". The pitch strains upwards with a shaky
/// vibrato and falls away at the end. Low-passed so the shout stays round.
/// </summary>
internal sealed class CrySound : ISoundEffect
{
    // Formant centres (Hz) and relative levels for the two vowel shapes.
    private static readonly (double F, double Q, double Gain)[] Nasal = [(280, 4, 1.0), (1700, 10, 0.25), (2500, 12, 0.12)];
    private static readonly (double F, double Q, double Gain)[] Open = [(780, 6, 1.0), (1250, 9, 0.6), (2600, 12, 0.25)];

    public string Name => "cry";

    public double PeakDbfs => -3;

    public double LoudDbfs => -10;

    public float[] Render(int sampleRate)
    {
        const double push = 0.28;    // "hnnn" until here, then "HAA"
        const double length = 0.78;
        var canvas = new EffectCanvas(sampleRate, length);
        var folds = new Phasor(sampleRate);
        var breath = new Noise(0xC7A1);
        var jitter = new Noise(0x1177);
        var formants = Nasal.Select(_ => new Svf(sampleRate)).ToArray();
        var smoothJitter = new OnePoleLowPass(sampleRate, 30);
        var s = canvas.Samples;

        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / sampleRate;
            double morph = Waveforms.SmoothRamp((t - push + 0.03) / 0.09);
            double strain = Waveforms.SmoothRamp(t / push);
            double fall = Waveforms.SmoothRamp((t - 0.55) / 0.2);
            double f0 = 190 + 70 * strain + 90 * morph - 120 * fall;
            f0 *= 1 + 0.03 * strain * Math.Sin(2 * Math.PI * 8 * t) + 0.02 * smoothJitter.Process(jitter.Next());

            double source = folds.Saw(f0) * 0.8 + breath.Next() * (0.1 + 0.25 * Math.Exp(-Math.Abs(t - push) / 0.03));
            double voice = 0;
            for (int k = 0; k < formants.Length; k++)
            {
                double f = Lerp(Nasal[k].F, Open[k].F, morph);
                double q = Lerp(Nasal[k].Q, Open[k].Q, morph);
                double g = Lerp(Nasal[k].Gain, Open[k].Gain, morph);
                voice += formants[k].BandPass(source, f, q) * g;
            }

            double loud = 0.45 + 0.3 * strain + 0.4 * morph - 0.3 * fall;
            double edges = Waveforms.SmoothRamp(t / 0.02) * Waveforms.SmoothRamp((length - t) / 0.12);
            s[i] = (float)(voice * loud * edges);
        }

        canvas.LowPass(5000);
        canvas.AddReverb(0.12, roomSize: 0.3);
        return s;
    }

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;
}
