namespace Heft.SoundGen.Music;

/// <summary>Note names ("C4", "F#3", "Bb5") to MIDI numbers, with C4 = 60.</summary>
internal static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Reads a letter and its accidentals; <paramref name="semitones"/> is not wrapped into an octave.</summary>
    private static bool TryName(ReadOnlySpan<char> text, out int semitones, out int consumed)
    {
        semitones = 0;
        consumed = 0;
        if (text.IsEmpty) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        semitones = LetterSemitones[letter - 'A'];
        consumed = 1;
        while (consumed < text.Length && text[consumed] is '#' or 'b')
        {
            semitones += text[consumed] == '#' ? 1 : -1;
            consumed++;
        }
        return true;
    }

    public static bool TryPitchClass(ReadOnlySpan<char> text, out int pitchClass, out int consumed)
    {
        bool ok = TryName(text, out int semitones, out consumed);
        pitchClass = ((semitones % 12) + 12) % 12;
        return ok;
    }

    public static bool TryMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (!TryName(name, out int semitones, out int used)) return false;
        if (!int.TryParse(name[used..], out int octave)) return false;
        // The octave belongs to the letter, so B#3 is C4 and Cb4 is B3.
        midi = (octave + 1) * 12 + semitones;
        return true;
    }

    public static int Midi(string name) =>
        TryMidi(name, out int midi) ? midi : throw new FormatException($"Not a note name: '{name}'.");
}
