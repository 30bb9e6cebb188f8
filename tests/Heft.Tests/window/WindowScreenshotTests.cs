namespace Heft.Tests.window;

/// <summary>
/// The real program in a real window: what it draws, read back from its --screenshot. The
/// places below are where the start-up scene puts its title and its half-filled ring gauge;
/// they move when that scene does.
/// </summary>
public sealed class WindowScreenshotTests(ScreenshotRun run) : IClassFixture<ScreenshotRun>
{
    // The title: white text, 80 units high, centred 800 units above the middle → rows 60..100 at half scale.
    private const int TitleTop = 50, TitleBottom = 112;
    // The ring: centre 400 units above the middle, outer radius 300 and inner 240 units → in pixels.
    private const float RingX = 270, RingY = 480 - 400 * 0.5f, RingMid = (150 + 120) * 0.5f;
    private static readonly byte[] ringColor = [0xe0, 0xfb, 0xfc];

    [Fact]
    public void Run_ends_cleanly_and_writes_a_png_of_the_window_size()
    {
        Assert.True(run.result.exitCode == 0, run.result.ToString());
        var (w, h, _) = run.image;
        Assert.Equal((540, 960), (w, h));
    }

    [Fact]
    public void Picture_is_not_blank()
    {
        var (w, h, px) = run.image;
        var colors = new HashSet<int>();
        for (int i = 0; i < w * h * 4; i += 4) colors.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        // Flat shapes, their edges, fading sparkles and smoothed glyphs: hundreds of colours.
        Assert.True(colors.Count >= 64, $"only {colors.Count} distinct colours");
    }

    [Fact]
    public void Title_text_is_drawn_across_all_its_scripts()
    {
        var (w, _, px) = run.image;
        int ink = 0, left = w, right = 0, inkRightThird = 0;
        for (int y = TitleTop; y < TitleBottom; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                if (px[o] < 200 || px[o + 1] < 200 || px[o + 2] < 200) continue;
                ink++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                if (x >= 380) inkRightThird++;
            }
        Assert.True(ink > 800, $"{ink} text pixels in the title band");
        // "Heft 举重 ÄÖÜß 重量挙げ 역도" is some 360 pixels wide; with the Chinese, Japanese and
        // Korean glyphs missing only "Heft ÄÖÜß" would be left, a third as wide.
        Assert.True(right - left > 300, $"the title spans only x {left}..{right}");
        Assert.True(inkRightThird > 150, $"{inkRightThird} text pixels where the Japanese and Korean words stand");
    }

    [Theory]
    [InlineData(135, true)]   // a Radial180 fill of 0.5 from the left, clockwise: 180° round to 90°
    [InlineData(100, true)]
    [InlineData(170, true)]
    [InlineData(45, false)]   // the right half stays empty...
    [InlineData(225, false)]  // ...and so does everything below the centre
    [InlineData(315, false)]
    public void Ring_gauge_fills_the_upper_left_quarter(float angleDeg, bool filled)
    {
        var (w, _, px) = run.image;
        var a = angleDeg * MathF.PI / 180f;
        // y up on the canvas, y down in the picture.
        int x = (int)MathF.Round(RingX + MathF.Cos(a) * RingMid), y = (int)MathF.Round(RingY - MathF.Sin(a) * RingMid);
        int o = (y * w + x) * 4;
        var isRing = Math.Abs(px[o] - ringColor[0]) < 8 && Math.Abs(px[o + 1] - ringColor[1]) < 8 && Math.Abs(px[o + 2] - ringColor[2]) < 8;
        Assert.True(isRing == filled, $"pixel ({x}, {y}) at {angleDeg}° is {px[o]},{px[o + 1]},{px[o + 2]}");
    }

    [Fact]
    public void Timing_switch_reports_the_first_frame()
    {
        var line = Assert.Single(run.result.stderrLines, l => l.Contains("first frame on screen"));
        Assert.Matches(@"^heft: first frame on screen \d+\.\d+ s after the process started", line);
    }
}
