/*
 * Checks how the player's choices travel between the "access" section of the settings file and the
 * static fields the game reads, and how slowed runs are marked in the analytics log. Most tests
 * write a file into the fixture's data folder, load it, call Apply and compare the statics; a bad
 * value must fall back without spoiling its neighbours. Others go through
 * DesktopNativeLayer.Install, which also hooks up saving, so a choice can be followed into the
 * file and back.
 */
using System.Text.Json;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

/// <summary>The "access" section of desktop.json, and runs played slower marked where they are counted.</summary>
public class AccessSettingsTests : DesktopFixture
{
    /// <summary>
    /// The choices are static and would leak into later tests, so each goes back to its default.
    /// Clearing changed drops any listener attached during the test, and the fixture's own cleanup
    /// comes last.
    /// </summary>
    public override void Dispose()
    {
        PlayAssist.changed = null;
        PlayAssist.toggleLift = false; PlayAssist.gameSpeed = 100; PlayAssist.reducedMotion = false; PlayAssist.runAssisted = false; PlayAssist.safeZones = false;
        WindowChoices.pauseOnFocusLoss = true; WindowChoices.fullscreen = false;
        LanguageChoice.chosen = "";
        SoundLevels.music = SoundLevels.effects = 100;
        base.Dispose();
    }

    /// <summary>
    /// Each row gives the file's text, then the expected toggleLift, gameSpeed and reducedMotion.
    /// 1e40 is a valid JSON number but too large for an int, so the speed falls back to 100 while
    /// the toggle beside it is still read.
    /// </summary>
    public static readonly TheoryData<string, bool, int, bool> files = new()
    {
        { "{}", false, 100, false },
        { "{\"access\": null}", false, 100, false },
        { "{\"access\": {\"toggleLift\": true, \"gameSpeed\": 70, \"reducedMotion\": true}}", true, 70, true },
        { "{\"access\": {\"toggleLift\": true, \"gameSpeed\": 60}}", true, 100, false },        // not an offered speed
        { "{\"access\": {\"toggleLift\": \"yes\", \"gameSpeed\": 50}}", false, 50, false },      // a bad switch falls alone
        { "{\"access\": {\"gameSpeed\": \"slow\", \"reducedMotion\": true}}", false, 100, true },
        { "{\"access\": {\"gameSpeed\": 1e40, \"toggleLift\": true}}", true, 100, false },
    };

    [Theory]
    [MemberData(nameof(files))]
    public void Each_choice_reads_alone_and_a_bad_one_takes_its_default(string file, bool toggle, int speed, bool calm)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
        // Apply takes a function that answers whether the desktop wants reduced motion. A fixed
        // false keeps the setting of the machine running the tests out of the result.
        DesktopSettings.Load(dataFolder).access.Apply(static () => false);
        Assert.Equal((toggle, speed, calm), (PlayAssist.toggleLift, PlayAssist.gameSpeed, PlayAssist.reducedMotion));
    }

    /// <summary>
    /// Pausing needs all three conditions: the window had the focus once, has lost it, and the
    /// player wants the pause. The other rows each break one of them.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]   // never had the focus: a virtual screen without a window manager
    [InlineData(true, false, false, false)]   // the player wants the game to go on behind other windows
    public void The_game_pauses_behind_other_windows_only_while_the_player_wants_it(bool hadFocus, bool focused, bool wanted, bool paused)
    {
        Assert.Equal(paused, Heft.Hosting.FocusPause.ShouldPause(hadFocus, focused, wanted));
    }

    /// <summary>
    /// The launch option goes first, then the file's language. An unknown code or a value that is
    /// not text is ignored, so the option decides alone, and a short code such as "de" is answered
    /// in full as de_DE.
    /// </summary>
    [Theory]
    [InlineData("{\"access\": {\"language\": \"ko_KR\"}}", null, "ko_KR")]
    [InlineData("{\"access\": {\"language\": \"ko_KR\"}}", "ja", "ja_JP")]   // --lang still wins
    [InlineData("{\"access\": {\"language\": \"xx_YY\"}}", "de", "de_DE")]
    [InlineData("{\"access\": {\"language\": 5}}", "de", "de_DE")]
    public void A_language_picked_in_the_game_is_the_one_answered_at_the_next_start(string file, string? option, string answered)
    {
        var previous = Heft.Engine.Core.Application.persistentDataPath;
        // The path is shared by the whole process and tells Install where the settings file is.
        // The finally block puts it back even when a check fails, so later tests do not use this
        // folder.
        Heft.Engine.Core.Application.persistentDataPath = dataFolder;
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
            var layer = DesktopNativeLayer.Install(new LaunchOptions { lang = option });
            Assert.Equal(answered, layer.language);
            // The same language must come out of the native call as from the layer itself.
            Assert.Equal(answered, QuorelNative.invokeNative(QuorelNative.VN_GETLANGUAGE, ""));
        }
        finally { Heft.Engine.Core.Application.persistentDataPath = previous; }
    }

    /// <summary>
    /// Volumes outside 0 to 100 are not clamped but take the default: -5 becomes 100, not 0. A
    /// plain 0 is a valid choice and stays silent.
    /// </summary>
    [Theory]
    [InlineData("{\"access\": {\"musicVolume\": 40, \"effectsVolume\": 0}}", 40, 0)]
    [InlineData("{\"access\": {\"musicVolume\": 140, \"effectsVolume\": -5}}", 100, 100)]
    [InlineData("{\"access\": {\"musicVolume\": \"loud\", \"effectsVolume\": 25}}", 100, 25)]
    public void The_volumes_read_alone_and_reach_every_voice(string file, int music, int effects)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
        DesktopSettings.Load(dataFolder).access.Apply(static () => false);
        Assert.Equal((music, effects), (SoundLevels.music, SoundLevels.effects));
        // The audio sources take fractions, so a setting of 40 has to reach them as 0.4.
        Assert.Equal((music / 100f, effects / 100f), (Heft.Engine.Audio.AudioSource.musicVolume, Heft.Engine.Audio.AudioSource.effectsVolume));
    }

    /// <summary>
    /// The number 0 is not a JSON boolean, so it does not switch the pause off; the default true
    /// holds.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"access\": {\"pauseOnFocusLoss\": false}}", false)]
    [InlineData("{\"access\": {\"pauseOnFocusLoss\": 0}}", true)]
    public void The_pause_behind_other_windows_is_kept_in_the_file(string file, bool pause)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
        DesktopSettings.Load(dataFolder).access.Apply(static () => false);
        Assert.Equal(pause, WindowChoices.pauseOnFocusLoss);
    }

    [Theory]
    [InlineData("{}", true, true)]
    [InlineData("{\"access\": {\"reducedMotion\": false}}", true, false)]
    [InlineData("{\"access\": {\"reducedMotion\": true}}", false, true)]
    public void Reduced_motion_follows_the_desktop_until_the_player_chooses(string file, bool desktop, bool calm)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
        var asked = 0;
        // The counter shows when the desktop is consulted: once if the file says nothing, and not
        // at all once the player has chosen, even when the choice is false.
        DesktopSettings.Load(dataFolder).access.Apply(() => { asked++; return desktop; });
        Assert.Equal(calm, PlayAssist.reducedMotion);
        Assert.Equal(file == "{}" ? 1 : 0, asked);
    }

    /// <summary>
    /// The answer tells whether animations are on, so "false" means reduced motion. The trailing
    /// newline must not disturb the reading, and an empty answer counts as no wish for less motion.
    /// </summary>
    [Theory]
    [InlineData("true\n", false)]
    [InlineData("false\n", true)]
    [InlineData("", false)]
    public void The_desktop_s_animations_switch_is_read_from_its_answer(string answer, bool reduced)
    {
        Assert.Equal(reduced, SystemMotion.AnimationsOff(answer));
    }

    [Fact]
    public void A_choice_made_in_the_game_is_in_the_file_at_once_and_back_after_a_restart()
    {
        var previous = Heft.Engine.Core.Application.persistentDataPath;
        Heft.Engine.Core.Application.persistentDataPath = dataFolder;
        try
        {
            DesktopNativeLayer.Install(new LaunchOptions());
            // Set runs the changes and then reports them, which writes the file; no separate save
            // is called here.
            PlayAssist.Set(() => { PlayAssist.toggleLift = true; PlayAssist.gameSpeed = 85; PlayAssist.reducedMotion = true; PlayAssist.safeZones = true; });
            using (var written = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, DesktopSettings.FileName))))
            {
                var access = written.RootElement.GetProperty("access");
                Assert.True(access.GetProperty("toggleLift").GetBoolean());
                Assert.Equal(85, access.GetProperty("gameSpeed").GetInt32());
                Assert.True(access.GetProperty("reducedMotion").GetBoolean());
                Assert.True(access.GetProperty("safeZoneColours").GetBoolean());
            }

            // Plain assignments bypass Set, so the file keeps the choices. The second Install then
            // has to bring them back from there, as after a restart.
            PlayAssist.toggleLift = false; PlayAssist.gameSpeed = 100; PlayAssist.reducedMotion = false; PlayAssist.safeZones = false;
            DesktopNativeLayer.Install(new LaunchOptions());
            Assert.Equal((true, 85, true, true), (PlayAssist.toggleLift, PlayAssist.gameSpeed, PlayAssist.reducedMotion, PlayAssist.safeZones));
        }
        finally { Heft.Engine.Core.Application.persistentDataPath = previous; }
    }

    [Theory]
    [InlineData(100, false, false)]
    [InlineData(85, false, true)]
    [InlineData(50, false, true)]
    [InlineData(100, true, true)]  // played slower earlier in this run, counted at full speed
    public void A_run_played_below_full_speed_is_counted_as_assisted(int speed, bool slowedEarlier, bool assisted)
    {
        Install();
        // Set after Install, because Install applies the settings file and would overwrite the
        // speed.
        PlayAssist.gameSpeed = speed;
        PlayAssist.runAssisted = slowedEarlier;
        // Three run events and one counter, in this order; the loop below relies on it, with
        // indexes 0 to 2 being the run lines and 3 the counter.
        QuorelAds.invokeAds(QuorelAds.VA_START_UM_LEVEL, "0level3");
        QuorelAds.invokeAds(QuorelAds.VA_FAIL_UM_LEVEL, "0level3");
        QuorelAds.invokeAds(QuorelAds.VA_END_UM_LEVEL, "0level3");
        QuorelAds.invokeAds(QuorelAds.VA_ADD_UM_EVENT, "ngs");
        var lines = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsLog.FileName));
        Assert.Equal(4, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            // A missing "assisted" property counts as unmarked, the same as one that is false.
            var marked = line.RootElement.TryGetProperty("assisted", out var value) && value.GetBoolean();
            Assert.Equal(i < 3 && assisted, marked);  // counters are no runs
            Assert.Equal(i < 3 ? "0level3" : "ngs", line.RootElement.GetProperty("payload").GetString());
        }
    }
}
