/*
 * Draws the dumbbell, kettlebell and weight plate around the fist at the origin, with y growing
 * upwards. Each method asks PropFinish for the tier's colours, takes its size from a tier helper,
 * lays ink shapes widened by Rim and then covers them with fills, bands and shine. Kettlebell
 * measurements build on one another: the radius sets the handle, and both set the depth. Sparkle
 * finishes the shiny tiers and also serves the two-handed props.
 */
namespace Heft.Game.Art;

/// <summary>Props held one in each hand, drawn centred on the fist.</summary>
internal static class HandProps
{
    private const float Rim = 4f;

    /// <summary>
    /// Half the height of the innermost plate, from 26 at tier 0 to 50 at tier 8 and above.
    /// </summary>
    public static float DumbbellPlate(int tier) => 26 + 3 * Math.Clamp(tier, 0, 8);
    public static float KettlebellRadius(int tier) => 34 * PropFinish.Size(tier);
    public static float PlateRadius(int tier) => 44 * PropFinish.Size(tier);

    public static void Dumbbell(in DrawContext ctx, int tier)
    {
        var f = PropFinish.Of(tier);
        var ph = DumbbellPlate(tier);
        // Integer division adds a plate every second tier: one for tiers 0 and 1, two for 2 and 3,
        // three from 4. The spans below hold exactly that maximum.
        int plates = 1 + Math.Min(Math.Max(tier, 0), 4) / 2;
        var barColour = tier >= 4 ? Palette.Chrome : Palette.Steel;
        float x = 34;
        Span<float> xs = stackalloc float[3];
        Span<float> hs = stackalloc float[3];
        Span<float> ws = stackalloc float[3];
        for (int i = 0; i < plates; i++)
        {
            hs[i] = ph * (1 - 0.16f * i);
            ws[i] = 16 + ph * 0.12f;
            xs[i] = x;
            // Stores inner edges outwards from 34 with gaps of 2. At tier 4 each plate is 20.56
            // wide, so the edges are 34, 56.56 and 79.12, and the bar ends at 107.68.
            x += ws[i] + 2;
        }
        var end = x + 6;
        ctx.Limb(new Vector2(-end, 0), new Vector2(end, 0), 6 + Rim, 6 + Rim, Palette.Ink);
        // All the plates' ink comes before the bar's metal and the plate fills, so no outline
        // covers a neighbouring plate; the gaps between them stay dark.
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < plates; i++)
                ctx.RoundRectCentered(new Vector2(s * (xs[i] + ws[i] / 2), 0), new Vector2(ws[i] + Rim * 2, hs[i] * 2 + Rim * 2), 7, Palette.Ink);
        ctx.Limb(new Vector2(-end, 0), new Vector2(end, 0), 6, 6, barColour);
        for (int k = -2; k <= 2; k++) ctx.Rect(new Vector2(k * 8 - 1.5f, -6), new Vector2(3, 12), barColour.Shade(-0.25f));
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < plates; i++)
            {
                var c = new Vector2(s * (xs[i] + ws[i] / 2), 0);
                ctx.RoundRectCentered(c, new Vector2(ws[i], hs[i] * 2), 6, f.body);
                ctx.RoundRectCentered(c + new Vector2(0, hs[i] * 0.45f), new Vector2(ws[i] * 0.5f, hs[i] * 0.6f), 3, f.shine);
                if (tier >= 1) ctx.Rect(c - new Vector2(ws[i] / 2, hs[i] * 0.55f), new Vector2(ws[i], hs[i] * 0.18f), f.band);
            }
            // The inner collar spans 28 to 34, touching the first plate.
            ctx.RoundRectCentered(new Vector2(s * 31, 0), new Vector2(6, 20), 2, f.dark);
        }
        if (f.sparkle) Sparkle(ctx, new Vector2(xs[0] + 4, ph * 0.6f), 9);
    }

    /// <summary>Radius of the kettlebell's handle arch, whose top is the grip.</summary>
    public static float KettlebellHandle(int tier) => KettlebellRadius(tier) * 0.62f + 8;

    public static void Kettlebell(in DrawContext ctx, int tier)
    {
        var f = PropFinish.Of(tier);
        var r = KettlebellRadius(tier);
        var hr = KettlebellHandle(tier);
        // Puts the middle of the handle's band at y = 4 at its top, so the 16-thick band runs from
        // -4 to 12 and the grip at y = 0 lies within it.
        var hc = new Vector2(0, -hr + 4);
        // The bell hangs 0.62 r below the arch's centre, close enough to cover the arch's open
        // ends. For r = 34 the arch centre is at -25.08 and the bell's at -46.16.
        var c = new Vector2(0, hc.Y - r * 0.62f);
        const float w = 8;
        var handle = f.body == Palette.Rubber ? Palette.Charcoal : f.body.Shade(-0.12f);
        // Handle arch over the fist, then the bell with its flat foot.
        ctx.Ring(hc, hr - w - Rim, hr + w + Rim, -25, 205, Palette.Ink);
        ctx.Circle(c, r + Rim, Palette.Ink);
        ctx.RoundRectCentered(c - new Vector2(0, r * 0.8f), new Vector2(r * 1.2f + Rim * 2, r * 0.36f + Rim * 2), 8, Palette.Ink);
        ctx.Ring(hc, hr - w, hr + w, -25, 205, handle);
        ctx.Arc(hc, hr + w * 0.35f, 3, 110, 160, handle.Shade(0.4f));
        ctx.Circle(c, r, f.body);
        ctx.RoundRectCentered(c - new Vector2(0, r * 0.8f), new Vector2(r * 1.2f, r * 0.36f), 7, f.body);
        // Half the band's width is 0.97 r, just inside the circle's 0.98 r at the band's lower
        // edge, so the corners do not stick out.
        if (tier >= 1) ctx.Rect(c + new Vector2(-r * 0.97f, -r * 0.2f), new Vector2(r * 1.94f, r * 0.24f), f.band);
        ctx.EllipseTurned(c + new Vector2(-r * 0.42f, r * 0.4f), r * 0.28f, r * 0.14f, 40, f.shine);
        if (tier >= 5) ctx.Star(c + new Vector2(0, -r * 0.48f), r * 0.24f, r * 0.1f, 5, 0, f.dark);
        if (f.sparkle) Sparkle(ctx, c + new Vector2(r * 0.6f, r * 0.55f), 10);
    }

    /// <summary>Depth of the kettlebell's foot below the grip.</summary>
    public static float KettlebellDepth(int tier) => KettlebellHandle(tier) + KettlebellRadius(tier) * 1.62f;

    public static void Plate(in DrawContext ctx, int tier)
    {
        var f = PropFinish.Of(tier);
        var r = PlateRadius(tier);
        ctx.Circle(Vector2.Zero, r + Rim, Palette.Ink);
        ctx.Circle(Vector2.Zero, r, f.body);
        // The coloured band lies outside the dark ring, leaving 0.62 r to 0.82 r free for the grip
        // holes, which span 0.65 r to 0.79 r across.
        if (tier >= 1) ctx.Ring(Vector2.Zero, r * 0.82f, r * 0.95f, 0, 360, f.band);
        ctx.Ring(Vector2.Zero, r * 0.56f, r * 0.62f, 0, 360, f.dark);
        ctx.Arc(Vector2.Zero, r * 0.88f, 5, 100, 160, f.shine);
        ctx.Circle(Vector2.Zero, r * 0.3f, tier >= 4 ? Palette.Gold : Palette.Chrome);
        ctx.Circle(Vector2.Zero, r * 0.14f, Palette.Ink);
        // Grip holes either side of the hub.
        ctx.RoundRectCentered(new Vector2(-r * 0.72f, 0), new Vector2(r * 0.14f, r * 0.36f), 4, f.dark);
        ctx.RoundRectCentered(new Vector2(r * 0.72f, 0), new Vector2(r * 0.14f, r * 0.36f), 4, f.dark);
        if (f.sparkle) Sparkle(ctx, new Vector2(-r * 0.5f, r * 0.55f), 10);
    }

    /// <summary>A four-pointed glint for the gold tiers.</summary>
    public static void Sparkle(in DrawContext ctx, Vector2 at, float size)
    {
        // An inner radius of a quarter of the outer one makes the four points thin.
        ctx.Star(at, size, size * 0.25f, 4, 0, Palette.Paper);
    }
}
