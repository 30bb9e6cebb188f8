namespace Heft.Bench.Desktop;

/// <summary>A program to measure: its launcher and its arguments for a start and for a run of play.</summary>
internal sealed record Target(string name, string exe, string[] startArgs, string[] playArgs);
