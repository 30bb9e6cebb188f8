using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// Lets a scroll view of cards come to rest on a card: once a drag is let go and the list has
/// stopped coasting, it glides to the nearest of its <see cref="stops"/> (shares of the range).
/// </summary>
public sealed class ListSnap : Component
{
    public ScrollRect list = null!;
    public float[] stops = Array.Empty<float>();
    /// <summary>Share of the remaining way covered per second.</summary>
    public float glide = 10f;
    private float last = float.NaN;

    protected override void Update()
    {
        var offset = list.scrollOffset;
        var resting = !list.isDragging && offset == last;
        last = offset;
        if (!resting || stops.Length == 0 || list.scrollRange <= 0) return;
        var target = stops[0] * list.scrollRange;
        foreach (var s in stops)
            if (MathF.Abs(s * list.scrollRange - offset) < MathF.Abs(target - offset)) target = s * list.scrollRange;
        if (MathF.Abs(target - offset) < 0.5f)
        {
            if (target != offset) list.ScrollTo(target);
            last = list.scrollOffset;
            return;
        }
        list.ScrollTo(offset + (target - offset) * Mathf.Clamp01(glide * Time.unscaledDeltaTime));
        last = list.scrollOffset;
    }
}
