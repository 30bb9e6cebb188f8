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
    /// <summary>The exit code of a replay shown on the home screen that a player's input ended.</summary>
    public const int EndedByInput = 3;

    private readonly ReplayPlayback playback;
    private readonly ReplayMark mark;
    private bool paused;
    private int speed = 1;
    private float lingered;
    private readonly bool attract;
    private System.Numerics.Vector2? pointer;

    /// <summary>Whether the player's input ended the replay (one shown on the home screen ends at any).</summary>
    public bool endedByInput { get; private set; }

    public ReplayControl(ReplayPlayback playback, ReplayMark mark, bool attract)
    {
        this.playback = playback;
        this.mark = mark;
        this.attract = attract;
    }

    /// <summary>Frames a new window takes to settle (its pointer and its first keys) before input counts.</summary>
    private const int SettleFrames = 30;
    private int frames;

    private bool AnyInput()
    {
        if (++frames < SettleFrames) return false;
        var at = GetMousePosition();
        var moved = pointer is { } p && System.Numerics.Vector2.DistanceSquared(p, at) > 4f;
        pointer = at;
        return moved || GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right)
            || GetTouchPointCount() > 0;
    }

    /// <summary>One window frame; false when the window should close.</summary>
    public bool Frame(bool windowPaused, float seconds)
    {
        if (attract && AnyInput())
        {
            endedByInput = true;
            return false;
        }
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
        // on the home screen the replay says nothing of itself but its mark
        if (!paused && !windowPaused)
            for (int i = 0; i < speed && !playback.finished; i++) playback.Step();
        return true;
    }
}
