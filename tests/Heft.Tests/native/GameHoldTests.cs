using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Native;

/// <summary>
/// A desktop dialog or an ad overlay holds the level still behind it: a lift held when it came
/// up neither sweeps on nor scores, and is still held when it goes.
/// </summary>
public sealed class GameHoldTests : IDisposable
{
    private readonly DesktopLevel desktop;
    private readonly LevelHarness level;
    private readonly DesktopNativeLayer layer;

    public GameHoldTests()
    {
        desktop = new DesktopLevel();
        level = desktop.level;
        layer = desktop.layer;
    }

    public void Dispose() => desktop.Dispose();

    private void Key(KeyCode key, bool down)
    {
        Input.ReportKey(key, down);
        level.Step();
    }

    /// <summary>Holds the lift a little, then the back key brings up the leave dialog.</summary>
    private float HoldThenAskToLeave()
    {
        level.Press();
        level.Step(20);
        Key(KeyCode.Escape, true);
        Key(KeyCode.Escape, false);
        Assert.NotNull(DesktopDialog.current);
        Assert.True(Runtime.gameHeld);
        return level.ctrl.sin_time;
    }

    [Fact]
    public void The_ring_stands_still_behind_the_leave_dialog()
    {
        var charge = HoldThenAskToLeave();
        var angle = level.ring.PointerAngle();
        level.Step(120);
        Assert.Equal(charge, level.ctrl.sin_time);
        Assert.Equal(angle, level.ring.PointerAngle());
        Assert.True(level.ctrl.mouse_down);
    }

    [Fact]
    public void A_release_behind_the_dialog_does_not_score_and_the_lift_goes_on_after_it()
    {
        var charge = HoldThenAskToLeave();
        level.Release();
        level.Step(5);
        Assert.True(level.ctrl.mouse_down, "the release behind the dialog reached the game");
        Assert.False(level.reviveShown);

        Key(KeyCode.Escape, true);
        Assert.Null(DesktopDialog.current);
        Assert.Equal(charge, level.ctrl.sin_time);
        Key(KeyCode.Escape, false);
        Assert.False(Application.quitRequested);
        Assert.False(Runtime.gameHeld);

        // the lift charges on, and the player's next release is the one that counts
        level.Step(3);
        Assert.True(level.ctrl.sin_time > charge);
        Assert.True(level.ctrl.mouse_down);
        level.Press();
        Assert.True(level.ctrl.mouse_down);
        level.Release();
        Assert.False(level.ctrl.mouse_down);
    }

    [Fact]
    public void A_key_pressed_behind_the_dialog_does_not_start_a_lift_when_it_goes()
    {
        Key(KeyCode.Escape, true);
        Key(KeyCode.Escape, false);
        Key(KeyCode.Space, true);
        Key(KeyCode.Escape, true);
        Key(KeyCode.Escape, false);
        Assert.Null(DesktopDialog.current);
        level.Step(10);
        Key(KeyCode.Space, false);
        level.Step(2);
        Assert.False(level.ctrl.mouse_down);
        Assert.Equal(0, level.ctrl.sin_time);
        Assert.False(level.reviveShown);
    }

    [Theory]
    [InlineData(DesktopAdKind.Interstitial)]
    [InlineData(DesktopAdKind.Rewarded)]
    public void An_ad_overlay_holds_the_game_and_counts_its_own_seconds(DesktopAdKind kind)
    {
        level.Press();
        level.Step(10);
        layer.ads.Show(kind);
        level.Step();
        var charge = level.ctrl.sin_time;
        var overlay = layer.ads.current;
        Assert.NotNull(overlay);
        level.Step(90);
        Assert.True(Runtime.gameHeld);
        Assert.Equal(charge, level.ctrl.sin_time);
        var shownFor = overlay is InterstitialOverlay i ? i.shownFor : ((RewardedVideoOverlay)overlay!).watched;
        Assert.InRange(shownFor, 1.4, 1.6);
    }

    /// <summary>The back key closes an ad overlay on top as its close button would (a rewarded video
    /// then pays nothing), and asks nothing else of the game behind it.</summary>
    [Theory]
    [InlineData(DesktopAdKind.Interstitial)]
    [InlineData(DesktopAdKind.Rewarded)]
    public void The_back_key_closes_an_ad_overlay_and_does_not_ask_to_leave(DesktopAdKind kind)
    {
        layer.ads.Show(kind);
        level.Step(150);
        Assert.NotNull(layer.ads.current);
        Key(KeyCode.Escape, true);
        Key(KeyCode.Escape, false);
        level.Step();
        Assert.Null(layer.ads.current);
        Assert.Null(DesktopDialog.current);
        Assert.False(Runtime.gameHeld);
    }

    [Fact]
    public void The_back_key_leaves_an_interstitial_up_until_it_may_be_closed()
    {
        layer.ads.Show(DesktopAdKind.Interstitial);
        level.Step(30);
        var card = Assert.IsType<InterstitialOverlay>(layer.ads.current);
        Assert.False(card.closable);
        Key(KeyCode.Escape, true);
        Key(KeyCode.Escape, false);
        Assert.Same(card, layer.ads.current);
        Assert.Null(DesktopDialog.current);
    }

    [Fact]
    public void A_requested_save_is_written_when_the_process_ends()
    {
        var path = level.process.savePath;
        GameValue.gold = 4321;
        GameValue.save = true;
        Application.NotifyQuitting();
        Assert.False(GameValue.save);
        Assert.Contains("4321", File.ReadAllText(path));
    }

    /// <summary>Every overlay the desktop layer puts up runs while it holds the game; none of the
    /// level's own roots do, so nothing of the game moves behind a dialog or an ad.</summary>
    [Fact]
    public void Only_the_desktop_overlays_run_while_the_game_is_held()
    {
        var before = Runtime.rootObjects.ToList();
        layer.ads.ShowBanner();
        layer.ads.Show(DesktopAdKind.Interstitial);
        layer.promotion.Show(System.Numerics.Vector2.Zero);
        RecordingOverlay.Create(layer.recorder);
        PauseVeil.Show(DesktopTexts.Paused());
        PauseVeil.Hide();
        QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
        level.Step();
        var overlays = Runtime.rootObjects.Except(before).ToList();
        Assert.Equal(6, overlays.Count);
        Assert.All(overlays, o => Assert.True(GameHold.IsDesktopOverlay(o), o.name + " sorts below the desktop overlays"));
        Assert.All(before, o => Assert.False(GameHold.IsDesktopOverlay(o), o.name + " of the game counts as a desktop overlay"));
    }
}
