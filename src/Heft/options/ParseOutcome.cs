using Heft.Game;

namespace Heft.Options;

/// <summary>What the command line asked for: help, a run with these options, or nothing because of an error.</summary>
internal sealed record ParseOutcome(LaunchOptions options, bool showHelp, string? error)
{
    public static ParseOutcome Run(LaunchOptions options) => new(options, false, null);
    public static ParseOutcome Help() => new(new LaunchOptions(), true, null);
    public static ParseOutcome Failed(string error) => new(new LaunchOptions(), false, error);
}
