namespace Heft.Game.Art;

/// <summary>
/// The statistics' pictures: the home screen's round button with a small bar chart on it, and
/// the timing chart of the last releases (a bar per release from the line that stands for the
/// middle of the aimed zone: up late, down early; teal a good lift, gold one in the gold zone,
/// red a miss).
/// </summary>
public static class StatsArt
{
    /// <summary>Degrees at the chart's top and bottom edge; a release further off is drawn to the edge.</summary>
    public const float ChartDegrees = 15f;
    /// <summary>Degrees between the faint guide lines either side of the middle.</summary>
    public const float GuideDegrees = 5f;

    public static readonly Color Good = Palette.Teal;
    public static readonly Color InGold = Palette.Gold;
    public static readonly Color Missed = Palette.FailRed;
    public static readonly Color Middle = Palette.Mist.WithAlpha(0.8f);
    public static readonly Color Guide = Palette.Mist.WithAlpha(0.16f);

    public static readonly Sprite StatsButton = new("stats_button", new Vector2(96, 96),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            PanelArt.DarkFace(ctx, c, r, color);
            BarsIcon(ctx, c, r * 0.5f, Color.white * color);
        });

    /// <summary>Three rising bars on a base line, within a square of half-side <paramref name="h"/>.</summary>
    public static void BarsIcon(DrawContext ctx, Vector2 c, float h, Color color)
    {
        var bar = h * 0.44f;
        var gap = h * 0.24f;
        var floor = c.Y - h;
        float[] heights = { 0.9f, 1.4f, 2f };
        for (int i = 0; i < 3; i++)
        {
            var x = c.X - h + i * (bar + gap) + h * 0.06f;
            ctx.RoundRect(new Vector2(x, floor), new Vector2(bar, h * heights[i]), bar * 0.3f, color);
        }
    }

    /// <summary>The bar colour of a release by its judging: 0 missed, 1 ordinary, 2 gold.</summary>
    public static Color Of(int result) => result switch { 2 => InGold, 1 => Good, _ => Missed };

    /// <summary>How tall a bar of <paramref name="offset"/> degrees stands in a chart <paramref name="half"/> units high either side of the middle.</summary>
    public static float BarHeight(float offset, float half) => Math.Clamp(offset / ChartDegrees, -1f, 1f) * half;

    /// <summary>
    /// The chart, centred on the origin, <paramref name="size"/> wide and high: guide lines, the
    /// middle line, and a bar per release in <paramref name="slots"/> slots, the newest on the right.
    /// </summary>
    public static void TimingChart(DrawContext ctx, Vector2 size, IReadOnlyList<ReleaseMark> releases, int slots)
    {
        var half = size.Y * 0.5f;
        var left = -size.X * 0.5f;
        for (var d = GuideDegrees; d <= ChartDegrees; d += GuideDegrees)
        {
            var y = d / ChartDegrees * half;
            ctx.Rect(new Vector2(left, y - 1), new Vector2(size.X, 2), Guide);
            ctx.Rect(new Vector2(left, -y - 1), new Vector2(size.X, 2), Guide);
        }
        var slot = size.X / slots;
        var width = MathF.Max(2, slot * 0.62f);
        var first = slots - releases.Count;
        for (int i = 0; i < releases.Count && i < slots; i++)
        {
            var r = releases[i];
            var x = left + (first + i + 0.5f) * slot;
            var h = BarHeight(r.offset, half);
            // a release right on the middle still shows as a sliver
            if (MathF.Abs(h) < 3) h = h < 0 ? -3 : 3;
            var bottom = MathF.Min(0, h);
            ctx.RoundRect(new Vector2(x - width * 0.5f, bottom), new Vector2(width, MathF.Abs(h)), MathF.Min(width * 0.4f, MathF.Abs(h) * 0.5f), Of(r.result));
        }
        ctx.Rect(new Vector2(left, -1.5f), new Vector2(size.X, 3), Middle);
    }
}
