using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Gameplay;
using Heft.Game.Scenes.Level;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Art;

/// <summary>
/// Nothing in the game flashes more than three times a second over a large area: every screen
/// and a played run, frame by frame at a fixed frame time, measured by <see cref="FlashMeter"/>.
/// A large area is a quarter of one field of ten degrees of sight.
/// </summary>
public class FlashTests
{
    public const float LargeShare = 0.25f;
    private const int Width = 72, Height = 128;

    private static FlashMeter Measure(LevelHarness h, int frames, Action<int>? script = null)
    {
        var raster = new CoarseRaster(Width, Height);
        var meter = new FlashMeter(Width, Height, (int)MathF.Round(1 / LevelHarness.Dt));
        for (int f = 0; f < frames; f++)
        {
            script?.Invoke(f);
            h.Step();
            raster.Clear(Color.black);
            SceneRenderer.Render(raster);
            meter.Add(raster.Luminance());
        }
        return meter;
    }

    private static string Where(FlashMeter meter)
    {
        var xs = meter.worstPixels.Select(i => i % Width).DefaultIfEmpty();
        var ys = meter.worstPixels.Select(i => i / Width).DefaultIfEmpty();
        return $"{meter.worstShare:P1} of a field of sight flashed too often in the second before frame {meter.worstFrame}, " +
               $"within pixels {xs.Min()}..{xs.Max()} x {ys.Min()}..{ys.Max()} of {Width} x {Height}";
    }

    public static TheoryData<string> screens => new(LaunchScreens.Names);

    [Theory]
    [MemberData(nameof(screens))]
    public void No_screen_flashes_more_than_three_times_a_second_over_a_large_area(string screen)
    {
        var h = new LevelHarness(7, screen: screen);
        var meter = Measure(h, 300);
        Assert.True(meter.worstShare < LargeShare, $"{screen}: {Where(meter)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_played_run_with_its_win_burst_or_fail_flash_stays_under_the_limit(bool good)
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true);
        h.StartRun();
        var (s, e) = h.WidestZone();
        var released = false;
        var meter = Measure(h, 420, f =>
        {
            if (f == 0) Input.ReportMouseButton(0, true);
            if (released || f == 0) return;
            var angle = h.ring.PointerAngle();
            // a good lift lets go in the widest zone; a bad one holds on until it over-charges
            if (good ? angle < 360 && angle >= s && angle <= e : h.reviveShown)
            {
                Input.ReportMouseButton(0, false);
                released = true;
            }
        });
        Assert.True(released);
        Assert.Equal(good, !h.reviveShown);
        Assert.True(meter.worstShare < LargeShare, Where(meter));
    }

    /// <summary>The meter itself, on a square of the screen that turns light and dark.</summary>
    [Theory]
    [InlineData(5f, 0.25f, true)]
    [InlineData(2.5f, 0.25f, false)]
    [InlineData(5f, 0.04f, false)]  // fast, but too small to count
    public void The_meter_finds_a_large_area_flashing_faster_than_three_times_a_second(float perSecond, float share, bool tooMuch)
    {
        var raster = new CoarseRaster(Width, Height);
        var meter = new FlashMeter(Width, Height, 60);
        var side = MathF.Sqrt(share * Screen.referenceSize.X * Screen.referenceSize.Y);
        for (int f = 0; f < 180; f++)
        {
            raster.Clear(Color.black);
            var light = MathF.Floor(f / 60f * perSecond * 2) % 2 == 0;
            if (light) raster.ConvexPolygon([new(-side / 2, -side / 2), new(side / 2, -side / 2), new(side / 2, side / 2), new(-side / 2, side / 2)], Color.white);
            meter.Add(raster.Luminance());
        }
        Assert.Equal(tooMuch, meter.worstShare >= LargeShare);
        // the square fills as much of the best placed field as it covers
        float fw = Screen.referenceSize.X / 2, fh = Screen.referenceSize.Y / 2;
        var covered = MathF.Min(side, fw) * MathF.Min(side, fh) / (fw * fh);
        if (tooMuch) Assert.InRange(meter.worstShare, covered * 0.85f, covered * 1.1f);
    }
}
