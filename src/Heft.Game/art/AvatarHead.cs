/*
 * Draws a character's head in layers, in a space whose origin is the head centre, with y up and
 * turned by the head tilt. Sizes are mostly fractions of the head radius, so the drawing follows
 * that one measure. BackHair must run before the body is drawn and Head after it; Head then paints
 * skull, hair, headband, face and moustache, each over the last. Shapes that should read as one
 * mass are drawn in two passes, first all of them enlarged in ink, then all of them in colour,
 * which leaves an outline around the group and none inside it.
 */
namespace Heft.Game.Art;

/// <summary>Heads of the three characters: hair, beard, headband and the three faces.</summary>
internal static class AvatarHead
{
    /// <summary>
    /// Taken from the body so that head and body outlines have the same width.
    /// </summary>
    private const float Rim = AvatarBody.Rim;

    /// <summary>The high ponytail swings behind the head, so it is drawn before the body.</summary>
    public static void BackHair(in DrawContext ctx, AvatarBuild b, in AvatarPose pose)
    {
        // Only character 1 has hair behind the head; for the others the call draws nothing.
        if (b.character != 1) return;
        // The same transform as in Head, which keeps the ponytail attached when the head moves or
        // tilts.
        var h = ctx.Translated(pose.head).Rotated(pose.headTilt);
        var r = b.headRadius;
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : b.hair;
            // Three overlapping ellipses run outward from the crown and down the right side, each
            // thinner than the one before, with the turn going from 25 to 95 degrees so the tail
            // curves.
            h.EllipseTurned(new Vector2(r * 0.95f, r * 0.95f), r * 0.5f + g, r * 0.3f + g, 25, c);
            h.EllipseTurned(new Vector2(r * 1.38f, r * 0.42f), r * 0.48f + g, r * 0.24f + g, 72, c);
            h.EllipseTurned(new Vector2(r * 1.42f, r * -0.12f), r * 0.3f + g, r * 0.14f + g, 95, c);
        }
        // The shine comes after both passes, otherwise the colour pass would cover it.
        h.EllipseTurned(new Vector2(r * 1.3f, r * 0.5f), r * 0.3f, r * 0.07f, 72, b.hair.Shade(0.18f));
    }

    /// <summary>
    /// Skin is a parameter of its own, not read from the build, so the caller decides the tone;
    /// high only drives the strength of the blush.
    /// </summary>
    public static void Head(in DrawContext ctx, AvatarBuild b, in AvatarPose pose, Face face, Color skin, float high)
    {
        var h = ctx.Translated(pose.head).Rotated(pose.headTilt);
        var r = b.headRadius;

        // Ears, then the head.
        for (int pass = 0; pass < 2; pass++)
        {
            // Ears and skull share the passes, so the ears join the head without an ink line
            // between them.
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : skin;
            h.Circle(new Vector2(-r * 0.95f, -r * 0.02f), r * 0.2f + g, c);
            h.Circle(new Vector2(r * 0.95f, -r * 0.02f), r * 0.2f + g, c);
            h.Circle(Vector2.Zero, r + g, c);
        }
        h.Circle(new Vector2(-r * 0.95f, -r * 0.02f), r * 0.09f, skin.Shade(-0.15f));
        h.Circle(new Vector2(r * 0.95f, -r * 0.02f), r * 0.09f, skin.Shade(-0.15f));

        // The builds from For hold characters 0 to 2, so the default branch is character 2.
        switch (b.character)
        {
            case 0: SpikyHair(h, b, r); break;
            case 1: SweptHair(h, b, r); break;
            default: Beard(h, b, r); break;
        }
        // Goes over the hair, which would otherwise hide it, and under the face.
        if (b.headband) Headband(h, b, r);
        Features(h, b, r, face, skin, high);
        // Has to follow Features, because it overlaps the lower part of the nose.
        if (b.character == 2) Moustache(h, b, r, face);
    }

    /// <summary>A cap of hair: the crown above a straight hairline at height <paramref name="bottom"/>.</summary>
    private static void Cap(float radius, float bottom, Span<Vector2> into)
    {
        // Finds the angle at which the circle meets the hairline, then spreads the points evenly
        // from there over the top to the mirrored angle; the polygon's closing edge is the
        // hairline. For 0.36 on a radius of 1.05 the angle is about 20 degrees, so the points run
        // from 20 to 160. The clamp keeps Asin from returning NaN when the hairline lies outside
        // the circle. The span needs at least two points, since the step divides by n - 1.
        var a0 = MathF.Asin(Math.Clamp(bottom / radius, -1f, 1f));
        int n = into.Length;
        for (int i = 0; i < n; i++)
        {
            var a = a0 + (MathF.PI - 2 * a0) * i / (n - 1);
            into[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    private static void SpikyHair(in DrawContext h, AvatarBuild b, float r)
    {
        Span<Vector2> cap = stackalloc Vector2[16];
        // Slightly wider than the skull, so no skin shows along the crown.
        Cap(r * 1.05f, r * 0.36f, cap);
        // Spike tips from left to right in units of the head radius; a length above 1 is what
        // sticks out of the skull, about 0.34 for the middle one.
        Span<Vector2> tips = stackalloc Vector2[] { new(-0.78f, 0.9f), new(-0.38f, 1.24f), new(0.08f, 1.34f), new(0.5f, 1.2f), new(0.88f, 0.86f) };
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : b.hair;
            // With ink as both fill and edge colour the outlined polygon is simply the cap grown
            // by the rim; the second pass fills the true shape on top.
            if (pass == 0) h.OutlinedPolygon(cap, c, c, g); else h.Polygon(cap, c);
            foreach (var tip in tips)
            {
                var d = Vector2.Normalize(tip);
                // At right angles to the spike's direction, giving half of its base. The base sits
                // at 0.8 of the radius, inside the cap, so the join is hidden. The ink tip is
                // pushed out by 1.6 rims because an outline around a sharp point has to reach
                // further than along a side.
                var side = new Vector2(-d.Y, d.X) * (r * 0.3f + g);
                h.Triangle(d * (r * 0.8f) - side, tip * r + d * (g * 1.6f), d * (r * 0.8f) + side, c);
            }
            // Locks falling onto the forehead.
            h.Triangle(new Vector2(-r * 0.62f, r * 0.42f + g), new Vector2(-r * 0.42f, r * 0.2f - g * 1.4f), new Vector2(-r * 0.12f, r * 0.42f + g), c);
            // The base at 0.42 lies above the hairline at 0.36, so the lock grows out of the cap
            // without a gap; the ink tip is lengthened downward as on the spikes.
            h.Triangle(new Vector2(-r * 0.2f, r * 0.42f + g), new Vector2(r * 0.06f, r * 0.16f - g * 1.4f), new Vector2(r * 0.36f, r * 0.42f + g), c);
        }
        h.EllipseTurned(new Vector2(-r * 0.35f, r * 0.8f), r * 0.3f, r * 0.08f, 20, b.hair.Shade(0.2f));
    }

    private static void SweptHair(in DrawContext h, AvatarBuild b, float r)
    {
        Span<Vector2> cap = stackalloc Vector2[16];
        // The hairline is lower than on the spiky cap, and the bangs drawn below cover part of its
        // straight edge.
        Cap(r * 1.06f, r * 0.3f, cap);
        for (int pass = 0; pass < 2; pass++)
        {
            var g = pass == 0 ? Rim : 0;
            var c = pass == 0 ? Palette.Ink : b.hair;
            if (pass == 0) h.OutlinedPolygon(cap, c, c, g); else h.Polygon(cap, c);
            // Bangs swept to one side, and locks framing the face.
            h.EllipseTurned(new Vector2(-r * 0.3f, r * 0.46f), r * 0.6f + g, r * 0.24f + g, -16, c);
            h.EllipseTurned(new Vector2(-r * 0.93f, r * 0.02f), r * 0.36f + g, r * 0.14f + g, 82, c);
            h.EllipseTurned(new Vector2(r * 0.93f, r * 0.06f), r * 0.32f + g, r * 0.13f + g, 98, c);
        }
        h.EllipseTurned(new Vector2(-r * 0.15f, r * 0.82f), r * 0.35f, r * 0.08f, 10, b.hair.Shade(0.22f));
        // The tie of the ponytail.
        h.Circle(new Vector2(r * 0.72f, r * 0.82f), r * 0.15f + 3, Palette.Ink);
        // Smaller by 3 than the ink disc under it, which leaves the outline. It sits where the
        // ponytail from BackHair meets the head.
        h.Circle(new Vector2(r * 0.72f, r * 0.82f), r * 0.15f, b.accent);
    }

    private static void Beard(in DrawContext h, AvatarBuild b, float r)
    {
        // A shaved crown with a shine, tufts over the ears.
        h.EllipseTurned(new Vector2(-r * 0.38f, r * 0.62f), r * 0.3f, r * 0.13f, 30, Palette.Paper.WithAlpha(0.35f));
        // Runs for s = -1 and s = 1 only; s flips both the position and the turn, so the two tufts
        // mirror each other.
        for (int s = -1; s <= 1; s += 2)
        {
            h.EllipseTurned(new Vector2(s * r * 0.86f, r * 0.34f), r * 0.22f + Rim, r * 0.14f + Rim, s * 60, Palette.Ink);
            h.EllipseTurned(new Vector2(s * r * 0.86f, r * 0.34f), r * 0.22f, r * 0.14f, s * 60, b.hair);
        }
        // The big beard from ear to ear, round under the chin, longer as he grows.
        var len = 1.3f + 0.15f * b.growth;
        Span<Vector2> beard = stackalloc Vector2[18];
        for (int i = 0; i < 18; i++)
        {
            // Sweeps the lower half circle from 180 to 360 degrees; dividing by 17 puts the 18th
            // point exactly on the far end. The beard hangs to about 0.16 + len radii below the
            // centre, so 1.46 at growth 0 and 1.61 at growth 1.
            var a = (180 + 180 * i / 17f) * Mathf.Deg2Rad;
            beard[i] = new Vector2(MathF.Cos(a) * r * 1.06f, -r * 0.16f + MathF.Sin(a) * r * len);
        }
        // Sideburns that start at ear height and reach down to -0.3, past the beard's upper edge
        // at -0.16, so the three shapes overlap.
        Span<Vector2> burnL = stackalloc Vector2[] { new(-r * 1.02f, r * 0.2f), new(-r * 0.74f, r * 0.2f), new(-r * 0.6f, -r * 0.3f), new(-r * 1.06f, -r * 0.2f) };
        Span<Vector2> burnR = stackalloc Vector2[] { new(r * 0.74f, r * 0.2f), new(r * 1.02f, r * 0.2f), new(r * 1.06f, -r * 0.2f), new(r * 0.6f, -r * 0.3f) };
        for (int pass = 0; pass < 2; pass++)
        {
            var c = pass == 0 ? Palette.Ink : b.hair;
            if (pass == 0)
            {
                // All three outlines come before any fill, which hides the ink where beard and
                // sideburns cross.
                h.OutlinedPolygon(beard, c, c, Rim);
                h.OutlinedPolygon(burnL, c, c, Rim);
                h.OutlinedPolygon(burnR, c, c, Rim);
            }
            else
            {
                h.Polygon(beard, c); h.Polygon(burnL, c); h.Polygon(burnR, c);
            }
        }
        h.EllipseTurned(new Vector2(-r * 0.5f, -r * 0.85f), r * 0.22f, r * 0.06f, -35, b.hair.Shade(0.2f));
        h.EllipseTurned(new Vector2(r * 0.4f, -r * 1.1f), r * 0.2f, r * 0.05f, 25, b.hair.Shade(0.2f));
        h.EllipseTurned(new Vector2(0, -r * 1.25f), r * 0.16f, r * 0.05f, 90, b.hair.Shade(-0.2f));
    }

    private static void Moustache(in DrawContext h, AvatarBuild b, float r, Face face)
    {
        // Moves up by 0.05 of the radius to make room for the wide open mouth of the Event face.
        var y = face == Face.Event ? -r * 0.22f : -r * 0.27f;
        var c = b.hair.Shade(-0.15f);
        // Both ink halves are laid down first: the ellipses overlap in the middle, and an outline
        // drawn later would cut across the other half.
        h.EllipseTurned(new Vector2(-r * 0.24f, y), r * 0.28f + 3, r * 0.12f + 3, 14, Palette.Ink);
        h.EllipseTurned(new Vector2(r * 0.24f, y), r * 0.28f + 3, r * 0.12f + 3, -14, Palette.Ink);
        h.EllipseTurned(new Vector2(-r * 0.24f, y), r * 0.28f, r * 0.12f, 14, c);
        h.EllipseTurned(new Vector2(r * 0.24f, y), r * 0.28f, r * 0.12f, -14, c);
    }

    private static void Headband(in DrawContext h, AvatarBuild b, float r)
    {
        var c = b.champion ? Palette.Gold : b.accent;
        const float y0 = 0.4f, y1 = 0.62f;
        // Half the width of the skull at height y, a fraction of the radius between -1 and 1, plus
        // 3 so the band stands proud of the head. With r = 70 and y = 0.4 it is 0.917 * 70 + 3,
        // about 67.
        float X(float y) => MathF.Sqrt(1 - y * y) * r + 3;
        Span<Vector2> band = stackalloc Vector2[] { new(-X(y0), r * y0), new(X(y0), r * y0), new(X(y1), r * y1), new(-X(y1), r * y1) };
        h.OutlinedPolygon(band, c, Palette.Ink, 3);
        if (b.character == 0)
        {
            // Tails tied at the side.
            h.Triangle(new Vector2(X(0.51f) - 4, r * 0.51f), new Vector2(X(0.51f) + r * 0.45f, r * 0.18f), new Vector2(X(0.51f) + r * 0.38f, r * 0.02f), c);
            h.Triangle(new Vector2(X(0.51f) - 4, r * 0.51f), new Vector2(X(0.51f) + r * 0.3f, r * 0.5f), new Vector2(X(0.51f) + r * 0.45f, r * 0.34f), c);
        }
        // A lighter stripe between 0.52 and 0.56, inside the band's 0.4 to 0.62.
        h.Quad(new Vector2(-X(0.56f), r * 0.56f), new Vector2(X(0.56f), r * 0.56f), new Vector2(X(0.52f), r * 0.52f), new Vector2(-X(0.52f), r * 0.52f), c.Shade(0.3f));
    }

    private static void Features(in DrawContext h, AvatarBuild b, float r, Face face, Color skin, float high)
    {
        // Character 2 has his eyes higher and his mouth lower than the others, which leaves room
        // for the moustache between them.
        var eyeY = b.character == 2 ? r * 0.1f : -r * 0.02f;
        var eyeX = r * 0.36f;
        var mouthY = b.character == 2 ? -r * 0.58f : -r * 0.45f;
        var brow = b.character == 2 ? b.hair.Shade(-0.25f) : b.character == 1 ? b.hair.Shade(-0.2f) : b.hair;
        // Opacity starts at 0.18 and gains up to 0.5 with high and 0.15 when straining, so it
        // peaks at 0.83.
        var blush = Palette.Blush.WithAlpha(0.18f + 0.5f * Mathf.Clamp01(high) + (face == Face.Straining ? 0.15f : 0));
        h.Ellipse(new Vector2(-r * 0.58f, eyeY - r * 0.28f), r * 0.17f, r * 0.1f, blush);
        h.Ellipse(new Vector2(r * 0.58f, eyeY - r * 0.28f), r * 0.17f, r * 0.1f, blush);

        switch (face)
        {
            case Face.Straining:
                for (int s = -1; s <= 1; s += 2)
                {
                    // Squeezed eyes pointing at the nose: > <
                    var c = new Vector2(s * eyeX, eyeY);
                    // Multiplying by -s points each tip inward; the two limbs run to it from above
                    // and below.
                    var tip = c + new Vector2(-s * r * 0.09f, 0);
                    h.Limb(c + new Vector2(s * r * 0.1f, r * 0.09f), tip, 3.6f, 3.6f, Palette.Ink);
                    h.Limb(c + new Vector2(s * r * 0.1f, -r * 0.09f), tip, 3.6f, 3.6f, Palette.Ink);
                    // The outer end is higher than the inner one, so the brows slant down to the
                    // nose in a scowl.
                    h.Limb(new Vector2(s * r * 0.52f, eyeY + r * 0.3f), new Vector2(s * r * 0.14f, eyeY + r * 0.18f), 4.5f, 4f, brow);
                }
                // Gritted teeth.
                h.RoundRectCentered(new Vector2(0, mouthY + r * 0.04f), new Vector2(r * 0.6f + 6, r * 0.24f + 6), 8, Palette.Ink);
                // The ink plate beneath is 6 larger in both directions, which shows as a rim of 3
                // on each side.
                h.RoundRectCentered(new Vector2(0, mouthY + r * 0.04f), new Vector2(r * 0.6f, r * 0.24f), 6, Palette.Paper);
                h.Line(new Vector2(-r * 0.28f, mouthY + r * 0.04f), new Vector2(r * 0.28f, mouthY + r * 0.04f), 2.5f, Palette.Ink.WithAlpha(0.6f));
                // The gaps between teeth span -0.07 to 0.15 around the mouth height, just inside
                // the plate's -0.08 to 0.16.
                for (int i = -1; i <= 1; i++)
                    h.Line(new Vector2(i * r * 0.14f, mouthY - r * 0.07f), new Vector2(i * r * 0.14f, mouthY + r * 0.15f), 2.5f, Palette.Ink.WithAlpha(0.6f));
                // A bead of sweat on the temple.
                h.Drop(new Vector2(r * 0.78f, eyeY + r * 0.34f), r * 0.07f, Palette.Sweat);
                break;
            case Face.Event:
                for (int s = -1; s <= 1; s += 2)
                {
                    var c = new Vector2(s * eyeX, eyeY + r * 0.02f);
                    h.Circle(c, r * 0.15f + 3, Palette.Ink);
                    h.Circle(c, r * 0.15f, Palette.Paper);
                    h.Circle(c + new Vector2(0, -r * 0.01f), r * 0.075f, Palette.Ink);
                    // An arc over the top of a circle centred above the eye, which gives a raised,
                    // rounded brow.
                    h.Arc(new Vector2(s * eyeX, eyeY + r * 0.12f), r * 0.2f, 4.5f, 55, 125, brow);
                }
                // Wide open shout.
                h.Ellipse(new Vector2(0, mouthY), r * 0.24f + 4, r * 0.2f + 4, Palette.Ink);
                h.Ellipse(new Vector2(0, mouthY), r * 0.24f, r * 0.2f, Palette.Mouth);
                // Tongue low and teeth high, both inside the mouth ellipse and drawn after it.
                h.Ellipse(new Vector2(0, mouthY - r * 0.1f), r * 0.14f, r * 0.07f, Palette.Tongue);
                h.RoundRectCentered(new Vector2(0, mouthY + r * 0.14f), new Vector2(r * 0.26f, r * 0.06f), 3, Palette.Paper);
                break;
            default:
                for (int s = -1; s <= 1; s += 2)
                {
                    var c = new Vector2(s * eyeX, eyeY);
                    h.Ellipse(c, r * 0.085f, r * 0.12f, Palette.Ink);
                    // The glint is offset to the same side in both eyes, not mirrored, as if lit
                    // from one direction.
                    h.Circle(c + new Vector2(r * 0.03f, r * 0.045f), r * 0.032f, Palette.Paper);
                    h.Limb(new Vector2(s * r * 0.48f, eyeY + r * 0.24f), new Vector2(s * r * 0.22f, eyeY + r * 0.27f), 4f, 4f, brow);
                }
                // Angles 215 to 325 are the bottom of the circle, so the mouth curves up at the
                // ends into a smile.
                h.Arc(new Vector2(0, mouthY + r * 0.14f), r * 0.22f, 5f, 215, 325, Palette.Mouth);
                break;
        }
        // Nose last so it sits over the cheeks.
        h.Ellipse(new Vector2(0, (eyeY + mouthY) * 0.5f + r * 0.02f), r * 0.09f, r * 0.07f, skin.Shade(-0.14f));
    }
}
