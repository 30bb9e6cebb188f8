namespace Heft.Native;

/// <summary>
/// Which texts from desktop.json may be handed to the system's URL opener: an absolute http or
/// https address with a host, of printable ASCII without spaces, quotes or the characters a
/// shell gives a meaning to beyond what an address needs (a query's "&" stays allowed), and
/// without a user name or password in it. The opener is started without a shell all the same;
/// this keeps an edited file from turning "More games" into anything but a web page.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2000;
    private const string Refused = "\"'`$;|<>\\^{}";

    /// <summary>The address, checked; false and null for anything else.</summary>
    public static bool TryParse(string? text, out string? address)
    {
        address = null;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        foreach (var c in text)
            if (c <= ' ' || c >= '\x7f' || Refused.Contains(c)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        // the text as written, which the checks above have seen: it starts with the scheme
        address = text;
        return true;
    }
}
