/*
 * Draws the avatar's shadow, legs, pelvis, torso, arms and fists from the joints in an AvatarPose,
 * with measurements, colours and outfit flags from an AvatarBuild. Nothing is kept between calls,
 * so the picture depends on the arguments alone, and what is drawn later covers what came before.
 * AvatarArt.Draw therefore fixes the layering: shadow, legs, pelvis, torso, arms, then fists.
 * Pelvis, torso, clothes, belt and medal are laid out in a frame running from hip to neck, so they
 * lean and stretch with the pose. The skin colour comes from the caller, already reddened by
 * strain, and must be the same for parts that touch.
 */
namespace Heft.Game.Art;

/// <summary>
/// Body parts of the avatar. Each part is drawn as a unit: its ink rim first, then its fills,
/// so limbs read separately where they cross and joints inside a limb stay smooth.
/// </summary>
internal static class AvatarBody
{
    /// <summary>
    /// Width of the ink edge, added to a radius or half-size. Shapes given by full width and height
    /// need it twice, as the shoe does with g * 2.
    /// </summary>
    public const float Rim = 5f;

    /// <summary>A point in the torso's frame: across from the hips' centre, and up along the spine.</summary>
    private readonly struct Frame(Vector2 hip, Vector2 right, Vector2 up)
    {
        /// <summary>
        /// Negative across is the avatar's left-hand side of the picture. Across is in drawing
        /// units, while callers mostly give along as a fraction of the torso length: 0 is the hip
        /// and the full length is the neck.
        /// </summary>
        public Vector2 At(float across, float along) => hip + right * across + up * along;
    }

    /// <summary>
    /// The right axis is the up axis turned a quarter clockwise: an upright torso has up (0, 1) and
    /// right (1, 0). The length is also handed out because callers scale their heights by it.
    /// </summary>
    private static Frame TorsoFrame(in AvatarPose pose, out float length)
    {
        var axis = pose.neck - pose.hip;
        // The floor of 1 keeps the division below finite when neck and hip coincide; up is then
        // zero and the whole frame collapses onto the hip point instead of producing NaN.
        length = MathF.Max(1, axis.Length());
        var up = axis / length;
        return new Frame(pose.hip, new Vector2(up.Y, -up.X), up);
    }

    /// <summary>
    /// Side is -1 for left and 1 for right. The joint sits at 55% of the hip half-width, inside the
    /// pelvis outline, so the pelvis drawn after the legs hides the top of the thigh.
    /// </summary>
    public static Vector2 HipJoint(AvatarBuild b, in AvatarPose pose, float side)
    {
        var f = TorsoFrame(pose, out _);
        return f.At(side * b.hipHalf * 0.55f, 0);
    }

    public static void Shadow(in DrawContext ctx, AvatarBuild b, in AvatarPose pose)
    {
        // Height of the lower foot above its standing position, where the foot joint rests at
        // ankle height. One planted foot is enough to keep this at 0.
        var lift = MathF.Max(0, MathF.Min(pose.footLeft.Y, pose.footRight.Y) - b.ankleHeight);
        // Shrinks and fades the shadow as the avatar rises: a lift of 0 gives 1, and a lift of 120
        // gives 0.5, so half the width and an opacity of 0.12 instead of 0.24.
        var k = 1 / (1 + lift / 120f);
        // The shadow follows the stance but is never narrower than the shoulders plus 40. With
        // feet 200 apart and a shoulder half-width of 90, 170 beats 130.
        var half = MathF.Max(MathF.Abs(pose.footRight.X - pose.footLeft.X) * 0.5f + 70, b.shoulderHalf + 40);
        ctx.SoftShadow(new Vector2((pose.footLeft.X + pose.footRight.X) * 0.5f, 0), half * k, 26 * k, 0.24f * k);
    }

    /// <summary>
    /// Side picks the joints (below 0 is left) and also mirrors the calf, the shoe and the
    /// trimmings. Character 1 wears leggings, so the leg takes the colour of the bottoms and only a
    /// disc at the ankle shows skin.
    /// </summary>
    public static void Leg(in DrawContext ctx, AvatarBuild b, in AvatarPose pose, float side, Color skin)
    {
        var hipJ = HipJoint(b, pose, side);
        var knee = side < 0 ? pose.kneeLeft : pose.kneeRight;
        var foot = side < 0 ? pose.footLeft : pose.footRight;
        var legColor = b.character == 1 ? b.bottom : skin;
        var shinDir = foot - knee;
        // The calf muscle is centred 30% down the shin and pushed to the outside by a quarter of
        // its own thickness, so it swells the outline on one side more than the other.
        var calfAt = knee + shinDir * 0.3f + Outward(shinDir, side) * (b.calf * 0.25f);
        var calfAngle = MathF.Atan2(shinDir.Y, shinDir.X) * Mathf.Rad2Deg;
        var shoeC = new Vector2(foot.X + side * 8, foot.Y - b.ankleHeight * 0.45f);
        var shoeRx = 30 * b.scale + b.ankle * 0.8f;

        // Pass 0 lays every shape in ink, grown by Rim, and pass 1 repeats them at true size in
        // colour. A shape added here must go through both g and C, or it loses its edge or leaves
        // an ink line across the joint. A thigh radius of 40 is drawn at 45, then at 40.
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            Color C(Color c) => pass == 0 ? Palette.Ink : c;
            ctx.Limb(hipJ, knee, b.thighRadius + g, b.knee + g, C(legColor));
            ctx.Limb(knee, foot, b.knee + g, b.ankle + g, C(legColor));
            ctx.EllipseTurned(calfAt, shinDir.Length() * 0.3f + g, b.calf + g, calfAngle, C(legColor));
            if (b.character == 1) ctx.Circle(foot, b.ankle + 2 + g, C(skin));
            ctx.RoundRectCentered(shoeC, new Vector2(shoeRx * 2 + g * 2, b.ankleHeight * 1.2f + 14 + g * 2), 16, C(b.shoe));
        }
        // Sole and lace mark.
        ctx.RoundRectCentered(shoeC - new Vector2(0, b.ankleHeight * 0.5f), new Vector2(shoeRx * 2, 9), 4, b.shoe.Shade(b.shoe.r + b.shoe.g > 1.6f ? -0.25f : 0.45f));
        // The sign of side is reversed here, so the mark lies toward the inner side of the shoe, 4
        // off its centre.
        ctx.Circle(shoeC + new Vector2(-side * 4, 6), 4, Palette.Ink.WithAlpha(0.35f));

        var thighDir = knee - hipJ;
        switch (b.character)
        {
            case 0:
                // Shorts over the top of the thigh.
                var end0 = hipJ + thighDir * 0.55f;
                // The shorts are a separate ink and fill pair over the finished leg, a little
                // wider than the thigh so that they look like cloth around it. They end 55% of the
                // way to the knee; the default character's end at 40%.
                ctx.Limb(hipJ, end0, b.thighRadius + 4 + Rim, b.thighRadius + 2 + Rim, Palette.Ink);
                ctx.Limb(hipJ, end0, b.thighRadius + 4, b.thighRadius + 2, b.bottom);
                ctx.Limb(end0 - Outward(thighDir, side) * (b.thighRadius * 0.6f), end0 - thighDir * 0.3f - Outward(thighDir, side) * (b.thighRadius * 0.6f), 0.1f, 0.1f, b.bottom);
                break;
            case 1:
                // A stripe down the outside of the leggings.
                if (b.trim)
                {
                    var o = Outward(thighDir, side);
                    ctx.Limb(hipJ + o * (b.thighRadius * 0.75f), knee + o * (b.knee * 0.7f), 4, 3, b.topTrim);
                    ctx.Limb(knee + o * (b.knee * 0.7f), foot + Outward(shinDir, side) * (b.ankle * 0.6f), 3, 2.5f, b.topTrim);
                }
                // The negative factors step back up the shin from the foot, so this darker cuff
                // covers the stretch from 8% to 2% of the shin above the ankle joint.
                ctx.Limb(foot + shinDir * -0.08f, foot + shinDir * -0.02f, b.ankle + 1.5f, b.ankle + 1.5f, b.bottom.Shade(-0.2f));
                break;
            default:
                var end2 = hipJ + thighDir * 0.4f;
                ctx.Limb(hipJ, end2, b.thighRadius + 3 + Rim, b.thighRadius + 2 + Rim, Palette.Ink);
                ctx.Limb(hipJ, end2, b.thighRadius + 3, b.thighRadius + 2, b.bottom);
                if (b.kneeSleeves)
                {
                    // The sleeve reaches 18% up the thigh and 18% down the shin. It is one
                    // straight limb between those points, so on a bent knee it cuts the corner.
                    var a = knee - thighDir * 0.18f;
                    var c = knee + shinDir * 0.18f;
                    ctx.Limb(a, c, b.knee + 5 + Rim, b.knee + 4 + Rim, Palette.Ink);
                    ctx.Limb(a, c, b.knee + 5, b.knee + 4, Palette.Charcoal);
                    var mid = (a + c) * 0.5f;
                    // The tiny offset gives Normalize something to work with when both ends
                    // coincide: the result is then (1, 0) rather than NaN.
                    var across = Vector2.Normalize(new Vector2(-(c - a).Y, (c - a).X) + new Vector2(1e-5f, 0)) * (b.knee + 3);
                    ctx.Line(mid - across, mid + across, 5, b.champion ? Palette.Gold : b.accent);
                }
                break;
        }
    }

    /// <summary>
    /// Unit vector at right angles to a limb, flipped so that its X points toward side. For a leg
    /// straight down, (0, -100), the perpendicular is (1, 0), which is kept for side 1 and becomes
    /// (-1, 0) for side -1. The small offset guards against a zero-length limb.
    /// </summary>
    private static Vector2 Outward(Vector2 dir, float side)
    {
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X) + new Vector2(1e-5f, 0));
        return n.X * side >= 0 ? n : -n;
    }

    public static void Pelvis(in DrawContext ctx, AvatarBuild b, in AvatarPose pose)
    {
        var f = TorsoFrame(pose, out var lt);
        Span<Vector2> p = stackalloc Vector2[6];
        // The corners run clockwise from the upper left and must stay in order round the edge. The
        // top, at 0.32 of the torso length, reaches above the chest's lower edge at 0.28, so the
        // two overlap without a gap at the waist.
        p[0] = f.At(-b.waistHalf - 2, lt * 0.32f); p[1] = f.At(b.waistHalf + 2, lt * 0.32f);
        p[2] = f.At(b.hipHalf + 2, lt * 0.02f); p[3] = f.At(b.hipHalf * 0.85f, -lt * 0.16f);
        p[4] = f.At(-b.hipHalf * 0.85f, -lt * 0.16f); p[5] = f.At(-b.hipHalf - 2, lt * 0.02f);
        ctx.OutlinedPolygon(p, b.bottom, Palette.Ink, Rim);
        if (b.character == 1)
        {
            // Waistband of the leggings.
            ctx.Quad(f.At(-b.waistHalf - 2, lt * 0.32f), f.At(b.waistHalf + 2, lt * 0.32f), f.At(b.waistHalf + 3, lt * 0.24f), f.At(-b.waistHalf - 3, lt * 0.24f), b.bottom.Shade(-0.25f));
        }
        else if (b.character == 0)
        {
            // A darker wedge down the front of the shorts, narrowing from 0.2 to 0.12 of the hip
            // half-width.
            ctx.Quad(f.At(-b.hipHalf * 0.2f, lt * 0.1f), f.At(b.hipHalf * 0.2f, lt * 0.1f), f.At(b.hipHalf * 0.12f, -lt * 0.14f), f.At(-b.hipHalf * 0.12f, -lt * 0.14f), b.bottom.Shade(-0.18f));
        }
    }

    public static void Torso(in DrawContext ctx, AvatarBuild b, in AvatarPose pose, Color skin)
    {
        var f = TorsoFrame(pose, out var lt);
        var sh = b.shoulderHalf;
        // Shoulder height: a little below the neck joint, which lets the outline slope down from
        // the neck.
        var top = lt - 16 * b.scale;

        // Neck and traps sit behind the chest; the traps swell with level.
        var neckTop = pose.head - (pose.head - pose.neck) * 0.35f;
        ctx.Limb(pose.neck, neckTop, b.neckRadius + Rim, b.neckRadius * 0.92f + Rim, Palette.Ink);
        ctx.Limb(pose.neck, neckTop, b.neckRadius, b.neckRadius * 0.92f, skin);
        // Chest and traps in one piece, so the slope from neck to shoulder has no seam.
        Span<Vector2> chest = stackalloc Vector2[8];
        chest[0] = f.At(-b.neckRadius * 0.9f, lt + b.trap * 0.8f); chest[1] = f.At(b.neckRadius * 0.9f, lt + b.trap * 0.8f);
        chest[2] = f.At(sh * 0.9f, top); chest[3] = f.At(b.chestHalf, lt * 0.7f);
        chest[4] = f.At(b.waistHalf, lt * 0.28f); chest[5] = f.At(-b.waistHalf, lt * 0.28f);
        chest[6] = f.At(-b.chestHalf, lt * 0.7f); chest[7] = f.At(-sh * 0.9f, top);
        ctx.OutlinedPolygon(chest, skin, Palette.Ink, Rim);

        // Clothes go over the bare chest, then the belt, then the medal, so each lies on top of
        // the last. Any character other than 0 and 1 gets the singlet.
        switch (b.character)
        {
            case 0: TankTop(ctx, b, f, lt, skin); break;
            case 1: CropTop(ctx, b, f, lt, skin); break;
            default: Singlet(ctx, b, f, lt, skin); break;
        }
        if (b.belt) Belt(ctx, b, f, lt);
        if (b.medal) Medal(ctx, b, f, lt);
    }

    /// <summary>
    /// Draws a mirrored pair of straps. Inner and outer are fractions of the shoulder half-width at
    /// the top, while bottom is a height along the spine and should match the upper edge of the
    /// garment, or a gap opens between them.
    /// </summary>
    private static void Straps(in DrawContext ctx, AvatarBuild b, Frame f, float lt, float inner, float outer, float bottom, Color c)
    {
        var top = lt - 8 * b.scale;
        ctx.Quad(f.At(-b.shoulderHalf * outer, top), f.At(-b.shoulderHalf * inner, top + 2), f.At(-b.chestHalf * 0.42f, bottom), f.At(-b.chestHalf * 0.96f, bottom), c);
        ctx.Quad(f.At(b.shoulderHalf * inner, top + 2), f.At(b.shoulderHalf * outer, top), f.At(b.chestHalf * 0.96f, bottom), f.At(b.chestHalf * 0.42f, bottom), c);
    }

    private static void TankTop(in DrawContext ctx, AvatarBuild b, Frame f, float lt, Color skin)
    {
        var w = MathF.Max(b.waistHalf, b.hipHalf) + 4;
        Span<Vector2> body = stackalloc Vector2[6];
        body[0] = f.At(-b.chestHalf * 0.98f, lt * 0.72f); body[1] = f.At(b.chestHalf * 0.98f, lt * 0.72f);
        body[2] = f.At(b.waistHalf + 4, lt * 0.3f); body[3] = f.At(w, lt * 0.1f);
        body[4] = f.At(-w, lt * 0.1f); body[5] = f.At(-b.waistHalf - 4, lt * 0.3f);
        Span<Vector2> grown = stackalloc Vector2[6];
        // The enlarged copy goes down first and the shirt over it, leaving a soft edge about 3
        // wide. The straps come in between, so this edge does not darken them.
        Shapes.Grow(body, grown, 3);
        ctx.Polygon(grown, Palette.Ink.WithAlpha(0.55f));
        Straps(ctx, b, f, lt, 0.28f, 0.56f, lt * 0.72f, b.top);
        ctx.Polygon(body, b.top);
        // Scooped neckline and a hem shadow.
        ctx.Ellipse(f.At(0, lt * 0.73f), b.chestHalf * 0.36f, lt * 0.07f, skin);
        ctx.Quad(f.At(-w, lt * 0.16f), f.At(w, lt * 0.16f), f.At(w, lt * 0.1f), f.At(-w, lt * 0.1f), b.top.Shade(-0.2f));
        if (b.trim)
        {
            // A star badge on the chest, gold on the champion's shirt.
            ctx.Star(f.At(-b.chestHalf * 0.5f, lt * 0.6f), 14 + 6 * b.growth, 6 + 3 * b.growth, 5, 0, b.topTrim);
        }
        if (b.champion)
        {
            ctx.Quad(f.At(-b.chestHalf * 0.98f, lt * 0.72f), f.At(b.chestHalf * 0.98f, lt * 0.72f), f.At(b.chestHalf * 0.97f, lt * 0.68f), f.At(-b.chestHalf * 0.97f, lt * 0.68f), Palette.Gold);
        }
    }

    private static void CropTop(in DrawContext ctx, AvatarBuild b, Frame f, float lt, Color skin)
    {
        // Abs on the bare midriff, deeper as she grows.
        if (b.growth > 0.2f)
        {
            // The lines darken with growth: 0.5 gives an opacity of 0.15. They all lie below 0.5
            // of the torso length, where the top's hem ends, so the top does not cover them.
            var a = Palette.Ink.WithAlpha(0.08f + 0.14f * b.growth);
            ctx.Limb(f.At(0, lt * 0.47f), f.At(0, lt * 0.3f), 2.2f, 2.2f, a);
            ctx.Limb(f.At(-b.waistHalf * 0.45f, lt * 0.41f), f.At(-4, lt * 0.41f), 2, 2, a);
            ctx.Limb(f.At(b.waistHalf * 0.45f, lt * 0.41f), f.At(4, lt * 0.41f), 2, 2, a);
            ctx.Limb(f.At(-b.waistHalf * 0.4f, lt * 0.35f), f.At(-4, lt * 0.35f), 2, 2, a);
            ctx.Limb(f.At(b.waistHalf * 0.4f, lt * 0.35f), f.At(4, lt * 0.35f), 2, 2, a);
        }
        ctx.Circle(f.At(0, lt * 0.3f), 3, Palette.Ink.WithAlpha(0.3f));
        Span<Vector2> band = stackalloc Vector2[4];
        band[0] = f.At(-b.chestHalf * 0.99f, lt * 0.73f); band[1] = f.At(b.chestHalf * 0.99f, lt * 0.73f);
        band[2] = f.At(b.chestHalf * 0.9f, lt * 0.5f); band[3] = f.At(-b.chestHalf * 0.9f, lt * 0.5f);
        Span<Vector2> grown = stackalloc Vector2[4];
        Shapes.Grow(band, grown, 3);
        ctx.Polygon(grown, Palette.Ink.WithAlpha(0.55f));
        Straps(ctx, b, f, lt, 0.36f, 0.56f, lt * 0.73f, b.top);
        ctx.Polygon(band, b.top);
        ctx.Ellipse(f.At(0, lt * 0.74f), b.chestHalf * 0.3f, lt * 0.06f, skin);
        var hem = b.trim ? b.topTrim : b.top.Shade(-0.2f);
        ctx.Quad(f.At(-b.chestHalf * 0.92f, lt * 0.56f), f.At(b.chestHalf * 0.92f, lt * 0.56f), f.At(b.chestHalf * 0.9f, lt * 0.5f), f.At(-b.chestHalf * 0.9f, lt * 0.5f), hem);
    }

    private static void Singlet(in DrawContext ctx, AvatarBuild b, Frame f, float lt, Color skin)
    {
        Span<Vector2> body = stackalloc Vector2[6];
        body[0] = f.At(-b.chestHalf * 0.96f, lt * 0.7f); body[1] = f.At(b.chestHalf * 0.96f, lt * 0.7f);
        // Unlike the other tops, this one runs down to 0.02 of the torso length and covers most of
        // the pelvis, as a one-piece suit.
        body[2] = f.At(b.waistHalf + 5, lt * 0.34f); body[3] = f.At(b.hipHalf + 4, lt * 0.02f);
        body[4] = f.At(-b.hipHalf - 4, lt * 0.02f); body[5] = f.At(-b.waistHalf - 5, lt * 0.34f);
        Span<Vector2> grown = stackalloc Vector2[6];
        Shapes.Grow(body, grown, 3);
        ctx.Polygon(grown, Palette.Ink.WithAlpha(0.55f));
        Straps(ctx, b, f, lt, 0.34f, 0.58f, lt * 0.7f, b.top);
        ctx.Polygon(body, b.top);
        // The belly rounds out the front.
        ctx.Ellipse(f.At(0, lt * 0.3f), b.waistHalf * 0.98f, lt * 0.22f, b.top);
        ctx.Ellipse(f.At(0, lt * 0.27f), b.waistHalf * 0.6f, lt * 0.12f, b.top.Shade(0.12f));
        ctx.Ellipse(f.At(0, lt * 0.7f), b.chestHalf * 0.38f, lt * 0.1f, skin);
        if (b.stage >= 2)
        {
            var s = b.topTrim;
            // The side stripes come after the belly so that it does not hide them, and they lean
            // inward from chest to hip.
            ctx.Quad(f.At(-b.chestHalf * 0.8f, lt * 0.7f), f.At(-b.chestHalf * 0.66f, lt * 0.7f), f.At(-b.waistHalf * 0.72f, lt * 0.06f), f.At(-b.waistHalf * 0.86f, lt * 0.06f), s);
            ctx.Quad(f.At(b.chestHalf * 0.66f, lt * 0.7f), f.At(b.chestHalf * 0.8f, lt * 0.7f), f.At(b.waistHalf * 0.86f, lt * 0.06f), f.At(b.waistHalf * 0.72f, lt * 0.06f), s);
        }
    }

    private static void Belt(in DrawContext ctx, AvatarBuild b, Frame f, float lt)
    {
        // The belt takes the wider of waist and hips plus a margin, so it stands out past the
        // clothes beneath. Character 2 wears it lower and with a larger margin.
        var w = MathF.Max(b.waistHalf, b.hipHalf) + (b.character == 2 ? 12 : 8);
        var y0 = lt * (b.character == 2 ? 0.14f : 0.2f);
        var h = lt * 0.14f;
        Span<Vector2> band = stackalloc Vector2[4];
        band[0] = f.At(-w, y0 + h); band[1] = f.At(w, y0 + h); band[2] = f.At(w, y0); band[3] = f.At(-w, y0);
        var leather = b.champion ? Palette.Charcoal : Palette.Leather;
        ctx.OutlinedPolygon(band, leather, Palette.Ink, 3);
        ctx.Quad(f.At(-w, y0 + h * 0.62f), f.At(w, y0 + h * 0.62f), f.At(w, y0 + h * 0.5f), f.At(-w, y0 + h * 0.5f), leather.Shade(0.2f));
        var mid = f.At(0, y0 + h * 0.5f);
        if (b.champion)
        {
            // The champion's plate is taller than the belt: its half-height is 0.95 of the belt's
            // full height, so it sticks out above and below.
            ctx.Ellipse(mid, h * 1.25f + 4, h * 0.95f + 4, Palette.Ink);
            ctx.Ellipse(mid, h * 1.25f, h * 0.95f, Palette.Gold);
            ctx.Ellipse(mid, h * 0.8f, h * 0.6f, Palette.GoldDeep);
            ctx.Circle(mid, h * 0.32f, Palette.Red);
            ctx.Circle(mid + new Vector2(-h * 0.1f, h * 0.1f), h * 0.1f, Palette.Paper);
        }
        else
        {
            ctx.RoundRectCentered(mid, new Vector2(h * 1.1f + 6, h + 6), 4, Palette.Ink);
            ctx.RoundRectCentered(mid, new Vector2(h * 1.1f, h), 3, Palette.Steel);
            ctx.RoundRectCentered(mid, new Vector2(h * 0.5f, h * 0.45f), 2, leather);
        }
    }

    private static void Medal(in DrawContext ctx, AvatarBuild b, Frame f, float lt)
    {
        var disc = f.At(0, lt * 0.56f);
        var r = 19 + 8 * b.growth;
        // The ribbons start at the neck in the torso's frame but end at plain offsets from the
        // disc. Those ends lie within 8 of its centre, so the disc, drawn next, covers them.
        ctx.Quad(f.At(-b.neckRadius - 4, lt + 4), f.At(-b.neckRadius + 8, lt + 4), disc + new Vector2(4, 0), disc + new Vector2(-8, 4), Palette.Blue);
        ctx.Quad(f.At(b.neckRadius - 8, lt + 4), f.At(b.neckRadius + 4, lt + 4), disc + new Vector2(8, 4), disc + new Vector2(-4, 0), Palette.Red);
        ctx.Circle(disc, r + 4, Palette.Ink);
        ctx.Circle(disc, r, Palette.Gold);
        ctx.Star(disc, r * 0.65f, r * 0.3f, 5, 0, Palette.GoldDeep);
        ctx.Circle(disc + new Vector2(-r * 0.35f, r * 0.4f), r * 0.18f, Palette.Paper.WithAlpha(0.7f));
    }

    public static void Arm(in DrawContext ctx, AvatarBuild b, Vector2 shoulder, Vector2 elbow, Vector2 fist, Color skin)
    {
        var upper = elbow - shoulder;
        var lower = fist - elbow;
        // At least 1, because it is used as a divisor and shoulder and elbow may coincide.
        var ul = MathF.Max(1, upper.Length());
        // The biceps sits on the side the forearm folds toward and swells as the elbow closes.
        var cross = upper.X * lower.Y - upper.Y * lower.X;
        // The sign of the cross product tells which way the forearm turns. With the upper arm at
        // (0, -100) and the forearm at (50, 0), cross is 5000 and n is (1, 0), the side the fist
        // is on.
        var n = new Vector2(-upper.Y, upper.X) / ul * (cross >= 0 ? 1 : -1);
        var cos = Vector2.Dot(upper, lower) / (ul * MathF.Max(1, lower.Length()));
        var flex = Mathf.Clamp01((cos + 0.2f) / 1.2f);
        var bulge = b.arm * 0.42f + b.biceps * (0.7f + 0.6f * flex);
        var bic = shoulder + upper * 0.52f + n * (b.arm * 0.3f + b.biceps * 0.35f * flex);
        var ang = MathF.Atan2(upper.Y, upper.X) * Mathf.Rad2Deg;
        var bandA = elbow + lower * 0.66f;
        var bandB = elbow + lower * 0.84f;

        // The same two passes as in the leg. Shoulder, biceps and forearm share one ink layer, so
        // no line shows at the elbow.
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : skin;
            ctx.Limb(shoulder, elbow, b.arm + g, b.fore + g, c);
            ctx.EllipseTurned(bic, ul * 0.3f + g, bulge + g, ang, c);
            ctx.Limb(elbow, fist, b.fore + g, b.wrist + g, c);
            ctx.Circle(shoulder, b.deltoid + g, c);
        }
        // Light on the round of the shoulder and the biceps.
        ctx.Circle(shoulder + new Vector2(-b.deltoid * 0.25f, b.deltoid * 0.3f), b.deltoid * 0.45f, skin.Shade(0.22f));
        if (b.biceps > 4) ctx.EllipseTurned(bic + n * (bulge * 0.25f), ul * 0.14f, bulge * 0.35f, ang, skin.Shade(0.2f));
        if (b.wristBands)
        {
            var band = b.champion ? Palette.Gold : b.accent;
            // The band covers the forearm from 66% to 84% of the way to the fist, 3 wider than the
            // arm's measurements, and the second 3 is its ink edge, thinner than Rim.
            ctx.Limb(bandA, bandB, b.fore * 0.75f + b.wrist * 0.25f + 3 + 3, b.wrist + 3 + 3, Palette.Ink);
            ctx.Limb(bandA, bandB, b.fore * 0.75f + b.wrist * 0.25f + 3, b.wrist + 3, band);
        }
    }

    /// <summary>
    /// Kept apart from the arm so that AvatarArt.DrawHands can draw it again over a prop. The ink
    /// disc and skin disc then cover the handle, which makes the hand seem to close round it.
    /// </summary>
    public static void Fist(in DrawContext ctx, AvatarBuild b, Vector2 fist, Color skin)
    {
        ctx.Circle(fist, b.fist + Rim, Palette.Ink);
        ctx.Circle(fist, b.fist, skin);
        ctx.Arc(fist + new Vector2(0, -b.fist * 0.1f), b.fist * 0.55f, 3, 200, 340, Palette.Ink.WithAlpha(0.35f));
        ctx.Circle(fist + new Vector2(-b.fist * 0.3f, b.fist * 0.35f), b.fist * 0.25f, skin.Shade(0.25f));
    }
}
