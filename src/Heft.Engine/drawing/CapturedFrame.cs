namespace Heft.Engine.Drawing;

/// <summary>
/// One rendered frame as plain pixels: <see cref="width"/> x <see cref="height"/>, four bytes
/// (red, green, blue, alpha) per pixel, rows from the top of the picture down.
/// </summary>
public readonly record struct CapturedFrame(int width, int height, byte[] rgba)
{
    public int byteCount => width * height * 4;
}
