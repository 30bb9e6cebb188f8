using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Heft.Tests.Window;

/// <summary>
/// A private Xvfb for one window run or one live game: the server picks a free display number
/// itself and names it once it takes connections (-displayfd), so any number of them can start
/// at the same moment without two claiming one display. No reset between clients (the game and
/// xdotool come and go); asked to stop when disposed, so it takes its lock file with it.
/// </summary>
internal sealed partial class XServer : IDisposable
{
    /// <summary>A hang guard: a server takes connections within a fraction of a second.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    private readonly Process server;
    private readonly StringBuilder errors = new();
    public string display { get; }

    public XServer()
    {
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        try { server = Process.Start(info)!; }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb was not found: the window tests need it; install xvfb (apt-get install -y xvfb)", e);
        }
        server.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(patience) || number.Result is not { Length: > 0 } line || !int.TryParse(line, out var n))
        {
            Stop();
            string said;
            lock (errors) said = errors.ToString();
            throw new InvalidOperationException($"Xvfb named no display within {patience.TotalSeconds} s:\n{said}");
        }
        display = ":" + n;
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }

    private void Stop()
    {
        if (server.HasExited) return;
        // SIGTERM lets the server remove its lock file and socket; a kill would leave them behind.
        if (OperatingSystem.IsLinux()) _ = Kill(server.Id, 15);
        if (!server.WaitForExit(TimeSpan.FromSeconds(30))) server.Kill();
        server.WaitForExit();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
