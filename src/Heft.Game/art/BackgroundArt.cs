/*
 * Paints one of three backdrops from an integer, as flat shapes in a space centred on the origin
 * with y growing upward. Draw picks the scene, and each scene method issues its shapes back to
 * front, so a later call covers an earlier one and the order of statements is part of the picture.
 * The scenes hang their heights on FloorY and run sky, walls and ground out to the L, R, B and T
 * edges, past the nominal frame. The class holds only constants, and scatter comes from modular
 * arithmetic on loop indices, so a scene computes the same layout on each call.
 */
namespace Heft.Game.Art;

/// <summary>
/// Full-screen backdrops, 1080 x 1920 centred on (0, 0): a home gym for character 0, a park at
/// sunset for character 1, a strongman stadium at night for character 2. Each has its floor
/// line at <see cref="FloorY"/>, where the lifter's feet belong, and keeps the upper middle calm
/// for the ring gauge.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// The nominal frame runs from -540 to 540 and from -960 to 960. The painted edges derive from
    /// these two, at ±1080 and ±1260, while many props sit at literal positions that do not follow
    /// a change here.
    /// </summary>
    public const float Width = 1080, Height = 1920;
    /// <summary>
    /// 400 units above the bottom of the nominal frame and 700 above B. Walls, horizon, stands and
    /// platform are offsets from it, so moving it shifts them together, but the window, poster,
    /// clock and clouds stay put.
    /// </summary>
    public const float FloorY = -560;
    // Painted past the nominal frame, so a screen wider or taller than 9:16 still sees scenery.
    private const float L = -Width, R = Width, B = -Height / 2 - 300, T = Height / 2 + 300;
    /// <summary>
    /// The full painted width, 2160, twice the nominal frame. Repeating details such as battens and
    /// banners are spaced to fill it.
    /// </summary>
    private const float Across = R - L;
    private const float Rim = 4;
    /// <summary>The left of the home gym's plant pot.</summary>
    public const float PlantX = -390;

    public static void Draw(in DrawContext ctx, int character)
    {
        switch (character)
        {
            case 1: Park(ctx); break;
            case 2: Stadium(ctx); break;
            // A number other than 1 or 2, negative ones included, lands on the home gym, so an
            // unknown character still gets a backdrop.
            default: HomeGym(ctx); break;
        }
    }

    /// <summary>
    /// Works from the wall forward to the mat. The wall meets the floor at FloorY + 90 = -470, and
    /// the wainscot's top at -210 is measured from there.
    /// </summary>
    private static void HomeGym(in DrawContext ctx)
    {
        // Wall with a light pool, teal wainscot, oak floor.
        var wall = FloorY + 90;
        ctx.Rect(new Vector2(L, wall), new Vector2(Across, T - wall), Palette.WallCream);
        ctx.Ellipse(new Vector2(0, 260), 620, 520, Palette.Paper.WithAlpha(0.35f));
        ctx.Ellipse(new Vector2(0, 260), 420, 360, Palette.Paper.WithAlpha(0.3f));
        var wains = wall + 260;
        ctx.Rect(new Vector2(L, wall), new Vector2(Across, wains - wall), Palette.WallTeal);
        ctx.Rect(new Vector2(L, wains), new Vector2(Across, 18), Palette.WallTeal.Shade(-0.2f));
        ctx.Rect(new Vector2(L, wains + 18), new Vector2(Across, 6), Palette.Paper.WithAlpha(0.6f));
        // 13 battens 160 apart run from x = -1000 to 920. Each stops 30 short of the wainscot's
        // top and bottom, hence the 60 taken off its height.
        for (int i = 0; i < 13; i++)
            ctx.Rect(new Vector2(L + 80 + i * 160, wall + 30), new Vector2(6, wains - wall - 60), Palette.WallTeal.Shade(-0.1f));
        // A plant on the wainscot's ledge, below the band where the first run's hints stand.
        var pot = new Vector2(PlantX, wains + 24);
        ctx.RoundRect(pot, new Vector2(90, 64), 10, Palette.Orange.Shade(-0.15f));
        ctx.EllipseTurned(pot + new Vector2(20, 98), 22, 60, 25, Palette.Green);
        ctx.EllipseTurned(pot + new Vector2(70, 98), 22, 60, -25, Palette.Forest);
        ctx.EllipseTurned(pot + new Vector2(45, 118), 20, 62, 0, Palette.Green.Shade(0.15f));

        // Window with a sky and a cloud, upper left.
        var wmin = new Vector2(-470, 120);
        var wsize = new Vector2(300, 400);
        // The frame is a larger rectangle behind the glass: moving the corner by 18 and growing
        // the size by 36 leaves an even 18 unit border. It has to come before the sky, which would
        // otherwise be covered.
        ctx.RoundRect(wmin - new Vector2(18), wsize + new Vector2(36), 10, Palette.Paper);
        ctx.RoundRect(wmin - new Vector2(18), new Vector2(wsize.X + 36, 14), 6, Palette.WallCream.Shade(-0.15f));
        ctx.BandedRect(wmin, wsize, Palette.Sky.Shade(0.4f), Palette.Sky, 6);
        ctx.Ellipse(wmin + new Vector2(110, 270), 70, 30, Palette.Paper);
        ctx.Ellipse(wmin + new Vector2(160, 290), 50, 34, Palette.Paper);
        ctx.Rect(wmin + new Vector2(wsize.X / 2 - 6, 0), new Vector2(12, wsize.Y), Palette.Paper);
        ctx.Rect(wmin + new Vector2(0, wsize.Y / 2 - 6), new Vector2(wsize.X, 12), Palette.Paper);

        // Poster of a flexed arm, upper right, and a clock.
        var pc = new Vector2(330, 330);
        ctx.RoundRectCentered(pc + new Vector2(8, -8), new Vector2(230, 300), 10, Palette.Ink.WithAlpha(0.12f));
        ctx.RoundRectCentered(pc, new Vector2(230, 300), 10, Palette.Yellow);
        ctx.RoundRectCentered(pc, new Vector2(200, 270), 8, Palette.Orange);
        ctx.Star(pc, 120, 60, 12, 0, Palette.Yellow.WithAlpha(0.5f));
        // The upper arm and forearm share the elbow point (20, -40) and the width 22 there, so the
        // arm bends without a step. Move both ends together.
        ctx.Limb(pc + new Vector2(-60, -40), pc + new Vector2(20, -40), 26, 22, Palette.SkinLight);
        ctx.Limb(pc + new Vector2(20, -40), pc + new Vector2(30, 50), 22, 18, Palette.SkinLight);
        ctx.Ellipse(pc + new Vector2(-15, -18), 36, 30, Palette.SkinLight);
        ctx.Circle(pc + new Vector2(32, 62), 24, Palette.SkinLight);
        ctx.Rect(pc + new Vector2(16, 20), new Vector2(32, 12), Palette.Red);
        ctx.Circle(new Vector2(60, 640), 62, Palette.Ink);
        ctx.Circle(new Vector2(60, 640), 54, Palette.Paper);
        ctx.Limb(new Vector2(60, 640), new Vector2(60, 676), 4, 4, Palette.Ink);
        ctx.Limb(new Vector2(60, 640), new Vector2(86, 630), 4, 4, Palette.Ink);

        // Rack of dumbbells on the right, a kettlebell on the left.
        var rack = new Vector2(380, wall - 30);
        ctx.Rect(rack + new Vector2(-130, 0), new Vector2(14, 260), Palette.Charcoal);
        ctx.Rect(rack + new Vector2(116, 0), new Vector2(14, 260), Palette.Charcoal);
        for (int i = 0; i < 3; i++)
        {
            // Shelf tops stand 70, 150 and 230 above the rack's foot. Two dumbbells go on each,
            // 120 apart, with the last argument falling from 3 on the lowest shelf to 1 on the
            // highest, and the lift above the shelf shrinking by 2 per step to match.
            var y = 70 + i * 80;
            ctx.Quad(rack + new Vector2(-130, y), rack + new Vector2(130, y), rack + new Vector2(130, y - 12), rack + new Vector2(-130, y - 12), Palette.Charcoal);
            for (int k = 0; k < 2; k++)
                PropArt.Draw(ctx.Translated(rack + new Vector2(-60 + k * 120, y + 24 - i * 2)).Scaled(0.5f, 0.5f), "dumbbell", 3 - i);
        }

        // Floor planks, a skirting board, the mat under the lifter.
        ctx.Rect(new Vector2(L, B), new Vector2(Across, wall - B), Palette.FloorOak);
        for (int i = 0; i < 12; i++)
        {
            // Plank seams, further apart toward the viewer.
            var y = wall - 30 - i * i * 5f - i * 34;
            if (y < B) break;
            ctx.Rect(new Vector2(L, y), new Vector2(Across, 4), Palette.FloorOak.Shade(-0.15f));
            // Joints rise from their seam to the one behind: the gap is 29 + 10i and the joint 30
            // + 10i, so they overlap by one unit. Changing the seam formula means changing this
            // height too. The 130 shift per row staggers the joints, and the remainder wraps them
            // back inside the painted width.
            for (int k = 0; k < 7; k++) ctx.Rect(new Vector2(L + ((k * 290 + i * 130) % (int)Across), y), new Vector2(4, MathF.Max(20, 30 + i * 10f)), Palette.FloorOak.Shade(-0.12f));
        }
        ctx.Rect(new Vector2(L, wall - 4), new Vector2(Across, 22), Palette.Paper);
        ctx.Rect(new Vector2(L, wall - 8), new Vector2(Across, 6), Palette.FloorOak.Shade(-0.25f));
        // The depth is multiplied by the same 0.6 as the drawing, because the translation is in
        // backdrop units while the prop is drawn scaled. The factor and the size index 2 each
        // appear twice and must change in step.
        PropArt.Draw(ctx.Translated(new Vector2(-390, wall - 40 + HandProps.KettlebellDepth(2) * 0.6f)).Scaled(0.6f, 0.6f), "kettlebell", 2);
        // The darker slab sits 12 lower and is 10 taller than the mat, so 17 units of it show
        // below as the mat's front edge.
        ctx.RoundRectCentered(new Vector2(0, FloorY - 12), new Vector2(740, 130), 26, Palette.Mat.Shade(-0.25f));
        ctx.RoundRectCentered(new Vector2(0, FloorY), new Vector2(740, 120), 26, Palette.Mat);
        ctx.RoundRectCentered(new Vector2(0, FloorY), new Vector2(700, 88), 20, Palette.Mat.Shade(0.08f));
    }

    /// <summary>
    /// Goes from the sky to the bench and lamp, with the horizon at FloorY + 260 = -300. Hills and
    /// grass hang on that horizon, while trees, bench and lamp are placed from FloorY.
    /// </summary>
    private static void Park(in DrawContext ctx)
    {
        var horizon = FloorY + 260;
        // Sunset sky in bands, a low sun with a glow.
        ctx.BandedRect(new Vector2(L, horizon), new Vector2(Across, (T - horizon) * 0.45f), Palette.DuskLow, Palette.DuskMid, 6);
        // Continues the lower sky from its last colour, DuskMid, which hides the join at y = 402.
        // It starts one unit early to overlap the lower part and is one unit taller, so its top
        // still lands on T.
        ctx.BandedRect(new Vector2(L, horizon + (T - horizon) * 0.45f - 1), new Vector2(Across, (T - horizon) * 0.55f + 1), Palette.DuskMid, Palette.DuskTop, 7);
        var sun = new Vector2(-250, horizon + 200);
        ctx.Circle(sun, 220, Palette.Sun.WithAlpha(0.15f));
        ctx.Circle(sun, 160, Palette.Sun.WithAlpha(0.25f));
        ctx.Circle(sun, 110, Palette.Sun);
        // Clouds lit from below.
        Cloud(ctx, new Vector2(260, 640), 1.0f, Palette.Rose.WithAlpha(0.85f));
        Cloud(ctx, new Vector2(-330, 800), 0.7f, Palette.Rose.WithAlpha(0.7f));
        Cloud(ctx, new Vector2(380, 300), 0.6f, Palette.DuskLow.Shade(0.3f).WithAlpha(0.8f));
        // Birds.
        for (int i = 0; i < 3; i++)
        {
            var b = new Vector2(120 + i * 60, 470 + (i % 2) * 30);
            // Two equal arcs with centres 24 apart, twice their radius of 12, read as a pair of
            // wings.
            ctx.Arc(b + new Vector2(-12, 0), 12, 4, 20, 160, Palette.Plum);
            ctx.Arc(b + new Vector2(12, 0), 12, 4, 20, 160, Palette.Plum);
        }

        // Far and near hills, on a band that reaches past the frame.
        ctx.Rect(new Vector2(L, horizon - 160), new Vector2(Across, 150), Palette.Hill.Shade(-0.2f));
        ctx.Ellipse(new Vector2(-420, horizon - 40), 520, 200, Palette.Hill.Shade(0.15f));
        ctx.Ellipse(new Vector2(420, horizon - 60), 560, 240, Palette.Hill);
        ctx.Ellipse(new Vector2(0, horizon - 150), 900, 250, Palette.Hill.Shade(-0.2f));

        // Trees in silhouette, tinted by the dusk.
        var trunk = Palette.Plum;
        // Trees come before the grass, whose rectangle reaches up to y = -420. This one has its
        // foot at -480, so the lowest 60 units of trunk are hidden and it seems to stand behind
        // the rise.
        Tree(ctx, new Vector2(-420, FloorY + 80), 1.2f, trunk, Color.Lerp(Palette.Forest, Palette.Plum, 0.45f));
        Tree(ctx, new Vector2(-250, FloorY + 150), 0.8f, trunk, Color.Lerp(Palette.Forest, Palette.Plum, 0.6f));
        Tree(ctx, new Vector2(430, FloorY + 100), 1.35f, trunk, Color.Lerp(Palette.Forest, Palette.Plum, 0.4f));

        // Grass and a sandy path running toward the lifter.
        ctx.Rect(new Vector2(L, B), new Vector2(Across, horizon - 120 - B), Palette.Grass);
        ctx.Ellipse(new Vector2(0, horizon - 130), 900, 90, Palette.Grass);
        // Widens from 120 at the far end to 840 at the bottom edge, which gives the path its
        // perspective.
        ctx.Quad(new Vector2(-60, horizon - 150), new Vector2(60, horizon - 150), new Vector2(420, B), new Vector2(-420, B), Palette.Sand);
        ctx.Ellipse(new Vector2(0, FloorY - 8), 420, 100, Palette.Sand);
        ctx.Ellipse(new Vector2(0, FloorY - 4), 340, 70, Palette.Sand.Shade(0.12f));
        for (int i = 0; i < 24; i++)
        {
            // Steps of 173 and 97 under a remainder scatter the tufts without a random source: x
            // stays within -1040 to 959 and y within -1180 to -681.
            var x = L + 40 + (i * 173) % 2000;
            var y = B + 80 + (i * 97) % 500;
            // Leaves the middle clear for the path. For i = 6, x is -2 and the limit about 316, so
            // that tuft is skipped; for i = 0, x is -1040 and it is drawn.
            if (MathF.Abs(x) < 300 + (y - B) * 0.1f) continue;
            Tuft(ctx, new Vector2(x, y), Palette.GrassDark);
        }

        // A bench and a lamp post with a warm glow.
        var bench = new Vector2(-330, FloorY + 20);
        ctx.Rect(bench + new Vector2(-90, 0), new Vector2(12, 50), Palette.Plum);
        ctx.Rect(bench + new Vector2(78, 0), new Vector2(12, 50), Palette.Plum);
        ctx.RoundRect(bench + new Vector2(-110, 50), new Vector2(220, 16), 5, Palette.WoodDark);
        ctx.RoundRect(bench + new Vector2(-110, 80), new Vector2(220, 14), 5, Palette.WoodDark);
        ctx.RoundRect(bench + new Vector2(-110, 104), new Vector2(220, 14), 5, Palette.WoodDark);
        var lamp = new Vector2(360, FloorY - 20);
        // Both halos share the lantern's centre, 560 above the foot, and are painted first so they
        // lie behind it. The pole ends at 540, inside the lantern, which spans 530 to 590, where
        // the cap begins.
        ctx.Circle(lamp + new Vector2(0, 560), 120, Palette.Glow.WithAlpha(0.18f));
        ctx.Circle(lamp + new Vector2(0, 560), 70, Palette.Glow.WithAlpha(0.3f));
        ctx.Rect(lamp + new Vector2(-9, 0), new Vector2(18, 540), Palette.Plum);
        ctx.RoundRect(lamp + new Vector2(-24, 0), new Vector2(48, 30), 8, Palette.Plum);
        ctx.RoundRectCentered(lamp + new Vector2(0, 560), new Vector2(54, 60), 14, Palette.Glow);
        ctx.Quad(lamp + new Vector2(-40, 590), lamp + new Vector2(40, 590), lamp + new Vector2(24, 612), lamp + new Vector2(-24, 612), Palette.Plum);
    }

    /// <summary>
    /// The scale multiplies offsets as well as sizes, so the cloud keeps its shape around the given
    /// point.
    /// </summary>
    private static void Cloud(in DrawContext ctx, Vector2 at, float s, Color c)
    {
        ctx.Ellipse(at, 150 * s, 40 * s, c);
        ctx.Circle(at + new Vector2(-50, 25) * s, 50 * s, c);
        ctx.Circle(at + new Vector2(30, 40) * s, 64 * s, c);
        ctx.Circle(at + new Vector2(90, 18) * s, 40 * s, c);
    }

    /// <summary>
    /// The foot is the middle of the trunk's base, and the scale applies to offsets and sizes
    /// alike, so a tree grows up from where it stands. The leaves come after the trunk and cover
    /// its top.
    /// </summary>
    private static void Tree(in DrawContext ctx, Vector2 foot, float s, Color trunk, Color leaves)
    {
        ctx.Quad(foot + new Vector2(-16, 0) * s, foot + new Vector2(16, 0) * s, foot + new Vector2(10, 220) * s, foot + new Vector2(-10, 220) * s, trunk);
        ctx.Circle(foot + new Vector2(0, 300) * s, 120 * s, leaves);
        ctx.Circle(foot + new Vector2(-80, 240) * s, 85 * s, leaves);
        ctx.Circle(foot + new Vector2(85, 250) * s, 90 * s, leaves);
        ctx.Circle(foot + new Vector2(-30, 340) * s, 60 * s, leaves.Shade(0.12f));
    }

    private static void Tuft(in DrawContext ctx, Vector2 at, Color c)
    {
        ctx.Triangle(at + new Vector2(-14, 0), at + new Vector2(-8, 30), at + new Vector2(-2, 0), c);
        ctx.Triangle(at + new Vector2(-4, 0), at + new Vector2(2, 40), at + new Vector2(8, 0), c);
        ctx.Triangle(at + new Vector2(6, 0), at + new Vector2(14, 26), at + new Vector2(18, 0), c);
    }

    /// <summary>
    /// Layers sky, stands, barrier, towers, bunting, sand and platform. Neighbouring layers overlap
    /// or meet exactly: the sky starts at -60 under stands that reach -40, and the sand stops at
    /// -500 where the barrier begins.
    /// </summary>
    private static void Stadium(in DrawContext ctx)
    {
        // Night sky with a few stars.
        ctx.BandedRect(new Vector2(L, FloorY + 500), new Vector2(Across, T - FloorY - 500), Palette.NightLow, Palette.Night, 8);
        for (int i = 0; i < 50; i++)
        {
            // The remainder, 980 here, keeps stars between y = 260 and 1239, above the stands and
            // bunting and below T. It is computed from T and FloorY, and must stay above zero if
            // those change.
            var p = new Vector2(L + 30 + (i * 211) % 2100, FloorY + 820 + (i * 137) % (int)(T - FloorY - 840));
            ctx.Circle(p, 2.5f + (i % 3), Palette.Paper.WithAlpha(0.5f + 0.15f * (i % 3)));
        }
        // Stands full of people.
        var standTop = FloorY + 520;
        for (int row = 0; row < 7; row++)
        {
            // Rows go from the top down, 62 apart, so a lower row paints over the one unit by
            // which the shoulders above spill out of their row. The last row ends at -474, behind
            // the barrier.
            var y = standTop - row * 62;
            ctx.Rect(new Vector2(L, y - 62), new Vector2(Across, 62), Color.Lerp(Palette.NightLow, Palette.Night, 0.2f + (row % 2) * 0.2f));
            for (int k = 0; k < 38; k++)
            {
                // Odd rows shift by 29, half the seat spacing, so heads fall between those of the
                // row above.
                var x = L + 20 + k * 58 + (row % 2) * 29;
                // A step along the row moves the remainder by 2 and a step down moves it by 3, so
                // people side by side, or with the same k in adjacent rows, get different colours.
                var hue = ((k * 7 + row * 3) % 5) switch { 0 => Palette.Red, 1 => Palette.Yellow, 2 => Palette.Sky, 3 => Palette.Pink, _ => Palette.Paper };
                var person = Color.Lerp(hue, Palette.NightLow, 0.55f);
                ctx.Circle(new Vector2(x, y - 20), 14, person);
                ctx.RoundRectCentered(new Vector2(x, y - 50), new Vector2(36, 26), 10, person);
            }
        }
        ctx.Rect(new Vector2(L, FloorY + 60), new Vector2(Across, 40), Palette.Crimson);
        ctx.Rect(new Vector2(L, FloorY + 92), new Vector2(Across, 8), Palette.Gold);
        for (int i = 0; i < 10; i++)
            ctx.RoundRectCentered(new Vector2(L + 108 + i * 216, FloorY + 80), new Vector2(120, 22), 6, Palette.Paper.WithAlpha(0.8f));

        // Floodlight towers and their beams.
        for (int s = -1; s <= 1; s += 2)
        {
            // With s as -1 and then 1, the towers mirror each other at x = ±420. Beam offsets use
            // -s, so both lean inward, and the narrower triangle lies inside the wider one to
            // brighten its core.
            var top = new Vector2(s * 420, Height / 2 - 360);
            ctx.Triangle(top, top + new Vector2(-s * 900, -1500), top + new Vector2(-s * 420, -1560), Palette.Floodlight.WithAlpha(0.08f));
            ctx.Triangle(top, top + new Vector2(-s * 760, -1500), top + new Vector2(-s * 540, -1540), Palette.Floodlight.WithAlpha(0.07f));
            ctx.Rect(new Vector2(top.X - 10, FloorY + 500), new Vector2(20, top.Y - FloorY - 500), Palette.Charcoal);
            ctx.RoundRectCentered(top + new Vector2(0, 40), new Vector2(180, 110), 12, Palette.Charcoal);
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 3; c++)
                {
                    // Three lamps across and two down, at heights 62 and 16, sit about the middle
                    // of the housing, which is centred 40 above the tower's top.
                    var lp = top + new Vector2(-55 + c * 55, 62 - r * 46);
                    ctx.Circle(lp, 26, Palette.Floodlight.WithAlpha(0.35f));
                    ctx.Circle(lp, 18, Palette.Floodlight);
                }
        }
        // Bunting across the top of the stands.
        for (int i = 0; i < 12; i++)
        {
            var x = -Width / 2 + 45 + i * 90;
            // The sine lowers the flags most in the middle: about 8 units at either end and 59 at
            // the centre. The half step makes the curve symmetric over 12 flags, so that divisor
            // must match the loop count.
            var y = standTop + 150 - MathF.Sin((i + 0.5f) / 12f * MathF.PI) * 60;
            var c = (i % 3) switch { 0 => Palette.Red, 1 => Palette.Yellow, _ => Palette.Blue };
            ctx.Triangle(new Vector2(x - 30, y), new Vector2(x + 30, y), new Vector2(x, y - 56), c);
        }
        ctx.Line(new Vector2(L, standTop + 150), new Vector2(R, standTop + 150), 3, Palette.Paper.WithAlpha(0.4f));

        // Sand arena, a wooden platform for the lifter, tyres and stones at the sides.
        ctx.Rect(new Vector2(L, B), new Vector2(Across, FloorY + 60 - B), Palette.Sand);
        for (int i = 0; i < 70; i++)
        {
            // The remainder is 680 here, keeping specks between y = -1220 and -541, inside the
            // sand.
            var p = new Vector2(L + 20 + (i * 151) % 2100, B + 40 + (i * 89) % (int)(FloorY + 20 - B - 40));
            ctx.Ellipse(p, 8 + (i % 4) * 3, 4 + (i % 3), Palette.SandDark);
        }
        ctx.Ellipse(new Vector2(0, FloorY - 120), 640, 180, Palette.SandDark.WithAlpha(0.35f));
        // The platform: its top under the lifter's feet, its front face below.
        ctx.RoundRectCentered(new Vector2(0, FloorY - 40), new Vector2(780, 150), 10, Palette.WoodDark);
        ctx.RoundRectCentered(new Vector2(0, FloorY), new Vector2(780, 96), 10, Palette.Wood);
        // Five seams 130 apart split the 780 wide top into six boards. Their start and height
        // match the top face, so they stop short of the front.
        for (int i = 1; i < 6; i++) ctx.Rect(new Vector2(-390 + i * 130, FloorY - 48), new Vector2(4, 96), Palette.WoodDark.Shade(0.2f));
        // Translating before scaling keeps positions in backdrop units. The props placed higher
        // get the smaller scale, which sets them further back.
        var tyre = ctx.Translated(new Vector2(-430, FloorY + 20)).Scaled(0.55f, 0.55f);
        PropArt.Draw(tyre, "tyre", 0);
        PropArt.Draw(ctx.Translated(new Vector2(-420, FloorY + 170)).Scaled(0.4f, 0.4f), "tyre", 1);
        PropArt.Draw(ctx.Translated(new Vector2(410, FloorY + 40)).Scaled(0.55f, 0.55f), "stone", 1);
        PropArt.Draw(ctx.Translated(new Vector2(470, FloorY + 160)).Scaled(0.38f, 0.38f), "stone", 0);
    }
}
