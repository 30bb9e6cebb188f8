namespace Heft.SoundGen.Music;

/// <summary>
/// A chord written the way a lead sheet writes it: root then quality ("F", "Dm7",
/// "Bbmaj7", "C7sus4"). Voicing keeps every tone inside one octave window, which
/// moves the inner voices by small steps from chord to chord.
/// </summary>
internal sealed record ChordSymbol(int RootPitchClass, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["add9"] = [0, 2, 4, 7],
    };

    public static ChordSymbol Parse(string text)
    {
        if (!Pitch.TryPitchClass(text, out int root, out int used))
            throw new FormatException($"Chord has no root: '{text}'.");
        string quality = text[used..];
        return Qualities.TryGetValue(quality, out var intervals)
            ? new ChordSymbol(root, intervals)
            : throw new FormatException($"Unknown chord quality '{quality}' in '{text}'.");
    }

    /// <summary>The chord's tones as MIDI notes, each placed in [low, low + 12), in rising order.</summary>
    public int[] Voicing(int low) =>
        [.. Intervals.Select(i => InWindow((RootPitchClass + i) % 12, low)).Distinct().Order()];

    /// <summary>The root placed in [low, low + 12).</summary>
    public int Root(int low) => InWindow(RootPitchClass, low);

    private static int InWindow(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;
}
