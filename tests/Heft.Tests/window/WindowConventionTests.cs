using System.Text.Json;

namespace Heft.Tests.Window;

/// <summary>
/// The window's desktop conventions, played by real X input on a private X server: the game is
/// started, focused and driven with xdotool as a player would, and read back from its log and files.
/// </summary>
[Collection(nameof(WindowConventionTests))]
public sealed class WindowConventionTests
{
    private static readonly TimeSpan closing = TimeSpan.FromSeconds(120);
    /// <summary>The level's START button, a canvas point (origin at the centre, y up).</summary>
    private static readonly System.Numerics.Vector2 StartButton = new(300, -464);
    /// <summary>Game time a hold must outlast to show the ring stood still: a new player's lift over-charges in
    /// about 3.5 s of charging, so a ring sweeping on behind the hold would have failed the lift.</summary>
    private const string LongerThanALift = "game: held for 5 s";

    /// <summary>Starts the level's run and holds the space bar down until the charge is a lift (a release before would be a tap).</summary>
    private static void StartAndHoldALift(LiveGame game)
    {
        game.Click(StartButton);
        game.WaitForLog($"desktop native: _invokeAds({Heft.Game.Platform.QuorelAds.VA_START_UM_LEVEL},");
        game.Xdo("keydown", "space");
        game.WaitForLog("charge: past a tap, a release now lifts");
    }

    [Fact]
    public void A_focus_change_pauses_a_held_lift_and_resumes_it_without_failing_it()
    {
        using var game = new LiveGame("--screen", "level");
        StartAndHoldALift(game);
        var other = game.x.OtherWindow();
        game.Xdo("windowfocus", "--sync", other.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.WaitForLog("window: focus lost, the game is paused");
        game.WaitForLog(LongerThanALift);
        Assert.True(game.Count("lift:") == 0, game.LogTail(30));
        game.Xdo("windowfocus", "--sync", game.window);
        game.WaitForLog("window: focus back, the game resumes with the lift still held");
        // the first frame after the pause has run: the lift neither ended nor failed in it
        game.WaitForLog("game: goes on after");
        Assert.True(game.Count("lift:") == 0, game.LogTail(30));
        game.Xdo("keyup", "space");
        game.WaitForLog("lift: released");
        Assert.Equal(0, game.Count("lift: over-charged"));
        Assert.Equal(1, game.Count("charge: begins"));
    }

    [Fact]
    public void The_leave_dialog_stops_the_ring_and_Escape_cancels_it()
    {
        using var game = new LiveGame("--screen", "level");
        StartAndHoldALift(game);
        game.Xdo("key", "Escape");
        game.WaitForLog("leave dialog: asked");
        game.WaitForLog(LongerThanALift);
        // a release behind the dialog scores nothing; X delivers it before the Escape below
        game.Xdo("keyup", "space");
        game.Xdo("key", "Escape");
        game.WaitForLog("leave dialog: cancelled");
        game.WaitForLog("game: goes on after");
        Assert.True(game.running);
        Assert.Equal(0, game.Count("lift:"));
        // the lift went on where it stood; the next release is the one that counts
        game.Xdo("keydown", "space");
        game.Xdo("keyup", "space");
        game.WaitForLog("lift:");
        Assert.Equal(0, game.Count("lift: over-charged"));
        Assert.Equal(1, game.Count("leave dialog: asked"));
    }

    [Fact]
    public void F11_toggles_borderless_fullscreen_and_back_and_the_mode_is_remembered()
    {
        using var game = new LiveGame();
        Assert.Equal((540, 960), game.windowSize);
        game.Xdo("key", "F11");
        game.WaitForLog("window: fullscreen");
        game.WaitForSize((1280, 1024));
        game.Xdo("key", "F11");
        game.WaitForLog("window: windowed");
        game.WaitForSize((540, 960));
        // the chord as a quick hand plays it: all four events may fall into one frame
        game.Xdo("key", "alt+Return");
        game.WaitForLog("window: fullscreen", 2);
        game.WaitForSize((1280, 1024));
        game.x.RequestClose(nint.Parse(game.window, System.Globalization.CultureInfo.InvariantCulture));
        game.WaitForLog("leave dialog: asked");
        game.Xdo("key", "Return");
        Assert.True(game.WaitForExit(closing), "the game did not end");
        Assert.Equal(0, game.Count("leave dialog: cancelled"));
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.dataDir, "desktop.json")));
        var window = settings.RootElement.GetProperty("window");
        Assert.True(window.GetProperty("fullscreen").GetBoolean());
        Assert.Equal(540, window.GetProperty("width").GetInt32());
        Assert.Equal(960, window.GetProperty("height").GetInt32());
    }
}
