namespace Heft.Game.Art;

/// <summary>
/// The home scene's pictures: a backdrop of a lifting hall at dusk, 1080 x 1920 centred on
/// (0, 0) and painted past its frame for wider screens, and the character cards' spotlit stage
/// in the wall and floor colours of each character's own scenery.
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

    /// <summary>The bunting's colours, in turn (kept: the backdrop is drawn every frame and allocates nothing).</summary>
    private static readonly Color[] flags = { Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Orange, Palette.Sky };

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
        for (int i = 0; i < 16; i++)
        {
            var x = L + 120 + i * 130f;
            var y = 905 - MathF.Abs(MathF.Sin(i * 0.7f)) * 16;
            ctx.Triangle(new Vector2(x - 40, y), new Vector2(x + 40, y), new Vector2(x, y - 70), flags[i % flags.Length]);
        }
        ctx.Line(new Vector2(L, 905), new Vector2(R, 905), 5, Palette.Paper.WithAlpha(0.7f));
    }

    /// <summary>The stage of a character card: a spotlit wall, a floor and a mat to stand on.</summary>
    public static void Stage(DrawContext ctx, Vector2 min, Vector2 size, Color wall, Color floor)
    {
        var r = 44f;
        ctx.RoundRect(min + new Vector2(0, -12), size, r, new Color(0, 0, 0, 0.3f));
        ctx.RoundRect(min, size, r, floor);
        var wallMin = min + new Vector2(0, size.Y * 0.3f);
        ctx.RoundRect(wallMin, new Vector2(size.X, size.Y * 0.7f), r, wall);
        ctx.Rect(wallMin, new Vector2(size.X, r), wall);
        ctx.BandedRect(wallMin + new Vector2(0, 0), new Vector2(size.X, size.Y * 0.7f - r), wall.Shade(-0.12f), wall, 6);
        // the spotlight's cone and pool
        var top = new Vector2(min.X + size.X * 0.5f, min.Y + size.Y);
        var floorY = min.Y + size.Y * 0.3f;
        ctx.Triangle(top + new Vector2(-size.X * 0.12f, 0), top + new Vector2(size.X * 0.12f, 0), new Vector2(top.X + size.X * 0.36f, floorY), new Color(1, 1, 1, 0.07f));
        ctx.Triangle(top + new Vector2(-size.X * 0.12f, 0), new Vector2(top.X + size.X * 0.36f, floorY), new Vector2(top.X - size.X * 0.36f, floorY), new Color(1, 1, 1, 0.07f));
        ctx.Ellipse(new Vector2(top.X, floorY - 8), size.X * 0.38f, 46, new Color(1, 1, 1, 0.12f));
        ctx.Ellipse(new Vector2(top.X, floorY - 8), size.X * 0.3f, 32, Palette.Mat);
        ctx.Ellipse(new Vector2(top.X, floorY - 2), size.X * 0.3f, 30, Palette.Mat.Shade(0.12f));
    }
}
