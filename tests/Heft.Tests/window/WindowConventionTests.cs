using System.Text.Json;

namespace Heft.Tests.window;

/// <summary>
/// The window's desktop conventions, played by real X input on a private X server: the game is
/// started, focused and driven with xdotool as a player would, and read back from its log and files.
/// </summary>
[Collection(LiveWindowCollection.Name)]
public sealed class WindowConventionTests
{
    private static readonly TimeSpan closing = TimeSpan.FromSeconds(30);
    /// <summary>Canvas points (origin at the centre, y up) of the level's START button and of the settings panel's music switch.</summary>
    private static readonly System.Numerics.Vector2 StartButton = new(260, -840), MusicSwitch = new(230, 265);

    /// <summary>Lets the game draw a few frames between two inputs.</summary>
    private static void Pause(double seconds = 0.3) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void A_focus_change_pauses_a_held_lift_and_resumes_it_without_failing_it()
    {
        using var game = new LiveGame();
        game.Click(StartButton);
        Pause(1);
        game.Xdo("keydown", "space");
        Pause(0.4);
        var other = game.x.OtherWindow();
        game.Xdo("windowfocus", "--sync", other.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.WaitForLog("window: focus lost, the game is paused");
        // longer than a whole lift lasts before it over-charges
        Pause(4);
        Assert.Equal(0, game.Count("lift:"));
        game.Xdo("windowfocus", "--sync", game.window);
        game.WaitForLog("window: focus back, the game resumes with the lift still held");
        Pause(0.2);
        Assert.Equal(0, game.Count("lift:"));
        game.Xdo("keyup", "space");
        game.WaitForLog("lift: released");
        Assert.Equal(0, game.Count("lift: over-charged"));
    }

    [Fact]
    public void The_leave_dialog_stops_the_ring_and_Escape_cancels_it()
    {
        using var game = new LiveGame();
        game.Click(StartButton);
        Pause(1);
        game.Xdo("keydown", "space");
        Pause(0.3);
        game.Xdo("key", "Escape");
        game.WaitForLog("leave dialog: asked");
        // the ring would over-charge in this time if it swept on behind the dialog; a release scores nothing
        Pause(4);
        game.Xdo("keyup", "space");
        Pause(0.5);
        Assert.Equal(0, game.Count("lift:"));
        game.Xdo("key", "Escape");
        game.WaitForLog("leave dialog: cancelled");
        Assert.True(game.running);
        // the lift went on where it stood; the next release is the one that counts
        game.Xdo("keydown", "space");
        Pause(0.1);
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
        Pause(0.3);
        Assert.Equal((1280, 1024), game.windowSize);
        game.Xdo("key", "F11");
        game.WaitForLog("window: windowed");
        Pause(0.3);
        Assert.Equal((540, 960), game.windowSize);
        game.Xdo("keydown", "alt");
        game.Xdo("key", "Return");
        game.Xdo("keyup", "alt");
        game.WaitForLog("window: fullscreen", 2);
        game.x.RequestClose(nint.Parse(game.window));
        game.WaitForLog("leave dialog: asked");
        game.Xdo("key", "Return");
        Assert.True(game.WaitForExit(closing), "the game did not end");
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.dataDir, "desktop.json")));
        var window = settings.RootElement.GetProperty("window");
        Assert.True(window.GetProperty("fullscreen").GetBoolean());
        Assert.Equal(540, window.GetProperty("width").GetInt32());
        Assert.Equal(960, window.GetProperty("height").GetInt32());
    }

    public enum Ending { CloseRequestThenOk, BackKeyThenOk, LastFrame }

    [Theory]
    [InlineData(Ending.CloseRequestThenOk)]
    [InlineData(Ending.BackKeyThenOk)]
    [InlineData(Ending.LastFrame)]
    public void A_requested_save_is_on_disk_however_the_game_ends(Ending ending)
    {
        using var game = ending == Ending.LastFrame ? new LiveGame("--screen", "settings", "--frames", "1500") : new LiveGame("--screen", "settings");
        game.Click(MusicSwitch);
        Pause(0.3);
        switch (ending)
        {
            case Ending.CloseRequestThenOk:
                game.x.RequestClose(nint.Parse(game.window));
                game.WaitForLog("leave dialog: asked");
                Assert.True(game.running, "the close button quit without asking");
                game.Xdo("key", "Return");
                break;
            case Ending.BackKeyThenOk:
                game.Xdo("key", "Escape");
                game.WaitForLog("leave dialog: asked");
                game.Xdo("key", "Return");
                break;
        }
        Assert.True(game.WaitForExit(closing), "the game did not end");
        Assert.Equal(0, game.exitCode);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.dataDir, "Player.json")));
        Assert.False(save.RootElement.GetProperty("muic").GetBoolean(), "the music switch's save is not on disk");
    }
}

/// <summary>The live window tests run one after another: each starts its own X server and game.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LiveWindowCollection
{
    public const string Name = "live window";
}
