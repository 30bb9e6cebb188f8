namespace Heft.Tests.Window;

/// <summary>How a run of the program ended, with what it printed.</summary>
internal sealed record ProcessResult(int exitCode, string stdout, string stderr)
{
    public string[] stderrLines => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {exitCode}\n--- stdout\n{stdout}\n--- stderr\n{stderr}";
}
