namespace Heft.Options;

/// <summary>What the command line asked for: help, the version, a run with these options, or nothing because of an error.</summary>
internal sealed record ParseOutcome(LaunchOptions options, bool showHelp, string? error, bool showVersion = false)
{
    public static ParseOutcome Version() => new(new LaunchOptions(), false, null, true);
    public static ParseOutcome Run(LaunchOptions options) => new(options, false, null);
    public static ParseOutcome Help() => new(new LaunchOptions(), true, null);
    public static ParseOutcome Failed(string error) => new(new LaunchOptions(), false, error);
}
