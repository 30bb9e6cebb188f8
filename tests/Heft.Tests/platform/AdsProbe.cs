using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>An ad bridge that notes the callbacks it receives, standing in for the ad manager.</summary>
public sealed class AdsProbe : QuorelAds
{
    public readonly List<(int type, string msg)> received = new();
    public override void AdsCallback(int type, string msg) => received.Add((type, msg));
}
