namespace Heft.Balance;

/// <summary>Why the tool stops, in one line, and the exit code that says what kind of stop it is.</summary>
internal sealed class BalanceFailure(string message, int exitCode) : Exception(message)
{
    /// <summary>The work could not be done: a session failed, a session file does not read.</summary>
    public const int Fatal = 1;
    /// <summary>The command line asks for what cannot be had: a bad option, a folder that cannot be written.</summary>
    public const int Usage = 2;

    public int exitCode { get; } = exitCode;
}
