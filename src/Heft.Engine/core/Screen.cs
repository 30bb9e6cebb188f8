using System.Numerics;

namespace Heft.Engine.Core;

/// <summary>
/// The window as the game sees it. Everything is laid out on a reference canvas (1080 x 1920,
/// origin at its centre, y up) that the host letterboxes into the window.
/// </summary>
public static class Screen
{
    public static readonly Vector2 referenceSize = new(1080, 1920);

    /// <summary>Window size in pixels.</summary>
    public static int width { get; private set; } = 1080;
    public static int height { get; private set; } = 1920;

    public static void SetSize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }

    /// <summary>Pixels per reference unit once the canvas is letterboxed into the window.</summary>
    public static float scale => MathF.Min(width / referenceSize.X, height / referenceSize.Y);

    /// <summary>Screen pixels (origin bottom-left, y up) to reference canvas units (origin centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - width * 0.5f) / scale, (screen.Y - height * 0.5f) / scale);

    public static Vector2 FromCanvas(Vector2 canvas) =>
        new(canvas.X * scale + width * 0.5f, canvas.Y * scale + height * 0.5f);

    internal static void Reset() => SetSize(1080, 1920);
}
