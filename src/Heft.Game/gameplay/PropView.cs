namespace Heft.Game.Gameplay;

/// <summary>Paints a prop model: its kind and how far up that kind's range it is.</summary>
public sealed class PropView : Graphic
{
    public string kind = "dumbbell";
    public int tier;

    public override void Draw(in DrawContext ctx) => PropArt.Draw(ctx, kind, tier);
}
