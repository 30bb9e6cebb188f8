namespace Heft.Game.Platform;

/// <summary>
/// The haptics the game asks for. A desktop has no vibrator, so a pulse becomes a short shake of
/// the view: 40 ms for the plain vibration, 20 ms for the light impact; none while motion is reduced.
/// </summary>
public static class Haptics
{
    public const float VibrationSeconds = 0.04f;
    public const float LightImpactSeconds = 0.02f;

    public static int vibrations { get; private set; }
    public static int lightImpacts { get; private set; }
    public static bool iOSPrepared { get; private set; }

    public static void Vibrate()
    {
        vibrations++;
        if (!PlayAssist.reducedMotion) Camera.main?.Shake(VibrationSeconds);
    }

    public static void LightImpact()
    {
        lightImpacts++;
        if (!PlayAssist.reducedMotion) Camera.main?.Shake(LightImpactSeconds);
    }

    // The phone's feedback generators; nothing to prepare on a desktop beyond noting it.
    public static void iOSInitializeHaptics() => iOSPrepared = true;
    public static void iOSReleaseHaptics() => iOSPrepared = false;

    public static void ResetCounts() { vibrations = 0; lightImpacts = 0; }
}
