/*
 * Renders a 16-bar shuffled loop. Render places clavinet, electric piano, pad and bass for each
 * chord, then gives one parsed tune to marimba and flute, adds drums and mixes to stereo. The
 * rhythm parts interlock on a grid of 16 steps per bar, so moving hits in one pattern can make it
 * collide with another. The chord count sets the loop length and must agree with the bars written
 * in the tune.
 */
namespace Heft.SoundGen.Songs;

/// <summary>
/// Second lifting track: B flat major, 112 bpm, shuffled sixteenths. Clavinet chops,
/// a bouncing bass and a marimba tune doubled by a breathy flute; funky rather than driving.
/// </summary>
internal sealed class BgmInGame2 : ISong
{
    private static readonly string[] Chords =
    [
        "Bbmaj7", "Gm7", "Cm7", "F7", "Bbmaj7", "Gm7", "Cm7", "F7",
        "Ebmaj7", "Dm7", "Cm7", "F7", "Ebmaj7", "Dm7", "Cm7", "F7",
    ];

    // One token per eighth note.
    private const string Tune = """
        D5 . F5 . A5 - G5 F5 | D5 - - - Bb4 . . . | Eb5 . G5 . Bb5 - A5 G5 | F5 - - - Eb5 . C5 . |
        D5 . F5 . A5 - C6 A5 | Bb5 - G5 - D5 . F5 . | G5 - Eb5 - C5 - D5 Eb5 | F5 - - - - . . . |
        G5 . Bb5 . G5 . Eb5 . | F5 - - - D5 . A4 . | Eb5 . G5 . Bb5 . G5 . | A5 - - - F5 . . . |
        Bb5 - G5 - Eb5 - G5 - | A5 - F5 - D5 - F5 - | G5 - Eb5 - C5 - Eb5 - | F5 - - - A4 . C5 . |
        """;

    public string Name => "BGM_InGame_2";

    public (float[] Left, float[] Right) Render(int sampleRate)
    {
        var groove = new Groove(sampleRate, 112, Chords.Length, swing: 0.3);
        var song = new Arrangement(groove);
        var clav = new Clav(sampleRate);
        var keys = new ElectricPiano(sampleRate);
        var bass = new PluckBass(sampleRate, brightness: 1.2);
        var marimba = new Marimba(sampleRate);
        var strings = new Pad(sampleRate, cutoff: 1300);
        var flute = new Flute(sampleRate);
        var all = Arrangement.Bars(0, Chords.Length - 1);
        // Hits on steps 0, 6 and 10. Both duck curves and the kick drum read this string, so they
        // stay aligned.
        const string kick = "x.....x...x.....";
        var underKick = song.Duck(kick, all, 0.6);
        var besideKick = song.Duck(kick, all, 0.3);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            // The chops fall on steps 2, 5, 10, 13 and 15 and share just step 10 with the kick, so
            // this part goes without a duck curve.
            song.Chord(clav, Chords[bar], ". . 0 . . 0 . . . . 0 . . 0 . 0", bar, 60,
                new MixPart(0.1, Pan: 0.35, Reverb: 0.2), velocity: 0.8f, legato: 0.7);
            song.Chord(keys, Chords[bar], "0 - - - - - - - - - - - - - - -", bar, 52,
                new MixPart(0.14, Pan: -0.3, Reverb: 0.45, GainAt: besideKick), velocity: 0.5f);
            song.Chord(strings, Chords[bar], "0 - - - - - - - - - - - - - - -", bar, 55,
                new MixPart(0.08, Pan: 0.1, Reverb: 0.5, GainAt: besideKick), velocity: 0.7f, legato: 1.0);
            // Offsets are semitones, so 12 is the octave and 7 the fifth. The notes on steps 0 and
            // 6 land with the kick, which is why the bass ducks more than the chords.
            song.Riff(bass, Chords[bar], "0 - . 0 . . 12 - . 0 . . 7 . 12 .", bar, 34,
                new MixPart(0.3, GainAt: underKick), velocity: 0.9f, legato: 0.8);
        }

        // Written at sounding pitch, so there is no transpose. The final bar ends on A4 and C5, a
        // pickup that leads back to the D5 at the start of the loop.
        var tune = Arrangement.Tune(Tune, Chords.Length, stepsPerToken: 2);
        song.Notes(marimba, tune, 0, new MixPart(0.3, Pan: -0.1, Reverb: 0.3, Echo: 0.2), velocity: 0.9f);
        song.Notes(flute, tune, 0, new MixPart(0.11, Pan: 0.15, Reverb: 0.4), velocity: 0.8f, legato: 0.85);

        song.Drums(new Kick(sampleRate, lowHz: 54, decay: 0.13), kick, all, new MixPart(0.24));
        song.Drums(new Snare(sampleRate, tone: 200, decay: 0.09), "....x..g.g..x...", all, new MixPart(0.26, Reverb: 0.25));
        song.Drums(new HiHat(sampleRate, open: false), "xgogxgogxgogxgog", all, new MixPart(0.13, Pan: 0.25));
        // Shares the closed hat's pan of 0.25, so the two sound like one instrument; change both
        // together.
        song.Drums(new HiHat(sampleRate, open: true), "..............o.", all, new MixPart(0.1, Pan: 0.25));

        // Three steps at 112 bpm come to about 0.4 s. Taking the delay from the groove keeps it in
        // time if the tempo or sample rate changes.
        return song.Mix.Render(new Reverb(sampleRate, roomSize: 0.5, damping: 0.55), 0.8,
            new PingPongDelay(sampleRate, groove.SamplesPerStep * 3, 0.3, 2500), 0.5);
    }
}
