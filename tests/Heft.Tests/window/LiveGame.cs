using System.Diagnostics;
using System.Globalization;

namespace Heft.Tests.Window;

/// <summary>
/// The real game running in its window on a private X server, played by real X input through
/// xdotool while it runs. What it did is read back from its debug log (heft.log) and its files.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    /// <summary>A hang guard for every wait, not a speed check: under a busy machine a state may take
    /// many seconds to come, but one that never comes is a failure.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(120);

    private readonly XServer server = new();
    private readonly Process game;
    private readonly TempFolder folder = new();
    public readonly X11Client x;
    public string dataDir => folder["data"];
    public string window { get; }

    public LiveGame(params string[] args) : this(null, args) { }

    /// <param name="prepare">Given the data folder before the game starts, to put files in it.</param>
    public LiveGame(Action<string>? prepare, params string[] args)
    {
        Directory.CreateDirectory(dataDir);
        prepare?.Invoke(dataDir);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[HeftProcess.program, "--data-dir", dataDir, .. args]) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = server.display;
        info.Environment["HEFT_MUTE"] = "1";
        HeftProcess.FewRasteriserThreads(info.Environment);
        info.Environment.Remove("HEFT_DEBUG");
        info.Environment.Remove("HEFT_TIMING");
        game = Process.Start(info)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        x = new X11Client(server.display);
        window = Xdo("search", "--sync", "--name", "^Heft$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // Without a window manager nothing gives the window focus: the player's first click would.
        WaitForLog("save file:");
        Xdo("windowfocus", "--sync", window);
        // Keys reach the game once it has seen the focus arrive, and a click means something once
        // the player can see what it clicks: input sent earlier lands in a frame nobody has seen.
        WaitForLog("window: focused");
        WaitForLog("window: first frame on screen");
    }

    public string Xdo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = server.display;
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool is missing (apt-get install -y xdotool)");
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(patience)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        return output.Trim();
    }

    public string log => File.Exists(Path.Combine(dataDir, "heft.log")) ? ReadShared(Path.Combine(dataDir, "heft.log")) : "";

    internal static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    public int Count(string line) => log.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>Waits until the log holds <paramref name="line"/> <paramref name="times"/> times.</summary>
    public void WaitForLog(string line, int times = 1)
    {
        var watch = Stopwatch.StartNew();
        while (Count(line) < times)
        {
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended ({game.ExitCode}) before '{line}'; its log:\n{log}");
            if (watch.Elapsed > patience) throw new Xunit.Sdk.XunitException($"no '{line}' within {patience.TotalSeconds} s; the log:\n{log}");
            Thread.Sleep(50);
        }
    }

    /// <summary>A press and release of the left button at a canvas point of the window at its opening size (half the canvas).</summary>
    public void Click(System.Numerics.Vector2 canvas)
    {
        Press(canvas);
        Xdo("mouseup", "1");
    }

    /// <summary>
    /// Moves the pointer to a canvas point of the window at its opening size (half the canvas) and
    /// presses the left button, held until the game has seen it: a press let go again before the
    /// next frame looks is never seen, and a busy machine makes frames long.
    /// </summary>
    public void Press(System.Numerics.Vector2 canvas)
    {
        var line = Xdo("getwindowgeometry", window).Split('\n').First(l => l.Contains("Position:"));
        var xy = line.Split(':')[1].Trim().Split(' ')[0].Split(',');
        var x = int.Parse(xy[0], CultureInfo.InvariantCulture) + (int)(270 + canvas.X * 0.5f);
        var y = int.Parse(xy[1], CultureInfo.InvariantCulture) + (int)(480 - canvas.Y * 0.5f);
        var seen = Count(PressSeen);
        Xdo("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdo("mousedown", "1");
        WaitForLog(PressSeen, seen + 1);
    }

    private const string PressSeen = "input: left button down";

    /// <summary>Waits until the X server shows the window at <paramref name="size"/>: the game asks
    /// for a new size in one frame, and the server applies it when the request is flushed.</summary>
    public void WaitForSize((int width, int height) size)
    {
        var watch = Stopwatch.StartNew();
        while (windowSize != size)
        {
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended ({game.ExitCode}) before the window was {size}");
            if (watch.Elapsed > patience) throw new Xunit.Sdk.XunitException($"the window is {windowSize}, not {size}, after {patience.TotalSeconds} s; the log:\n{log}");
            Thread.Sleep(50);
        }
    }

    public (int width, int height) windowSize
    {
        get
        {
            var lines = Xdo("getwindowgeometry", window).Split('\n');
            var geometry = lines.First(l => l.Contains("Geometry:")).Split(':')[1].Trim().Split('x');
            return (int.Parse(geometry[0], CultureInfo.InvariantCulture), int.Parse(geometry[1], CultureInfo.InvariantCulture));
        }
    }

    public bool WaitForExit(TimeSpan within) => game.WaitForExit(within);

    /// <summary>The last lines of the game's log, for a failure's message.</summary>
    public string LogTail(int lines = 20) => string.Join('\n', log.Split('\n').TakeLast(lines));
    public int exitCode => game.ExitCode;
    public bool running => !game.HasExited;

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        game.Dispose();
        x.Dispose();
        server.Dispose();
        folder.Dispose();
    }
}
