/*
 * Loads the level with a known version string, opens the settings and checks the label's text,
 * size and position. Application.version is static, so the class keeps the earlier value and puts
 * it back after the test.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;

namespace Heft.Tests.Screens;

/// <summary>The settings tell which build is played, small, under everything else.</summary>
public sealed class SettingsVersionTests : IDisposable
{
    private readonly FakeAudio audio = new();
    /// <summary>
    /// Read when the test object is built, before the test body changes it.
    /// </summary>
    private readonly string before = Application.version;

    public void Dispose()
    {
        Application.version = before;
        audio.Dispose();
    }

    [Fact]
    public void The_settings_show_the_version_below_their_close_button()
    {
        // Set before the level loads, so the panel finds this text when it is built.
        var p = new LevelPanels(beforeLoad: () => Application.version = "4.5.6 (0abc123)");
        p.Tap(p.gear);
        p.Step(30);
        var panel = p.settings.gameObject;
        var version = LevelPanels.Child(panel, "version");
        var close = LevelPanels.Child(panel, "txtClose");

        Assert.True(version.activeInHierarchy);
        Assert.Equal("4.5.6 (0abc123)", version.GetComponent<Text>()!.text);
        var text = version.GetComponent<Text>()!;
        Assert.True(text.fontSize < close.GetComponentInChildren<Text>()!.fontSize, "the version is smaller than the buttons' words");
        var y = version.transform.position.Y;
        // Y grows upwards, so lying below means a smaller value; the 62 units keep the label clear
        // of the button and not just under its centre.
        Assert.True(y < close.transform.position.Y - 62, $"the version ({y}) lies under the close button");
        // The canvas has its origin in the middle, which puts the bottom edge at minus half the
        // reference height.
        Assert.True(y > -Screen.referenceSize.Y / 2, $"the version ({y}) is on the screen");
    }
}
