/*
 * Builds the second home loop, 16 bars of 16 steps. Render takes chords and bass from the chord
 * table one bar at a time, plays a single parsed tune on two instruments, adds drums and returns
 * the stereo mix. Instruments and arrangement are created anew in each call, so nothing carries
 * over between renders. Changing the number of chords changes the loop length, and the tune must
 * then be rewritten to match.
 */
namespace Heft.SoundGen.Songs;

/// <summary>
/// Second home track: G major, 92 bpm, easy swing. Marimba tune over warm pad and electric
/// piano, a walking pluck bass and brushed drums; a stroll into the gym with a towel round
/// the neck, calmer than the lifting tracks.
/// </summary>
internal sealed class BgmHome2 : ISong
{
    private static readonly string[] Chords =
    [
        "Gmaj7", "Em7", "Am7", "D7",
        "Gmaj7", "Em7", "Cmaj7", "D7",
        "Bm7", "Em7", "Am7", "D7",
        "Cmaj7", "Bm7", "Am7", "D7",
    ];

    // One token per eighth note.
    private const string Tune = """
        B4 . D5 . G5 - F#5 E5 | D5 - - . B4 . G4 . | C5 . E5 . A5 - G5 E5 | F#5 - - - D5 . . . |
        B4 . D5 . G5 - A5 B5 | G5 - E5 - B4 . D5 . | E5 - C5 - E5 G5 F#5 E5 | F#5 - - - - . . . |
        D5 . F#5 . B5 - A5 F#5 | G5 - - . E5 . B4 . | C5 . E5 . A5 . G5 . | F#5 - - - A4 . . . |
        E5 . G5 . C6 - B5 A5 | B5 - - . F#5 . D5 . | C5 . E5 . A5 - G5 F#5 | D5 - - - - . . . |
        """;

    /// <summary>
    /// Program adds ".wav" to this to form the output path, so it must be usable as a file name and
    /// differ from the other songs' names.
    /// </summary>
    public string Name => "BGM_Home_2";

    public (float[] Left, float[] Right) Render(int sampleRate)
    {
        var groove = new Groove(sampleRate, 92, Chords.Length, swing: 0.18);
        var song = new Arrangement(groove);
        var keys = new ElectricPiano(sampleRate);
        var bass = new PluckBass(sampleRate, brightness: 0.6);
        var marimba = new Marimba(sampleRate);
        var strings = new Pad(sampleRate, cutoff: 900);
        var vibes = new Vibes(sampleRate, ring: 0.8, brightness: 0.6);
        var all = Arrangement.Bars(0, Chords.Length - 1);
        const string kick = "x.......x.......";
        var underKick = song.Duck(kick, all, 0.55);
        var besideKick = song.Duck(kick, all, 0.25);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            // The keys enter on steps 4 and 12, the same steps as the snare, and leave the
            // downbeat to pad, bass and kick.
            song.Chord(keys, Chords[bar], ". . . . 0 - - . . . . . 0 - - .", bar, 55,
                new MixPart(0.15, Pan: -0.2, Reverb: 0.45, GainAt: besideKick), velocity: 0.65f);
            song.Chord(strings, Chords[bar], "0 - - - - - - - - - - - - - - -", bar, 50,
                new MixPart(0.1, Pan: 0.25, Reverb: 0.55, GainAt: besideKick), velocity: 0.65f, legato: 1.0);
            // Four even notes start on steps 0, 4, 8 and 12. Two of them, 0 and 8, coincide with
            // the kick, hence the deeper of the two duck curves.
            song.Riff(bass, Chords[bar], "0 - . . 4 - . . 7 - . . 4 - . .", bar, 38,
                new MixPart(0.3, GainAt: underKick), velocity: 0.85f, legato: 0.9);
        }

        // Parsed once and shared, so marimba and vibes stay in unison whatever is edited in the
        // text. The vibes' gain of 0.08 against 0.28 keeps them a shade behind the marimba.
        var tune = Arrangement.Tune(Tune, Chords.Length, stepsPerToken: 2);
        song.Notes(marimba, tune, 0, new MixPart(0.28, Pan: 0.15, Reverb: 0.3, Echo: 0.25), velocity: 0.9f);
        song.Notes(vibes, tune, 0, new MixPart(0.08, Pan: -0.25, Reverb: 0.5), velocity: 0.6f, legato: 0.9);

        song.Drums(new Kick(sampleRate, lowHz: 50, decay: 0.15), kick, all, new MixPart(0.22));
        song.Drums(new Snare(sampleRate, tone: 260, decay: 0.07, seed: 0x4B2), "....o.......o...", all,
            new MixPart(0.28, Pan: -0.1, Reverb: 0.35));
        song.Drums(new Shaker(sampleRate), "o.x.o.x.o.x.o.x.", all, new MixPart(0.1, Pan: -0.35, Reverb: 0.15));
        // The extra hit on step 15 leads into the next bar.
        song.Drums(new HiHat(sampleRate, open: false), "..g...g...g...gg", all, new MixPart(0.16, Pan: 0.3));

        // At 92 bpm a step lasts about 0.163 s, so three steps put the delay near 0.49 s.
        return song.Mix.Render(new Reverb(sampleRate, roomSize: 0.65, damping: 0.5), 0.9,
            new PingPongDelay(sampleRate, groove.SamplesPerStep * 3, 0.3, 2400), 0.55);
    }
}
