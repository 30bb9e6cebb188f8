/*
 * Exercises the helpers in utils for number texts, plane geometry, seeded random numbers, time,
 * paths, files and screenshots, and the key that saves a screenshot. Number texts follow the
 * current culture, so the constructor sets the invariant one and Dispose puts the earlier one
 * back. Screenshot tests must install a FakeScreen picture before they capture.
 */
using System.Globalization;
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class UtilsTests : IDisposable
{
    private readonly GameProcess game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public UtilsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.0K")]
    [InlineData(1234L, "1.2K")]
    [InlineData(12300L, "12.3K")]
    [InlineData(999_999L, "1,000.0K")]      // the suffix is chosen before rounding
    [InlineData(1_000_000L, "1.0M")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(5_000_000_000_000_000L, "5,000.0T")]
    [InlineData(1_000_000_000_000_000_000L, "1,000,000.0T")]
    [InlineData(-5000L, "-5,000")]          // never divided
    [InlineData(-12L, "-12")]
    public void GetText_writes_compact_numbers(long value, string text)
    {
        // 1234 is divided to 1.234 and written as 1.2K. T is the largest suffix, so greater values
        // grow in front of it, as in 5,000.0T.
        Assert.Equal(text, utils.GetText(value));
    }

    [Theory]
    [InlineData("de-DE", 999_999L, "1.000,0K")]
    [InlineData("de-DE", 1234L, "1,2K")]
    [InlineData("en-US", 1234L, "1.2K")]
    public void GetText_uses_the_players_separators(string name, long value, string text)
    {
        // Replaces the invariant culture set by the constructor for this case only; Dispose
        // restores the earlier one.
        CultureInfo.CurrentCulture = new CultureInfo(name);
        Assert.Equal(text, utils.GetText(value));
    }

    [Theory]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, 315f)]
    public void xAxleVTD_gives_the_direction_in_0_to_360_degrees(float x, float y, float degrees)
    {
        // Angles run counter-clockwise from the positive x axis. For (1, -1) Atan2 alone gives -45
        // degrees, which has to come out as 315.
        Assert.Equal(degrees, utils.xAxleVTD(new Vector2(x, y)), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Angles_turn_into_unit_directions_and_points_on_circles(float degrees, float x, float y)
    {
        var d = utils.xAxleDTV(degrees);
        Assert.Equal(x, d.X, 5);
        Assert.Equal(y, d.Y, 5);
        var d3 = utils.xAxleDTV3(degrees);
        Assert.Equal(new Vector3(d.X, d.Y, 0), d3);
        var p = utils.PointOnCircle(new Vector2(10, 20), 3, degrees);
        // With centre (10, 20) and radius 3, zero degrees gives (13, 20) and 90 degrees gives (10,
        // 23).
        Assert.Equal(10 + 3 * x, p.X, 4);
        Assert.Equal(20 + 3 * y, p.Y, 4);
    }

    public static TheoryData<Vector3, Vector3, Vector3, float, Vector3> Lines => new()
    {
        // point, line a, line b, distance, foot of the perpendicular (z ignored, result z 0)
        { new Vector3(0, 5, 7), new Vector3(0, 0, 3), new Vector3(10, 0, -2), 5f, new Vector3(0, 0, 0) },
        { new Vector3(3, 4, 0), new Vector3(0, 0, 0), new Vector3(1, 1, 0), 0.70710677f, new Vector3(3.5f, 3.5f, 0) },
        { new Vector3(-2, 1, 0), new Vector3(0, -1, 0), new Vector3(0, 4, 0), 2f, new Vector3(0, 1, 0) },
        { new Vector3(5, 5, 5), new Vector3(1, 1, 9), new Vector3(2, 2, 9), 0f, new Vector3(5, 5, 0) },
        { new Vector3(3, 4, 0), new Vector3(0, 0, 0), new Vector3(0, 0, 0), 5f, new Vector3(0, 0, 0) }, // no direction
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Distances_and_projections_onto_lines_work_in_the_plane(Vector3 p, Vector3 a, Vector3 b, float distance, Vector3 foot)
    {
        // Lines have no ends: (5, 5) lies beyond b at (2, 2) and still has distance 0. For (3, 4)
        // and the diagonal the foot is (3.5, 3.5), half of 3 + 4 on each axis. When a and b
        // coincide, the distance to that point counts, here 5.
        Assert.Equal(distance, utils.DisPoint2Line(p, a, b), 4);
        var f = utils.PointProjectLine(p, a, b);
        Assert.Equal(foot.X, f.X, 4);
        Assert.Equal(foot.Y, f.Y, 4);
        Assert.Equal(0f, f.Z);
    }

    [Theory]
    [InlineData(1080, 2160, true, 36f)]   // exactly twice as tall
    [InlineData(1080, 2400, true, 36f)]
    [InlineData(1080, 1920, false, 0f)]
    [InlineData(1920, 1080, false, 0f)]
    public void Tall_screens_lower_the_panels(int width, int height, bool tall, float offset)
    {
        Screen.SetSize(width, height);
        // 2160 / 1080 is exactly 2 and already counts as tall, while 1920 / 1080 is about 1.78 and
        // does not. The offset is the same 36 for taller screens.
        Assert.Equal(tall, utils.IsIphoneX());
        Assert.Equal(offset, utils.OffsetIphoneX());
    }

    [Fact]
    public void The_seeded_source_repeats_its_sequence_for_the_same_seed()
    {
        utils.setRandomSeed(1234);
        Assert.Equal(1234, utils.randomSend);
        var first = new[] { utils.getRandomBySeed(), utils.getRandomBySeed() };
        // Each draw leaves its new state in randomSend, so this is the state behind the second
        // number, which equals it divided by 16777215.
        var lastDrawn = utils.randomSend;
        utils.setRandomSeed(1234);
        var again = new[] { utils.getRandomBySeed(), utils.getRandomBySeed() };

        Assert.Equal(first, again);
        Assert.Equal(lastDrawn, utils.randomSend);
        Assert.Equal(lastDrawn / 16777215f, again[1]);
        Assert.InRange(lastDrawn, 23, 16777214);
        utils.setRandomSeed(1235);
        Assert.NotEqual(first[0], utils.getRandomBySeed());
    }

    [Fact]
    public void Seconds_since_1970_are_read_from_the_wall_clock()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var seconds = utils.CurrentSeconds();
        var stamp = utils.GetTimeStamp();
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.InRange(seconds, before, after);
        // The upper limit is one second later, so a stamp rounded up to the next whole second
        // passes too.
        Assert.InRange(stamp, before, after + 1);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, "", "/CacheData")]
    [InlineData(RuntimePlatform.Desktop, "/shots", "/shots")]
    [InlineData(RuntimePlatform.Editor, "", "/CacheData")]
    [InlineData(RuntimePlatform.Android, "/ignored", "")]
    [InlineData(RuntimePlatform.IPhone, "", "")]
    public void The_writable_path_is_the_data_folder_on_phones_and_below_it_elsewhere(RuntimePlatform platform, string argument, string suffix)
    {
        Application.platform = platform;
        // Phones ignore the argument and use the data folder itself; elsewhere the argument is
        // appended, and an empty one becomes /CacheData.
        Assert.Equal(game.dataDir + suffix, utils.GetWritablePath(argument));
    }

    [Fact]
    public void SaveTxt_replaces_the_file_with_utf8_text()
    {
        var path = Path.Combine(game.dataDir, "note.txt");
        File.WriteAllText(path, "a much longer old content that must not survive");

        utils.SaveTxt(path, "举重 ok");

        // Comparing bytes, not text, also rules out a byte order mark at the start.
        Assert.Equal("举重 ok"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_screenshot_copies_the_rectangle_counted_from_the_bottom_left()
    {
        FakeScreen.Install(FakeScreen.Gradient(6, 4), 6, 4);

        var texture = utils.CaptureScreenshot([new GameObject("cam").AddComponent<Camera>()], new RectInt(1, 0, 3, 2))!;

        Assert.Equal((3, 2), (texture.width, texture.height));
        // the rectangle's top row is picture row 2 (rows counted from the top), its left column 1
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 7 / 255f, 1), texture.GetPixel(0, 0));
        // Pixel (2, 1) is picture column 1 + 2 = 3 and row 2 + 1 = 3, hence 30 and 30.
        Assert.Equal(new Color(30 / 255f, 30 / 255f, 7 / 255f, 1), texture.GetPixel(2, 1));
    }

    [Fact]
    public void Without_a_host_that_can_capture_there_is_no_screenshot()
    {
        Assert.Null(utils.CaptureScreenshot([], new RectInt(0, 0, 10, 10)));
    }

    [Fact]
    public void SaveTexture_writes_a_jpeg_of_the_texture_size_over_any_old_file()
    {
        FakeScreen.Install(FakeScreen.Gradient(20, 12), 20, 12);
        var texture = utils.CaptureScreenshot([], new RectInt(0, 0, 20, 12))!;
        var path = Path.Combine(game.dataDir, "shot.jpg");
        // The old file is longer than the picture can be, so the length check below fails if its
        // tail is left behind.
        File.WriteAllText(path, new string('x', 100_000));

        utils.SaveTexture(path, texture);

        var jpeg = File.ReadAllBytes(path);
        Assert.InRange(jpeg.Length, 100, 99_999);
        Assert.Equal((20, 12), JpegSize(jpeg));
    }

    [Fact]
    public void F12_keeps_a_jpeg_of_the_window_in_the_data_folder()
    {
        Screen.SetSize(8, 6);
        FakeScreen.Install(FakeScreen.Gradient(8, 6), 8, 6);
        var key = IOControl.CreatePersistent().GetComponent<ScreenshotKey>()!;
        // One frame without the key comes first, to show that nothing is saved until it is
        // pressed.
        Runtime.Step(1 / 60f);
        Assert.Empty(Directory.GetFiles(game.dataDir, "*.jpg"));

        Input.ReportKey(KeyCode.F12, true);
        Runtime.Step(1 / 60f);

        var shot = Assert.Single(Directory.GetFiles(game.dataDir, "screenshot-*.jpg"));
        Assert.Equal(shot, key.lastSaved);
        Assert.Equal((8, 6), JpegSize(File.ReadAllBytes(shot)));
    }

    /// <summary>Width and height from the frame header of a JPEG (start and end markers checked).</summary>
    private static (int width, int height) JpegSize(byte[] jpeg)
    {
        Assert.Equal([0xFF, 0xD8], jpeg[..2]);
        Assert.Equal([0xFF, 0xD9], jpeg[^2..]);
        // Looks for a frame header marker, FF followed by C0, C1 or C2. The height follows at
        // offset 5 and the width at offset 7, each as two bytes with the high one first, so 00 0C
        // is 12. The limit keeps offset 8 inside the array.
        for (int i = 2; i + 9 < jpeg.Length; i++)
            if (jpeg[i] == 0xFF && jpeg[i + 1] is 0xC0 or 0xC1 or 0xC2)
                return ((jpeg[i + 7] << 8) | jpeg[i + 8], (jpeg[i + 5] << 8) | jpeg[i + 6]);
        throw new Xunit.Sdk.XunitException("no frame header in the JPEG");
    }
}
