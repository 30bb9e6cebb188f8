/*
 * Opens the settings from the gear with real taps and checks the switches, the notices and when
 * the gear may be seen. Opened sets the stored switches before the level loads, taps the gear and
 * lets the panel settle; the tests then tap what is visible and compare three things: the on and
 * off objects, the static GameValue fields and the save file read back from disk. Sound is
 * observed through a FakeAudio that lives as long as the test.
 */
using System.Text.Json;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// Created before the test body and released in Dispose, so the sound sources can report
    /// isPlaying during each test.
    /// </summary>
    private readonly FakeAudio audio = new();

    public void Dispose() => audio.Dispose();

    private static (LevelPanels p, Seting settings) Opened(bool music, bool vibration)
    {
        // The values are set before the scene loads, so the level starts with the music and
        // switches already in that state.
        var p = new LevelPanels(beforeLoad: () =>
        {
            GameValue.muic = music;
            GameValue.vibration = vibration;
        });
        p.Tap(p.gear);
        var settings = p.settings;
        Assert.True(settings.gameObject.activeSelf, "the gear opens the settings");
        p.Step(30);
        return (p, settings);
    }

    /// <summary>
    /// Parses the file on disk again on each call, so a switch changed only in memory would be
    /// caught.
    /// </summary>
    private static JsonElement Saved(LevelPanels p) =>
        JsonDocument.Parse(File.ReadAllText(p.level.process.savePath)).RootElement;

    /// <summary>
    /// Music may sound on either source 1 or source 2, so one of them playing is enough. Source 0
    /// is left out because it plays the click.
    /// </summary>
    private static bool MusicPlaying => Au_set.au_Set!.au[1].isPlaying || Au_set.au_Set.au[2].isPlaying;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_music_switch_acts_at_once_and_is_saved(bool startsOn)
    {
        var (p, settings) = Opened(music: startsOn, vibration: true);
        Assert.Equal(startsOn, settings.muic_on.activeSelf);
        Assert.Equal(!startsOn, settings.muic_off.activeSelf);
        Assert.Equal(startsOn, MusicPlaying);

        // Only one object of the pair is active, so the tap has to go to the one that shows the
        // current state. Starting on, it hits muic_on, and muic_off must take its place.
        p.Tap(startsOn ? settings.muic_on : settings.muic_off);

        Assert.Equal(!startsOn, GameValue.muic);
        Assert.Equal(!startsOn, settings.muic_on.activeSelf);
        Assert.Equal(startsOn, settings.muic_off.activeSelf);
        Assert.Equal(!startsOn, MusicPlaying);
        // A save is requested by setting this flag, and it is cleared once served, so false here
        // together with the file below shows the write took place.
        Assert.False(GameValue.save); // the request was met
        Assert.Equal(!startsOn, Saved(p).GetProperty("muic").GetBoolean());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vibration_switch_flips_with_a_click_and_is_saved(bool startsOn)
    {
        var (p, settings) = Opened(music: true, vibration: startsOn);
        Assert.Equal(startsOn, settings.vibration_on.activeSelf);

        p.Tap(startsOn ? settings.vibration_on : settings.vibration_off);

        Assert.Equal(!startsOn, GameValue.vibration);
        Assert.Equal(!startsOn, settings.vibration_on.activeSelf);
        Assert.Equal(startsOn, settings.vibration_off.activeSelf);
        // Source 0 is the click, separate from the music sources.
        Assert.True(Au_set.au_Set!.au[0].isPlaying, "the click sounds");
        Assert.Equal(!startsOn, Saved(p).GetProperty("vibration").GetBoolean());
        // Flipping vibration must leave the music switch as it was.
        Assert.True(GameValue.muic);
    }

    [Fact]
    public void The_notices_open_over_the_settings_and_close_back_to_them()
    {
        var (p, settings) = Opened(music: true, vibration: true);
        Assert.False(settings.privacyGo.activeSelf);
        Assert.False(settings.agreementGo.activeSelf);

        p.Tap(LevelPanels.Child(settings.gameObject, "txtPrivacy_button"));
        Assert.True(settings.privacyGo.activeSelf);
        p.Step(30);
        p.Tap(LevelPanels.Child(settings.privacyGo, "txtClose_button"));
        Assert.False(settings.privacyGo.activeSelf);
        // Closing the notice must close only the notice; the settings under it stay open for the
        // next tap.
        Assert.True(settings.gameObject.activeSelf);

        p.Tap(LevelPanels.Child(settings.gameObject, "txtAgreement_button"));
        Assert.True(settings.agreementGo.activeSelf);
        p.Step(30);
        // Both close buttons share a name, so each is looked up under its own panel. The notice
        // has to go first, as it lies over the settings.
        p.Tap(LevelPanels.Child(settings.agreementGo, "txtClose_button"));
        p.Tap(LevelPanels.Child(settings.gameObject, "txtClose_button"));
        Assert.False(settings.gameObject.activeSelf);
    }

    [Fact]
    public void The_privacy_notice_names_the_data_folder_in_use()
    {
        var (p, settings) = Opened(music: true, vibration: true);
        settings.OnPrivacy();
        p.Step();
        var text = settings.privacyGo.GetComponentInChildren<WrappedText>()!.text;
        Assert.Contains(p.level.process.dataDir, text);
        // The notice text carries a mark that is replaced with the real data folder; a mark still
        // present would mean the replacement did not happen.
        Assert.DoesNotContain(NoticeText.FolderMark, text);
        Assert.Contains("Player.json", text);
    }

    [Fact]
    public void The_gear_is_hidden_while_a_run_is_on()
    {
        var p = new LevelPanels();
        Assert.True(p.gear.activeInHierarchy);
        var gear = p.gear;
        p.level.StartRun();
        p.Step();
        Assert.False(gear.activeSelf);

        // nor does it come back while a good lift pays out and cools down
        var (s, e) = p.level.WidestZone();
        p.level.LiftInto(s, e);
        // Checks every frame of the pay-out, for at most 60 frames, and stops as soon as the ring
        // is ready again.
        for (int i = 0; i < 60 && !p.level.ctrl.ready; i++)
        {
            p.Step();
            Assert.False(gear.activeSelf);
        }
    }
}
