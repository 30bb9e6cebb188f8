using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// A picture the game paints itself with vector shapes. It draws into a local rectangle
/// (min corner and size) in the given colour.
/// </summary>
public class Sprite
{
    public readonly string name;
    /// <summary>Size at which the picture was designed, in canvas units.</summary>
    public readonly Vector2 nativeSize;
    private readonly Action<DrawContext, Vector2, Vector2, Color>? paint;

    public Sprite(string name, Vector2 nativeSize, Action<DrawContext, Vector2, Vector2, Color>? paint = null)
    {
        this.name = name;
        this.nativeSize = nativeSize;
        this.paint = paint;
    }

    public virtual void Draw(in DrawContext ctx, Vector2 min, Vector2 size, Color color)
    {
        if (paint is null) ctx.Rect(min, size, color);
        else paint(ctx, min, size, color);
    }

    /// <summary>Draws the part of the picture that a radial fill uncovers; pictures that cannot be
    /// cut radially draw whole.</summary>
    public virtual void DrawRadial(in DrawContext ctx, Vector2 min, Vector2 size, Color color, float startDeg, float endDeg) =>
        Draw(ctx, min, size, color);

    public override string ToString() => name;
}

/// <summary>An annulus filling its rectangle; cut radially it shows just the filled arc.</summary>
public sealed class RingSprite(string name, float innerRatio, Color? rim = null) : Sprite(name, new Vector2(512, 512))
{
    /// <summary>Inner radius as a share of the outer one.</summary>
    public readonly float innerRatio = innerRatio;

    public override void Draw(in DrawContext ctx, Vector2 min, Vector2 size, Color color) =>
        DrawRadial(ctx, min, size, color, 0, 360);

    public override void DrawRadial(in DrawContext ctx, Vector2 min, Vector2 size, Color color, float startDeg, float endDeg)
    {
        var c = min + size * 0.5f;
        var outer = MathF.Min(size.X, size.Y) * 0.5f;
        var inner = outer * innerRatio;
        ctx.Ring(c, inner, outer, startDeg, endDeg, color);
        if (rim is { } r)
        {
            var w = (outer - inner) * 0.12f;
            ctx.Ring(c, outer - w, outer, startDeg, endDeg, color * r);
        }
    }
}
