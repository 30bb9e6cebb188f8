using Heft.Controls;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Native;
using Heft.Tests.Gameplay;
using Heft.Tests.Native;

namespace Heft.Tests.Controls;

/// <summary>
/// A gamepad plays the level as the keyboard does: the south face button charges a lift while it
/// is held and releases it when let go, the start/menu button is the back key, and the south
/// button answers a dialog's default button.
/// </summary>
public sealed class GamepadTests : IDisposable
{
    private readonly DesktopLevel desktop;
    private readonly LevelHarness level;
    private readonly DesktopNativeLayer layer;
    private readonly GamepadButtons pad = new();

    public GamepadTests()
    {
        desktop = new DesktopLevel();
        level = desktop.level;
        layer = desktop.layer;
    }

    public void Dispose() => desktop.Dispose();

    private void Pad(bool south, bool start = false, int frames = 1)
    {
        pad.Report(south, start);
        level.Step(frames);
    }

    [Fact]
    public void The_south_button_charges_while_held_and_its_release_ends_the_lift()
    {
        Pad(south: true, frames: 40);
        Assert.True(level.ctrl.mouse_down);
        var charge = level.ctrl.sin_time;
        Assert.True(charge > Player_ctrl.TapCharge, $"charged only {charge}");
        Pad(south: true, frames: 5);
        Assert.True(level.ctrl.sin_time > charge, "the charge stopped while the button was still down");

        Pad(south: false);
        Assert.False(level.ctrl.mouse_down);
        Assert.False(level.ctrl.ready);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Start_asks_to_leave_and_south_answers_OK_as_start_again_cancels(bool answerSouth, bool quits)
    {
        Pad(south: false, start: true);
        Pad(south: false, start: false);
        Assert.NotNull(DesktopDialog.current);
        Assert.True(Runtime.gameHeld);

        if (answerSouth) Pad(south: true);
        else Pad(south: false, start: true);
        level.Step();

        Assert.Null(DesktopDialog.current);
        Assert.Equal(quits, Application.quitRequested);
        // the press that answered the dialog never reached the game: no lift began
        Assert.False(level.ctrl.mouse_down);
    }

    [Fact]
    public void A_button_held_across_frames_is_one_press_and_one_release()
    {
        var presses = 0;
        var releases = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            pad.Report(southDown: frame < 20, startDown: false);
            level.Step();
            if (Input.GetKeyDown(KeyCode.Space)) presses++;
            if (Input.GetKeyUp(KeyCode.Space)) releases++;
        }
        Assert.Equal((1, 1), (presses, releases));
    }
}
