namespace Heft.SoundGen.Effects;

/// <summary>
/// Level-up fanfare in F: a brass triplet pickup on C, a leap up the F major triad and a
/// held chord with bells on top, over two soft timpani-like thumps.
/// </summary>
internal sealed class LevelUpSound : ISoundEffect
{
    public string Name => "level_up";

    public double PeakDbfs => -3;

    public double LoudDbfs => -10;

    public float[] Render(int sampleRate)
    {
        var canvas = new EffectCanvas(sampleRate, 2.4);
        var brass = new Brass(sampleRate);
        var bells = new Vibes(sampleRate, ring: 0.9, brightness: 1.2, tremolo: 0.05);
        var drum = new Kick(sampleRate, lowHz: 70, decay: 0.2);

        (string Note, double At, double Hold)[] line =
        [
            ("C5", 0.00, 0.08), ("C5", 0.12, 0.08), ("C5", 0.24, 0.08),
            ("F5", 0.36, 0.26), ("A5", 0.66, 0.14), ("C6", 0.84, 1.05),
        ];
        // The last note starts at 0.84 and holds 1.05, so its gate ends at 1.89 and leaves about
        // half a second for the release and reverb.
        foreach (var (note, at, hold) in line)
        {
            canvas.Add(brass.Play(Hz(note), hold, 0.9f), at, 0.32);
        }

        // Chord, low F3 and second thump all share the 0.84 start of the held C6, so these times
        // must move together.
        foreach (int midi in ChordSymbol.Parse("F").Voicing(Pitch.Midi("F4")))
        {
            canvas.Add(brass.Play(Waveforms.MidiToHz(midi), 1.0, 0.7f), 0.84, 0.17);
        }
        canvas.Add(brass.Play(Hz("F3"), 1.0, 0.7f), 0.84, 0.2);

        foreach (var (note, at) in new[] { ("F6", 0.86), ("A6", 0.98), ("C7", 1.10) })
        {
            canvas.Add(bells.Play(Hz(note), 0.2, 0.7f), at, 0.16);
        }

        canvas.Add(drum.Hit(0.7f), 0.36, 0.4);
        canvas.Add(drum.Hit(0.9f), 0.84, 0.5);

        // Reverb and low-pass come after the last Add so that they act on the complete mix.
        canvas.AddReverb(0.35, roomSize: 0.6);
        canvas.LowPass(9000);
        return canvas.Samples;
    }

    private static double Hz(string note) => Waveforms.MidiToHz(Pitch.Midi(note));
}
