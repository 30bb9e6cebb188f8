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
