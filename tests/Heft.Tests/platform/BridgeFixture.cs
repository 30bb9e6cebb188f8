using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game;
using Heft.Game.Persistence;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>
/// A fresh process for each bridge test: no objects, no installed layer, no registered
/// singletons, the desktop platform, debug lines caught instead of printed.
/// </summary>
public abstract class BridgeFixture : IDisposable
{
    protected readonly List<string> debugLines = new();

    protected BridgeFixture()
    {
        Runtime.Reset();
        NativeBridge.layer = null;
        // The flags go together with the instances: a flag left set would make the next test's
        // bridge component an inert copy.
        QuorelNativeInstance.alreadyCreate = false;
        QuorelNativeInstance.instance = null;
        QuorelDouyinInstance.alreadyCreate = false;
        QuorelAdsInstance.alreadyCreate = false;
        QuorelAdsInstance.instance = null;
        QuorelAdsInstance.clock = utils.CurrentSeconds;
        GameBoot.options = new LaunchOptions();
        Application.platform = RuntimePlatform.Desktop;
        ScreenCapture.backend = null;
        Debug.sink = debugLines.Add;
    }

    protected static FakeNativeLayer InstallFake()
    {
        var fake = new FakeNativeLayer();
        NativeBridge.layer = fake;
        return fake;
    }

    protected static string Invoke(NativeEntry entry, int type, string msg) => entry switch
    {
        NativeEntry.Ads => QuorelAds.invokeAds(type, msg),
        NativeEntry.Native => QuorelNative.invokeNative(type, msg),
        _ => QuorelDouyin.invokeDouyin(type, msg),
    };

    /// <summary>
    /// An override must call this one, or the fake layer and the debug sink would leak into later
    /// tests.
    /// </summary>
    public virtual void Dispose()
    {
        Runtime.Reset();
        QuorelAdsInstance.clock = utils.CurrentSeconds;
        NativeBridge.layer = null;
        GameBoot.options = new LaunchOptions();
        Application.platform = RuntimePlatform.Desktop;
        ScreenCapture.backend = null;
        Debug.sink = null;
        GC.SuppressFinalize(this);
    }
}
