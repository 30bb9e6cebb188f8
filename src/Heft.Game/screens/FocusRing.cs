using System.Numerics;
using Heft.Engine;
namespace Heft.Game.Screens;

/// <summary>
/// The ring round the element the keys have reached: a bright band inside a dark one, a little
/// outside the element's edge, so it reads on the pale cards and the night sky alike.
/// </summary>
public static class FocusRing
{
    public const float Gap = 12, Band = 8, Halo = 6;
    /// <summary>Corners no rounder than this: pills stay pills, cards keep their corners.</summary>
    public const float MostRadius = 56;
    public static readonly Color Bright = Palette.Yellow;
    public static readonly Color Dark = Palette.Ink;

    /// <summary>Paints the ring round <see cref="Focus.current"/> when it shows; <paramref name="ctx"/> maps canvas units.</summary>
    public static void Paint(DrawContext ctx)
    {
        if (!Focus.ringShown || Focus.current is not { } element) return;
        var (centre, size) = Focus.RingBounds(element);
        var inner = size + new Vector2(2 * Gap, 2 * Gap);
        Outline(ctx, centre, inner + new Vector2(2 * Halo, 2 * Halo), Band + 2 * Halo, Dark);
        Outline(ctx, centre, inner, Band, Bright);
    }

    /// <summary>A rounded frame <paramref name="width"/> thick whose outer edge is <paramref name="size"/>.</summary>
    private static void Outline(DrawContext ctx, Vector2 centre, Vector2 size, float width, Color color)
    {
        var half = size * 0.5f;
        var r = MathF.Min(MathF.Min(half.X, half.Y), MostRadius);
        r = MathF.Max(r, width);
        var straightX = size.X - 2 * r;
        var straightY = size.Y - 2 * r;
        ctx.Rect(centre + new Vector2(-half.X + r, half.Y - width), new Vector2(straightX, width), color);
        ctx.Rect(centre + new Vector2(-half.X + r, -half.Y), new Vector2(straightX, width), color);
        ctx.Rect(centre + new Vector2(-half.X, -half.Y + r), new Vector2(width, straightY), color);
        ctx.Rect(centre + new Vector2(half.X - width, -half.Y + r), new Vector2(width, straightY), color);
        var cx = half.X - r;
        var cy = half.Y - r;
        ctx.Ring(centre + new Vector2(cx, cy), r - width, r, 0, 90, color);
        ctx.Ring(centre + new Vector2(-cx, cy), r - width, r, 90, 180, color);
        ctx.Ring(centre + new Vector2(-cx, -cy), r - width, r, 180, 270, color);
        ctx.Ring(centre + new Vector2(cx, -cy), r - width, r, 270, 360, color);
    }
}
