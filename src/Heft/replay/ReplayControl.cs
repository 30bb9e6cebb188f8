using Heft.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Replay;

/// <summary>
/// The window's hand on a replay: Space pauses and goes on, 1 and 2 play at one or two recorded
/// frames a window frame, Escape ends it. A replay that has ended stays on screen a moment, then
/// the window closes.
/// </summary>
internal sealed class ReplayControl
{
    /// <summary>How long the last frame stays up once the run has ended.</summary>
    public const float LingerSeconds = 2.5f;

    private readonly ReplayPlayback playback;
    private readonly ReplayMark mark;
    private bool paused;
    private int speed = 1;
    private float lingered;

    public ReplayControl(ReplayPlayback playback, ReplayMark mark)
    {
        this.playback = playback;
        this.mark = mark;
    }

    /// <summary>One window frame; false when the window should close.</summary>
    public bool Frame(bool windowPaused, float seconds)
    {
        if (IsKeyPressed(KeyboardKey.Escape)) return false;
        if (IsKeyPressed(KeyboardKey.Space)) paused = !paused;
        if (IsKeyPressed(KeyboardKey.One) || IsKeyPressed(KeyboardKey.Kp1)) speed = 1;
        if (IsKeyPressed(KeyboardKey.Two) || IsKeyPressed(KeyboardKey.Kp2)) speed = 2;
        mark.Show(paused || windowPaused, speed);
        if (playback.finished)
        {
            lingered += seconds;
            return lingered < LingerSeconds;
        }
        if (!paused && !windowPaused)
            for (int i = 0; i < speed && !playback.finished; i++) playback.Step();
        return true;
    }
}
