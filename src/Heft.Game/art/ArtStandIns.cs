/*
 * Draws the avatar, props, NPC and background as flat shapes through the caller's DrawContext, and
 * keeps no state between calls. Pose only computes anchor points and draws nothing, so calls need
 * no set order.
 */
using System.Numerics;
using Heft.Engine;

// Plain stand-ins for the painted art; replaced by the real drawing code.
namespace Heft.Game.art;

public enum Face { Relaxed = 0, Straining = 1, Event = 2 }

public readonly record struct AvatarPose(Vector2 handLeft, Vector2 handRight, Vector2 bodyAnchor, float bodyAnchorRotation);

public static class AvatarArt
{
    /// <summary>
    /// Hands and body anchor rise together as blend grows: 0 gives y 300, 0.5 gives 400. Blend is
    /// not clamped, so 1.5 gives 600.
    /// </summary>
    public static AvatarPose Pose(int character, int pose, float stateTime, float blend, int weightClass) =>
        new(new Vector2(-120, 300 + blend * 200), new Vector2(120, 300 + blend * 200), new Vector2(0, 300 + blend * 200), 0);

    public static void Draw(in DrawContext ctx, int character, int modelLevel, in AvatarPose pose, Face face, float high)
    {
        // Only the width follows modelLevel: level 5 gives 200 + 20 = 220, while the height stays
        // 500.
        ctx.RoundRectCentered(new Vector2(0, 350), new Vector2(200 + modelLevel * 4, 500), 40, Color.Hex("#f4a261"));
        ctx.Circle(new Vector2(0, 660), 80, Color.Hex("#f4a261"));
    }
}

public static class PropArt
{
    /// <summary>
    /// Size grows with tier: tier 5 gives 40 + 15 = 55.
    /// </summary>
    public static void Draw(in DrawContext ctx, string kind, int tier) => ctx.Circle(Vector2.Zero, 40 + tier * 3, Color.Hex("#264653"));
    public static void DrawIcon(in DrawContext ctx, string kind, int tier, Vector2 min, Vector2 size) => ctx.Rect(min, size, Color.Hex("#264653"));
}

public static class NpcArt
{
    public static void Draw(in DrawContext ctx, int pose, float t) => ctx.Circle(Vector2.Zero, 50, Color.Hex("#e76f51"));
}

public static class BackgroundArt
{
    public static void Draw(in DrawContext ctx, int character) => ctx.RectCentered(Vector2.Zero, new Vector2(1400, 2400), Color.Hex("#2a9d8f"));
}
