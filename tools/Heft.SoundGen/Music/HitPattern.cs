namespace Heft.SoundGen.Music;

/// <summary>
/// Drum lines written one character per step: "x" full, "o" medium, "g" ghost note,
/// "." rest. Spaces and "|" are ignored so bars can be laid out readably.
/// </summary>
internal static class HitPattern
{
    /// <summary>Number of steps the text spans, rests included.</summary>
    public static int Steps(string text) => text.Count(c => c is 'x' or 'o' or 'g' or '.');

    public static List<Hit> Parse(string text)
    {
        var hits = new List<Hit>();
        int step = 0;
        foreach (char c in text)
        {
            switch (c)
            {
                case ' ' or '|' or '\n' or '\r' or '\t':
                    continue;
                case 'x': hits.Add(new Hit(step, 1.0f)); break;
                case 'o': hits.Add(new Hit(step, 0.65f)); break;
                case 'g': hits.Add(new Hit(step, 0.35f)); break;
                case '.': break;
                default: throw new FormatException($"Unknown drum mark '{c}' at step {step}.");
            }
            step++;
        }
        return hits;
    }
}
