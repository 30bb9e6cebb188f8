namespace Heft.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width, greedily, measuring with a painter. Line feeds end
/// paragraphs. Lines break at blanks, and between Chinese or Japanese characters, which need
/// none; a closing mark (。、，」！…) never starts a line and an opening one never ends one.
/// Korean, like Latin text, breaks at its blanks. A word wider than the whole width is cut
/// where it must. A paragraph broken between such characters ends on a line of at least two
/// of them, never on one and its full stop. Two light marks at a paragraph's start: "# " makes it a heading (the mark is
/// not shown), "• " makes it a bullet item whose later lines hang under its text.
/// </summary>
public static class LineBreaker
{
    public const string HeadingMark = "# ";
    public const string BulletMark = "• ";

    private const string NoBreakBefore = "、。，．：；？！）」』】〉》〕｝］…‥ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.;:!?)]}%·・";
    private const string NoBreakAfter = "（「『【〈《〔｛［([{";

    /// <summary>
    /// Appends the lines of <paramref name="text"/> to <paramref name="into"/>. Widths are those
    /// <paramref name="painter"/> measures at <paramref name="size"/> (headings at
    /// <paramref name="headingSize"/>), in the same units as <paramref name="width"/>.
    /// </summary>
    public static void Wrap(string text, float width, IPainter painter, float size, float headingSize, List<TextLine> into)
    {
        int at = 0;
        while (at <= text.Length)
        {
            var end = text.IndexOf('\n', at);
            if (end < 0) end = text.Length;
            WrapParagraph(text, at, end, width, painter, size, headingSize, into);
            at = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float width, IPainter painter, float size, float headingSize, List<TextLine> into)
    {
        if (start == end) { into.Add(new TextLine(start, 0, 0, false)); return; }
        var heading = Starts(text, start, end, HeadingMark);
        if (heading) { start += HeadingMark.Length; size = headingSize; }
        float hang = !heading && Starts(text, start, end, BulletMark) ? Measure(painter, text, start, BulletMark.Length, size) : 0f;

        var first = into.Count;
        var lineStart = start;
        var indent = 0f;
        while (lineStart < end)
        {
            var room = width - indent;
            var cut = FarthestBreak(text, lineStart, end, room, painter, size);
            var length = TrimmedLength(text, lineStart, cut);
            into.Add(new TextLine(lineStart, length, indent, heading));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            indent = hang;
        }
        if (into.Count - first >= 2) KeepLastLineCompany(text, end, width, painter, size, into);
    }

    /// <summary>Characters a paragraph's last line holds at the least, when it was broken off
    /// between Chinese or Japanese characters: one character and its full stop alone on a line
    /// read as a stray.</summary>
    public const int LeastOnLastLine = 2;

    /// <summary>
    /// When a paragraph's last line was broken off between characters (not at a blank) and holds
    /// fewer than <see cref="LeastOnLastLine"/> characters besides its closing marks, the break
    /// moves back to the nearest place it may stand that gives the last line enough: the line
    /// before only gets shorter, so it still fits.
    /// </summary>
    private static void KeepLastLineCompany(string text, int end, float width, IPainter painter, float size, List<TextLine> lines)
    {
        var last = lines[^1];
        var before = lines[^2];
        if (last.start == 0 || text[last.start - 1] == ' ' || before.start + before.length != last.start) return;
        if (Counted(text, last.start, end) >= LeastOnLastLine) return;
        for (int b = last.start - 1; b > before.start; b--)
        {
            if (!CanBreakBefore(text, b) || Counted(text, b, end) < LeastOnLastLine) continue;
            if (Measure(painter, text, b, end - b, size) > width - last.indent) return;
            lines[^2] = before with { length = TrimmedLength(text, before.start, b) };
            lines[^1] = last with { start = b, length = TrimmedLength(text, b, end) };
            return;
        }
    }

    /// <summary>Characters from <paramref name="from"/> to <paramref name="to"/> other than closing marks and blanks.</summary>
    private static int Counted(string text, int from, int to)
    {
        int n = 0;
        for (int i = from; i < to; i++)
            if (text[i] != ' ' && !IsNoBreakBefore(text[i]) && !char.IsLowSurrogate(text[i])) n++;
        return n;
    }

    /// <summary>The end of the longest line from <paramref name="from"/> that fits, ending at a break (or cut inside a word too wide to fit).</summary>
    private static int FarthestBreak(string text, int from, int end, float room, IPainter painter, float size)
    {
        if (Measure(painter, text, from, end - from, size) <= room) return end;
        int best = -1;
        for (int i = from + 1; i < end; i++)
        {
            if (!CanBreakBefore(text, i)) continue;
            if (Measure(painter, text, from, TrimmedLength(text, from, i), size) > room) break;
            best = i;
        }
        if (best > from) return best;
        // Nothing fits up to a break: as many characters as fit, and at least one.
        int cut = from + 1;
        while (cut < end && Measure(painter, text, from, cut + 1 - from, size) <= room) cut++;
        if (char.IsHighSurrogate(text[cut - 1]) && cut < end) cut++;
        return cut;
    }

    /// <summary>Whether a line may end just before character <paramref name="i"/>.</summary>
    private static bool CanBreakBefore(string text, int i)
    {
        char before = text[i - 1], here = text[i];
        if (here == ' ') return false;                  // blanks stay at the end of the line they follow
        if (before == ' ') return !IsNoBreakBefore(here);
        if (char.IsLowSurrogate(here)) return false;
        if (IsNoBreakBefore(here) || NoBreakAfter.Contains(before)) return false;
        return IsIdeographic(before) || IsIdeographic(here);
    }

    private static bool IsNoBreakBefore(char c) => NoBreakBefore.Contains(c);

    /// <summary>Chinese characters, kana, CJK signs and full-width forms: lines may break around them. Hangul is not among them.</summary>
    private static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u2FFF'
          or >= '\u3000' and <= '\u30FF'
          or >= '\u3400' and <= '\u4DBF'
          or >= '\u4E00' and <= '\u9FFF'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFF00' and <= '\uFF60';

    private static int TrimmedLength(string text, int from, int to)
    {
        while (to > from && text[to - 1] == ' ') to--;
        return to - from;
    }

    private static bool Starts(string text, int start, int end, string mark) =>
        end - start > mark.Length && string.CompareOrdinal(text, start, mark, 0, mark.Length) == 0;

    private static float Measure(IPainter painter, string text, int start, int length, float size) =>
        length <= 0 ? 0f : painter.MeasureText(text.AsSpan(start, length), size).X;
}
