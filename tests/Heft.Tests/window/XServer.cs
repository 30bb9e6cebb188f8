using System.Diagnostics;

namespace Heft.Tests.window;

/// <summary>
/// A private Xvfb for tests that play the window by X input: a free display number, no reset
/// between clients (the game and xdotool come and go), gone when disposed.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process server;
    public string display { get; }

    public XServer()
    {
        for (int n = 140 + Environment.ProcessId % 200; ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            for (int i = 0; i < 100 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            if (!p.HasExited)
            {
                server = p;
                display = ":" + n;
                return;
            }
        }
    }

    public void Dispose()
    {
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }
}
