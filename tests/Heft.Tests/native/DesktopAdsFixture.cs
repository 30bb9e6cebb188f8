using Heft.Engine.Core;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Tests.Platform;

namespace Heft.Tests.Native;

/// <summary>
/// The desktop layer with an ad bridge object that notes every callback it receives, stepped in
/// frames of 1/60 s of real time.
/// </summary>
public abstract class DesktopAdsFixture : DesktopFixture
{
    protected const float Frame = 1 / 60f;
    protected readonly AdsProbe probe;

    protected DesktopAdsFixture()
    {
        probe = new GameObject("QuorelAdsInstance").AddComponent<AdsProbe>();
        probe.gameObject.DontDestroyOnLoad();
    }

    /// <summary>The callbacks received so far, as the native layer wrote them: "type,message".</summary>
    protected List<string> received => probe.received.Select(r => r.type + "," + r.msg).ToList();

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    protected static RewardedVideoOverlay? video => GameObject.FindObjectOfType<RewardedVideoOverlay>();
    protected static InterstitialOverlay? card => GameObject.FindObjectOfType<InterstitialOverlay>();

    protected void WriteSettings(string json) => File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), json);
}
