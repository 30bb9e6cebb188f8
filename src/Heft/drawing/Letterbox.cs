using System.Numerics;

namespace Heft.Drawing;

/// <summary>
/// The reference canvas (origin at its centre, y up) fitted whole into a window or picture of
/// pixels (origin top-left, y down), centred, with bars on the sides that do not fit. The
/// same fit as <see cref="Screen.scale"/>, so a click lands on what was drawn under it.
/// </summary>
internal readonly struct Letterbox
{
    public readonly int width, height;
    /// <summary>Pixels per canvas unit.</summary>
    public readonly float scale;
    /// <summary>Where the canvas origin lands, in pixels.</summary>
    public readonly float offsetX, offsetY;

    public Letterbox(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        scale = MathF.Min(this.width / Screen.referenceSize.X, this.height / Screen.referenceSize.Y);
        offsetX = this.width * 0.5f;
        offsetY = this.height * 0.5f;
    }

    public Vector2 ToPixels(Vector2 canvas) => new(canvas.X * scale + offsetX, offsetY - canvas.Y * scale);

    /// <summary>The canvas rectangle in whole pixels: left, top, width, height.</summary>
    public (int x, int y, int w, int h) canvasPixels
    {
        get
        {
            int x0 = (int)MathF.Round(offsetX - Screen.referenceSize.X * 0.5f * scale);
            int y0 = (int)MathF.Round(offsetY - Screen.referenceSize.Y * 0.5f * scale);
            int x1 = (int)MathF.Round(offsetX + Screen.referenceSize.X * 0.5f * scale);
            int y1 = (int)MathF.Round(offsetY + Screen.referenceSize.Y * 0.5f * scale);
            return (x0, y0, x1 - x0, y1 - y0);
        }
    }
}
