/*
 * Draws the two-handed props (barbell, log, keg and sandbag) as stacks of flat shapes in painter's
 * order, where each later call covers the earlier ones. Each method takes its main size from the
 * tier helpers at the top, picks colours by tier, lays down ink shapes slightly larger than the
 * part, then puts fills and details over them. Shapes that must read as one body get their ink
 * before their fills, so reordering calls can leave dark lines across the prop. Nothing is stored
 * between calls; the tier and the context decide the picture.
 */
namespace Heft.Game.Art;

/// <summary>Props held in both hands, drawn centred on the body anchor with the grip on y = 0.</summary>
internal static class BodyProps
{
    private const float Rim = 4f;
    /// <summary>
    /// Distance from the body's centre line to each hand. The knurling, the bar's sleeves and the
    /// log's hand holes are placed from it, so changing it moves them together.
    /// </summary>
    public const float Grip = 150f;

    /// <summary>
    /// Half the height of the largest plate. The clamp stops growth at tier 7, giving 62 to 104,
    /// though colours may still depend on the unclamped tier.
    /// </summary>
    public static float BarbellPlate(int tier) => 62 + 6 * Math.Clamp(tier, 0, 7);
    /// <summary>
    /// Half the log's thickness, from 44 at tier 0 to 68 at tier 8 and above.
    /// </summary>
    public static float LogRadius(int tier) => 44 + 3 * Math.Clamp(tier, 0, 8);
    /// <summary>
    /// Half width and half height, from (88, 105) to (120, 145). The cap on top of the keg stands
    /// outside this box.
    /// </summary>
    public static Vector2 KegHalf(int tier) => new(88 + 4 * Math.Clamp(tier, 0, 8), 105 + 5 * Math.Clamp(tier, 0, 8));
    /// <summary>
    /// Half width and half height, from (150, 70) to (198, 110). The end knots, the sag and the
    /// straps reach past it.
    /// </summary>
    public static Vector2 SandbagHalf(int tier) => new(150 + 6 * Math.Clamp(tier, 0, 8), 70 + 5 * Math.Clamp(tier, 0, 8));

    public static void Barbell(in DrawContext ctx, int tier)
    {
        var R = BarbellPlate(tier);
        // One plate a side at tier 0, then one more per tier up to five from tier 4. The limit
        // must match the length of the two spans below, or indexing them throws.
        int plates = 1 + Math.Min(Math.Max(tier, 0), 4);
        // The thick loading end starts 62 beyond the hand, at x = 212, which leaves the knurled
        // grip on the thin part of the bar.
        const float sleeve = Grip + 62;
        Span<float> thick = stackalloc float[5];
        Span<float> half = stackalloc float[5];
        float total = 0;
        for (int i = 0; i < plates; i++)
        {
            // Plates get thinner outwards: 28, 22, 20, 18, 16. Their half heights fall too, to R
            // times 1, 0.84, 0.72, 0.60 and 0.48.
            thick[i] = i == 0 ? 28 : 24 - 2 * i;
            half[i] = i == 0 ? R : R * (0.84f - 0.12f * (i - 1));
            // The extra 2 is the gap after each plate and has to equal the step added to x when
            // the plates are drawn. At tier 2 the total is 30 + 24 + 22 = 76.
            total += thick[i] + 2;
        }
        // Leaves room for the clamp and a bare tip. At tier 2 the bar ends at 212 + 76 + 34 = 322,
        // while the clamp's fill stops at 306.
        var end = sleeve + total + 34;
        var bar = tier >= 4 ? Palette.Chrome : Palette.Steel;

        // All three ink pieces go down before any metal, so the outline of a thick end does not
        // cut across the thin middle where they meet.
        ctx.Limb(new Vector2(-sleeve, 0), new Vector2(sleeve, 0), 6 + Rim, 6 + Rim, Palette.Ink);
        ctx.Limb(new Vector2(-end, 0), new Vector2(-sleeve, 0), 10 + Rim, 10 + Rim, Palette.Ink);
        ctx.Limb(new Vector2(sleeve, 0), new Vector2(end, 0), 10 + Rim, 10 + Rim, Palette.Ink);
        ctx.Limb(new Vector2(-sleeve, 0), new Vector2(sleeve, 0), 6, 6, bar);
        ctx.Limb(new Vector2(-end, 0), new Vector2(-sleeve, 0), 10, 10, bar);
        ctx.Limb(new Vector2(sleeve, 0), new Vector2(end, 0), 10, 10, bar);
        ctx.Rect(new Vector2(-sleeve, 1), new Vector2(sleeve * 2, 2.5f), bar.Shade(0.5f));
        // Knurling where the hands go.
        for (int s = -1; s <= 1; s += 2)
            for (int k = -3; k <= 3; k++)
                ctx.Rect(new Vector2(s * Grip + k * 7 - 1.2f, -6), new Vector2(2.4f, 12), bar.Shade(-0.3f));

        for (int s = -1; s <= 1; s += 2)
        {
            // The running inner edge of the next plate starts afresh for each side; s only mirrors
            // it, so both ends are loaded alike from the inside out.
            var x = sleeve + 4;
            ctx.RoundRectCentered(new Vector2(s * (sleeve - 6), 0), new Vector2(12 + Rim * 2, 36 + Rim * 2), 4, Palette.Ink);
            ctx.RoundRectCentered(new Vector2(s * (sleeve - 6), 0), new Vector2(12, 36), 3, bar.Shade(-0.15f));
            for (int i = 0; i < plates; i++)
            {
                var c = new Vector2(s * (x + thick[i] / 2), 0);
                var col = PropFinish.PlateColour(tier, i);
                // Outline and fill are drawn plate by plate on purpose. Plates are 2 apart and the
                // outline is 4 wide, so each new outline covers the last 2 units of the plate
                // before it and leaves a dark seam.
                ctx.RoundRectCentered(c, new Vector2(thick[i] + Rim * 2, half[i] * 2 + Rim * 2), 8, Palette.Ink);
                ctx.RoundRectCentered(c, new Vector2(thick[i], half[i] * 2), 7, col);
                // The highlight moves by -s, towards the lifter on both sides, and up from the
                // plate's middle.
                ctx.RoundRectCentered(c + new Vector2(-s * thick[i] * 0.18f, half[i] * 0.35f), new Vector2(thick[i] * 0.3f, half[i] * 0.8f), 3, col.Shade(0.35f));
                x += thick[i] + 2;
            }
            // Spring clamp.
            ctx.RoundRectCentered(new Vector2(s * (x + 8), 0), new Vector2(12 + Rim * 2, 30 + Rim * 2), 4, Palette.Ink);
            ctx.RoundRectCentered(new Vector2(s * (x + 8), 0), new Vector2(12, 30), 3, tier >= 6 ? Palette.Gold : Palette.Red);
        }
        // x = 230 is the middle of the innermost right plate, which spans 216 to 244.
        if (tier >= 5) HandProps.Sparkle(ctx, new Vector2(sleeve + 18, R * 0.7f), 12);
    }

    public static void Log(in DrawContext ctx, int tier)
    {
        var r = LogRadius(tier);
        const float half = 250;
        // Wooden logs choose their own colours and draw bark and end rings; from tier 2 the finish
        // supplies the colours and the steel details are drawn instead.
        var wood = tier <= 1;
        var f = PropFinish.Of(tier);
        var body = wood ? (tier == 0 ? Palette.Wood : Palette.WoodDark) : f.body;
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(half * 2 + Rim * 2, r * 2 + Rim * 2), r * 0.6f, Palette.Ink);
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(half * 2, r * 2), r * 0.6f, body);
        ctx.RoundRectCentered(new Vector2(0, r * 0.5f), new Vector2(half * 1.8f, r * 0.26f), r * 0.13f, wood ? body.Shade(0.22f) : f.shine);
        if (wood)
        {
            // Bark lines and ringed ends.
            ctx.Rect(new Vector2(-half * 0.7f, -r * 0.35f), new Vector2(half * 0.5f, 4), body.Shade(-0.25f));
            ctx.Rect(new Vector2(half * 0.15f, -r * 0.1f), new Vector2(half * 0.45f, 4), body.Shade(-0.25f));
            for (int s = -1; s <= 1; s += 2)
            {
                // Moved in by the ellipse's own half width, so the end face finishes flush with
                // the log. With r = 44 the centre is at 234.6 and the edge at 234.6 + 15.4 = 250.
                var e = new Vector2(s * (half - r * 0.35f), 0);
                ctx.Ellipse(e, r * 0.35f + Rim, r + Rim, Palette.Ink);
                ctx.Ellipse(e, r * 0.35f, r, Palette.Wood.Shade(0.35f));
                ctx.Ellipse(e, r * 0.22f, r * 0.62f, Palette.Wood.Shade(0.1f));
                ctx.Ellipse(e, r * 0.08f, r * 0.22f, Palette.WoodDark);
            }
        }
        else
        {
            // A steel log with painted bands and, higher up, plates on the ends.
            ctx.Rect(new Vector2(-half * 0.4f, -r), new Vector2(half * 0.8f, r * 0.2f), f.band);
            for (int s = -1; s <= 1; s += 2)
            {
                if (tier >= 3)
                {
                    // The end plate is 28 wide and centred 22 past the log, so it spans 258 to 286
                    // and stands clear of the end. Its height is three times the log's radius.
                    var pc = new Vector2(s * (half + 22), 0);
                    ctx.RoundRectCentered(pc, new Vector2(28 + Rim * 2, r * 3 + Rim * 2), 8, Palette.Ink);
                    ctx.RoundRectCentered(pc, new Vector2(28, r * 3), 7, PropFinish.PlateColour(tier, 0));
                }
                ctx.Ellipse(new Vector2(s * (half - 8), 0), 10, r * 0.9f, f.dark);
            }
        }
        // Hand holes cut in the log where the grip is.
        for (int s = -1; s <= 1; s += 2)
        {
            // Holes come after both the wood and steel branches so that no body detail covers
            // them. The upright steel handle then goes on top, centred on the grip.
            ctx.RoundRectCentered(new Vector2(s * Grip, 0), new Vector2(54, r * 1.3f), 14, Palette.Ink.WithAlpha(0.85f));
            ctx.Limb(new Vector2(s * Grip, -r * 0.55f), new Vector2(s * Grip, r * 0.55f), 7, 7, Palette.Steel);
        }
        if (f.sparkle) HandProps.Sparkle(ctx, new Vector2(-half * 0.5f, r * 0.55f), 12);
    }

    public static void Keg(in DrawContext ctx, int tier)
    {
        var h = KegHalf(tier);
        var f = PropFinish.Of(tier);
        // A finish with a rubber body is swapped for iron here, and tier 0 is plain steel whatever
        // its finish says.
        var body = tier == 0 ? Palette.Steel : f.body == Palette.Rubber ? Palette.Iron : f.body;
        // Height of each end rim. Rims are centred half of this inside h.Y, so their outer edges
        // land exactly on it: at tier 0, 94.5 + 10.5 = 105.
        var chime = h.Y * 0.2f;
        // Barrel between two rims with hand holes, the way a keg is carried.
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(h.X * 2 + Rim * 2, (h.Y - chime * 0.5f) * 2 + Rim * 2), h.X * 0.35f, Palette.Ink);
        // The rims' ink goes under the barrel's fill, which hides the part that would otherwise
        // cross the body. The rims' own fills follow later, on top.
        for (int s = -1; s <= 1; s += 2)
            ctx.RoundRectCentered(new Vector2(0, s * (h.Y - chime * 0.5f)), new Vector2(h.X * 1.8f + Rim * 2, chime + Rim * 2), 8, Palette.Ink);
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(h.X * 2, (h.Y - chime * 0.5f) * 2), h.X * 0.35f, body);
        ctx.Ellipse(Vector2.Zero, h.X * 0.98f, h.Y * 0.5f, body.Shade(0.08f));
        for (int s = -1; s <= 1; s += 2)
        {
            // Raised rings round the barrel.
            ctx.Rect(new Vector2(-h.X, s * h.Y * 0.4f - 6), new Vector2(h.X * 2, 12), Palette.Ink.WithAlpha(0.45f));
            // A 6-high stripe centred in the 12-high dark band leaves 3 of shadow above and below.
            // It takes the finish's band colour only from tier 2.
            ctx.Rect(new Vector2(-h.X + 2, s * h.Y * 0.4f - 3), new Vector2(h.X * 2 - 4, 6), tier >= 2 ? f.band : body.Shade(0.35f));
            var rim = new Vector2(0, s * (h.Y - chime * 0.5f));
            ctx.RoundRectCentered(rim, new Vector2(h.X * 1.8f, chime), 7, body.Shade(-0.12f));
            ctx.RoundRectCentered(rim + new Vector2(-h.X * 0.45f, 0), new Vector2(h.X * 0.42f, chime * 0.45f), 5, Palette.Ink.WithAlpha(0.8f));
            ctx.RoundRectCentered(rim + new Vector2(h.X * 0.45f, 0), new Vector2(h.X * 0.42f, chime * 0.45f), 5, Palette.Ink.WithAlpha(0.8f));
        }
        ctx.RoundRectCentered(new Vector2(-h.X * 0.6f, 0), new Vector2(h.X * 0.14f, h.Y * 1.1f), 6, body.Shade(0.45f));
        // A cap on the top rim, reaching 14 above h.Y.
        ctx.RoundRectCentered(new Vector2(0, h.Y + 6), new Vector2(30, 16), 5, Palette.Ink);
        ctx.RoundRectCentered(new Vector2(0, h.Y + 6), new Vector2(22, 10), 4, Palette.Steel);
        if (f.sparkle) HandProps.Sparkle(ctx, new Vector2(h.X * 0.45f, h.Y * 0.2f), 12);
    }

    public static void Sandbag(in DrawContext ctx, int tier)
    {
        var h = SandbagHalf(tier);
        var canvas = Math.Max(0, tier) switch { 0 => Palette.Sand, 1 => Palette.Forest, 2 => Palette.Leather, 3 => Palette.Charcoal, 4 => Palette.Red, _ => Palette.Gold };
        // A stuffed bag that sags a little, tied off at both ends.
        for (int s = -1; s <= 1; s += 2)
        {
            // Each knot is a triangle with its point inside the bag and its wide end outside. It
            // must be drawn before the bag, which hides the point and leaves only the flared end
            // showing.
            var knot = new Vector2(s * (h.X + 2), h.Y * 0.05f);
            ctx.Triangle(knot + new Vector2(-s * 24, 0), knot + new Vector2(s * 16, h.Y * 0.32f + 6), knot + new Vector2(s * 16, -h.Y * 0.32f - 6), Palette.Ink);
            ctx.Triangle(knot + new Vector2(-s * 20, 0), knot + new Vector2(s * 12, h.Y * 0.28f), knot + new Vector2(s * 12, -h.Y * 0.28f), canvas.Shade(-0.1f));
        }
        ctx.RoundRectCentered(new Vector2(0, -h.Y * 0.05f), h * 2 + new Vector2(Rim * 2), h.Y * 0.95f, Palette.Ink);
        // The sag is a wide ellipse set low: it reaches 1.1 h.Y below centre against 1.05 for the
        // rounded box. Both inks precede both fills so the two shapes share one outline.
        ctx.Ellipse(new Vector2(0, -h.Y * 0.35f), h.X * 0.95f + Rim, h.Y * 0.75f + Rim, Palette.Ink);
        ctx.RoundRectCentered(new Vector2(0, -h.Y * 0.05f), h * 2, h.Y * 0.93f, canvas);
        ctx.Ellipse(new Vector2(0, -h.Y * 0.35f), h.X * 0.95f, h.Y * 0.75f, canvas);
        ctx.RoundRectCentered(new Vector2(-h.X * 0.25f, h.Y * 0.55f), new Vector2(h.X * 1.0f, h.Y * 0.16f), 6, canvas.Shade(0.25f));
        // Creases of the cloth.
        var crease = canvas.Shade(-0.3f);
        // Each crease is a short piece of a large circle, chosen by its angles. The last one's
        // centre lies far below the bag, and its top comes up to -0.7 h.Y.
        ctx.Arc(new Vector2(-h.X * 0.45f, h.Y * 0.9f), h.Y * 0.7f, 4, 250, 300, crease);
        ctx.Arc(new Vector2(h.X * 0.4f, h.Y * 1.1f), h.Y * 0.9f, 4, 245, 290, crease);
        ctx.Arc(new Vector2(0, -h.Y * 2.2f), h.Y * 1.5f, 4, 70, 110, crease);
        // Webbing straps the hands take.
        var strap = tier >= 5 ? Palette.Red : Palette.Charcoal;
        for (int s = -1; s <= 1; s += 2)
        {
            // Straps stay at x = 115 while the bag grows with tier, and do not use Grip. The added
            // 6 is split over two sides, giving a 3-wide outline, thinner than Rim.
            ctx.RoundRectCentered(new Vector2(s * 115, -h.Y * 0.1f), new Vector2(38 + 6, h.Y * 2.1f + 6), 6, Palette.Ink);
            ctx.RoundRectCentered(new Vector2(s * 115, -h.Y * 0.1f), new Vector2(38, h.Y * 2.1f), 5, strap);
            ctx.Rect(new Vector2(s * 115 - 10, -h.Y * 1.1f), new Vector2(4, h.Y * 2), strap.Shade(0.3f));
        }
        if (tier >= 5) HandProps.Sparkle(ctx, new Vector2(0, h.Y * 0.4f), 12);
    }
}
