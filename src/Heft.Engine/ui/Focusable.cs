namespace Heft.Engine.Ui;

/// <summary>
/// An interface element the keys reach that is not a plain button: a slider, a list of cards,
/// an item holding its own buttons. Buttons take focus without one; a button below a focusable
/// is reached through it, and Enter presses its first button that can be pressed, unless
/// <see cref="press"/> says otherwise. With neither <see cref="press"/> nor <see cref="adjust"/> it
/// is passed over while none of its buttons can be pressed.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>What Enter (or the gamepad's south button) does on it; null presses its first live button.</summary>
    public Action? press;

    /// <summary>The arrows along its axis step it by -1 or +1 (Left, Down: -1) rather than move the
    /// focus; the other two arrows move the focus as usual.</summary>
    public Action<int>? adjust;

    /// <summary>Which arrows <see cref="adjust"/> takes: Left and Right, or Up and Down.</summary>
    public bool adjustVertical;

    /// <summary>The element a screen or panel lands on first.</summary>
    public bool preferred;

    public bool interactable = true;

    /// <summary>The part of it the ring goes round (a list's middle card); null: the whole element.</summary>
    public Func<RectTransform?>? ringAround;
}
