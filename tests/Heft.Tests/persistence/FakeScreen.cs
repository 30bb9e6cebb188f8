using Heft.Engine.Drawing;

namespace Heft.Tests.Persistence;

/// <summary>A stand-in for the window host's frame capture: hands over a given picture.</summary>
internal static class FakeScreen
{
    /// <summary>An RGBA picture, rows from the top, where pixel (x, y) has red x·10, green y·10, blue 7.</summary>
    public static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 10);
                rgba[i + 1] = (byte)(y * 10);
                rgba[i + 2] = 7;
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    public static void Install(byte[] rgba, int width, int height) => ScreenCapture.backend = _ => new CapturedFrame(width, height, rgba);
}
