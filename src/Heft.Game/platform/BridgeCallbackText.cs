using System.Globalization;

namespace Heft.Game.Platform;

/// <summary>
/// The one text a native callback carries: the callback type in decimal, a comma, the message.
/// Only the first comma separates, so a message may hold commas of its own, or be empty.
/// </summary>
public static class BridgeCallbackText
{
    /// <summary>
    /// Splits <paramref name="text"/>; false (and no handler should run) when it has no comma or
    /// its part before the first comma is not a decimal integer (an optional sign, then digits).
    /// </summary>
    public static bool TryParse(string? text, out int type, out string msg)
    {
        type = 0;
        msg = "";
        if (text is null) return false;
        var comma = text.IndexOf(',');
        if (comma < 0) return false;
        var digits = text.AsSpan(0, comma);
        // int.TryParse lets trailing NULs and some white space through; a type is written by the
        // native layer as a sign and ASCII digits, nothing else.
        if (!IsSignAndDigits(digits)) return false;
        if (!int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out type)) return false;
        msg = text[(comma + 1)..];
        return true;
    }

    private static bool IsSignAndDigits(ReadOnlySpan<char> s)
    {
        if (s.Length > 0 && (s[0] == '-' || s[0] == '+')) s = s[1..];
        if (s.Length == 0) return false;
        foreach (var c in s) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
