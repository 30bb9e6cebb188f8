using System.Reflection;

namespace Heft.Platform;

/// <summary>
/// Which build this is: the version number the project sets and the commit it was built from,
/// as the build wrote them into the program ("1.0.0+3f2a9c1…"). A build made outside a git
/// checkout has no commit, and says so by leaving it out.
/// </summary>
internal static class BuildVersion
{
    /// <summary>Digits of the commit a player is shown: enough to find it, short enough to read out.</summary>
    public const int ShortCommit = 7;

    /// <summary>The version of this program, e.g. "1.0.0 (3f2a9c1)".</summary>
    public static string current { get; } =
        Shown(typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
              ?? typeof(BuildVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0");

    /// <summary>An informational version as a player reads it: "1.0.0+3f2a9c1e…" becomes
    /// "1.0.0 (3f2a9c1)"; a version without a commit stands as it is.</summary>
    public static string Shown(string informational)
    {
        var plus = informational.IndexOf('+');
        if (plus < 0) return informational.Trim();
        var number = informational[..plus].Trim();
        var commit = informational[(plus + 1)..].Trim();
        if (commit.Length == 0) return number;
        return $"{number} ({(commit.Length > ShortCommit ? commit[..ShortCommit] : commit)})";
    }

    /// <summary>What --version prints and the debug log opens with.</summary>
    public static string Line => "Heft " + current;
}
