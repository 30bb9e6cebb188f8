namespace Heft.Game.Screens;

/// <summary>
/// Lets a scroll view of cards come to rest on a card: once a drag is let go and the list has
/// stopped coasting, it glides to the nearest of its <see cref="stops"/> (shares of the range).
/// <see cref="MoveBy"/> glides to a neighbouring card (the arrow keys).
/// </summary>
public sealed class ListSnap : Component
{
    public ScrollRect list = null!;
    public float[] stops = Array.Empty<float>();
    /// <summary>Share of the remaining way covered per second.</summary>
    public float glide = 10f;
    private float last = float.NaN;
    private int? chosen;

    /// <summary>The card the list stands at, or is gliding to.</summary>
    public int current => chosen ?? Nearest(list.scrollOffset);

    /// <summary>Glides <paramref name="cards"/> cards on (back, when negative), as far as there are cards.</summary>
    public void MoveBy(int cards)
    {
        if (stops.Length == 0) return;
        chosen = Math.Clamp(current + cards, 0, stops.Length - 1);
    }

    protected override void Update()
    {
        var offset = list.scrollOffset;
        if (list.isDragging) chosen = null;
        var resting = !list.isDragging && (offset == last || chosen is not null);
        last = offset;
        if (!resting || stops.Length == 0 || list.scrollRange <= 0) return;
        var target = stops[chosen ?? Nearest(offset)] * list.scrollRange;
        if (MathF.Abs(target - offset) < 0.5f)
        {
            if (target != offset) list.ScrollTo(target);
            chosen = null;
        }
        else list.ScrollTo(offset + (target - offset) * Mathf.Clamp01(glide * Time.unscaledDeltaTime));
        last = list.scrollOffset;
    }

    private int Nearest(float offset)
    {
        var best = 0;
        for (int i = 1; i < stops.Length; i++)
            if (MathF.Abs(stops[i] * list.scrollRange - offset) < MathF.Abs(stops[best] * list.scrollRange - offset)) best = i;
        return best;
    }
}
