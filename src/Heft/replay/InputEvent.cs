using System.Numerics;
using Heft.Engine;

namespace Heft.Replay;

/// <summary>One thing a hand did: the left button went down or up with the pointer at a point, before frame <see cref="frame"/>.</summary>
public readonly record struct InputEvent(int frame, bool pressed, float x, float y)
{
    /// <summary>Hands the event to the engine: the same two calls the window host makes for a real mouse.</summary>
    public void Deliver()
    {
        Input.ReportMousePosition(new Vector2(x, y));
        Input.ReportMouseButton(0, pressed);
    }
}
