using System.Numerics;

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
        var e = new InputEvent(frame, pressed, screen.X, screen.Y);
        e.Deliver();
        held = pressed;
        log.Add(e);
    }
}
