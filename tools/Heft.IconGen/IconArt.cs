using System.Numerics;

namespace Heft.IconGen;

/// <summary>
/// The game's icon: the first lifter holding a barbell overhead in the moment of a won lift, on a
/// rounded dusk-purple tile with a warm spotlight behind. Drawn with the game's own art, in icon
/// units (<see cref="IconRaster.Side"/> wide, origin at the centre, y up).
/// </summary>
internal static class IconArt
{
    /// <summary>The tile leaves a little room at the edge, as desktop icons do.</summary>
    const float TileSide = 940;
    const float TileRadius = 190;
    const float SpotRadius = 330;
    static readonly Vector2 SpotCentre = new(0, 90);

    const int Character = 0;
    const int ModelLevel = 6;
    const int BarbellTier = 2;
    /// <summary>"win_overhead", held at its end: arms locked out, the bar high.</summary>
    const int Pose = -5;
    const float PoseTime = 1.2f;
    /// <summary>The lifter and bar fill this much of the tile's width or height, whichever binds first.</summary>
    const float FigureFill = 0.84f;

    /// <summary>At this many pixels and fewer the whole figure would be a smudge: the icon shows
    /// the lifter from the hips up, larger, on the plain tile, so the bar and the raised arms read.</summary>
    public const int SmallIcon = 48;
    /// <summary>How far under the hips the small icon's figure still shows, in the avatar's units.</summary>
    const float SmallCropBelowHip = 40;

    public static void Draw(IPainter painter, int pixels)
    {
        var small = pixels <= SmallIcon;
        var ctx = new DrawContext(painter, Matrix3x2.Identity, Color.white);
        Tile(painter, Palette.DuskTop);
        if (!small)
        {
            ctx.Circle(SpotCentre, SpotRadius, Palette.DuskMid.WithAlpha(0.55f));
            ctx.Circle(SpotCentre, SpotRadius * 0.72f, Palette.DuskLow.WithAlpha(0.55f));
        }

        var pose = AvatarArt.Pose(Character, Pose, PoseTime, 1f, 0, ModelLevel, "barbell", BarbellTier);
        var bounds = new BoundsPainter();
        Figure(new DrawContext(bounds, Matrix3x2.Identity, Color.white), pose);
        var min = bounds.min;
        if (small) min.Y = pose.hip.Y - SmallCropBelowHip;
        var size = bounds.max - min;
        var scale = MathF.Min(TileSide * FigureFill / size.X, TileSide * FigureFill / size.Y);
        var centre = (min + bounds.max) * 0.5f;
        if (small)
        {
            // The bust stands on the tile's lower edge.
            centre.Y = min.Y + TileSide / 2 / scale;
            painter.PushClip(new Vector2(-TileSide / 2), new Vector2(TileSide / 2));
        }
        Figure(ctx.Translated(-centre * scale).Scaled(scale, scale), pose);
        if (small) painter.PopClip();
    }

    /// <summary>The rounded tile, its corners finer than the game's own rounded panels need: at
    /// 512 pixels each corner is a long curve.</summary>
    private static void Tile(IPainter painter, Color color)
    {
        const int CornerEdges = 24;
        var half = TileSide / 2 - TileRadius;
        var points = new Vector2[4 * (CornerEdges + 1)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = new Vector2(corner is 0 or 3 ? half : -half, corner < 2 ? half : -half);
            for (int i = 0; i <= CornerEdges; i++)
            {
                var angle = (corner * 90f + i * 90f / CornerEdges) * Mathf.Deg2Rad;
                points[n++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * TileRadius;
            }
        }
        painter.ConvexPolygon(points, color);
    }

    /// <summary>The lifter, the bar at its body anchor, and the fists closed over the bar.</summary>
    private static void Figure(in DrawContext ctx, in AvatarPose pose)
    {
        AvatarArt.Draw(ctx, Character, ModelLevel, pose, Face.Event, 0.2f);
        PropArt.Draw(ctx.Translated(pose.bodyAnchor).Rotated(pose.bodyAnchorRotation), "barbell", BarbellTier);
        AvatarArt.DrawHands(ctx, Character, ModelLevel, pose, 0.2f);
    }
}
