/*
 * Builds one short effect by laying separately rendered notes on a single EffectCanvas. Render
 * places a noise puff, four rising bells, a layered chord and four late high notes by start time
 * and level, and calls the reverb and low-pass only after the last part is added. Pop computes its
 * puff sample by sample.
 */
namespace Heft.SoundGen.Effects;

/// <summary>
/// The result screen's burst of joy: a soft confetti "pop", a quick bell run up the F
/// major triad and a ringing chord hit with twinkles, about a second and a half.
/// </summary>
internal sealed class BaoSound : ISoundEffect
{
    public string Name => "bao";

    public double PeakDbfs => -3;

    public double LoudDbfs => -10;

    public float[] Render(int sampleRate)
    {
        var canvas = new EffectCanvas(sampleRate, 1.9);
        var bells = new Vibes(sampleRate, ring: 0.8, brightness: 1.2, tremolo: 0.08);
        var glock = new Vibes(sampleRate, ring: 0.5, brightness: 1.6, tremolo: 0);
        var stab = new SawStab(sampleRate, decay: 0.5, sustain: 0.2, openHz: 2500);
        var piano = new ElectricPiano(sampleRate);

        canvas.Add(Pop(sampleRate), 0, 0.55);

        string[] run = ["F5", "A5", "C6", "F6"];
        for (int k = 0; k < run.Length; k++)
        {
            // Starts fall at 0.05, 0.12, 0.19 and 0.26; one more 0.07 step gives 0.33, the chord's
            // time, so change the spacing and hit together.
            canvas.Add(bells.Play(Hz(run[k]), 0.08, 0.75f + 0.05f * k), 0.05 + 0.07 * k, 0.36);
        }

        const double hit = 0.33;
        foreach (int midi in ChordSymbol.Parse("F").Voicing(Pitch.Midi("F4")).Append(Pitch.Midi("F5")))
        {
            canvas.Add(stab.Play(Waveforms.MidiToHz(midi), 0.35, 0.8f), hit, 0.1);
            canvas.Add(piano.Play(Waveforms.MidiToHz(midi), 0.8, 0.8f), hit, 0.1);
        }
        canvas.Add(piano.Play(Hz("F3"), 0.8, 0.8f), hit, 0.16);
        canvas.Add(bells.Play(Hz("A6"), 0.3, 0.9f), hit, 0.3);
        canvas.Add(new Kick(sampleRate, lowHz: 60, decay: 0.15).Hit(0.8f), hit, 0.35);

        foreach (var (note, at) in new[] { ("C7", 0.55), ("F7", 0.66), ("A6", 0.78), ("C7", 0.9) })
        {
            canvas.Add(glock.Play(Hz(note), 0.05, 0.6f), at, 0.12);
        }

        canvas.AddReverb(0.4, roomSize: 0.55);
        canvas.LowPass(10000);
        return canvas.Samples;
    }

    /// <summary>A party-popper puff: a low thump under a short burst of band-passed noise.</summary>
    private static float[] Pop(int sampleRate)
    {
        var output = new float[(int)(sampleRate * 0.12)];
        var noise = new Noise(0xB0B);
        var band = new Svf(sampleRate);
        var thump = new Phasor(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // By the buffer's end at 0.12 s the decay is down to about 0.0013, so the cut there is
            // almost silent.
            double env = Waveforms.SmoothRamp(t / 0.002) * Math.Exp(-t / 0.018);
            // The centre slides from 1800 to 900 Hz; 0.12 repeats the buffer length above and must
            // change with it.
            double puff = band.BandPass(noise.Next(), 1800 - 900 * t / 0.12, 0.9);
            // Pitch drops from 220 toward 60 Hz; with env on top, the thump fades with a time
            // constant near 11 ms.
            double low = thump.Sine(160 * Math.Exp(-t / 0.03) + 60) * Math.Exp(-t / 0.03);
            output[i] = (float)((puff * 0.8 + low * 0.6) * env);
        }
        return output;
    }

    private static double Hz(string note) => Waveforms.MidiToHz(Pitch.Midi(note));
}
