using System.Diagnostics;
using Debug = Heft.Engine.Core.Debug;

namespace Heft.Native;

/// <summary>
/// Whether the desktop asks programs to keep motion down. On Linux the GNOME family keeps it as
/// "enable-animations" in its interface settings, read through gsettings; where that is not to
/// be had (other desktops, Windows, macOS) the answer is no, and the player's own switch decides.
/// </summary>
public static class SystemMotion
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(1);

    public static bool PrefersReduced()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var start = new ProcessStartInfo("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return false;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(patience)) { process.Kill(); return false; }
            return AnimationsOff(answer.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false; // no gsettings here: the desktop says nothing
        }
    }

    /// <summary>gsettings answers "false" when the desktop's animations are turned off.</summary>
    public static bool AnimationsOff(string answer)
    {
        var off = answer.Trim() == "false";
        if (off) Debug.Log("desktop: animations are off, so the game's motion is reduced");
        return off;
    }
}
