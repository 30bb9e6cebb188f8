using System.Globalization;
using System.Numerics;
using System.Text;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Screens;

/// <summary>
/// Every text the game draws can be read: against the pixels behind its box (the text itself not
/// drawn), its colour has a luminance contrast of at least 4.5:1, or 3:1 for text of 24 pixels
/// and up in the 540 x 960 window (48 canvas units). Each screen --screen opens is rendered
/// headless in each of the six languages, on a first run (the tutorial's hints up, the second
/// and third characters locked) and on a later one, and the desktop's F12 note, a dialog, the banner and the simulated ads over the level.
/// </summary>
public sealed class TextContrastTests
{
    public const double BodyRatio = 4.5, LargeRatio = 3.0;
    public const float LargeSize = 48f;
    /// <summary>The share of a label's box that must reach the ratio: its glyphs sit in the middle
    /// of the box, and the box of a measured line may stray past a button's rounded end.</summary>
    private const double Share = 0.8;
    /// <summary>Frames before the picture: a second and a half, when every card has popped in and
    /// the tips popup has not yet gone.</summary>
    private const int SettleFrames = 90;
    /// <summary>Frames after a desktop overlay opens: it has come in, the toast has not begun to fade.</summary>
    private const int OverlayFrames = 30;

    private static readonly string[] screens =
        ["home", "level", "result-won", "result-failed", "result-pour", "revive", "settings", "privacy", "agreement", "rate", "novideo", "videofailed"];
    private static readonly string[] languages = ["en_US", "de_DE", "ja_JP", "ko_KR", "zh_CN", "zh_TW"];

    public static TheoryData<string> Languages => new(languages);

    /// <summary>WCAG relative luminance of an sRGB colour with channels in 0..1.</summary>
    public static double Luminance(Vector3 c)
    {
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.X) + 0.7152 * Channel(c.Y) + 0.0722 * Channel(c.Z);
    }

    public static double Ratio(Vector3 a, Vector3 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The ratio that <see cref="Share"/> of the label's visible pixels reach; null when
    /// less than half of its box is still visible (something was drawn over it).</summary>
    internal static double? LabelRatio(ContrastCanvas canvas, int index)
    {
        var ratios = canvas.Pixels(index).Select(p => Ratio(p.background, p.text)).ToList();
        if (ratios.Count == 0 || ratios.Count < canvas.Area(index) * 0.5) return null;
        ratios.Sort();
        return ratios[(int)((ratios.Count - 1) * (1 - Share))];
    }

    /// <summary>The labels of one rendered frame below their ratio, one line each.</summary>
    internal static IEnumerable<string> Offenders(ContrastCanvas canvas, string where)
    {
        for (int i = 0; i < canvas.labels.Count; i++)
        {
            var label = canvas.labels[i];
            if (LabelRatio(canvas, i) is not { } ratio) continue;
            var needed = label.size >= LargeSize ? LargeRatio : BodyRatio;
            if (ratio < needed)
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"{where}: \"{label.text}\" ({label.size:0} units at {label.x0},{label.y0}, {Hex(label.color)} over {Hex(Typical(canvas, i))}) {ratio:0.00}:1, needs {needed}:1");
        }
    }

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{(int)(c.r * 255):x2}{(int)(c.g * 255):x2}{(int)(c.b * 255):x2}");
    private static Color Typical(ContrastCanvas canvas, int index)
    {
        var mid = canvas.Pixels(index).Select(p => p.background).OrderBy(b => Luminance(b)).ElementAt(canvas.Pixels(index).Count() / 2);
        return new Color(mid.X, mid.Y, mid.Z);
    }

    /// <summary>The desktop's own layers over the level: the F12 toast, a dialog, the banner and the simulated ads.</summary>
    private static readonly (string name, Action open)[] overlays =
    [
        ("screenshot toast", () => Heft.Native.ScreenshotToast.Show(Path.Combine(Application.persistentDataPath, "screenshot-20270102-093000.jpg"))),
        ("leave dialog", () => Heft.Native.DesktopDialog.Show(Heft.Native.DesktopTexts.LeaveTitle(), Heft.Native.DesktopTexts.LeaveText(), withCancel: true)),
        ("banner", () => new Heft.Native.BannerStrip().Show(OverlayOrder)),
        ("interstitial", () => Heft.Native.InterstitialOverlay.Open(3, OverlayOrder, () => { }, () => { })),
        ("rewarded video", () => Heft.Native.RewardedVideoOverlay.Open(15, OverlayOrder, () => { }, _ => { })),
    ];
    private const int OverlayOrder = 900;

    private static ContrastCanvas Render(string screen, string language, bool firstRun, Action? overlay = null)
    {
        var home = screen == "home";
        _ = new GameHarness(
            beforeLoad: firstRun ? null : () => { GameValue.new_help = true; GameValue.gold = 1234; },
            firstScene: home ? 0 : null,
            screen: home ? null : screen,
            answers: n => n.answers[(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE)] = language);
        for (int i = 0; i < SettleFrames; i++) Runtime.Step(GameHarness.Dt);
        if (overlay is not null)
        {
            overlay();
            for (int i = 0; i < OverlayFrames; i++) Runtime.Step(GameHarness.Dt);
        }
        var canvas = new ContrastCanvas();
        SceneRenderer.Render(canvas);
        return canvas;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_screen_stands_out_from_what_is_behind_it(string language)
    {
        var offenders = new List<string>();
        int labels = 0;
        foreach (var firstRun in new[] { true, false })
            foreach (var screen in screens)
            {
                var canvas = Render(screen, language, firstRun);
                labels += canvas.labels.Count;
                offenders.AddRange(Offenders(canvas, $"{screen}{(firstRun ? " (first run)" : "")}"));
            }
        foreach (var (name, open) in overlays)
        {
            var canvas = Render("level", language, firstRun: false, open);
            labels += canvas.labels.Count;
            offenders.AddRange(Offenders(canvas, name));
        }
        Assert.True(labels > 100, $"only {labels} texts were drawn");
        Assert.True(offenders.Count == 0, $"{offenders.Count} texts are hard to read:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void The_check_finds_pale_text_on_cream_and_passes_dark_text_on_it()
    {
        var canvas = new ContrastCanvas();
        var cream = Color.Hex("#f4ead8");
        canvas.ConvexPolygon([new(-400, -200), new(400, -200), new(400, 200), new(-400, 200)], cream);
        canvas.Text("10KG", new Vector2(-300, 100), 30, 0, Color.Hex("#c8b89a"));
        canvas.Text("10KG", new Vector2(0, 100), 30, 0, Color.Hex("#3a2a1a"));
        // large text needs only 3:1
        canvas.Text("START", new Vector2(-300, -20), 60, 0, Color.Hex("#8a6a3a"));
        var offenders = Offenders(canvas, "cream").ToList();
        var only = Assert.Single(offenders);
        Assert.Contains("\"10KG\"", only);
        Assert.Contains($"at {(int)(ContrastCanvas.Width / 2 - 300 * ContrastCanvas.PixelsPerUnit)},", only);
    }

    [Fact]
    public void A_light_tint_drawn_later_dims_the_text_with_what_is_behind_it_and_a_veil_hides_it()
    {
        var canvas = new ContrastCanvas();
        canvas.ConvexPolygon([new(-500, -900), new(500, -900), new(500, 900), new(-500, 900)], Color.white);
        canvas.Text("under the tint", new Vector2(-300, 300), 30, 0, Color.black);
        canvas.Text("under the veil", new Vector2(-300, -300), 30, 0, Color.Hex("#dddddd"));
        canvas.ConvexPolygon([new(-500, 0), new(500, 0), new(500, 900), new(-500, 900)], Color.black.WithAlpha(0.4f));
        canvas.ConvexPolygon([new(-500, -900), new(500, -900), new(500, 0), new(-500, 0)], Color.black.WithAlpha(0.6f));

        Assert.InRange(LabelRatio(canvas, 0)!.Value, 6.5, 8.5);
        Assert.Null(LabelRatio(canvas, 1));
        Assert.Equal((1.0, 21.0), (Math.Round(Ratio(Vector3.One, Vector3.One), 2), Math.Round(Ratio(Vector3.Zero, Vector3.One), 2)));
    }
}
