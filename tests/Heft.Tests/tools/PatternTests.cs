/*
 * Pins down the text notations for music: note names, note patterns, chord symbols and drum marks,
 * along with the groove that turns steps into sample positions. Tests pass short literals to the
 * parsers and compare the results with figures worked out by hand. Malformed text has to end in a
 * FormatException, and no state is shared between tests.
 */
using Heft.SoundGen.Music;

namespace Heft.Tests.Tools;

public class PatternTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so F#3 is 48 + 6 = 54 and C-1 lands on 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb3", 58)]
    [InlineData("B#3", 60)]  // the octave number belongs to the letter
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Malformed_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Fact]
    public void Holds_extend_notes_and_rests_end_them()
    {
        // Each token lasts two steps and the bar line takes none. C4 with two holds covers three
        // tokens, so 6 steps from 0; the rest fills 6 and 7, and E4 starts at 8.
        var events = NotePattern.Parse("C4 - - . | E4 . G4 -", stepsPerToken: 2);

        Assert.Equal(
            [new NoteEvent(0, 6, 60), new NoteEvent(8, 2, 64), new NoteEvent(12, 4, 67)],
            events);
    }

    [Fact]
    public void Numbers_are_offsets_from_the_root_and_transpose_moves_everything()
    {
        // Root and transpose add up: 7 + 40 - 2 = 45. The hold makes that note two steps long.
        var events = NotePattern.Parse("0 7 - 12", root: 40, transpose: -2);

        Assert.Equal([38, 45, 50], events.Select(e => e.Midi));
        Assert.Equal([1, 2, 1], events.Select(e => e.LengthSteps));
    }

    [Fact]
    public void A_hold_without_a_note_is_an_error() => Assert.Throws<FormatException>(() => NotePattern.Parse(". - C4"));

    [Theory]
    [InlineData("Fmaj7", 55, new[] { 57, 60, 64, 65 })]
    [InlineData("Dm7", 55, new[] { 57, 60, 62, 65 })]
    [InlineData("Bb", 60, new[] { 62, 65, 70 })]
    [InlineData("F#m7", 55, new[] { 57, 61, 64, 66 })]
    public void Chords_are_voiced_inside_one_octave_window(string chord, int low, int[] expected)
    {
        // Twelve neighbouring semitones hold each pitch class once, so the window fixes the
        // voicing. For F#m7 from 55, the F# at 54 is too low and 66 is taken.
        var voicing = ChordSymbol.Parse(chord).Voicing(low);

        Assert.Equal(expected, voicing);
        Assert.All(voicing, m => Assert.InRange(m, low, low + 11));
    }

    [Fact]
    public void Drum_marks_give_steps_and_velocities()
    {
        var hits = HitPattern.Parse("x.o. | g...");

        Assert.Equal([new Hit(0, 1f), new Hit(2, 0.65f), new Hit(4, 0.35f)], hits);
        Assert.Equal(8, HitPattern.Steps("x.o. | g..."));
    }

    [Fact]
    public void A_bar_pattern_of_the_wrong_length_is_refused()
    {
        // One bar is 16 steps and the pattern below has 15 marks.
        var song = new Arrangement(new Groove(8000, 120, bars: 1));

        Assert.Throws<FormatException>(() => song.Drums(new Heft.SoundGen.Instruments.Kick(8000), "x...x...x...x..", [0], new MixPart(1)));
    }

    [Fact]
    public void Swing_delays_only_the_off_sixteenths_and_the_loop_is_whole_steps()
    {
        // A step is 22050 * 60 / 100 / 4 = 3307.5 samples, rounded to 3308. Swing moves step 1 by
        // a quarter step, 827 samples, and leaves step 2 alone. The loop length is built from the
        // rounded step, so it holds exactly 64 of them.
        var groove = new Groove(22050, 100, bars: 4, swing: 0.25);

        Assert.Equal(3308, groove.SamplesPerStep);
        Assert.Equal(4 * 16 * 3308, groove.LoopLength);
        Assert.Equal(2 * 3308, groove.SampleAt(2));
        Assert.Equal(3308 + 827, groove.SampleAt(1));
        Assert.Equal(16 * 3308, groove.SampleAt(1, 0));
    }
}
