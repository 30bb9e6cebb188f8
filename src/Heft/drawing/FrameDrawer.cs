using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// One picture of the game into the bound target: bars in a darker shade of the camera's
/// background, the canvas in the background itself, then the scenes clipped to the canvas.
/// The off-screen captures draw through this code and the window through <see cref="FrameCache"/>,
/// which draws the same calls in the same order, so a screenshot shows what the window does
/// (less the window's multisampling, which off-screen textures lack).
/// </summary>
internal static class FrameDrawer
{
    /// <summary>When no camera is up (between scenes) the canvas is this.</summary>
    private static readonly Color fallbackBackground = new(0.1f, 0.1f, 0.14f);

    public static void Draw(RaylibPainter painter, Letterbox box)
    {
        DrawBackground(box);
        BeginCanvas(painter, box);
        SceneRenderer.Render(painter);
        EndScissorMode();
    }

    /// <summary>The colour under everything: the main camera's background.</summary>
    public static Color background => (Camera.main?.background ?? fallbackBackground).WithAlpha(1f);

    /// <summary>The bars and the bare canvas.</summary>
    public static void DrawBackground(Letterbox box)
    {
        var color = background;
        ClearBackground(RaylibPainter.ToRaylib(color.Shade(-0.45f)));
        var (x, y, w, h) = box.canvasPixels;
        DrawRectangle(x, y, w, h, RaylibPainter.ToRaylib(color));
    }

    /// <summary>Clips to the canvas and aims the painter at it; the scenes draw after this.</summary>
    public static void BeginCanvas(RaylibPainter painter, Letterbox box) => painter.Begin(box);
}
