using Heft.Engine;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// One picture of the game into the bound target: bars in a darker shade of the camera's
/// background, the canvas in the background itself, then the scenes clipped to the canvas.
/// The window and the off-screen captures draw through this same code, so a screenshot shows
/// what the window does (less the window's multisampling, which off-screen textures lack).
/// </summary>
internal static class FrameDrawer
{
    /// <summary>When no camera is up (between scenes) the canvas is this.</summary>
    private static readonly Color fallbackBackground = new(0.1f, 0.1f, 0.14f);

    public static void Draw(RaylibPainter painter, Letterbox box)
    {
        var background = (Camera.main?.background ?? fallbackBackground).WithAlpha(1f);
        ClearBackground(RaylibPainter.ToRaylib(background.Shade(-0.45f)));
        var (x, y, w, h) = box.canvasPixels;
        DrawRectangle(x, y, w, h, RaylibPainter.ToRaylib(background));
        BeginScissorMode(x, y, w, h);
        painter.Begin(box);
        SceneRenderer.Render(painter);
        EndScissorMode();
    }
}
