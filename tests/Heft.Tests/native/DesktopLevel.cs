using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Native;

/// <summary>
/// A level past the tutorial, its run started, behind the desktop native layer with the game held
/// still while a dialog or an ad overlay is up, as in the window.
/// </summary>
internal sealed class DesktopLevel : IDisposable
{
    public readonly LevelHarness level;
    public readonly DesktopNativeLayer layer;

    public DesktopLevel()
    {
        level = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        var data = level.process.dataDir;
        var settings = DesktopSettings.Load(data);
        layer = new DesktopNativeLayer("en_US", settings, new AnalyticsLog(Path.Combine(data, AnalyticsLog.FileName)),
            new ScreenRecorder(Path.Combine(data, "recordings")), new DesktopAds(settings.ads, AdMode.Overlay));
        NativeBridge.layer = layer;
        GameHold.Install(layer.ads);
        level.StartRun();
    }

    public void Dispose()
    {
        DesktopDialog.current?.Close();
        Runtime.holdGame = null;
        Runtime.runsWhileHeld = null;
    }
}
