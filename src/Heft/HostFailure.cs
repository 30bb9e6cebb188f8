namespace Heft;

/// <summary>
/// A failure the program explains in one line and ends on, with the exit code that tells a
/// script what kind of failure it was.
/// </summary>
internal sealed class HostFailure(string message, int exitCode) : Exception(message)
{
    public const int Fatal = 1;
    /// <summary>The command line or the machine cannot give what was asked (no display, bad option).</summary>
    public const int Usage = 2;

    public int exitCode { get; } = exitCode;
}
