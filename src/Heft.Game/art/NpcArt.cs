/*
 * Animates a cat from vector shapes in three poses: 0 walks, 1 leaps and any other number sits.
 * Position and picture are separate: Offset says where the cat is, Draw paints it around its local
 * origin, and the caller must pass both the same pose and time and move the context itself. Time
 * counts from the start of the pose, and no state is kept, so moving on to the next pose is up to
 * the caller. The poses share one head painter, and their bodies are painted twice, first as a
 * grown ink silhouette and then as fur.
 */
namespace Heft.Game.Art;

/// <summary>
/// The cheeky cat that trots in after a miss and jumps onto the lifter. It faces +x while it
/// walks and jumps (mirror the context to bring it from the other side); sitting, it faces the
/// viewer. Its feet are on its local y = 0.
/// </summary>
public static class NpcArt
{
    private const float Rim = 4f;
    /// <summary>
    /// Sets the pace of the walk-in: 310 units in 1.2 seconds. The leg rhythm in Walk has its own
    /// rate, so a change here alone alters how far the cat travels per step.
    /// </summary>
    public const float ArriveSeconds = 1.2f;
    /// <summary>
    /// Divides the time in both Offset and Leap, which keeps the flight path and the body's stretch
    /// and tilt in step.
    /// </summary>
    public const float JumpSeconds = 0.6f;

    private static readonly Color Fur = Palette.CatFur;
    private static readonly Color FurDark = Palette.CatStripe;
    private static readonly Color Cream = Palette.Cream;
    private static readonly Color EarPink = Palette.Rose;

    /// <summary>
    /// Suggested place of the cat relative to where it settles: it walks in along the floor
    /// (<paramref name="floorY"/> below the settling point), then leaps on an arc to (0, 0).
    /// </summary>
    public static Vector2 Offset(int pose, float t, float floorY)
    {
        // The walk ends and the leap begins at launch, so the cat doesn't jump sideways when the
        // pose changes.
        const float start = -560, launch = -250;
        switch (pose)
        {
            case 0:
                return new Vector2(Mathf.Lerp(start, launch, t / ArriveSeconds), floorY);
            case 1:
                // Clamped so that a time past the end holds the cat on its landing point.
                var u = Mathf.Clamp01(t / JumpSeconds);
                // A straight line from the launch point up to the anchor, lifted into an arc.
                var x = Mathf.Lerp(launch, 0, u);
                // The added term is 0 at both ends and peaks at 220 halfway. With floorY = -300
                // the midpoint is -150 + 220 = 70, above the landing point at 0.
                var y = Mathf.Lerp(floorY, 0, u) + 4 * 220 * u * (1 - u);
                return new Vector2(x, y);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>
    /// Paints at the context's origin and does not apply Offset.
    /// </summary>
    public static void Draw(in DrawContext ctx, int pose, float t)
    {
        switch (pose)
        {
            case 0: Walk(ctx, t); break;
            case 1: Leap(ctx, t); break;
            default: Sit(ctx, t); break;
        }
    }

    private static void Sit(in DrawContext ctx, float t)
    {
        ctx.SoftShadow(new Vector2(0, 0), 62, 10, 0.18f);
        // Tail swishing behind.
        var swish = MathF.Sin(t * 2.2f) * 0.35f;
        Span<Vector2> tail = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            var k = i / 4f;
            // The swing is multiplied by k, so vertically the root stays still while the tip moves
            // up to 14 units either way.
            tail[i] = new Vector2(40 + k * 50 + MathF.Sin(k * 2.4f + swish) * 22, 20 + k * 110 + swish * 40 * k);
        }
        // All the ink goes down before any fur. Outlining part by part would leave ink lines where
        // the tail, body and haunches overlap.
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : Fur;
            // Each segment starts at the thickness the last one ended with, tapering from 13 to 7
            // without steps.
            for (int i = 0; i < 4; i++) ctx.Limb(tail[i], tail[i + 1], 13 - i * 1.5f + g, 13 - (i + 1) * 1.5f + g, c);
            ctx.Ellipse(new Vector2(0, 62), 56 + g, 62 + g, c);
            ctx.Ellipse(new Vector2(-34, 14), 24 + g, 16 + g, c);
            ctx.Ellipse(new Vector2(34, 14), 24 + g, 16 + g, c);
        }
        ctx.Circle(tail[4], 9, Cream);
        ctx.Ellipse(new Vector2(0, 52), 32, 44, Cream);
        // Tabby stripes on the flanks.
        ctx.EllipseTurned(new Vector2(-46, 70), 14, 5, -20, FurDark);
        ctx.EllipseTurned(new Vector2(46, 70), 14, 5, 20, FurDark);
        ctx.EllipseTurned(new Vector2(-48, 48), 12, 4.5f, -10, FurDark);
        ctx.EllipseTurned(new Vector2(48, 48), 12, 4.5f, 10, FurDark);
        // Front paws.
        for (int s = -1; s <= 1; s += 2)
        {
            ctx.Ellipse(new Vector2(s * 16, 10), 15 + Rim, 11 + Rim, Palette.Ink);
            ctx.Ellipse(new Vector2(s * 16, 10), 15, 11, Cream);
        }
        Head(ctx, new Vector2(0, 138), 0, t, smug: true);
    }

    private static void Head(in DrawContext ctx, Vector2 at, float tilt, float t, bool smug)
    {
        // Moves first and then rotates, so the tilt turns the head about its own centre and adds
        // to any rotation already in the context.
        var h = ctx.Translated(at).Rotated(tilt);
        const float r = 46;
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : Fur;
            for (int s = -1; s <= 1; s += 2)
                h.Triangle(new Vector2(s * 12, 30 + g * 0.5f), new Vector2(s * (44 + g), 58 + g * 1.5f), new Vector2(s * (44 + g), 10), c);
            h.Ellipse(Vector2.Zero, r + 6 + g, r + g, c);
        }
        for (int s = -1; s <= 1; s += 2)
            h.Triangle(new Vector2(s * 22, 30), new Vector2(s * 38, 48), new Vector2(s * 38, 22), EarPink);
        // Stripes on the crown and a pale muzzle.
        h.Triangle(new Vector2(-8, r - 2), new Vector2(0, r - 16), new Vector2(8, r - 2), FurDark);
        h.Triangle(new Vector2(-24, r - 6), new Vector2(-17, r - 18), new Vector2(-10, r - 4), FurDark);
        h.Triangle(new Vector2(10, r - 4), new Vector2(17, r - 18), new Vector2(24, r - 6), FurDark);
        h.Ellipse(new Vector2(0, -16), 26, 18, Cream);
        // The eyes close for the last 0.15 seconds of every 3.1. The walk and the leap are over
        // before the first blink at 2.95.
        var blink = (t % 3.1f) > 2.95f;
        for (int s = -1; s <= 1; s += 2)
        {
            var e = new Vector2(s * 19, 4);
            if (blink) h.Arc(e + new Vector2(0, 4), 8, 3.5f, 200, 340, Palette.Ink);
            else if (smug)
            {
                // Half-shut, pleased with itself.
                h.Ellipse(e, 8, 9, Palette.Ink);
                // A patch of fur covers the upper part of the eye, and the lid line then goes over
                // its edge, so this order matters.
                h.Ellipse(e + new Vector2(0, 6), 10, 5.5f, Fur);
                h.Line(e + new Vector2(-9, 3), e + new Vector2(9, 3), 3, Palette.Ink);
            }
            else
            {
                h.Ellipse(e, 9, 11, Palette.Ink);
                h.Circle(e + new Vector2(3, 4), 3, Palette.Paper);
            }
        }
        h.Triangle(new Vector2(-6, -6), new Vector2(6, -6), new Vector2(0, -12), Palette.Pink);
        // This arc ends and the next one begins at (0, -15), joining them into one mouth under the
        // nose.
        h.Arc(new Vector2(-5, -15), 5, 2.5f, 200, 360, Palette.Ink);
        h.Arc(new Vector2(5, -15), 5, 2.5f, 180, 340, Palette.Ink);
        for (int s = -1; s <= 1; s += 2)
        {
            h.Line(new Vector2(s * 22, -12), new Vector2(s * 50, -6), 2, Palette.Ink.WithAlpha(0.6f));
            h.Line(new Vector2(s * 22, -17), new Vector2(s * 50, -20), 2, Palette.Ink.WithAlpha(0.6f));
        }
    }

    private static void Walk(in DrawContext ctx, float t)
    {
        ctx.SoftShadow(new Vector2(0, 0), 80, 10, 0.18f);
        var step = t * 9f;
        // The absolute value gives two rises for each full leg cycle, one per diagonal pair.
        var bob = MathF.Abs(MathF.Sin(step)) * 4;
        var body = new Vector2(0, 62 + bob);
        Span<Vector2> hips = stackalloc Vector2[] { new(-42, 52), new(42, 52) };
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : Fur;
            // Legs in a trot: diagonal pairs move together.
            for (int i = 0; i < 4; i++)
            {
                var baseX = i < 2 ? -42 : 42;
                // The phases for i = 0 to 3 come to pi, 2 pi, 0 and pi, so legs 0 and 3 swing
                // together, half a cycle away from 1 and 2.
                var phase = step + (i % 2 == 0 ? 0 : MathF.PI) + (i < 2 ? MathF.PI : 0);
                // The foot lifts only while the cosine is positive, which is when the sine carries
                // it forward. On the way back it stays at its lowest height, 6.
                var foot = new Vector2(baseX + MathF.Sin(phase) * 16 + (i % 2) * 8, MathF.Max(0, MathF.Cos(phase)) * 10 + 6);
                // Odd legs are shifted 8 units and get the darker fur, which tells them apart from
                // their neighbours; the ink pass treats all four alike.
                ctx.Limb(new Vector2(baseX + (i % 2) * 8, 52 + bob), foot, 10 + g, 8 + g, i % 2 == 0 ? c : pass == 0 ? c : FurDark);
            }
            ctx.Limb(new Vector2(-62, 74 + bob), new Vector2(-96, 120 + MathF.Sin(t * 4) * 8), 10 + g, 8 + g, c);
            // Must start at the very point where the previous limb ends, including its sine term,
            // or the tail comes apart as it sways.
            ctx.Limb(new Vector2(-96, 120 + MathF.Sin(t * 4) * 8), new Vector2(-84, 160 + MathF.Sin(t * 4) * 10), 8 + g, 7 + g, c);
            ctx.Ellipse(body, 72 + g, 36 + g, c);
        }
        ctx.Ellipse(body + new Vector2(6, -14), 46, 16, Cream);
        ctx.EllipseTurned(body + new Vector2(-20, 22), 5, 14, 10, FurDark);
        ctx.EllipseTurned(body + new Vector2(0, 24), 5, 14, 0, FurDark);
        ctx.EllipseTurned(body + new Vector2(20, 22), 5, 14, -10, FurDark);
        Head(ctx, new Vector2(72, 104 + bob), -6, t, smug: false);
    }

    private static void Leap(in DrawContext ctx, float t)
    {
        var u = Mathf.Clamp01(t / JumpSeconds);
        // Crouch, stretch out in the air, tuck to land.
        var stretch = u < 0.15f ? 0.8f : u > 0.8f ? 0.9f : 1.25f;
        // Level during the crouch, then from 30 degrees nose up to 20 degrees nose down at
        // landing; u = 0.575 gives 5.
        var tilt = u < 0.15f ? 0 : Mathf.Lerp(30, -20, (u - 0.15f) / 0.85f);
        var b = ctx.Translated(new Vector2(0, 60)).Rotated(tilt);
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : Fur;
            var reach = 40 * stretch;
            b.Limb(new Vector2(48, -10), new Vector2(48 + reach, -30 + (stretch > 1 ? 10 : -20)), 10 + g, 8 + g, c);
            b.Limb(new Vector2(34, -12), new Vector2(34 + reach * 0.8f, -26 + (stretch > 1 ? 14 : -20)), 9 + g, 7 + g, c);
            b.Limb(new Vector2(-44, -10), new Vector2(-44 - reach, -34), 10 + g, 8 + g, c);
            b.Limb(new Vector2(-34, -12), new Vector2(-34 - reach * 0.8f, -30), 9 + g, 7 + g, c);
            b.Limb(new Vector2(-64, 10), new Vector2(-130 * stretch, 30), 10 + g, 7 + g, c);
            // Length is multiplied by the stretch and height roughly divided by it, so the body
            // seems to keep its bulk: about 56 by 48.5 in the crouch and 87.5 by 33.2 in the air,
            // as half sizes.
            b.Ellipse(Vector2.Zero, 70 * stretch + g, 34 / stretch + 6 + g, c);
        }
        b.Ellipse(new Vector2(8, -12), 44 * stretch, 14, Cream);
        // Receives the tilted body context, so the head turns with the body and needs no tilt of
        // its own.
        Head(b, new Vector2(72 * stretch, 30), 0, t, smug: false);
    }
}
