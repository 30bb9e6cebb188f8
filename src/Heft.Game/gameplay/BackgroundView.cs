/*
 * Forwards each draw to BackgroundArt with the character index, adding no transform or tint.
 */
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>Paints one character's backdrop.</summary>
public sealed class BackgroundView : Graphic
{
    public int character;

    public override void Draw(in DrawContext ctx) => BackgroundArt.Draw(ctx, character);
}
