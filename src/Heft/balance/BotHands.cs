using System.Numerics;
using Heft.Engine;

namespace Heft.Balance;

/// <summary>
/// The simulated player's hand on the mouse: moves the pointer and presses or lets go of the left
/// button, reported to the engine's input exactly as the window host reports a real mouse. Every
/// event is kept, so a session can be played again from its input alone.
/// </summary>
public sealed class BotHands
{
    public readonly List<InputEvent> log = new();
    /// <summary>The frame the next events land in; the session moves it on.</summary>
    public int frame;
    public bool held { get; private set; }

    public void Press(Vector2 screen) => Report(true, screen);
    public void Release(Vector2 screen) => Report(false, screen);

    private void Report(bool pressed, Vector2 screen)
    {
        Put(new InputEvent(frame, pressed, screen.X, screen.Y));
        held = pressed;
        log.Add(new InputEvent(frame, pressed, screen.X, screen.Y));
    }

    /// <summary>Hands an event to the engine: the same two calls the window host makes for a real mouse.</summary>
    public static void Put(InputEvent e)
    {
        Input.ReportMousePosition(new Vector2(e.x, e.y));
        Input.ReportMouseButton(0, e.pressed);
    }
}
