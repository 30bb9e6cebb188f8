namespace Heft.SoundGen.Music;

/// <summary>
/// Reads a melody or riff written as tokens, one per grid cell: a note name ("A4",
/// "Bb3") or a semitone offset ("0", "7", "12") from a given root starts a note, "-"
/// holds the previous one a cell longer, "." is silence, "|" is a bar line for the eye.
/// </summary>
internal static class NotePattern
{
    /// <summary>Number of grid cells the text spans (bar lines do not count).</summary>
    public static int Cells(string text) => Tokens(text).Count(t => t != "|");

    public static List<NoteEvent> Parse(string text, int stepsPerToken = 1, int root = 0, int transpose = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerToken, 1);
        var events = new List<NoteEvent>();
        int cell = 0;
        NoteEvent? open = null;
        foreach (string token in Tokens(text))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (open is null) throw new FormatException($"Hold at cell {cell} follows no note.");
                open = open.Value with { LengthSteps = open.Value.LengthSteps + stepsPerToken };
            }
            else
            {
                if (open is not null) events.Add(open.Value);
                open = null;
                if (token != ".")
                {
                    int midi = int.TryParse(token, out int offset) ? root + offset : Pitch.Midi(token);
                    open = new NoteEvent(cell * stepsPerToken, stepsPerToken, midi + transpose);
                }
            }
            cell++;
        }
        if (open is not null) events.Add(open.Value);
        return events;
    }

    private static string[] Tokens(string text) =>
        text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
}
