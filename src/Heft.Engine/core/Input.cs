using System.Numerics;

namespace Heft.Engine.Core;

/// <summary>
/// The keys and gamepad buttons the host reports. <see cref="GamepadSouth"/> is a gamepad's lower
/// face button (A on most, cross on some), east, west and north the others round it; the shoulders
/// are the upper (1) and lower (2, the triggers) buttons at the pad's back. A recorded run keeps
/// these by number, so new ones only ever go at the end.
/// </summary>
public enum KeyCode
{
    Space, Escape, Return, F9, F12, Left, Right, Up, Down, GamepadSouth,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Tab, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F10,
    GamepadEast, GamepadWest, GamepadNorth, GamepadLeftShoulder1, GamepadRightShoulder1,
    GamepadLeftShoulder2, GamepadRightShoulder2, GamepadSelect, GamepadStart, GamepadLeftStick, GamepadRightStick,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>
/// Input as the game reads it: edges (went down / went up this frame) and held state for the
/// left mouse button, touches and a few keys. The host reports events; a press and a release
/// may both land in one frame, and both edges are then seen in that frame.
/// </summary>
public static class Input
{
    private const int Buttons = 3;
    private static readonly bool[] held = new bool[Buttons], down = new bool[Buttons], up = new bool[Buttons];
    private static readonly bool[] pendingDown = new bool[Buttons], pendingUp = new bool[Buttons];
    private static readonly int keyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly bool[] keyHeld = new bool[keyCount], keyDown = new bool[keyCount], keyUp = new bool[keyCount];
    private static readonly bool[] keyPendingDown = new bool[keyCount], keyPendingUp = new bool[keyCount];
    /// <summary>A key let go and then pressed again since the last frame: it ends the frame held.</summary>
    private static readonly bool[] keyPendingAgain = new bool[keyCount];
    private static readonly List<Touch> touches = new(), pendingTouches = new();
    private static readonly bool[] heldAtHold = new bool[Buttons], keyHeldAtHold = new bool[keyCount];
    private static bool wasHeld;
    private static Vector2 pendingMouse;
    private static Vector2 pendingWheel;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>Wheel notches turned this frame; y is positive when the wheel turns away from the player.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Touches also drive mouse button 0, as phones do for games that read the mouse.</summary>
    public static bool simulateMouseWithTouches { get; set; } = true;

    /// <summary>When off, only the first finger is reported; a one-touch game sees one touch.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static bool GetMouseButtonDown(int button) => down[button];
    public static bool GetMouseButtonUp(int button) => up[button];
    public static bool GetMouseButton(int button) => held[button];
    public static bool GetKeyDown(KeyCode key) => keyDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => keyUp[(int)key];
    public static bool GetKey(KeyCode key) => keyHeld[(int)key];
    public static int touchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];

    // --- what hosts call -------------------------------------------------------------------

    /// <summary>Told of every press and release a host reports (the left button as key -1, a key by
    /// its <see cref="KeyCode"/>) with the pointer where it was reported last: what a recording keeps.</summary>
    public static Action<int, bool, Vector2>? reported;

    /// <summary>The pointer as the host last reported it, before the coming frame takes it up.</summary>
    public static Vector2 reportedMousePosition => pendingMouse;

    public static void ReportMouseButton(int button, bool pressed)
    {
        if (button == 0) reported?.Invoke(-1, pressed, pendingMouse);
        if (pressed) pendingDown[button] = true; else pendingUp[button] = true;
    }

    public static void ReportKey(KeyCode key, bool pressed)
    {
        reported?.Invoke((int)key, pressed, pendingMouse);
        if (pressed)
        {
            if (keyPendingUp[(int)key]) keyPendingAgain[(int)key] = true;
            keyPendingDown[(int)key] = true;
        }
        else
        {
            keyPendingUp[(int)key] = true;
            keyPendingAgain[(int)key] = false;
        }
    }

    public static void ReportMousePosition(Vector2 screenPixels) => pendingMouse = screenPixels;

    /// <summary>Wheel notches turned since the last report; several reports in one frame add up.</summary>
    public static void ReportMouseWheel(Vector2 notches) => pendingWheel += notches;

    /// <summary>The touches of the coming frame, with their phases.</summary>
    public static void ReportTouch(Touch touch)
    {
        if (!multiTouchEnabled && touch.fingerId != 0) return;
        pendingTouches.Add(touch);
        if (!simulateMouseWithTouches || touch.fingerId != 0) return;
        pendingMouse = touch.position;
        if (touch.phase == TouchPhase.Began) { pendingDown[0] = true; reported?.Invoke(-1, true, pendingMouse); }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) { pendingUp[0] = true; reported?.Invoke(-1, false, pendingMouse); }
    }

    /// <summary>
    /// Turns the events reported since the last frame into this frame's state. While the game is
    /// held the overlays above it read the input as it comes. When the hold ends, the game finds
    /// its input as it left it: what it held when the hold began it still holds (a release while
    /// held does not count; its next release does, and a press before that is the same hold going
    /// on), and what was pressed during the hold it never sees, nor that press's release.
    /// </summary>
    internal static void BeginFrame(bool gameHeld = false)
    {
        if (gameHeld && !wasHeld)
        {
            Array.Copy(held, heldAtHold, Buttons);
            Array.Copy(keyHeld, keyHeldAtHold, keyCount);
        }
        if (!gameHeld && wasHeld) GiveBackToGame();
        wasHeld = gameHeld;

        for (int b = 0; b < Buttons; b++)
        {
            down[b] = pendingDown[b] && !held[b] || pendingDown[b] && pendingUp[b];
            up[b] = pendingUp[b] && (held[b] || pendingDown[b]);
            if (pendingDown[b]) held[b] = true;
            if (pendingUp[b]) held[b] = false;
            pendingDown[b] = pendingUp[b] = false;
        }
        for (int k = 0; k < keyCount; k++)
        {
            keyDown[k] = keyPendingDown[k] && (!keyHeld[k] || keyPendingUp[k]);
            keyUp[k] = keyPendingUp[k] && (keyHeld[k] || keyPendingDown[k]);
            if (keyPendingDown[k]) keyHeld[k] = true;
            if (keyPendingUp[k] && !keyPendingAgain[k]) keyHeld[k] = false;
            keyPendingDown[k] = keyPendingUp[k] = keyPendingAgain[k] = false;
        }
        mousePosition = pendingMouse;
        mouseScrollDelta = pendingWheel;
        pendingWheel = Vector2.Zero;
        touches.Clear();
        touches.AddRange(pendingTouches);
        pendingTouches.Clear();
    }

    /// <summary>What the game held it holds again; what it did not hold it does not, so the
    /// release of a press made during the hold finds nothing to release.</summary>
    private static void GiveBackToGame()
    {
        for (int b = 0; b < Buttons; b++)
        {
            held[b] = heldAtHold[b];
        }
        for (int k = 0; k < keyCount; k++)
        {
            keyHeld[k] = keyHeldAtHold[k];
        }
    }

    /// <summary>The interface took this frame's press of <paramref name="key"/>: the game sees
    /// neither it nor its release.</summary>
    public static void Take(KeyCode key)
    {
        keyDown[(int)key] = false;
        keyHeld[(int)key] = false;
    }

    internal static void Reset()
    {
        Array.Clear(heldAtHold); Array.Clear(keyHeldAtHold);
        wasHeld = false;
        Array.Clear(held); Array.Clear(down); Array.Clear(up); Array.Clear(pendingDown); Array.Clear(pendingUp);
        Array.Clear(keyHeld); Array.Clear(keyDown); Array.Clear(keyUp); Array.Clear(keyPendingDown); Array.Clear(keyPendingUp); Array.Clear(keyPendingAgain);
        touches.Clear(); pendingTouches.Clear();
        mousePosition = pendingMouse = Vector2.Zero;
        mouseScrollDelta = pendingWheel = Vector2.Zero;
        simulateMouseWithTouches = true;
        multiTouchEnabled = true;
    }
}
