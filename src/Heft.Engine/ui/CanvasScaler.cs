using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>Scales a canvas laid out at the reference resolution to the window.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = Screen.referenceSize;
    /// <summary>0 follows the window's width, 1 its height, in between a blend in log space.</summary>
    public float matchWidthOrHeight;

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFactor(float width, float height)
    {
        var lw = MathF.Log2(width / referenceResolution.X);
        var lh = MathF.Log2(height / referenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
    }
}
