namespace Heft.Native;

/// <summary>The two kinds of full-screen ad the game asks for.</summary>
public enum DesktopAdKind
{
    Interstitial,
    Rewarded,
}
