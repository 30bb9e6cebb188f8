using System.Text.Json;

namespace Heft.Tests.Window;

/// <summary>
/// However the window's game ends, a save it was asked for is on disk: played by real X input on
/// a private X server, read back from the save file. Apart from the other window conventions so
/// that its live games run beside theirs.
/// </summary>
[Collection(nameof(WindowEndingTests))]
public sealed class WindowEndingTests
{
    private static readonly TimeSpan closing = TimeSpan.FromSeconds(120);
    /// <summary>The settings panel's music switch, a canvas point (origin at the centre, y up).</summary>
    private static readonly System.Numerics.Vector2 MusicSwitch = new(230, 265);

    public enum Ending { CloseRequestThenOk, BackKeyThenOk, LastFrame }

    private static void PressEscape(LiveGame game)
    {
        game.Xdo("keydown", "Escape");
        Thread.Sleep(150);
        game.Xdo("keyup", "Escape");
    }

    [Theory]
    [InlineData(Ending.CloseRequestThenOk)]
    [InlineData(Ending.BackKeyThenOk)]
    [InlineData(Ending.LastFrame)]
    public void A_requested_save_is_on_disk_however_the_game_ends(Ending ending)
    {
        // 600 frames at no more than 60 a second leave ten seconds or more for the click, which comes
        // straight after the window has its focus
        using var game = ending == Ending.LastFrame ? new LiveGame("--screen", "settings", "--frames", "600") : new LiveGame("--screen", "settings");
        game.Click(MusicSwitch);
        game.WaitForLog("settings: music off");
        switch (ending)
        {
            case Ending.CloseRequestThenOk:
                game.x.RequestClose(nint.Parse(game.window, System.Globalization.CultureInfo.InvariantCulture));
                game.WaitForLog("leave dialog: asked");
                Assert.True(game.running, "the close button quit without asking");
                game.Xdo("key", "Return");
                break;
            case Ending.BackKeyThenOk:
                // the first press closes the settings panel, the second asks to leave; each key
                // is held a moment, so that a slow frame sees it down
                PressEscape(game);
                game.WaitForLog("back key: closes settings_panel");
                Assert.Equal(0, game.Count("leave dialog: asked"));
                PressEscape(game);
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
