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
        // no gsettings here, or no answer in time: the desktop says nothing
        var answer = ShortCommand.Output("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"], patience);
        return answer is not null && AnimationsOff(answer);
    }

    /// <summary>gsettings answers "false" when the desktop's animations are turned off.</summary>
    public static bool AnimationsOff(string answer)
    {
        var off = answer.Trim() == "false";
        if (off) Debug.Log("desktop: animations are off, so the game's motion is reduced");
        return off;
    }
}
