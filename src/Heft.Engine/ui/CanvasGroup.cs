namespace Heft.Engine.Ui;

/// <summary>
/// Fades an interface subtree as one: every graphic on this object and below draws with its
/// alpha multiplied by <see cref="alpha"/> (groups inside groups multiply). At 0 nothing below
/// is drawn, though its elements still catch clicks.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 (invisible) to 1 (as authored); values outside are clamped when drawing.</summary>
    public float alpha = 1f;
}
