using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Heft.Native;

/// <summary>
/// Opens a checked web address (<see cref="WebAddress"/>) in the player's browser through the
/// system's URL opener: xdg-open on Linux, open on macOS, the shell's file association on
/// Windows. The address goes to the opener as one argument, never through a command shell.
/// </summary>
public static class SystemBrowser
{
    /// <summary>Starts the opener; false when it cannot be started.</summary>
    public static bool Open(string address)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(address);
            using var opener = Process.Start(start);
            return opener is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.Log($"browser: cannot open '{address}': {e.Message}");
            return false;
        }
    }
}
