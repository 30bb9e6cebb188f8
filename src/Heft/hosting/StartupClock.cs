using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Heft.Hosting;

/// <summary>
/// How long start-up takes, phase by phase, from the moment the process began to the first frame
/// on screen, and the frame rate afterwards. Printed on stderr only with HEFT_TIMING=1.
/// </summary>
internal sealed class StartupClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly double beforeMain;
    private readonly List<(string phase, double seconds)> phases = new();
    private double lastMark;
    private double firstFrameAt = -1;
    private readonly bool print;

    public StartupClock(bool print)
    {
        this.print = print;
        if (!print) return;
        beforeMain = SecondsBeforeMain();
        phases.Add(("runtime start", beforeMain));
    }

    // A method of its own: compiling a method that names Process loads the process library (and
    // what it needs) into every start, timed or not.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double SecondsBeforeMain()
    {
        try { return Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return 0; }
    }

    private double now => watch.Elapsed.TotalSeconds;

    /// <summary>Ends the phase named <paramref name="phase"/> now.</summary>
    public void Mark(string phase)
    {
        var t = now;
        phases.Add((phase, t - lastMark));
        lastMark = t;
    }

    public void FirstFrame()
    {
        if (firstFrameAt >= 0) return;
        Mark("first frame");
        firstFrameAt = now;
        if (!print) return;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"heft: first frame on screen {beforeMain + firstFrameAt:0.000} s after the process started (");
        for (int i = 0; i < phases.Count; i++)
            sb.Append(i == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture, $"{phases[i].phase} {phases[i].seconds:0.000}");
        sb.Append(')');
        Console.Error.WriteLine(sb.ToString());
        Console.Error.WriteLine(WhatTheStartLoaded());
    }

    /// <summary>What a start cost beyond its time: code compiled on the spot instead of taken ready
    /// made, managed memory asked for, and the assemblies loaded (each one pages of code and
    /// metadata that a start touches).</summary>
    private static string WhatTheStartLoaded()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).Order(StringComparer.Ordinal);
        return string.Create(CultureInfo.InvariantCulture,
            $"heft: by the first frame {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled on the spot ({System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0.0} ms of compiling on all threads), {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MiB of managed memory allocated, {GC.CollectionCount(0)} collections; assemblies loaded: {string.Join(' ', assemblies)}");
    }

    /// <summary>Frames per second over the frames after the first (which carries start-up work).</summary>
    public void End(int frames, string what = "frames", string? extra = null)
    {
        if (!print) return;
        if (extra is not null) Console.Error.WriteLine(extra);
        var from = firstFrameAt >= 0 ? firstFrameAt : 0;
        var span = now - from;
        var counted = firstFrameAt >= 0 ? frames - 1 : frames;
        var rate = span > 0 ? counted / span : 0;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"heft: {frames} {what} in {now:0.00} s since Main, {rate:0.0} per second after the first"));
    }
}
