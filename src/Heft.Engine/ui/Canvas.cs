namespace Heft.Engine.Ui;

/// <summary>The root of an interface tree. Its rectangle is the reference canvas.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in this order, higher on top; ties keep root order.</summary>
    public int sortingOrder;

    protected override void Awake()
    {
        if (transform is RectTransform r) { r.sizeDelta = Screen.referenceSize; r.anchoredPosition = default; }
    }
}
