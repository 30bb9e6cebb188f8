using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Controls;

/// <summary>
/// Hands what raylib saw since the last frame to the engine's input: mouse buttons, the wheel and
/// the pointer, the keys the game reads, and touches. Positions go out in screen pixels with the
/// origin at the bottom left and y up, as the engine expects.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey key, KeyCode code)[] keys =
    [
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.F9, KeyCode.F9),
        (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.Left, KeyCode.Left),
        (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.Up, KeyCode.Up),
        (KeyboardKey.Down, KeyCode.Down),
        // what a player may put the lift or the back key on
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.B, KeyCode.B), (KeyboardKey.C, KeyCode.C), (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.E, KeyCode.E), (KeyboardKey.F, KeyCode.F), (KeyboardKey.G, KeyCode.G), (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.I, KeyCode.I), (KeyboardKey.J, KeyCode.J), (KeyboardKey.K, KeyCode.K), (KeyboardKey.L, KeyCode.L),
        (KeyboardKey.M, KeyCode.M), (KeyboardKey.N, KeyCode.N), (KeyboardKey.O, KeyCode.O), (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.Q, KeyCode.Q), (KeyboardKey.R, KeyCode.R), (KeyboardKey.S, KeyCode.S), (KeyboardKey.T, KeyCode.T),
        (KeyboardKey.U, KeyCode.U), (KeyboardKey.V, KeyCode.V), (KeyboardKey.W, KeyCode.W), (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.Y, KeyCode.Y), (KeyboardKey.Z, KeyCode.Z),
        (KeyboardKey.Zero, KeyCode.Digit0), (KeyboardKey.One, KeyCode.Digit1), (KeyboardKey.Two, KeyCode.Digit2),
        (KeyboardKey.Three, KeyCode.Digit3), (KeyboardKey.Four, KeyCode.Digit4), (KeyboardKey.Five, KeyCode.Digit5),
        (KeyboardKey.Six, KeyCode.Digit6), (KeyboardKey.Seven, KeyCode.Digit7), (KeyboardKey.Eight, KeyCode.Digit8),
        (KeyboardKey.Nine, KeyCode.Digit9),
        (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Insert, KeyCode.Insert),
        (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F4, KeyCode.F4),
        (KeyboardKey.F5, KeyCode.F5), (KeyboardKey.F6, KeyCode.F6), (KeyboardKey.F7, KeyCode.F7), (KeyboardKey.F8, KeyCode.F8),
        (KeyboardKey.F10, KeyCode.F10),
    ];

    /// <summary>The window layer's key for one of the game's keyboard keys.</summary>
    public static KeyboardKey? KeyOf(KeyCode code)
    {
        foreach (var (key, c) in keys)
            if (c == code) return key;
        return null;
    }

    private static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    /// <summary>The debug log's note of each press the game saw. A press and release quicker than a
    /// frame is never seen at all; whoever drives the window from outside waits for this line
    /// before letting go.</summary>
    private static readonly string[] pressedLines = ["input: left button down", "input: right button down", "input: middle button down"];
    private static readonly Action<Touch> reportTouch = Engine.Core.Input.ReportTouch;

    private readonly bool[] tapped = new bool[keys.Length];
    /// <summary>Each key as the last frame found it.</summary>
    private readonly bool[] wasDown = new bool[keys.Length];
    private readonly GamepadButtons gamepad = new();
    private readonly TouchTracker tracker = new();
    private readonly TouchPoint[] points = new TouchPoint[TouchTracker.MaxTouches];

    /// <summary>F11 or Alt+Enter went down in this frame: the window's fullscreen switch.</summary>
    public bool fullscreenToggled { get; private set; }

    public void Pump(int screenHeight)
    {
        var raw = GetMousePosition();
        var mouse = new Vector2(raw.X, screenHeight - raw.Y);
        Engine.Core.Input.ReportMousePosition(mouse);
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Engine.Core.Input.ReportMouseWheel(wheel);
        for (int b = 0; b < buttons.Length; b++)
        {
            if (IsMouseButtonPressed(buttons[b]))
            {
                Engine.Core.Input.ReportMouseButton(b, true);
                Debug.Log(pressedLines[b]);
            }
            if (IsMouseButtonReleased(buttons[b])) Engine.Core.Input.ReportMouseButton(b, false);
        }
        // A tap quicker than a frame is down and up again before the frame looks: the key state
        // never shows it, but the queue of pressed keys does. Both edges then go in this frame.
        Array.Clear(tapped);
        // Alt+Enter may be over (Alt let go too) before the frame looks, as a quick chord is: Alt
        // counts when it is down, went up in this frame, or went down earlier in the queue.
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)
                  || IsKeyReleased(KeyboardKey.LeftAlt) || IsKeyReleased(KeyboardKey.RightAlt);
        var altEnter = false;
        fullscreenToggled = false;
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            if (k is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            if (alt && k is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) altEnter = true;
            if (k == (int)KeyboardKey.F11 || altEnter) fullscreenToggled = true;
            for (int i = 0; i < keys.Length; i++)
                if ((int)keys[i].key == k) tapped[i] = true;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            // Alt+Enter switches the window to fullscreen; it is no Enter for the game or a dialog.
            if (code == KeyCode.Return && (altEnter || IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))) continue;
            var down = IsKeyDown(key);
            // Down at both looks and pressed between them: let go and pressed again within one
            // frame (a quick second press while a frame is slow). The key state shows neither
            // edge; the release goes in before the press, so the press counts.
            if (tapped[i] && wasDown[i] && down) Engine.Core.Input.ReportKey(code, false);
            if (tapped[i] || IsKeyPressed(key)) Engine.Core.Input.ReportKey(code, true);
            if (IsKeyReleased(key) || tapped[i] && !down) Engine.Core.Input.ReportKey(code, false);
            wasDown[i] = down;
        }

        var pad = IsGamepadAvailable(0);
        foreach (var (button, code) in GamepadButtons.buttons) gamepad.Report(code, pad && IsGamepadButtonDown(0, button));

        int count = 0;
        var mouseActive = IsMouseButtonDown(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left);
        for (int i = 0, n = Math.Min(GetTouchPointCount(), points.Length); i < n; i++)
        {
            var p = GetTouchPosition(i);
            var position = new Vector2(p.X, screenHeight - p.Y);
            // On the desktop raylib mirrors the left button as touch point 0 at the pointer; that
            // press already went in as the mouse, and must not come in a second time as a finger.
            if (IsMouseEcho(mouseActive, position, mouse)) continue;
            points[count++] = new TouchPoint(GetTouchPointId(i), position);
        }
        tracker.Update(points.AsSpan(0, count), reportTouch);
    }

    /// <summary>A frame in which the game takes no input (paused): the keys are followed all the
    /// same, so that a key the window layer let go meanwhile is not taken for one still down.</summary>
    public void Skip() => FollowKeys();

    private void FollowKeys()
    {
        for (int i = 0; i < keys.Length; i++) wasDown[i] = IsKeyDown(keys[i].key);
    }

    /// <summary>
    /// Whether the hand did anything since the last frame (a key, a mouse button, the pointer, the
    /// wheel, a touch, the gamepad), telling the game none of it: while the home screen shows a
    /// kept run, any input only gives the home screen back.
    /// </summary>
    public bool Watch()
    {
        FollowKeys();
        var any = false;
        while (GetKeyPressed() != 0) any = true;
        foreach (var b in buttons) any |= IsMouseButtonPressed(b);
        any |= GetMouseDelta().LengthSquared() >= 1f || GetMouseWheelMoveV() != Vector2.Zero || GetTouchPointCount() > 0;
        var pad = IsGamepadAvailable(0);
        foreach (var (button, code) in GamepadButtons.buttons) any |= gamepad.Follow(code, pad && IsGamepadButtonDown(0, button));
        if (pad)
        {
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++) any |= IsGamepadButtonPressed(0, b);
            for (var axis = GamepadAxis.LeftX; axis <= GamepadAxis.RightY; axis++) any |= MathF.Abs(GetGamepadAxisMovement(0, axis)) > 0.5f;
        }
        return any;
    }

    internal static bool IsMouseEcho(bool mouseActive, Vector2 touch, Vector2 mouse) =>
        mouseActive && Vector2.DistanceSquared(touch, mouse) < 0.25f;
}
