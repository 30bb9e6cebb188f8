using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>A sprite in the world, centred on its object (or placed by <see cref="pivot"/>).</summary>
public sealed class SpriteRenderer : Graphic
{
    public Sprite? sprite;
    public Vector2 size = new(100, 100);
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;

    public override void Draw(in DrawContext ctx)
    {
        if (sprite is null) return;
        var c = flipX ? ctx.Scaled(-1, 1) : ctx;
        sprite.Draw(c, -pivot * size, size, color);
    }
}
