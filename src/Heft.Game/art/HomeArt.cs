using System.Numerics;
using Heft.Engine;

namespace Heft.Game.art;

/// <summary>
/// The home scene's pictures: a backdrop of a lifting hall at dusk, 1080 x 1920 centred on
/// (0, 0) and painted past its frame for wider screens, and the wall and floor colours of each
/// character's card, taken from the character's own scenery.
/// </summary>
public static class HomeArt
{
    private const float L = -1080, R = 1080, B = -1260, T = 1260;

    public static readonly (Color wall, Color floor)[] CardColours =
    {
        (Palette.WallTeal, Palette.FloorOak),
        (Palette.DuskMid, Palette.Grass),
        (Palette.NightLow, Palette.Sand),
    };

    public static void Backdrop(in DrawContext ctx)
    {
        ctx.BandedRect(new Vector2(L, -200), new Vector2(R - L, T + 200), Palette.DuskMid, Palette.DuskTop, 14);
        ctx.BandedRect(new Vector2(L, -620), new Vector2(R - L, 420), Palette.DuskLow, Palette.DuskMid, 6);
        ctx.Circle(new Vector2(260, -330), 260, Palette.Sun.WithAlpha(0.35f));
        ctx.Circle(new Vector2(260, -330), 190, Palette.Sun.WithAlpha(0.6f));
        // hills behind the hall's windows
        ctx.Ellipse(new Vector2(-420, -640), 720, 240, Palette.Hill);
        ctx.Ellipse(new Vector2(520, -680), 760, 260, Palette.Hill.Shade(-0.15f));
        // the hall: tall windows with frames, a floor of boards
        for (int i = -3; i <= 3; i++)
        {
            var x = i * 300f;
            ctx.Rect(new Vector2(x - 150, -700), new Vector2(26, 1900), Palette.Plum);
            ctx.Rect(new Vector2(x - 150, 420), new Vector2(300, 14), Palette.Plum.WithAlpha(0.8f));
        }
        ctx.Rect(new Vector2(L, 940), new Vector2(R - L, T - 940), Palette.Plum);
        ctx.Rect(new Vector2(L, 930), new Vector2(R - L, 16), Palette.Plum.Shade(-0.25f));
        var floor = -700f;
        ctx.Rect(new Vector2(L, B), new Vector2(R - L, floor - B), Palette.WoodDark);
        for (int i = 0; i < 8; i++)
            ctx.Rect(new Vector2(L, floor - 40 - i * 70), new Vector2(R - L, 6), Palette.WoodDark.Shade(-0.18f));
        ctx.Rect(new Vector2(L, floor - 20), new Vector2(R - L, 20), Palette.Wood);
        // bunting along the top
        Color[] flags = { Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Orange, Palette.Sky };
        for (int i = 0; i < 16; i++)
        {
            var x = L + 120 + i * 130f;
            var y = 905 - MathF.Abs(MathF.Sin(i * 0.7f)) * 16;
            ctx.Triangle(new Vector2(x - 40, y), new Vector2(x + 40, y), new Vector2(x, y - 70), flags[i % flags.Length]);
        }
        ctx.Line(new Vector2(L, 905), new Vector2(R, 905), 5, Palette.Paper.WithAlpha(0.7f));
    }
}
