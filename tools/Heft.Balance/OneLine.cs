using System.Text;

namespace Heft.Balance;

/// <summary>
/// Texts the tool prints about what it was given: a refusal is one line, so a line feed or another
/// control character in an option or a file name is shown escaped, and a very long value cut short.
/// </summary>
internal static class OneLine
{
    public const int LongestValue = 120;

    /// <summary>A value from the command line or a file, in quotes, as it can be shown on one line.</summary>
    public static string Quoted(string value)
    {
        var shown = Escaped(value.Length > LongestValue ? value[..LongestValue] : value);
        return "'" + shown + (value.Length > LongestValue ? "…'" : "'");
    }

    /// <summary>A whole message on one line: whatever control characters it holds, escaped.</summary>
    public static string Of(string message) => Escaped(message).Trim();

    private static string Escaped(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
