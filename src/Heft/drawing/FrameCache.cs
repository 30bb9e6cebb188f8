using System.Numerics;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// Draws the window's frames without drawing again, every frame, what has not changed. Each
/// frame the scenes are first recorded (<see cref="PaintRecording"/>); the calls that stood still
/// since the last frame and lie clear of the moving ones before them (the backdrop, the dial,
/// the panels) are drawn once, with the bars and the canvas under them, into a framebuffer shaped
/// like the window's (<see cref="StillLayer"/>). Every frame then begins with a copy of that
/// framebuffer and draws only the other calls; a window that keeps its pixels from one frame to
/// the next gets the copy only where the last frames' live calls drew (<see cref="LiveTrail"/>).
/// The picture is the one the whole frame drawn in order would make; only the work differs.
/// When the picture is used, drawn again whole or in part is <see cref="KeptPicture"/>'s decision.
///
/// It pays where the graphics driver rasterises in software (every drawn pixel is the CPU's,
/// and copying a picture costs less than drawing it); on a graphics card the copy and the
/// recording cost more than they save, so there the window draws straight (<see cref="WantedFor"/>).
/// </summary>
internal sealed class FrameCache : IDisposable
{
    private readonly RaylibPainter painter;
    private CachedFramebuffer? framebuffer;
    private PaintRecording current, previous;
    private readonly KeptPicture kept = new();
    private readonly LiveTrail trail = new();
    private readonly List<(int x, int y, int w, int h)> rects = new();
    /// <summary>Whether the window holds its last frame when the next begins: not asked yet, yes, no.</summary>
    private bool? windowKeepsPixels;

    /// <summary>Frames drawn, frames that began with the kept picture, and times the picture was drawn.</summary>
    public int frames { get; private set; }
    public int framesFromPicture { get; private set; }
    public int redraws { get; private set; }
    public int redrawnInPart { get; private set; }
    /// <summary>Frames that began with the picture put back only where the frames before drew over it.</summary>
    public int restoredInPart { get; private set; }
    private long liveCalls, allCalls;

    /// <summary>Parts of the names software rasterisers give as GL_RENDERER.</summary>
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Apple Software Renderer", "GDI Generic", "Basic Render Driver"];

    /// <summary>
    /// Whether the window keeps a picture: HEFT_FRAME_CACHE=1 or =0 decides when set (for
    /// comparing the two, and for a driver that mishandles the copy); otherwise only on a
    /// software rasteriser, known by the renderer's name.
    /// </summary>
    public static bool WantedFor(string? cacheSwitch, string? renderer)
    {
        if (cacheSwitch is { Length: > 0 } s)
        {
            if (s is "0" || s.Equals("false", StringComparison.OrdinalIgnoreCase) || s.Equals("off", StringComparison.OrdinalIgnoreCase)) return false;
            return true;
        }
        return renderer is not null && SoftwareRenderers.Any(r => renderer.Contains(r, StringComparison.OrdinalIgnoreCase));
    }

    public FrameCache(RaylibPainter painter, CachedFramebuffer? framebuffer)
    {
        this.painter = painter;
        this.framebuffer = framebuffer;
        current = new PaintRecording(painter);
        previous = new PaintRecording(painter);
    }

    /// <summary>Whether frames are drawn over a kept picture (false: every call is drawn every frame).</summary>
    public bool keepsPicture => framebuffer is not null;

    /// <summary>The kept picture no longer shows what its calls draw (the font's atlas changed).</summary>
    public void Invalidate() => kept.Invalidate();

    /// <summary>Draws the scenes into the window; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Letterbox box)
    {
        frames++;
        if (framebuffer is null)
        {
            // Nothing is kept: the scenes go to the window as they are drawn, unrecorded.
            FrameDrawer.Draw(painter, box);
            return;
        }
        current.Clear();
        // Two pixels of slack round each call: edge smoothing and rounding reach that far.
        current.margin = 2f / box.scale;
        SceneRenderer.Render(current);
        var target = new PictureTarget(box.width, box.height, GetRenderWidth(), GetRenderHeight(), FrameDrawer.background);
        var step = kept.Decide(current, previous, target);
        if (step is PictureStep.RedrawWhole or PictureStep.RedrawInPart && !Redraw(step, target, box)) step = PictureStep.DrawStraight;
        if (step != PictureStep.DrawStraight)
        {
            if (step != PictureStep.UseKept) trail.Forget();
            if (trail.Next(current, kept.still.liveCalls) && windowKeepsPixels != false && PutBack(box)) restoredInPart++;
            else framebuffer!.CopyToWindow();
            framesFromPicture++;
            FrameDrawer.BeginCanvas(painter, box);
            current.Replay(painter, kept.still.liveCalls);
            liveCalls += kept.still.liveCalls.Length;
        }
        else
        {
            trail.Forget();
            FrameDrawer.DrawBackground(box);
            FrameDrawer.BeginCanvas(painter, box);
            current.Replay(painter);
            liveCalls += current.count;
        }
        allCalls += current.count;
        EndScissorMode();

        (current, previous) = (previous, current);
    }

    /// <summary>
    /// Puts the kept picture back only where the last frames drew over it; false when the whole
    /// picture must be copied instead. Whether the window keeps its pixels between frames at all
    /// is asked the first time, of a corner of the window that no live call drew over.
    /// </summary>
    private bool PutBack(Letterbox box)
    {
        rects.Clear();
        var boxes = trail.boxes;
        for (int i = 0; i < boxes.Count; i++) rects.Add(Pixels(box, boxes[i].min, boxes[i].max));
        if (windowKeepsPixels is null)
        {
            const int Side = 8;
            (int x, int y)? clear = null;
            foreach (var corner in (ReadOnlySpan<(int x, int y)>)[(0, 0), (box.width - Side, 0), (0, box.height - Side), (box.width - Side, box.height - Side)])
                if (clear is null && !rects.Exists(r => corner.x < r.x + r.w && r.x < corner.x + Side && corner.y < r.y + r.h && r.y < corner.y + Side)) clear = corner;
            if (clear is not { } at || box.width < Side || box.height < Side) return false;
            windowKeepsPixels = framebuffer!.WindowStillShows(at.x, at.y, Side);
            Debug.Log($"frame cache: the window {(windowKeepsPixels == true ? "keeps" : "does not keep")} its pixels between frames");
            if (windowKeepsPixels != true) return false;
        }
        framebuffer!.CopyToWindow(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rects));
        return true;
    }

    /// <summary>A canvas box in whole window pixels (left, top, width, height), a pixel wider all round, inside the window.</summary>
    private static (int x, int y, int w, int h) Pixels(Letterbox box, Vector2 min, Vector2 max)
    {
        var topLeft = box.ToPixels(new Vector2(min.X, max.Y));
        var bottomRight = box.ToPixels(new Vector2(max.X, min.Y));
        int x0 = Math.Clamp((int)MathF.Floor(topLeft.X) - 1, 0, box.width), y0 = Math.Clamp((int)MathF.Floor(topLeft.Y) - 1, 0, box.height);
        int x1 = Math.Clamp((int)MathF.Ceiling(bottomRight.X) + 1, 0, box.width), y1 = Math.Clamp((int)MathF.Ceiling(bottomRight.Y) + 1, 0, box.height);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draws the kept picture into the framebuffer; false when the driver will not have one.</summary>
    private bool Redraw(PictureStep step, PictureTarget target, Letterbox box)
    {
        if (!framebuffer!.Fit(target.pixelsWide, target.pixelsHigh))
        {
            Debug.Log("frame cache: the driver refused an off-screen framebuffer; every layer is drawn every frame");
            framebuffer.Dispose();
            framebuffer = null;
            return false;
        }
        framebuffer.BeginDrawingInto();
        painter.upsideDown = true;
        if (step == PictureStep.RedrawInPart)
        {
            foreach (var (min, max) in kept.changes)
            {
                painter.Begin(box, min, max);
                FrameDrawer.DrawBackground(box);
                kept.still.picture.Replay(painter);
            }
            redrawnInPart++;
        }
        else
        {
            FrameDrawer.DrawBackground(box);
            FrameDrawer.BeginCanvas(painter, box);
            kept.still.picture.Replay(painter);
        }
        EndScissorMode();
        painter.upsideDown = false;
        framebuffer.EndDrawingInto();
        redraws++;
        return true;
    }

    public string Report() => framebuffer is null && redraws == 0
        ? $"heft: frame cache: off, every layer is drawn every frame ({frames} frames)"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"heft: frame cache: {framesFromPicture} of {frames} frames began with the kept picture, which was drawn {redraws} times ({redrawnInPart} of them in part); {liveCalls / (double)Math.Max(1, frames):0} of {allCalls / (double)Math.Max(1, frames):0} calls a frame drawn live; {restoredInPart} frames put it back only where the frames before drew over it{Copied()}");

    /// <summary>How the kept picture reaches the window, when there is one.</summary>
    private string Copied() => framebuffer?.resolve switch
    {
        CachedFramebuffer.Resolve.Average => "; the picture is copied as its samples' average",
        CachedFramebuffer.Resolve.FirstSample => "; the picture is copied as its first sample, as this window shows it",
        CachedFramebuffer.Resolve.EverySample => "; the picture is copied sample for sample",
        CachedFramebuffer.Resolve.OneSample => "; the picture is copied as it is",
        _ => "",
    };

    public void Dispose() => framebuffer?.Dispose();
}
