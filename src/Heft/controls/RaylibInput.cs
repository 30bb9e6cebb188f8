using System.Numerics;
using Heft.Engine;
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
    ];

    /// <summary>The d-pad in the order the gamepad reports it: up, down, left, right.</summary>
    private static readonly GamepadButton[] dpadButtons =
        [GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight];

    private static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    /// <summary>The debug log's note of each press the game saw. A press and release quicker than a
    /// frame is never seen at all; whoever drives the window from outside waits for this line
    /// before letting go.</summary>
    private static readonly string[] pressedLines = ["input: left button down", "input: right button down", "input: middle button down"];
    private static readonly Action<Touch> reportTouch = Engine.Input.ReportTouch;

    private readonly bool[] tapped = new bool[keys.Length];
    private readonly GamepadButtons gamepad = new();
    private readonly TouchTracker tracker = new();
    private readonly TouchPoint[] points = new TouchPoint[TouchTracker.MaxTouches];

    /// <summary>F11 or Alt+Enter went down in this frame: the window's fullscreen switch.</summary>
    public bool fullscreenToggled { get; private set; }

    public void Pump(int screenHeight)
    {
        var raw = GetMousePosition();
        var mouse = new Vector2(raw.X, screenHeight - raw.Y);
        Engine.Input.ReportMousePosition(mouse);
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Engine.Input.ReportMouseWheel(wheel);
        for (int b = 0; b < buttons.Length; b++)
        {
            if (IsMouseButtonPressed(buttons[b]))
            {
                Engine.Input.ReportMouseButton(b, true);
                Debug.Log(pressedLines[b]);
            }
            if (IsMouseButtonReleased(buttons[b])) Engine.Input.ReportMouseButton(b, false);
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
            if (tapped[i] || IsKeyPressed(key)) Engine.Input.ReportKey(code, true);
            if (IsKeyReleased(key) || tapped[i] && !IsKeyDown(key)) Engine.Input.ReportKey(code, false);
        }

        var pad = IsGamepadAvailable(0);
        Span<bool> dpad = stackalloc bool[4];
        for (int i = 0; i < dpad.Length; i++) dpad[i] = pad && IsGamepadButtonDown(0, dpadButtons[i]);
        gamepad.Report(pad && IsGamepadButtonDown(0, GamepadButton.RightFaceDown), pad && IsGamepadButtonDown(0, GamepadButton.MiddleRight), dpad);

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

    internal static bool IsMouseEcho(bool mouseActive, Vector2 touch, Vector2 mouse) =>
        mouseActive && Vector2.DistanceSquared(touch, mouse) < 0.25f;
}
