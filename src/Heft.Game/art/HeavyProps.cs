/*
 * Paints oversized lifting props as layered flat shapes whose size and colours follow a tier
 * number. Each painter first takes its dimensions from the matching public size method, so code
 * that calls the same method with the same tier gets the measurements that are drawn. It then
 * paints back to front: ink shapes grown by the rim width, fills over them, details last. Some
 * painters pick colours from their own tier table, others ask PropFinish. The only shared data is
 * constant, so calls are independent of each other and of their order.
 */
namespace Heft.Game.Art;

/// <summary>Heavy props, hugged or pressed, drawn centred on the body anchor.</summary>
internal static class HeavyProps
{
    /// <summary>
    /// Ink outline thickness in drawing units. It doesn't scale with the tier, so large props keep
    /// the same line weight as small ones.
    /// </summary>
    private const float Rim = 5f;

    /// <summary>
    /// The clamp pins the radius between 100 at tier 0 or below and 164 at tier 8 or above.
    /// </summary>
    public static float StoneRadius(int tier) => 100 + 8 * Math.Clamp(tier, 0, 8);
    /// <summary>
    /// Outer radius without the ink rim, from 130 at tier 0 to 186 at tier 8.
    /// </summary>
    public static float TyreRadius(int tier) => 130 + 7 * Math.Clamp(tier, 0, 8);
    public static float AnvilScale(int tier) => PropFinish.Size(tier);
    /// <summary>
    /// Half extents, so at a size factor of 1 the shell is 220 wide and 250 high. The ink rim and
    /// the feet reach beyond this.
    /// </summary>
    public static Vector2 MachineHalf(int tier) => new Vector2(110, 125) * PropFinish.Size(tier);
    public static float CarScale(int tier) => PropFinish.Size(tier);

    // Fixed speckle layout so a stone looks the same every frame.
    private static readonly Vector2[] speckles =
    {
        new(-0.5f, 0.3f), new(0.35f, 0.5f), new(0.1f, -0.2f), new(-0.25f, -0.55f), new(0.6f, -0.15f),
        new(-0.65f, -0.15f), new(0.3f, -0.62f), new(-0.1f, 0.62f), new(0.55f, 0.2f), new(-0.35f, 0.05f),
    };

    public static void Stone(in DrawContext ctx, int tier)
    {
        var r = StoneRadius(tier);
        // Negative tiers fall into the first arm and tier 5 upwards into the last, so the colours
        // stop changing at 5 while the radius grows on to tier 8.
        var (body, fleck) = Math.Max(0, tier) switch
        {
            0 => (Palette.Stone, Palette.StoneDark),
            1 => (Palette.StoneDark, Palette.Stone),
            2 => (Palette.SandDark, Palette.WoodDark),
            3 => (Palette.Charcoal, Palette.Iron),
            4 => (Palette.Paper, Palette.Steel),
            _ => (Palette.Gold, Palette.GoldDeep),
        };
        ctx.Circle(Vector2.Zero, r + Rim, Palette.Ink);
        ctx.Circle(Vector2.Zero, r, body);
        // This darker disc sits low and right and reaches about 1.028 r from the centre. At the
        // largest radius, 164, that is 4.6 past the fill, just inside the rim of 5; a radius above
        // about 178 would push it through the ink.
        ctx.Circle(new Vector2(r * 0.08f, -r * 0.1f), r * 0.9f, body.Shade(-0.06f));
        // Shifted the other way, this disc hides the dark one except for a crescent at the lower
        // right, which reads as shade.
        ctx.Circle(new Vector2(-r * 0.06f, r * 0.08f), r * 0.82f, body);
        // The remainder cycles three fleck sizes: at r = 100 they are 3.5, 4.7 and 5.9.
        for (int i = 0; i < speckles.Length; i++)
            ctx.Circle(speckles[i] * r, r * (0.035f + 0.012f * (i % 3)), fleck);
        if (tier == 4)
        {
            // Veins through the marble.
            ctx.Limb(new Vector2(-r * 0.7f, r * 0.2f), new Vector2(-r * 0.1f, -r * 0.1f), 3, 2, fleck);
            // Starts at the point and thickness where the first vein ends, so the two limbs read
            // as one bent line.
            ctx.Limb(new Vector2(-r * 0.1f, -r * 0.1f), new Vector2(r * 0.6f, -r * 0.45f), 2, 1.5f, fleck);
        }
        ctx.EllipseTurned(new Vector2(-r * 0.4f, r * 0.45f), r * 0.3f, r * 0.14f, 35, body.Shade(0.35f));
        // Chalk where the arms hold it.
        ctx.Ellipse(new Vector2(-r * 0.88f, 0), r * 0.1f, r * 0.28f, Palette.Paper.WithAlpha(0.45f));
        ctx.Ellipse(new Vector2(r * 0.88f, 0), r * 0.1f, r * 0.28f, Palette.Paper.WithAlpha(0.45f));
        if (tier >= 5) HandProps.Sparkle(ctx, new Vector2(r * 0.45f, r * 0.45f), 16);
    }

    public static void Tyre(in DrawContext ctx, int tier)
    {
        var r = TyreRadius(tier);
        // Nothing is painted inside this radius less the rim, so whatever lies behind shows
        // through the hole. At tier 0 the tyre runs from 65 to 130 and the hole's ink starts at
        // 60.
        var inner = r * 0.5f;
        var f = PropFinish.Of(tier);
        ctx.Ring(Vector2.Zero, inner - Rim, r + Rim, 0, 360, Palette.Ink);
        ctx.Ring(Vector2.Zero, inner, r, 0, 360, Palette.Rubber);
        // Sidewall details are placed as fractions of the way from the inner to the outer radius:
        // at tier 0 this groove spans 83.2 to 88.4.
        ctx.Ring(Vector2.Zero, inner + (r - inner) * 0.28f, inner + (r - inner) * 0.36f, 0, 360, Palette.Charcoal.Shade(0.2f));
        // Tread blocks round the outside.
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 18 degrees close the circle, and each block fills 9 of them, leaving
            // equal gaps.
            var a0 = i * 18f;
            ctx.Ring(Vector2.Zero, r * 0.9f, r, a0, a0 + 9, Palette.Charcoal);
        }
        ctx.Arc(Vector2.Zero, (inner + r) * 0.5f, 6, 110, 160, Palette.Charcoal.Shade(0.45f));
        // The stripe takes the finish's band colour, with yellow in place of a Paper band and gold
        // from tier 5. Its outer edge lies at 0.83 r, clear of the tread blocks that begin at 0.9
        // r.
        if (tier >= 1)
        {
            // A painted stripe on the sidewall.
            ctx.Ring(Vector2.Zero, inner + (r - inner) * 0.55f, inner + (r - inner) * 0.66f, 0, 360, tier >= 5 ? Palette.Gold : f.band == Palette.Paper ? Palette.Yellow : f.band);
        }
        if (tier >= 5) HandProps.Sparkle(ctx, new Vector2(-r * 0.55f, r * 0.6f), 16);
    }

    public static void Anvil(in DrawContext ctx, int tier)
    {
        var k = AnvilScale(tier);
        var f = PropFinish.Of(tier);
        // A Rubber finish is swapped for Charcoal here, and tier 0 ignores the finish's body
        // colour altogether.
        var body = tier == 0 ? Palette.IronDark : f.body == Palette.Rubber ? Palette.Charcoal : f.body;
        // W is a unit of measure, not the full width: the shape runs from -1.05 W at the horn's
        // tip to 0.78 W. At k = 1, top is 70, bottom is -100 and H is 170.
        float W = 150 * k, top = 70 * k, bottom = -100 * k, H = top - bottom;
        var faceTop = top; var faceBottom = top - 0.3f * H;
        Span<Vector2> face = stackalloc Vector2[] { new(-0.55f * W, faceTop), new(0.78f * W, faceTop), new(0.78f * W, faceBottom), new(-0.55f * W, faceBottom) };
        Span<Vector2> horn = stackalloc Vector2[] { new(-0.55f * W, faceTop), new(-0.55f * W, faceBottom), new(-1.05f * W, faceTop - 0.04f * H) };
        Span<Vector2> waist = stackalloc Vector2[] { new(-0.3f * W, faceBottom), new(0.45f * W, faceBottom), new(0.28f * W, -0.32f * H + top * 0), new(-0.16f * W, -0.32f * H + top * 0) };
        var waistY = bottom + 0.28f * H;
        // Replaces the two lower corners set above so that the waist ends exactly on the line
        // where the foot begins, at -52.4 when k = 1.
        waist[2] = new Vector2(0.28f * W, waistY); waist[3] = new Vector2(-0.16f * W, waistY);
        Span<Vector2> foot = stackalloc Vector2[] { new(-0.3f * W, waistY), new(0.42f * W, waistY), new(0.68f * W, bottom), new(-0.56f * W, bottom) };
        // Drawn from the foot upwards, so each later part covers the outline of the one it
        // overlaps.
        ctx.OutlinedPolygon(foot, body, Palette.Ink, Rim);
        ctx.OutlinedPolygon(waist, body, Palette.Ink, Rim);
        ctx.OutlinedPolygon(horn, body, Palette.Ink, Rim);
        ctx.OutlinedPolygon(face, body, Palette.Ink, Rim);
        // A second fill without ink covers any of the face's outline that fell inside the horn, so
        // the two look like one piece.
        ctx.Polygon(horn, body);
        ctx.Rect(new Vector2(-0.55f * W, faceTop - 0.06f * H), new Vector2(1.33f * W, 0.06f * H), tier >= 4 ? Palette.Paper : Palette.Steel);
        ctx.Rect(new Vector2(-0.3f * W, waistY - 0.05f * H), new Vector2(0.72f * W, 0.05f * H), body.Shade(-0.25f));
        ctx.Rect(new Vector2(0.48f * W, faceTop - 0.2f * H), new Vector2(0.09f * W, 0.08f * H), Palette.Ink.WithAlpha(0.6f));
        if (tier >= 2) ctx.Rect(new Vector2(-0.5f * W, faceBottom + 0.04f * H), new Vector2(1.2f * W, 0.05f * H), f.band);
        if (f.sparkle) HandProps.Sparkle(ctx, new Vector2(0.3f * W, faceTop - 0.12f * H), 14);
    }

    public static void Machine(in DrawContext ctx, int tier)
    {
        // A washing machine: a heavy box everybody knows.
        var h = MachineHalf(tier);
        var f = PropFinish.Of(tier);
        var shell = Math.Max(0, tier) switch { 0 => Palette.Paper, 1 => Palette.Sky, 2 => Palette.Yellow, 3 => Palette.Red, 4 => Palette.Chrome, _ => Palette.Gold };
        // Adding twice the rim to the full size leaves 5 units of ink on each side.
        ctx.RoundRectCentered(Vector2.Zero, h * 2 + new Vector2(Rim * 2), 22, Palette.Ink);
        ctx.RoundRectCentered(Vector2.Zero, h * 2, 20, shell);
        ctx.Rect(new Vector2(-h.X, h.Y * 0.6f), new Vector2(h.X * 2, 5), Palette.Ink.WithAlpha(0.4f));
        ctx.RoundRectCentered(new Vector2(-h.X * 0.45f, h.Y * 0.8f), new Vector2(h.X * 0.6f, h.Y * 0.16f), 5, Palette.Ink.WithAlpha(0.75f));
        ctx.RoundRectCentered(new Vector2(-h.X * 0.45f, h.Y * 0.8f), new Vector2(h.X * 0.4f, h.Y * 0.06f), 3, Palette.Green);
        ctx.Circle(new Vector2(h.X * 0.45f, h.Y * 0.8f), h.Y * 0.1f + 3, Palette.Ink);
        ctx.Circle(new Vector2(h.X * 0.45f, h.Y * 0.8f), h.Y * 0.1f, f.band == Palette.Paper ? Palette.Red : f.band);
        // The door hangs below the centre to clear the control panel: at size 1 its ink tops out
        // near y = 60, under the panel line at 75.
        var door = new Vector2(0, -h.Y * 0.14f);
        var dr = h.X * 0.66f;
        ctx.Circle(door, dr + Rim, Palette.Ink);
        ctx.Circle(door, dr, Palette.Steel);
        ctx.Circle(door, dr * 0.78f, Palette.Navy);
        ctx.Circle(door + new Vector2(0, -dr * 0.25f), dr * 0.6f, Palette.Blue);
        ctx.Ellipse(door + new Vector2(-dr * 0.2f, -dr * 0.3f), dr * 0.22f, dr * 0.12f, Palette.Pink);
        ctx.EllipseTurned(door + new Vector2(-dr * 0.35f, dr * 0.35f), dr * 0.25f, dr * 0.1f, 40, Palette.Paper.WithAlpha(0.6f));
        // Centred on the bottom edge, so half of the 18-unit foot height, 9 units, sticks out
        // below the shell.
        ctx.RoundRectCentered(new Vector2(-h.X * 0.7f, -h.Y), new Vector2(h.X * 0.3f, 18), 5, Palette.Ink);
        ctx.RoundRectCentered(new Vector2(h.X * 0.7f, -h.Y), new Vector2(h.X * 0.3f, 18), 5, Palette.Ink);
        if (f.sparkle) HandProps.Sparkle(ctx, new Vector2(h.X * 0.6f, h.Y * 0.3f), 14);
    }

    public static void Car(in DrawContext ctx, int tier)
    {
        var k = CarScale(tier);
        var paint = Math.Max(0, tier) switch { 0 => Palette.Red, 1 => Palette.Blue, 2 => Palette.Yellow, 3 => Palette.Green, 4 => Palette.Chrome, _ => Palette.Gold };
        // W is half the body's length, 430 in all at k = 1. H sets the heights: the roof is at
        // 0.85 H and the tyres touch -H.
        float W = 215 * k, H = 95 * k;
        var wheelR = H * 0.34f;
        // Puts the bottom of the tyre exactly at -H, before its ink rim.
        var wheelY = -H + wheelR;
        // Cabin, windows, body, wheels.
        Span<Vector2> cabin = stackalloc Vector2[] { new(-0.62f * W, 0.15f * H), new(0.42f * W, 0.15f * H), new(0.22f * W, 0.85f * H), new(-0.42f * W, 0.85f * H) };
        ctx.OutlinedPolygon(cabin, paint, Palette.Ink, Rim);
        Span<Vector2> win1 = stackalloc Vector2[] { new(-0.54f * W, 0.2f * H), new(-0.14f * W, 0.2f * H), new(-0.14f * W, 0.74f * H), new(-0.38f * W, 0.74f * H) };
        Span<Vector2> win2 = stackalloc Vector2[] { new(-0.06f * W, 0.2f * H), new(0.33f * W, 0.2f * H), new(0.18f * W, 0.74f * H), new(-0.06f * W, 0.74f * H) };
        ctx.Polygon(win1, Palette.Sky);
        ctx.Polygon(win2, Palette.Sky);
        ctx.Quad(new Vector2(-0.46f * W, 0.3f * H), new Vector2(-0.4f * W, 0.3f * H), new Vector2(-0.3f * W, 0.7f * H), new Vector2(-0.36f * W, 0.7f * H), Palette.Paper.WithAlpha(0.7f));
        // The body goes over the cabin because its top, at 0.2 H, lies above the cabin's base at
        // 0.15 H. This hides the cabin's lower outline; painted earlier, the body would be crossed
        // by that line.
        ctx.RoundRect(new Vector2(-W - Rim, -0.62f * H - Rim), new Vector2(2 * W + Rim * 2, 0.82f * H + Rim * 2), 30 * k, Palette.Ink);
        ctx.RoundRect(new Vector2(-W, -0.62f * H), new Vector2(2 * W, 0.82f * H), 28 * k, paint);
        ctx.Rect(new Vector2(-W * 0.96f, -0.18f * H), new Vector2(1.92f * W, 0.08f * H), paint.Shade(0.3f));
        ctx.Line(new Vector2(-0.13f * W, 0.15f * H), new Vector2(-0.13f * W, -0.5f * H), 3, Palette.Ink.WithAlpha(0.5f));
        ctx.RoundRectCentered(new Vector2(0.02f * W, -0.05f * H), new Vector2(0.1f * W, 0.05f * H), 3, Palette.Ink.WithAlpha(0.6f));
        ctx.Ellipse(new Vector2(0.95f * W, -0.15f * H), 0.05f * W, 0.1f * H, Palette.Yellow);
        ctx.Ellipse(new Vector2(-0.96f * W, -0.15f * H), 0.04f * W, 0.09f * H, Palette.Red);
        ctx.RoundRectCentered(new Vector2(0, -0.58f * H), new Vector2(2.04f * W, 0.12f * H), 6, Palette.Charcoal);
        // A step of 2 visits only -1 and 1, the rear and front wheels. They come after the body
        // and bumper so that they overlap both.
        for (int s = -1; s <= 1; s += 2)
        {
            var c = new Vector2(s * 0.6f * W, wheelY);
            ctx.Circle(c, wheelR + Rim, Palette.Ink);
            ctx.Circle(c, wheelR, Palette.Rubber);
            ctx.Circle(c, wheelR * 0.55f, tier >= 4 ? Palette.Gold : Palette.Steel);
            ctx.Circle(c, wheelR * 0.2f, Palette.Charcoal);
        }
        if (tier >= 5) HandProps.Sparkle(ctx, new Vector2(-0.2f * W, 0.7f * H), 16);
    }
}
