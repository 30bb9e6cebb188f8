namespace Heft.Engine;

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

    public abstract void Draw(in DrawContext ctx);
}
