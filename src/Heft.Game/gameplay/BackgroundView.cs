/*
 * Keeps only a character number, which Draw hands to BackgroundArt on each call.
 */
namespace Heft.Game.Gameplay;

/// <summary>Paints one character's backdrop.</summary>
public sealed class BackgroundView : Graphic
{
    public int character;

    public override void Draw(in DrawContext ctx) => BackgroundArt.Draw(ctx, character);
}
