using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;

namespace Heft.Tests.Screens;

/// <summary>
/// On the desktop the second switch of the settings drives the view's shake (the haptic pulse of
/// a lift), so it is labelled as that, in every language, and still flips the stored switch.
/// </summary>
public sealed class ScreenShakeSwitchTests : IDisposable
{
    private readonly FakeAudio audio = new();

    public void Dispose() => audio.Dispose();

    [Theory]
    [InlineData(0, "Screen shake")]
    [InlineData(1, "Bildwackeln")]
    [InlineData(2, "画面の揺れ")]
    [InlineData(3, "화면 흔들림")]
    [InlineData(4, "屏幕震动")]
    [InlineData(5, "螢幕震動")]
    public void The_switch_is_labelled_screen_shake_and_flips_the_stored_switch(int column, string label)
    {
        var p = new LevelPanels(beforeLoad: () => GameValue.vibration = true);
        Localization.instance.curIndex = column;
        p.Tap(p.gear);
        p.Step(30);
        var row = LevelPanels.Child(p.settings.gameObject, "vibration_row");
        Assert.Equal(label, LevelPanels.Child(row, "txtScreenShake").GetComponent<Text>()!.text);

        p.Tap(p.settings.vibration_on);
        Assert.False(GameValue.vibration);
    }
}
