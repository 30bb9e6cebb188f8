namespace Heft.Engine.Drawing;

/// <summary>
/// A component that draws. World graphics draw first (sorted by <see cref="sortingOrder"/>, then
/// hierarchy order), then each canvas in hierarchy (sibling) order.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public Material? material;
    /// <summary>Whether clicks stop at this element (interface only).</summary>
    public bool raycastTarget = true;
    /// <summary>Order among world graphics; higher draws later.</summary>
    public int sortingOrder;
    /// <summary>
    /// An interface graphic that draws among the world's graphics, by <see cref="sortingOrder"/>,
    /// yet where its canvas puts it (faded by its canvas groups, not clipped by masks): a backing
    /// for a panel that the world's figures stand in front of. Leaves its canvas's own pass.
    /// </summary>
    public bool drawnWithWorld;

    public abstract void Draw(in DrawContext ctx);
}
