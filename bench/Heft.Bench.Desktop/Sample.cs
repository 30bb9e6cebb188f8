namespace Heft.Bench.Desktop;

/// <summary>One measured run: wall seconds from start to exit, peak resident KiB, CPU seconds (user + system), what it said on stderr.</summary>
internal sealed record Sample(double wallSeconds, long peakKiB, double cpuSeconds, string stderr);
