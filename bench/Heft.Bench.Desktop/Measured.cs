using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Heft.Bench.Desktop;

/// <summary>
/// Runs a program and reads what the kernel counted for it. The program is started by a child of
/// the bench (this same executable with <see cref="Flag"/>), which waits for it and asks for
/// the usage of its children: so the peak resident memory and the CPU are the program's alone.
/// </summary>
internal static partial class Measured
{
    public const string Flag = "--measure-child";
    private const int RusageChildren = -1;

    public static Sample Run(string exe, string[] args, bool timing = false, bool frameCache = true)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Flag);
        info.ArgumentList.Add(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HEFT_MUTE"] = "1";
        info.Environment.Remove("HEFT_DEBUG");
        if (timing) info.Environment["HEFT_TIMING"] = "1"; else info.Environment.Remove("HEFT_TIMING");
        if (frameCache) info.Environment.Remove("HEFT_FRAME_CACHE"); else info.Environment["HEFT_FRAME_CACHE"] = "0";
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        var parts = line.Split(' ');
        if (p.ExitCode != 0 || parts.Length != 3)
            throw new InvalidOperationException($"{exe} {string.Join(' ', args)} failed ({p.ExitCode}): {line}\n{stderr.Result}");
        return new Sample(double.Parse(parts[0], CultureInfo.InvariantCulture), long.Parse(parts[1], CultureInfo.InvariantCulture),
            double.Parse(parts[2], CultureInfo.InvariantCulture), stderr.Result);
    }

    /// <summary>In the measuring child: start, wait, print "wall peakKiB cpu".</summary>
    public static int RunChild(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in command[1..]) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var wall = watch.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) { Console.Out.WriteLine($"exit {p.ExitCode}"); return 1; }
        Span<long> usage = stackalloc long[18];
        if (getrusage(RusageChildren, ref MemoryMarshal.GetReference(usage)) != 0) return 1;
        var cpu = usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{wall:0.0000} {usage[4]} {cpu:0.0000}"));
        return 0;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, ref long usage);
}
