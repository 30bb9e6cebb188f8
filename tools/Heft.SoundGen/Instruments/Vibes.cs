/*
 * Sums three sines under one envelope, with the upper two fading faster on their own so that the
 * strike sounds brighter than the ring.
 */
namespace Heft.SoundGen.Instruments;

/// <summary>
/// Struck-bar bell (vibraphone, or glockenspiel when bright): a sine fundamental with
/// quickly fading upper partials at the bar's inharmonic ratios.
/// </summary>
internal sealed class Vibes(int sampleRate, double ring = 1.2, double brightness = 1.0, double tremolo = 0.12) : IInstrument
{
    public float[] Play(double hz, double gateSeconds, float velocity)
    {
        var amp = new Envelope(0.005, ring * 2, 0.0, Math.Min(0.4, ring));
        var output = new float[(int)Math.Ceiling(amp.Length(gateSeconds) * sampleRate)];
        var fundamental = new Phasor(sampleRate, Phasor.SpreadPhase(hz));
        var second = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 1));
        var third = new Phasor(sampleRate, Phasor.SpreadPhase(hz, 2));
        double nyquistGuard = sampleRate * 0.42;
        double h2 = hz * 3.98, h3 = hz * 9.1;
        // Partials at or above 42% of the sample rate are muted to avoid aliasing; at 44100 Hz the
        // limit is 18522, so the third drops out from about 2035 Hz up.
        double g2 = h2 < nyquistGuard ? 0.28 * brightness : 0;
        double g3 = h3 < nyquistGuard ? 0.07 * brightness : 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // Swings between 1 and 1 - tremolo, starting at 1 so the strike keeps its full level;
            // 0.12 dips to 0.88.
            double trem = 1 - tremolo * (0.5 - 0.5 * Math.Cos(2 * Math.PI * 5.2 * t));
            double v = fundamental.Sine(hz) * trem
                       + second.Sine(h2) * g2 * Math.Exp(-t / (0.12 * ring))
                       + third.Sine(h3) * g3 * Math.Exp(-t / 0.025);
            output[i] = (float)(v * amp.Level(t, gateSeconds) * velocity * 0.8);
        }
        return output;
    }
}
