namespace Heft.Game.Gameplay;

/// <summary>
/// Draws over each zone image of the ring what tells its kind without colour, and keeps the
/// images in the palette the player chose. The zones' arcs are read back from the images as the
/// gauge turns and fills them (rotation −30 − start, a radial-180 fill of width / 180), so the
/// marks follow the zones while they build.
/// </summary>
public sealed class ZoneMarks : Graphic
{
    public RingBar ring = null!;

    protected override void Update()
    {
        var ordinary = ring.pro[ring.id].pos.Count;
        for (int i = 0; i < ring.bar_image.Count; i++)
            ring.bar_image[i].color = ZoneColour(ring.colors, i >= ordinary);
    }

    /// <summary>A zone's colour: the designer's, or the colour-blind-safe pair.</summary>
    public static Color ZoneColour(Color[] designed, bool special) => PlayAssist.safeZones
        ? (special ? GaugeArt.SafeGold : GaugeArt.SafeZone)
        : designed[special ? 1 : 0];

    public override void Draw(in DrawContext ctx)
    {
        if (ring is null) return;
        var ordinary = ring.pro[ring.id].pos.Count;
        for (int i = 0; i < ring.bar_image.Count; i++)
        {
            var image = ring.bar_image[i];
            if (!image.gameObject.activeInHierarchy) continue;
            var start = Mathf.Repeat360(-30f - image.transform.localRotationZ);
            if (start > 180f) start -= 360f;
            GaugeArt.ZoneMark(ctx, start, image.fillAmount * 180f, i >= ordinary);
        }
    }
}
