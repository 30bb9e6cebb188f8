using System.Globalization;

namespace Heft.Game;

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
        if (!int.TryParse(text.AsSpan(0, comma), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out type)) return false;
        msg = text[(comma + 1)..];
        return true;
    }
}
