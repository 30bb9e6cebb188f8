namespace Heft.Engine.Drawing;

/// <summary>A world or interface graphic drawn by a delegate: for one-off shapes built in code.</summary>
public sealed class Painted : Graphic
{
    public Action<DrawContext, Color>? paint;

    public override void Draw(in DrawContext ctx) => paint?.Invoke(ctx, color);
}
