/*
 * Renders a 24-bar loop made of three 8-bar sections, with one melody text for each. Render fills
 * in stabs, pad and bass for each bar, places the three melodies at bars 0, 8 and 16, then adds
 * drums that vary in the last bar of each section. The chord table sets the loop length, but the
 * section lengths and start bars are literal numbers, so a change to the table's length needs
 * matching changes there and in the melodies.
 */
namespace Heft.SoundGen.Songs;

/// <summary>
/// First lifting track: F major, 128 bpm, straight four-on-the-floor. Chord stabs, a
/// pad that pumps under the kick and an off-beat bass; the tune starts on soft bells and
/// moves to a square lead.
/// </summary>
internal sealed class BgmInGame1 : ISong
{
    private static readonly string[] Chords =
    [
        "F", "C", "Dm", "Bb", "F", "C", "Dm", "Bb",
        "F", "C", "Dm", "Bb", "F", "C", "Bb", "C",
        "Gm", "Bb", "F", "C", "Gm", "Bb", "C", "C",
    ];

    // Written in D and moved down a major sixth; one token per eighth note.
    private const string VerseTune = """
        F#5 - A5 - F#5 E5 D5 - | E5 - - - C#5 . E5 . | F#5 - D5 - B4 - D5 E5 | D5 - - - B4 . . . |
        F#5 - A5 - B5 A5 F#5 - | E5 - - - A5 . E5 . | F#5 - D5 - B4 - C#5 D5 | B4 - - - - . . . |
        """;

    /// <summary>
    /// Follows VerseTune until the end of its seventh bar. The last bar then climbs C#5, E5, A5,
    /// which at -9 sounds as E4, G4, C5 over the C chord, and holds on with no rest before the
    /// chorus.
    /// </summary>
    private const string LiftTune = """
        F#5 - A5 - F#5 E5 D5 - | E5 - - - C#5 . E5 . | F#5 - D5 - B4 - D5 E5 | D5 - - - B4 . . . |
        F#5 - A5 - B5 A5 F#5 - | E5 - - - A5 . E5 . | F#5 - D5 - B4 - D5 E5 | C#5 - E5 - A5 - - - |
        """;

    private const string ChorusTune = """
        G5 - - - F#5 - E5 - | D5 - - - B4 - D5 - | F#5 - - - E5 - D5 - | C#5 - - - E5 - - - |
        G5 - - - A5 - B5 - | B5 - A5 - G5 - D5 - | E5 - - - C#5 - E5 - | A5 - - - - - . . |
        """;

    public string Name => "BGM_InGame_1";

    public (float[] Left, float[] Right) Render(int sampleRate)
    {
        var groove = new Groove(sampleRate, 128, Chords.Length);
        var song = new Arrangement(groove);
        var stab = new SawStab(sampleRate);
        // The stab instrument doubles as a pad: the longer decay and the sustain of 0.75 suit
        // chords held for a whole bar.
        var pad = new SawStab(sampleRate, decay: 0.6, sustain: 0.75, openHz: 500);
        var bass = new PluckBass(sampleRate, brightness: 0.9);
        var bells = new Vibes(sampleRate, ring: 0.6, brightness: 1.0, tremolo: 0);
        var lead = new SquareLead(sampleRate);
        var all = Arrangement.Bars(0, Chords.Length - 1);
        const string kick = "x...x...x...x...";
        // Kicks are 4 steps apart, about 0.47 s at 128 bpm, so a 0.3 s recovery fits between them
        // and the pad swells back before the next hit.
        var pump = song.Duck(kick, all, 0.7, recoverSeconds: 0.3);
        var besideKick = song.Duck(kick, all, 0.3);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            song.Chord(stab, Chords[bar], "0 . . 0 . . 0 . . . 0 . . 0 . .", bar, 60,
                new MixPart(0.2, Pan: 0.25, Reverb: 0.3, Echo: 0.15, GainAt: besideKick), velocity: 0.75f, legato: 0.6);
            song.Chord(pad, Chords[bar], "0 - - - - - - - - - - - - - - -", bar, 53,
                new MixPart(0.09, Pan: -0.25, Reverb: 0.4, GainAt: pump), velocity: 0.6f, legato: 0.98);
            // No duck curve is needed here: the bass rests on steps 0, 4, 8 and 12, where the kick
            // hits.
            song.Riff(bass, Chords[bar], ". . 0 - . . 0 - . . 0 - . . 0 12", bar, 36,
                new MixPart(0.3), velocity: 0.9f);
        }

        // +3 and the lead's -9 both take D to F but lie an octave apart: F#5 becomes A5 on the
        // bells and A4 on the lead.
        song.Notes(bells, Arrangement.Tune(VerseTune, 8, stepsPerToken: 2, transpose: 3), 0,
            new MixPart(0.3, Pan: 0.15, Reverb: 0.3, Echo: 0.35), velocity: 0.85f);
        song.Notes(lead, Arrangement.Tune(LiftTune, 8, stepsPerToken: 2, transpose: -9), 8,
            new MixPart(0.2, Pan: 0.1, Reverb: 0.25, Echo: 0.25), velocity: 0.85f, legato: 0.85);
        song.Notes(lead, Arrangement.Tune(ChorusTune, 8, stepsPerToken: 2, transpose: -9), 16,
            new MixPart(0.2, Pan: 0.1, Reverb: 0.25, Echo: 0.25), velocity: 0.85f, legato: 0.85);

        // Counting from 0, the turns are bars 7, 15 and 23, the last of each section. The two
        // lists cover each bar once, so the open hat can swap patterns without doubling.
        var plain = all.Where(b => b % 8 != 7).ToList();
        var turns = all.Where(b => b % 8 == 7).ToList();
        song.Drums(new Kick(sampleRate, lowHz: 50, decay: 0.15), kick, all, new MixPart(0.22));
        song.Drums(new Clap(sampleRate), "....x.......x...", all, new MixPart(0.4, Pan: -0.05, Reverb: 0.35));
        song.Drums(new Snare(sampleRate, tone: 210, decay: 0.08), "............goox", turns, new MixPart(0.24, Reverb: 0.3));
        song.Drums(new HiHat(sampleRate, open: true), "..o...o...o...o.", plain, new MixPart(0.16, Pan: 0.3));
        // Leaves out the open hat on step 14, where the snare fill runs over steps 12 to 15.
        song.Drums(new HiHat(sampleRate, open: true), "..o...o...o.....", turns, new MixPart(0.16, Pan: 0.3));
        song.Drums(new HiHat(sampleRate, open: false), ".g.g.g.g.g.g.g.g", all, new MixPart(0.2, Pan: -0.3));

        // Three steps at 128 bpm make a delay of about 0.35 s.
        return song.Mix.Render(new Reverb(sampleRate, roomSize: 0.55, damping: 0.5), 0.8,
            new PingPongDelay(sampleRate, groove.SamplesPerStep * 3, 0.3, 2800), 0.6);
    }
}
