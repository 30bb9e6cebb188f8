/*
 * Renders the home loop as one lap of 16 bars with 16 grid steps each. Render lays chords and bass
 * bar by bar from the chord table, adds the whole tune and the drums, then mixes the lot to
 * stereo. Chords.Length sets the loop length throughout, so the tune text must span the same
 * number of bars. Program masters the result to a set RMS level, so the gains here chiefly set the
 * balance between parts.
 */
namespace Heft.SoundGen.Songs;

/// <summary>
/// Home screen: D major, 100 bpm with a light swing. Warm electric piano, vibraphone
/// tune and shaker; relaxed, like stretching before the first lift.
/// </summary>
internal sealed class BgmHome : ISong
{
    private static readonly string[] Chords =
    [
        "Dmaj7", "F#m7", "Gmaj7", "A",
        "Dmaj7", "F#m7", "Gmaj7", "A",
        "Bm7", "F#m7", "Gmaj7", "Dmaj7",
        "Em7", "F#m7", "Gmaj7", "A",
    ];

    // Written in F and moved down a minor third; one token per eighth note.
    private const string Tune = """
        A4 . C5 . F5 . E5 C5 | E5 - - . C5 . A4 . | D5 . F5 . A5 - G5 F5 | G5 - - - E5 . . . |
        A4 . C5 . F5 . E5 C5 | E5 - - . G5 . E5 . | F5 . D5 . Bb4 . D5 F5 | E5 - - - - . . . |
        F5 . F5 . E5 . D5 . | C5 - - . E5 . A4 . | D5 . C5 . Bb4 . A4 Bb4 | C5 - - - A4 . . . |
        Bb4 . D5 . F5 . D5 . | C5 . E5 . A5 . G5 . | F5 - D5 - F5 - G5 - | E5 - - - - - . . |
        """;

    public string Name => "BGM_Home";

    public (float[] Left, float[] Right) Render(int sampleRate)
    {
        var groove = new Groove(sampleRate, 100, Chords.Length, swing: 0.12);
        var song = new Arrangement(groove);
        var piano = new ElectricPiano(sampleRate);
        var bass = new PluckBass(sampleRate, brightness: 0.55);
        var vibes = new Vibes(sampleRate, ring: 1.0, brightness: 0.8);
        var strings = new Pad(sampleRate, cutoff: 1000);
        var all = Arrangement.Bars(0, Chords.Length - 1);
        // One string shapes both duck curves and plays the kick itself further down, so an edit
        // moves the dips and the hits together.
        const string kick = "x.......x.x.....";
        var underKick = song.Duck(kick, all, 0.6);
        var besideKick = song.Duck(kick, all, 0.3);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            song.Chord(piano, Chords[bar], "0 - - - - - 0 - - - - - 0 - - .", bar, 55,
                new MixPart(0.16, Pan: -0.15, Reverb: 0.5, GainAt: besideKick), velocity: 0.7f);
            song.Chord(strings, Chords[bar], "0 - - - - - - - - - - - - - - -", bar, 50,
                new MixPart(0.1, Pan: 0.3, Reverb: 0.5, GainAt: besideKick), velocity: 0.7f, legato: 1.0);
            // The bass starts notes on steps 0, 6, 10 and 12 and meets the kick on 0 and 10, so it
            // takes the curve built with 0.6 instead of the chords' 0.3.
            song.Riff(bass, Chords[bar], "0 - - . . . 0 - . . 0 . 7 - . .", bar, 38,
                new MixPart(0.32, GainAt: underKick), velocity: 0.85f);
        }

        // 128 tokens at 2 steps each give 256 steps, exactly 16 bars. Transposing by -3 turns the
        // opening A4 (69) into F#4 (66).
        song.Notes(vibes, Arrangement.Tune(Tune, Chords.Length, stepsPerToken: 2, transpose: -3), 0,
            new MixPart(0.26, Pan: 0.2, Reverb: 0.35, Echo: 0.3), velocity: 0.9f, legato: 0.95);

        song.Drums(new Kick(sampleRate, lowHz: 52, decay: 0.14), kick, all, new MixPart(0.24));
        song.Drums(new Snare(sampleRate, tone: 320, decay: 0.05, seed: 0x21A), "....o.......o...", all,
            new MixPart(0.35, Pan: 0.1, Reverb: 0.3));
        song.Drums(new Shaker(sampleRate), "o.x.o.x.o.x.o.x.", all, new MixPart(0.11, Pan: 0.35, Reverb: 0.15));
        song.Drums(new HiHat(sampleRate, open: false), "..g...g...g...g.", all, new MixPart(0.2, Pan: -0.3));

        // Three grid steps keep the echo in time: at 100 bpm a step is 0.15 s, so the delay is
        // 0.45 s.
        return song.Mix.Render(new Reverb(sampleRate, roomSize: 0.6, damping: 0.5), 0.9,
            new PingPongDelay(sampleRate, groove.SamplesPerStep * 3, 0.35, 2500), 0.6);
    }
}
