using Heft.Engine;
using Heft.Game;
using Heft.Native;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Platform;

namespace Heft.Tests.Native;

/// <summary>
/// The desktop layer's dialogs and ads by keys alone: they hold the focus while they are up, Enter
/// presses the focused button (OK, until the arrows move to Cancel), and the game's own buttons
/// behind them are out of reach.
/// </summary>
public sealed class OverlayKeysTests : DesktopAdsFixture
{
    private static void Key(KeyCode key)
    {
        Input.ReportKey(key, true);
        Step();
        Input.ReportKey(key, false);
        Step();
    }

    [Theory]
    [InlineData(new KeyCode[] { KeyCode.Return }, "ok")]
    [InlineData(new KeyCode[] { KeyCode.Left, KeyCode.Return }, "ok")]          // the first arrow lands on OK
    [InlineData(new KeyCode[] { KeyCode.Left, KeyCode.Left, KeyCode.Return }, "cancel")]
    [InlineData(new KeyCode[] { KeyCode.Left, KeyCode.Left, KeyCode.Right, KeyCode.Return }, "ok")]
    [InlineData(new KeyCode[] { KeyCode.Down, KeyCode.Up, KeyCode.GamepadSouth }, "ok")]
    public void A_dialog_answers_the_button_the_keys_pressed(KeyCode[] keys, string answer)
    {
        Install();
        var answers = new List<string>();
        var dialog = DesktopDialog.Show("Leave?", ["Sure?"], () => answers.Add("ok"), withCancel: true, () => answers.Add("cancel"));
        Step();
        Assert.True(Focus.top!.transform.IsChildOf(dialog.transform));
        foreach (var key in keys) Key(key);
        Assert.Equal([answer], answers);
        Assert.Null(DesktopDialog.current);
    }

    [Fact]
    public void The_close_button_of_a_rewarded_video_is_pressed_by_Enter_and_gives_no_reward()
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Step(3);
        Assert.Equal([video!.close], Focus.Reachable());
        Key(KeyCode.Return);
        Assert.Null(video);
        Assert.Contains("1,false", received);
    }
}
