using System.Collections;

namespace Heft.Game.Screens;

/// <summary>
/// Keeps a bar's numbers clear of the marker that rides the bar: while the marker shows, the
/// label takes the longer stretch of the bar beside it (right of the marker in the bar's first
/// half, left of it in the second), centred there; otherwise it has the whole bar. Laid out at
/// the end of each frame, after the marker has moved. A label on a chip of its own moves the chip,
/// so the chip never stays behind under the marker.
/// </summary>
public sealed class BesideMarker : Component
{
    public RectTransform label = null!;
    /// <summary>The chip the label sits on, if any: it moves in the label's stead.</summary>
    public RectTransform? chip;
    public Transform marker = null!;
    /// <summary>Width of the bar the label lies on, in the label's parent's units.</summary>
    public float barWidth;
    /// <summary>Half the marker's width and the room kept between it and the numbers.</summary>
    public float markerRadius = 34, gap = 14;

    // taken at the first layout, when the builder has said what moves
    private float? centreY;

    private RectTransform Moved => chip ?? label;

    protected override void OnEnable() => StartCoroutine(Follow());

    private IEnumerator Follow()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.instance;
            Lay();
        }
    }

    /// <summary>Puts the label beside the marker where it stands now.</summary>
    public void Lay()
    {
        float left = -barWidth / 2, right = barWidth / 2;
        if (marker.gameObject.activeInHierarchy)
        {
            var x = marker.localPosition.X;
            var clearLeft = x - markerRadius - gap;
            var clearRight = x + markerRadius + gap;
            if (right - clearRight >= clearLeft - left) left = clearRight;
            else right = clearLeft;
        }
        centreY ??= Moved.anchoredPosition.Y;
        Moved.anchoredPosition = new Vector2((left + right) / 2, centreY.Value);
        label.sizeDelta = new Vector2(MathF.Max(0, right - left), label.sizeDelta.Y);
    }
}
