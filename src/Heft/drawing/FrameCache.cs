using Heft.Engine;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// Draws the window's frames without drawing again, every frame, what has not changed. Each
/// frame the scenes are first recorded (<see cref="PaintRecording"/>); the calls that stood still
/// since the last frame and lie clear of the moving ones before them (the backdrop, the dial,
/// the panels) are drawn once, with the bars and the canvas under them, into a framebuffer shaped
/// like the window's (<see cref="StillLayer"/>). Every frame then begins with a copy of that
/// framebuffer and draws only the other calls. The picture is the one the whole frame drawn in
/// order would make; only the work differs.
///
/// The kept picture is drawn again when the frame no longer holds all of its calls (a scene
/// changed, a panel moved, the window was resized, the font's atlas grew), and when more of the
/// frame has stood still for a few frames in a row than it holds, so a lifter that pauses for a
/// frame does not cause a redraw at every breath.
/// </summary>
internal sealed class FrameCache : IDisposable
{
    /// <summary>Frames a larger still part must last before the picture is drawn again to take it in.</summary>
    private const int GrowAfterFrames = 4;
    /// <summary>Calls a new picture must gain to be worth drawing.</summary>
    private const int GrowBy = 8;

    private readonly RaylibPainter painter;
    private CachedFramebuffer? framebuffer;
    private PaintRecording current, previous;
    private readonly StillLayer still = new();
    private bool hasPrevious, pictureReady;
    private Key pictureKey;
    private int streak;
    /// <summary>The boxes where the next picture differs from the kept one.</summary>
    private readonly List<(System.Numerics.Vector2 min, System.Numerics.Vector2 max)> changes = new();
    /// <summary>A picture that differs over more of the canvas than this is drawn whole.</summary>
    private const float MostRedrawnInPart = 0.5f;

    /// <summary>What the kept picture depends on besides the calls.</summary>
    private readonly record struct Key(int width, int height, int renderWidth, int renderHeight, Color background);

    /// <summary>Frames drawn, frames that began with the kept picture, and times the picture was drawn.</summary>
    public int frames { get; private set; }
    public int framesFromPicture { get; private set; }
    public int redraws { get; private set; }
    public int redrawnInPart { get; private set; }
    private long liveCalls, allCalls;

    public FrameCache(RaylibPainter painter, CachedFramebuffer? framebuffer)
    {
        this.painter = painter;
        this.framebuffer = framebuffer;
        current = new PaintRecording(painter);
        previous = new PaintRecording(painter);
    }

    /// <summary>The kept picture no longer shows what its calls draw (the font's atlas changed).</summary>
    public void Invalidate() => pictureReady = false;

    /// <summary>Draws the scenes into the window; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Letterbox box)
    {
        frames++;
        current.Clear();
        // Two pixels of slack round each call: edge smoothing and rounding reach that far.
        current.margin = 2f / box.scale;
        SceneRenderer.Render(current);
        var key = new Key(box.width, box.height, GetRenderWidth(), GetRenderHeight(), FrameDrawer.background);
        // A framebuffer of more pixels than the window has points (a high-density screen) is drawn
        // straight: the upside-down scissor below counts in points.
        if (framebuffer is not null && key.renderWidth == box.width && key.renderHeight == box.height && PictureFits(key, box))
        {
            framebuffer!.CopyToWindow();
            framesFromPicture++;
            FrameDrawer.BeginCanvas(painter, box);
            current.Replay(painter, still.liveCalls);
            liveCalls += still.liveCalls.Length;
        }
        else
        {
            FrameDrawer.DrawBackground(box);
            FrameDrawer.BeginCanvas(painter, box);
            current.Replay(painter);
            liveCalls += current.count;
        }
        allCalls += current.count;
        EndScissorMode();

        (current, previous) = (previous, current);
        hasPrevious = true;
    }

    /// <summary>Makes the kept picture fit this frame, drawing it again when it must; false when there is none to use.</summary>
    private bool PictureFits(Key key, Letterbox box)
    {
        // The first frame has nothing to compare with: it is drawn straight, as a lone frame should be.
        if (!hasPrevious) return false;
        if (pictureReady && key == pictureKey && still.Match(current))
        {
            int planned = still.Plan(current, previous);
            streak = planned >= still.picture.count + GrowBy ? streak + 1 : 0;
            // A picture that would more than double (a scene has just come in over an empty one) is drawn at once.
            if (streak < GrowAfterFrames && !(streak > 0 && planned > 2 * still.picture.count)) return true;
        }
        else still.Plan(current, previous);
        streak = 0;
        return Redraw(key, box);
    }

    /// <summary>Draws the planned picture into the framebuffer; false when the driver will not have one.</summary>
    private bool Redraw(Key key, Letterbox box)
    {
        if (!framebuffer!.Fit(key.renderWidth, key.renderHeight))
        {
            Debug.Log("frame cache: the driver refused an off-screen framebuffer; every layer is drawn every frame");
            framebuffer.Dispose();
            framebuffer = null;
            return false;
        }
        // Only where the pictures differ, when that is a small part of the canvas; else all of it.
        bool inPart = pictureReady && key == pictureKey && still.Changes(current, changes, mostShare: MostRedrawnInPart);
        still.Take(current);
        framebuffer.BeginDrawingInto();
        painter.upsideDown = true;
        if (inPart)
        {
            foreach (var (min, max) in changes)
            {
                painter.Begin(box, min, max);
                FrameDrawer.DrawBackground(box);
                still.picture.Replay(painter);
            }
            redrawnInPart++;
        }
        else
        {
            FrameDrawer.DrawBackground(box);
            FrameDrawer.BeginCanvas(painter, box);
            still.picture.Replay(painter);
        }
        EndScissorMode();
        painter.upsideDown = false;
        framebuffer.EndDrawingInto();
        pictureKey = key;
        pictureReady = true;
        redraws++;
        return true;
    }

    public string Report() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"heft: frame cache: {framesFromPicture} of {frames} frames began with the kept picture, which was drawn {redraws} times ({redrawnInPart} of them in part); {liveCalls / (double)Math.Max(1, frames):0} of {allCalls / (double)Math.Max(1, frames):0} calls a frame drawn live{Copied()}");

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
