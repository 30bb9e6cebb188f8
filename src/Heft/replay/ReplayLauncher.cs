using System.Diagnostics;

namespace Heft.Replay;

/// <summary>
/// Plays a kept run in a window of its own: this same program started again with --replay. The
/// replay then lives in a process apart, with its own throwaway data folder, so nothing it does can
/// reach the game the player has open.
/// </summary>
public static class ReplayLauncher
{
    /// <summary>Starts the replay of <paramref name="file"/>; null when the program could not be started.</summary>
    public static Process? Start(string file, IEnumerable<string> extra, bool mute = false)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        var host = Environment.ProcessPath ?? "";
        // run through the dotnet host (development), the program is the entry assembly beside it
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.FileName = host;
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(ReplayLauncher).Assembly.GetName().Name + ".dll"));
        }
        else start.FileName = host;
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(file);
        foreach (var a in extra) start.ArgumentList.Add(a);
        if (mute) start.Environment["HEFT_MUTE"] = "1";
        try { return Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Core.Debug.Log("replays: cannot start a replay: " + e.Message);
            return null;
        }
    }
}
