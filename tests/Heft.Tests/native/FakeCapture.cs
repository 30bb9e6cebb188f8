using Heft.Engine.Drawing;

namespace Heft.Tests.Native;

/// <summary>A window of a few pixels whose picture changes with every capture, installed as the capture backend.</summary>
public sealed class FakeCapture
{
    public const int Width = 4, Height = 3;
    public int captures;
    /// <summary>Whether the recording mark was on screen at each capture.</summary>
    public readonly List<bool> markShown = new();
    public Func<bool>? markProbe;

    public FakeCapture() => ScreenCapture.backend = Capture;

    /// <summary>The picture of capture <paramref name="n"/> (counted from 1).</summary>
    public static byte[] Picture(int n)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(n * 31 + i);
        return rgba;
    }

    private CapturedFrame Capture(byte[]? reuse)
    {
        captures++;
        if (markProbe is not null) markShown.Add(markProbe());
        return new CapturedFrame(Width, Height, Picture(captures));
    }
}
