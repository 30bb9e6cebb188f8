using System.Numerics;
using Heft.Engine.Core;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Tests.Platform;

namespace Heft.Tests.Native;

/// <summary>A desktop native layer over a fresh data folder of its own, installed behind the bridges.</summary>
public abstract class DesktopFixture : BridgeFixture
{
    protected static readonly DateTimeOffset fixedNow = new(2024, 3, 9, 14, 5, 7, 250, TimeSpan.Zero);

    /// <summary>The addresses the layer handed to the browser; no test opens a real one.</summary>
    protected readonly List<string> opened = new();

    /// <summary>Whether the stand-in browser starts; false plays a machine without an opener.</summary>
    protected bool browserStarts = true;

    protected readonly string dataFolder = Path.Combine(Path.GetTempPath(), "heft-tests-" + Guid.NewGuid().ToString("N"));

    protected DesktopFixture()
    {
        Directory.CreateDirectory(dataFolder);
        // the desktop texts follow the game's language: start every test from the authored
        // (English) texts, whatever language a test before it left the process in
        Localization.instance = new Localization();
    }

    protected DesktopNativeLayer Install(string language = "de_DE", AdMode ads = AdMode.Overlay, Func<double>? draw = null)
    {
        var settings = DesktopSettings.Load(dataFolder);
        var layer = new DesktopNativeLayer(language, settings,
            new AnalyticsLog(Path.Combine(dataFolder, AnalyticsLog.FileName), () => fixedNow),
            new ScreenRecorder(Path.Combine(dataFolder, "recordings"), () => fixedNow.DateTime),
            new DesktopAds(settings.ads, ads, draw));
        layer.openInBrowser = address =>
        {
            opened.Add(address);
            return browserStarts;
        };
        NativeBridge.layer = layer;
        return layer;
    }

    /// <summary>A press and release of the mouse over the centre of an interface element, one frame each.</summary>
    protected static void ClickOn(Component target)
    {
        var world = target.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new Vector2(world.X, world.Y)));
        Input.ReportMouseButton(0, true);
        Runtime.Step(1 / 60f);
        Input.ReportMouseButton(0, false);
        Runtime.Step(1 / 60f);
    }

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
