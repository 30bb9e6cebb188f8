namespace Heft.SoundGen.Effects;

/// <summary>
/// Experience pouring into the gauge: bells climbing two octaves of the F major
/// pentatonic scale ever faster, over a rising glide and an airy swell. The special-zone
/// version runs twice as long, climbs three octaves of the full scale in brighter,
/// doubled bells over climbing chords, and ends in a twinkling chord.
/// </summary>
internal sealed class ExpRiseSound(bool special) : ISoundEffect
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];        // F G A C D
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];      // the full F major scale

    public string Name => special ? "exp_rise_special" : "exp_rise";

    public double PeakDbfs => -3;

    public double LoudDbfs => -10;

    public float[] Render(int sampleRate)
    {
        double length = special ? 5.6 : 2.8;
        double climb = special ? 3.9 : 2.0;         // seconds until the top note
        int[] scale = special ? Major : Pentatonic;
        int steps = special ? 3 * Major.Length + 1 : 2 * Pentatonic.Length + 1; // up to the F two or three octaves higher
        var canvas = new EffectCanvas(sampleRate, length);
        var bell = new Vibes(sampleRate, ring: special ? 0.8 : 0.6, brightness: special ? 1.3 : 1.0, tremolo: 0);
        var glock = new Vibes(sampleRate, ring: 0.5, brightness: 1.6, tremolo: 0);
        int baseMidi = Pitch.Midi("F4");

        // The last note of the climb, the top, is struck on its own below.
        for (int k = 0; k < steps - 1; k++)
        {
            // Onsets crowd together towards the top: t = climb * (1 - (1 - x)^1.6) for x in 0..1.
            double x = (double)k / (steps - 1);
            double at = climb * (1 - Math.Pow(1 - x, 1.6));
            int midi = Degree(baseMidi, scale, k);
            double hz = Waveforms.MidiToHz(midi);
            float velocity = (float)(0.55 + 0.35 * x);
            canvas.Add(bell.Play(hz, 0.12, velocity), at, 0.5);
            if (special) canvas.Add(glock.Play(hz * 2, 0.08, velocity), at + 0.004, 0.18);
        }

        AddGlide(canvas, climb, special);
        AddSwell(canvas, climb, special);
        if (special)
        {
            AddChords(canvas, climb);
            AddSparkle(canvas, climb, length, glock);
        }

        double top = Waveforms.MidiToHz(Degree(baseMidi, scale, steps - 1));
        canvas.Add(bell.Play(top, 0.3, 0.95f), climb, 0.55);
        canvas.Add(bell.Play(top / 2 * 1.5, 0.3, 0.6f), climb + 0.01, 0.3); // the fifth below
        if (special) canvas.Add(glock.Play(top * 2, 0.2, 0.8f), climb + 0.02, 0.2);

        canvas.AddReverb(special ? 0.55 : 0.4, roomSize: 0.55);
        canvas.LowPass(special ? 12000 : 9000);
        return canvas.Samples;
    }

    private static int Degree(int tonic, int[] scale, int k) => tonic + 12 * (k / scale.Length) + scale[k % scale.Length];

    /// <summary>A soft tone sliding up two octaves under the bells, the sense of filling up.</summary>
    private static void AddGlide(EffectCanvas canvas, double climb, bool special)
    {
        int sr = canvas.SampleRate;
        var osc = new Phasor(sr);
        var shimmer = new Phasor(sr);
        var s = canvas.Samples;
        double from = Waveforms.MidiToHz(Pitch.Midi("F3")), to = Waveforms.MidiToHz(Pitch.Midi(special ? "F6" : "F5"));
        int end = Math.Min(s.Length, (int)((climb + 0.35) * sr));
        for (int i = 0; i < end; i++)
        {
            double t = (double)i / sr;
            double x = Math.Min(t / climb, 1);
            double hz = from * Math.Pow(to / from, x);
            double env = Waveforms.SmoothRamp(t / 0.3) * Waveforms.SmoothRamp((climb + 0.35 - t) / 0.35) * (0.5 + 0.5 * x);
            double v = osc.Triangle(hz) * 0.7 + shimmer.Sine(hz * 2.005) * 0.2;
            s[i] += (float)(v * env * 0.12);
        }
    }

    /// <summary>Filtered noise whose band rises with the glide: air rushing in.</summary>
    private static void AddSwell(EffectCanvas canvas, double climb, bool special)
    {
        int sr = canvas.SampleRate;
        var noise = new Noise(special ? 0x5E1u : 0x5E0u);
        var band = new Svf(sr);
        var s = canvas.Samples;
        double reach = climb + 0.6;
        int end = Math.Min(s.Length, (int)(reach * sr));
        for (int i = 0; i < end; i++)
        {
            double t = (double)i / sr;
            double x = Math.Min(t / climb, 1);
            double centre = 600 * Math.Pow(special ? 14 : 9, x);
            double env = Waveforms.SmoothRamp(t / (climb * 0.8)) * Waveforms.SmoothRamp((reach - t) / 0.6);
            s[i] += (float)(band.BandPass(noise.Next(), centre, 1.5) * env * 0.1);
        }
    }

    /// <summary>Brass-soft chords that climb with the bells: F, B flat, C, then F again at the top.</summary>
    private static void AddChords(EffectCanvas canvas, double climb)
    {
        var pad = new Brass(canvas.SampleRate, brightness: 0.6);
        string[] chords = ["F", "Bb", "C", "F"];
        double span = climb / 3;
        for (int c = 0; c < chords.Length; c++)
        {
            double at = c * span;
            double hold = c < chords.Length - 1 ? span * 0.95 : 1.0;
            foreach (int midi in ChordSymbol.Parse(chords[c]).Voicing(Pitch.Midi("E4") + 2 * c))
            {
                canvas.Add(pad.Play(Waveforms.MidiToHz(midi), hold, 0.6f), at, 0.07);
            }
        }
    }

    /// <summary>High glockenspiel twinkles in the chord after the top note.</summary>
    private static void AddSparkle(EffectCanvas canvas, double climb, double length, Vibes glock)
    {
        var random = new Noise(0x7A1C);
        int[] chordTones = [Pitch.Midi("F6"), Pitch.Midi("A6"), Pitch.Midi("C7"), Pitch.Midi("A5"), Pitch.Midi("C6")];
        for (double at = climb + 0.12; at < length - 0.9; at += 0.07 + 0.06 * random.NextUnit())
        {
            int midi = chordTones[(int)(random.NextUnit() * chordTones.Length)];
            double fade = 1 - (at - climb) / (length - climb);
            canvas.Add(glock.Play(Waveforms.MidiToHz(midi), 0.05, 0.6f), at, 0.12 * fade);
        }
    }
}
