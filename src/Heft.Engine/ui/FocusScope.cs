namespace Heft.Engine.Ui;

/// <summary>
/// A panel or dialog that keeps the focus inside it while it is the scope drawn on top, and gives
/// it back to the element that held it before when it closes.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The element the focus lands on first; when null, a <see cref="Focusable.preferred"/>
    /// one, else the first in reading order.</summary>
    public Component? first;

    /// <summary>An order the panel gives its elements: Up and Left go to the one before, Down and
    /// Right to the one after. Empty: the nearest element in the arrow's direction.</summary>
    public Component[] order = Array.Empty<Component>();

    /// <summary>What held the focus as the scope opened.</summary>
    internal Component? returnTo;

    protected override void OnEnable() => Focus.Opened(this);

    protected override void OnDisable() => Focus.Closed(this);
}
