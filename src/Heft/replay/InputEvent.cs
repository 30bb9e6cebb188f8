using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// One thing a hand did before frame <see cref="frame"/>: the left button went down or up with the
/// pointer at a point (<see cref="key"/> <see cref="Mouse"/>), the pointer moved with the button held
/// (<see cref="Move"/>), or a key (a <see cref="KeyCode"/>) went down or up.
/// </summary>
public readonly record struct InputEvent(int frame, bool pressed, float x, float y, int key = InputEvent.Mouse)
{
    public const int Mouse = -1;
    public const int Move = -2;

    /// <summary>Hands the event to the engine: the same calls the window host makes for a real mouse or key.</summary>
    public void Deliver()
    {
        if (key >= 0)
        {
            Input.ReportKey((KeyCode)key, pressed);
            return;
        }
        Input.ReportMousePosition(new Vector2(x, y));
        if (key == Mouse) Input.ReportMouseButton(0, pressed);
    }
}
