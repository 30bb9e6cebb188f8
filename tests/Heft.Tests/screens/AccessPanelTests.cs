/*
 * Drives the AccessPanel page through a LevelHarness: a test opens the page, clicks the button
 * around a value's text, then compares the shown text with the static setting behind it. The
 * settings live in PlayAssist, WindowChoices, LanguageChoice and SoundLevels, and some tests hook
 * PlayAssist.changed to count how often a choice is kept. Other tests follow a choice further,
 * into a run, the gauge's zones or the audio sources. The page is looked up only once it is open,
 * either by the start screen "play-options" or by the button in the settings.
 */
using System.Numerics;
using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>The settings' second page, played by clicks as a player would.</summary>
public class AccessPanelTests
{
    /// <summary>
    /// The page exposes the text of each value, not its button; the text is a direct child of the
    /// button, so its parent is what has to be clicked.
    /// </summary>
    private static Button Choice(Text value) => value.transform.parent!.GetComponent<Button>()!;

    [Fact]
    public void The_page_opens_from_the_settings_and_each_press_steps_a_choice_on_and_keeps_it()
    {
        var kept = 0;
        var h = new LevelHarness(7, () => PlayAssist.changed = () => kept++, screen: "settings");
        var open = GameObject.Find("txtAccessOpen_button")!.GetComponent<Button>()!;
        h.Click(open);
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        Assert.Equal(("Hold and let go", "100 %", "Off"), (page.liftValue.text, page.speedValue.text, page.motionValue.text));

        // Four presses go once round the speeds, 100 to 85, 70, 50 and back to 100. Text and
        // number are recorded together, so a label that lags behind the setting shows up.
        var speeds = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            h.Click(Choice(page.speedValue));
            speeds.Add(page.speedValue.text + "=" + PlayAssist.gameSpeed);
        }
        Assert.Equal(new[] { "85 %=85", "70 %=70", "50 %=50", "100 %=100" }, speeds);

        h.Click(Choice(page.liftValue));
        h.Click(Choice(page.motionValue));
        Assert.True(PlayAssist.toggleLift);
        Assert.True(PlayAssist.reducedMotion);
        Assert.Equal(("Press, press again", "On"), (page.liftValue.text, page.motionValue.text));
        h.Click(Choice(page.coloursValue));
        Assert.True(PlayAssist.safeZones);
        // Four presses on the speed and one each on lift, motion and colours make seven; opening
        // the page keeps nothing.
        Assert.Equal(7, kept);
    }

    [Fact]
    public void A_run_started_after_choosing_two_presses_lifts_by_two_presses()
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true, screen: "play-options");
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        h.Click(Choice(page.liftValue));
        // Closes the page by its own button before the run starts, so that the press that follows
        // goes to the game and not to the page.
        h.Click(page.transform.Find("card")!.Find("txtClose_button")!.GetComponent<Button>()!);
        Assert.False(page.gameObject.activeSelf);
        h.StartRun();
        // A full press and release, then thirty frames for the release to take effect. When
        // lifting by holding, letting go would end the charge; with two presses it lasts until the
        // second one, which is not sent here.
        h.Press();
        h.Release();
        h.Step(30);
        Assert.True(h.ctrl.mouse_down); // still charging after the release
    }

    [Fact]
    public void Choosing_the_safe_zone_colours_recolours_the_zones_on_screen_at_once()
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true, screen: "play-options");
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        var zones = h.ring.bar_image;
        // The first zones in bar_image belong to the current profile's pos entries and the rest
        // are the gold ones, so this count is the index where the expected colour changes.
        var ordinary = h.ring.pro[h.ring.id].pos.Count;
        Assert.Equal(h.ring.colors[0], zones[0].color);
        // No extra step follows the click: the zones already on screen must have their new colours
        // by the time it returns.
        h.Click(Choice(page.coloursValue));
        Assert.Equal("Blue and orange", page.coloursValue.text);
        Assert.All(zones.Take(ordinary), z => Assert.Equal(Heft.Game.Art.GaugeArt.SafeZone, z.color));
        Assert.All(zones.Skip(ordinary), z => Assert.Equal(Heft.Game.Art.GaugeArt.SafeGold, z.color));
    }

    [Fact]
    public void The_window_rows_ask_for_fullscreen_and_switch_the_pause_behind_other_windows()
    {
        var h = new LevelHarness(7, screen: "play-options");
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        Assert.Equal(("Windowed", "On"), (page.windowValue.text, page.focusValue.text));
        h.Click(Choice(page.windowValue));
        h.Click(Choice(page.focusValue));
        Assert.True(WindowChoices.fullscreen);
        Assert.False(WindowChoices.pauseOnFocusLoss);
        Assert.Equal(("Fullscreen", "Off"), (page.windowValue.text, page.focusValue.text));
        // F11 turned the window back: the page follows
        WindowChoices.fullscreen = false;
        // The setting was changed behind the page's back, without a click, so the page has to read
        // it again in a frame to show it.
        h.Step();
        Assert.Equal("Windowed", page.windowValue.text);
    }

    [Fact]
    public void Picking_a_language_puts_the_labels_already_shown_into_it_at_once_and_keeps_it()
    {
        var kept = 0;
        var h = new LevelHarness(7, () => PlayAssist.changed = () => kept++, screen: "settings");
        h.Click(GameObject.Find("txtAccessOpen_button")!.GetComponent<Button>()!);
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        // Finds the label by its object's name, which is also its text key, and reads it anew at
        // each call, so the same lookup serves before and after a change of language.
        Text Label(string key) => GameObject.Find(key)!.GetComponent<Text>()!;
        Assert.Equal(("English", "Play options", "Music"), (page.languageValue.text, Label("txtAccess").text, Label("txtMusic").text));

        var seen = new List<string>();
        // As many presses as there are languages: the list is walked from its second name to the
        // last and then wraps to English, the first.
        for (int i = 0; i < LanguageChoice.Names.Length; i++)
        {
            h.Click(Choice(page.languageValue));
            seen.Add(page.languageValue.text);
        }
        Assert.Equal(LanguageChoice.Names.Skip(1).Append("English"), seen);
        Assert.Equal("en_US", LanguageChoice.chosen);

        h.Click(Choice(page.languageValue));
        h.Click(Choice(page.languageValue));
        Assert.Equal("ja_JP", LanguageChoice.chosen);
        Assert.Equal("100%", page.musicSlider.label.text); // the percent as the language writes it
        // Japanese is at index 2 and German at index 1, so German is reached by going on over the
        // end: 2 + 5 = 7, which is 1 in a round of six.
        for (int i = 0; i < LanguageChoice.Names.Length - 1; i++) h.Click(Choice(page.languageValue));
        Assert.Equal("de_DE", LanguageChoice.chosen);
        Assert.Equal(("Deutsch", "Spieloptionen", "Musik", "Spieltempo"),
            (page.languageValue.text, Label("txtAccess").text, Label("txtMusic").text, Label("txtGameSpeed").text));
        Assert.Equal("An", page.focusValue.text);
        Assert.Equal(2 * LanguageChoice.Names.Length + 1, kept); // six round, two to Japanese, five on to German
    }

    /// <summary>A press on the slider's track at <paramref name="share"/> of its width, dragged to
    /// <paramref name="to"/>, one frame each, then let go.</summary>
    private static void Drag(LevelHarness h, VolumeSlider slider, float share, float to)
    {
        // The track's position is taken as its middle, and its width is scaled to canvas units. A
        // share s lies (s - 0.5) widths from there: 0.3 is a fifth of the width to the left, 1.4
        // is 0.9 to the right and so 0.4 past the end.
        var at = slider.track.transform.position;
        var width = slider.track.gameObject.rectTransform!.size.X * slider.track.transform.lossyScale.X;
        Vector2 Point(float s) => Screen.FromCanvas(new Vector2(at.X + (s - 0.5f) * width, at.Y));
        Input.ReportMousePosition(Point(share));
        Input.ReportMouseButton(0, true);
        h.Step();
        Input.ReportMousePosition(Point(to));
        h.Step();
        Input.ReportMouseButton(0, false);
        h.Step();
    }

    [Fact]
    public void The_volume_sliders_set_the_music_and_the_effects_apart_and_keep_them_when_let_go()
    {
        var kept = 0;
        var h = new LevelHarness(7, () => PlayAssist.changed = () => kept++, screen: "play-options");
        var page = GameObject.FindObjectOfType<AccessPanel>()!;
        Assert.Equal("100 %", page.musicSlider.label.text);
        Drag(h, page.musicSlider, 0.9f, 0.3f);
        Drag(h, page.effectsSlider, 0.5f, 1.4f); // past the end: full
        Assert.Equal((30, 100), (SoundLevels.music, SoundLevels.effects));
        Assert.Equal(("30 %", "100 %"), (page.musicSlider.label.text, page.effectsSlider.label.text));
        Assert.Equal((0.3f, 1f), (AudioSource.musicVolume, AudioSource.effectsVolume));
        // One for each drag: the moves while the button is down change the volume but are not
        // kept, only the release is.
        Assert.Equal(2, kept);

        // each voice sounds at its own volume under its group's
        var music = GameObject.Find("BGM_InGame_1")!.GetComponent<AudioSource>()!;
        Assert.True(music.music);
        // The music group stands at 30, so the source's own volume is multiplied by 0.3. The
        // effects stand at 100, which leaves the click below at its own volume.
        Assert.Equal(music.volume * 0.3f, music.outputVolume, 5);
        var click = GameObject.Find("click")!.GetComponent<AudioSource>()!;
        Assert.False(click.music);
        Assert.Equal(click.volume, click.outputVolume, 5);
    }
}
