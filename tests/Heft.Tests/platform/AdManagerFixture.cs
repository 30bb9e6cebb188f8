using System.Globalization;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>
/// An ad manager registered on a clock the test moves by hand, behind a fake native layer that
/// answers "true" to the interstitial check unless told otherwise.
/// </summary>
public abstract class AdManagerFixture : BridgeFixture
{
    /// <summary>The moment the manager registered, in seconds since 1970.</summary>
    protected const long Registered = 1_700_000_000;

    protected long now = Registered;
    protected readonly FakeNativeLayer fake;
    protected readonly QuorelAdsInstance ads;

    protected AdManagerFixture()
    {
        QuorelAdsInstance.clock = () => now;
        fake = InstallFake();
        InterstitialLoaded(true);
        ads = new GameObject(BridgeObjects.AdsName).AddComponent<QuorelAdsInstance>();
    }

    protected void InterstitialLoaded(bool loaded) =>
        fake.answers[(NativeEntry.Ads, QuorelAds.VA_IS_NGS_CACHE)] = loaded ? "true" : "false";

    /// <summary>The ad-bridge calls since the last look, as "code" or "code msg"; forgets them.</summary>
    protected List<string> TakeAdCalls()
    {
        var taken = fake.calls.Where(c => c.entry == NativeEntry.Ads)
            .Select(c => c.msg.Length == 0 ? c.type.ToString(CultureInfo.InvariantCulture) : c.type + " " + c.msg).ToList();
        fake.calls.RemoveAll(c => c.entry == NativeEntry.Ads);
        return taken;
    }

    /// <summary>The analytics events uploaded since the last look; forgets them.</summary>
    protected List<string> TakeEvents()
    {
        var taken = fake.calls.Where(c => c.entry == NativeEntry.Douyin && c.type == QuorelDouyin.VD_UPLOADEVENT)
            .Select(c => c.msg).ToList();
        fake.calls.RemoveAll(c => c.entry == NativeEntry.Douyin);
        return taken;
    }

    public override void Dispose()
    {
        GameValue.player_id = 1;
        GameValue.player_level = 0;
        base.Dispose();
    }
}
