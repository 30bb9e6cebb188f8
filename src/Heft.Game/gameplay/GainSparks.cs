namespace Heft.Game.Gameplay;

/// <summary>The gain phase's rising sparks: how long they live, so they reach the top of any screen shape.</summary>
public static class GainSparks
{
    public static float Lifetime(CanvasScaler canvasScaler) => canvasScaler.matchWidthOrHeight >= 1f
        ? 1.15f
        : (float)Screen.width / Screen.height + 1.05f - 0.5f;
}
