namespace Heft.Game.Platform;

/// <summary>A light impact behind a switch of its own. The game carries it; nothing calls it yet.</summary>
public sealed class VibrationController : Component
{
    public static VibrationController? instance { get; set; }
    public bool vibrate { get; set; }

    protected override void Awake()
    {
        instance = this;
        Haptics.iOSInitializeHaptics();
    }

    protected override void OnDestroy() => Haptics.iOSReleaseHaptics();

    public void Impact()
    {
        if (vibrate) Haptics.LightImpact();
    }
}
