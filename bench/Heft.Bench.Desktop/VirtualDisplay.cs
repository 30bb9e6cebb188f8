using System.Diagnostics;

namespace Heft.Bench.Desktop;

/// <summary>
/// The X server both programs draw on: the one DISPLAY names, or an Xvfb of our own on a free
/// display number, told not to reset between clients (a bare server resets when its last client
/// leaves and refuses connections for a moment, which would land on whichever run came next).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;
    public string description { get; }

    private VirtualDisplay(Process? server, string description)
    {
        this.server = server;
        this.description = description;
    }

    public static VirtualDisplay Ensure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } named) return new VirtualDisplay(null, "DISPLAY " + named);
        for (int n = 90; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var server = Process.Start(info)!;
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            for (int wait = 0; wait < 100 && !server.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    Environment.SetEnvironmentVariable("DISPLAY", ":" + n);
                    return new VirtualDisplay(server, $"Xvfb :{n} of its own");
                }
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
        }
        throw new InvalidOperationException("no X server: set DISPLAY or install Xvfb");
    }

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }
}
