using System.Globalization;

namespace Heft.Native;

/// <summary>
/// The device language as a phone's native layer reports it: language and region joined by "_",
/// as in "de_DE" or "zh_CN". The game picks its text column from it.
/// </summary>
public static class DesktopLanguage
{
    /// <summary>
    /// <c>--lang</c> when given; else the system culture; else the POSIX locale variables (a
    /// process that could not resolve its culture); else English.
    /// </summary>
    public static string Resolve(string? langOption, CultureInfo current, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(langOption)) return FromCode(langOption);
        var fromCulture = FromCulture(current);
        if (fromCulture.Length > 0) return fromCulture;
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var fromLocale = FromCode(value);
            if (fromLocale.Length > 0) return fromLocale;
        }
        return "en_US";
    }

    /// <summary>
    /// "de-DE" gives "de_DE", "zh-Hant-TW" gives "zh_TW"; a culture without a region takes its
    /// usual one ("ja" gives "ja_JP"). The invariant culture names no language: the empty text.
    /// </summary>
    public static string FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.Length == 0) return "";
        if (RegionOf(name) is null)
        {
            try
            {
                var specific = CultureInfo.CreateSpecificCulture(name).Name;
                if (RegionOf(specific) is not null) name = specific;
            }
            catch (CultureNotFoundException) { }
        }
        return Join(name);
    }

    /// <summary>
    /// A language code as a player types it or a POSIX locale names it: "zh-cn", "zh_CN",
    /// "de", "pt_BR.UTF-8", "sr_RS@latin". "C" and "POSIX" name no language: the empty text.
    /// </summary>
    public static string FromCode(string code)
    {
        var c = LocaleName(code);
        if (c.Length == 0 || c is "C" or "POSIX" || !IsWellFormedName(c)) return "";
        c = c.Replace('_', '-');
        try { return FromCulture(CultureInfo.GetCultureInfo(c)); }
        catch (CultureNotFoundException) { return Join(c); }
    }

    /// <summary>The POSIX locale variables, in the order the C library and the globalisation
    /// library weigh them.</summary>
    public static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The runtime builds the process culture from the locale variables the first time anything
    /// asks for it, and a malformed one ("_", "-.UTF-8", "a") makes that lookup fail so badly that
    /// the process is torn down: no exception to catch. So before anything formats a number, a
    /// malformed variable makes the process culture the invariant one (English); the game's
    /// language then falls back to English as well. Returns the variable it found malformed.
    /// </summary>
    public static string? GuardProcessCulture(Func<string, string?> environment)
    {
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value) || IsWellFormedLocale(value)) continue;
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            return variable;
        }
        return null;
    }

    /// <summary>
    /// "de_DE.UTF-8", "sr_RS@latin", "zh-Hant-TW", "C", "POSIX", "C.UTF-8": a language of two to
    /// eight ASCII letters, then groups of one to eight letters or digits after single '_' or '-';
    /// what follows '.' or '@' is the character set or a modifier and is not looked at.
    /// </summary>
    public static bool IsWellFormedLocale(string value)
    {
        var name = LocaleName(value);
        return name is "" or "C" or "POSIX" || IsWellFormedName(name);
    }

    private static string LocaleName(string value)
    {
        var c = value.Trim();
        var cut = c.IndexOfAny(['.', '@']);
        return cut >= 0 ? c[..cut] : c;
    }

    private static bool IsWellFormedName(string name)
    {
        var parts = name.Split('_', '-');
        if (parts[0].Length is < 2 or > 8 || !parts[0].All(char.IsAsciiLetter)) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 1 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit)) return false;
        return true;
    }

    private static string Join(string cultureName)
    {
        var parts = cultureName.Split('-', StringSplitOptions.RemoveEmptyEntries);
        var language = parts[0].ToLowerInvariant();
        var region = RegionOf(cultureName);
        return region is null ? language : language + "_" + region.ToUpperInvariant();
    }

    /// <summary>The region part of a culture name: two letters or three digits after the language.</summary>
    private static string? RegionOf(string cultureName)
    {
        var parts = cultureName.Split('-', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length == 2 && char.IsAsciiLetter(p[0]) && char.IsAsciiLetter(p[1])) return p;
            if (p.Length == 3 && p.All(char.IsAsciiDigit)) return p;
        }
        return null;
    }
}
