namespace Heft.Engine.Drawing;

/// <summary>
/// What a kept picture depends on besides its calls: the window's size in points and in pixels,
/// and the colour behind the canvas. A picture made for another target is drawn again.
/// </summary>
public readonly record struct PictureTarget(int width, int height, int pixelsWide, int pixelsHigh, Color background)
{
    /// <summary>The window has as many pixels as points (no high-density scaling).</summary>
    public bool pixelsArePoints => pixelsWide == width && pixelsHigh == height;
}
