/*
 * Drives AudioSystem through its static calls, with AudioSystemRig supplying a new instance, both
 * switches on, an empty asset table and a recording backend for each test. Init has to run before
 * anything is played: it reads the stored switches, fills allMusic from the music folder and makes
 * the objects that Music and Holders rely on. A test with files of its own calls UseMusicFolder
 * ahead of it. Time moves only with Runtime.Step, so lifetimes can be checked to the frame. The
 * final soak test compares the living holders with ages it adds up itself.
 */
using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Game.Persistence;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>The general sound manager: its assets, stored switches, music by index and self-removing effects.</summary>
public sealed class AudioSystemTests : IDisposable
{
    private readonly AudioSystemRig rig = new(frameTime: 0.25f);   // a quarter second adds up exactly in floats

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Music and Holders go through the current instance at each use and are valid only once Init
    /// has run.
    /// </summary>
    private static AudioSource Music => AudioSystem.instance.musicGo!.GetComponent<AudioSource>()!;
    private static List<GameObject> Holders => AudioSystem.instance.sfxs!;

    [Fact]
    public void Init_loads_every_asset_of_the_music_folder_under_its_name_and_makes_its_two_objects()
    {
        rig.UseMusicFolder("a.wav", "more/b.wav", "notes.txt");

        AudioSystem.Init();

        // The key is the bare file name without folder or extension, so "more/b.wav" becomes "b".
        // A text file gets an entry too, only not as an AudioClip.
        Assert.Equal(["a", "b", "notes"], AudioSystem.allMusic.Keys.Order());
        // The rig writes 8000 samples at 8000 per second, which makes one second.
        Assert.Equal(1f, Assert.IsType<AudioClip>(AudioSystem.allMusic["a"]).length);
        Assert.Equal("b", Assert.IsType<AudioClip>(AudioSystem.allMusic["b"]).name);
        Assert.IsNotType<AudioClip>(AudioSystem.allMusic["notes"]);
        foreach (var (o, name) in new[] { (rig.manager.musicGo, "music"), (rig.manager.sfxGo, "sfx") })
        {
            Assert.True(Alive.Is(o));
            Assert.Equal(name, o!.name);
            Assert.Equal(System.Numerics.Vector3.Zero, o.transform.position);
        }
        Assert.Empty(Holders);
    }

    [Fact]
    public void The_game_s_music_folder_holds_the_three_tracks_as_sounds()
    {
        AudioSystem.Init();
        Assert.All(AudioSystem.musicNames, name => Assert.IsType<AudioClip>(AudioSystem.allMusic[name]));
        Assert.Equal(45.0, ((AudioClip)AudioSystem.allMusic["BGM_InGame_1"]!).length, 0.01);
    }

    [Fact]
    public void A_second_asset_of_the_same_name_makes_init_fail()
    {
        // Folders are not part of the key, so both files claim the name "a".
        rig.UseMusicFolder("a.wav", "z/a.wav");
        Assert.Throws<InvalidOperationException>(AudioSystem.Init);
        // The failure does not undo the entry made before it.
        Assert.Single(AudioSystem.allMusic);
    }

    /// <summary>
    /// Null means that nothing is stored under that switch, in which case it is on. Any stored text
    /// other than "true" turns it off, "TRUE" included.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]          // a first start: both on
    [InlineData("false", "true", false, true)]
    [InlineData("true", "false", true, false)]
    [InlineData("off", "TRUE", false, false)]     // only the exact text "true" is on
    public void Init_takes_the_switches_from_the_configuration_store(string? music, string? sound, bool isMusic, bool isSound)
    {
        // Both fields start at the opposite of what is expected, so only a write by Init can make
        // the row pass.
        AudioSystem.isMusic = !isMusic;
        AudioSystem.isSound = !isSound;
        if (music is not null) Storage.WriteConfig(Storage.TypeMusic, music);
        if (sound is not null) Storage.WriteConfig(Storage.TypeSound, sound);

        AudioSystem.Init();

        Assert.Equal(isMusic, AudioSystem.isMusic);
        Assert.Equal(isSound, AudioSystem.isSound);
    }

    [Fact]
    public void A_stored_switch_whose_check_does_not_match_reads_as_on()
    {
        Storage.WriteConfig(Storage.TypeMusic, "true");
        // Only the text is changed here, so the check that WriteConfig stored with it no longer
        // fits. The edit says "false" because obeying it would turn music off; the mismatch must
        // lead to the default instead.
        PlayerPrefs.SetString("key_" + Storage.TypeMusic, "false");   // edited by hand
        AudioSystem.Init();
        Assert.True(AudioSystem.isMusic);
    }

    /// <summary>
    /// With throttling, the try at 1.2 comes 0.2 seconds after the play at 1.0 and is refused. The
    /// one at 1.6 is 0.6 seconds after 1.0 and plays, which also shows that a refused try does not
    /// restart the wait: counted from 1.2 it would be only 0.4.
    /// </summary>
    [Theory]
    [InlineData(true, "1.0,1.6")]
    [InlineData(false, "1.0,1.2,1.6")]
    public void Throttled_effects_play_only_half_a_second_apart(bool needDelta, string expected)
    {
        // The rig's quarter-second frames cannot land on 1.2 or 1.6, so this test uses tenths.
        Time.fixedFrameTime = 0.1f;
        AudioSystem.Init();
        var played = new List<string>();
        foreach (var (at, frames) in new[] { ("1.0", 10), ("1.2", 2), ("1.6", 4) })
        {
            for (int i = 0; i < frames; i++) Runtime.Step(0.1f);
            // Tenths do not add up exactly in floats, hence the comparison to three decimals.
            Assert.Equal(float.Parse(at, System.Globalization.CultureInfo.InvariantCulture), Time.time, 3);
            if (AudioSystem.PlayOneShotEffect("click", needDelta, 0.5f) is not null) played.Add(at);
        }
        Assert.Equal(expected.Split(','), played);
        Assert.Equal(expected.Split(',').Length, rig.backend.Plays.Count());
    }

    [Fact]
    public void An_effect_of_a_1_5_second_clip_goes_after_3_seconds_of_unpaused_time()
    {
        rig.UseMusicFolder("blip.wav");
        // The file written above lasts one second; this entry sets 1.5 for the name.
        rig.backend.lengths["blip"] = 1.5f;
        AudioSystem.Init();
        var effect = AudioSystem.playEffect("blip")!;
        Assert.Equal(3f, effect.totalTime);
        Assert.Same(effect.gameObject, Assert.Single(Holders));
        Assert.Same(rig.manager.sfxGo!.transform, effect.transform.parent);

        rig.Run(1f);
        AudioSystem.PauseSound();
        rig.Run(5f);   // paused time does not count
        Assert.True(Alive.Is(effect));
        Assert.Equal(1f, effect.curTime);
        AudioSystem.ResumeSound();
        // Unpaused time is now 1 + 1.75 = 2.75 seconds, one frame short of 3, so the holder must
        // still be there; the next quarter second reaches 3 and removes it.
        rig.Run(1.75f);
        Assert.True(Alive.Is(effect));

        rig.Run(0.25f);

        Assert.False(Alive.Is(effect));
        Assert.Empty(Holders);
        Assert.Equal(["Play blip", "Pause blip", "Resume blip", "Stop blip"], rig.backend.calls);
    }

    [Fact]
    public void An_effect_whose_asset_is_not_a_sound_yields_none_and_its_holder_goes_after_10_seconds()
    {
        rig.UseMusicFolder("notes.txt");
        AudioSystem.Init();

        Assert.Null(AudioSystem.playEffect("notes"));

        // The holder exists under the sfx object although the caller got null, and it is missing
        // from Holders, so it has to be found through its parent.
        Assert.Equal(1, rig.manager.sfxGo!.transform.childCount);
        var holder = rig.manager.sfxGo.transform.GetChild(0).gameObject;
        Assert.Empty(Holders);
        rig.Run(9.75f);
        Assert.True(Alive.Is(holder));
        rig.Run(0.25f);
        Assert.False(Alive.Is(holder));
        Assert.Empty(rig.backend.calls);
    }

    [Fact]
    public void An_effect_name_without_an_asset_fails_and_leaves_nothing_behind()
    {
        AudioSystem.Init();
        Assert.Throws<KeyNotFoundException>(() => AudioSystem.playEffect("no_such_sound"));
        // An unknown name throws and leaves no child, whereas an asset that is not a sound leaves
        // a holder for 10 seconds.
        Assert.Equal(0, rig.manager.sfxGo!.transform.childCount);
    }

    [Fact]
    public void Playing_the_running_track_again_does_not_restart_it_and_another_index_switches_tracks()
    {
        AudioSystem.Init();

        AudioSystem.PlayMusic(2);
        Assert.True(Music.loop);
        Assert.Equal("BGM_InGame_2", Music.clip!.name);
        rig.Run(1f);
        AudioSystem.PlayMusic(2);
        // The position still stands at the one second that was run; a restart would have put it
        // back to 0.
        Assert.Equal(1f, Music.time);
        Assert.Single(rig.backend.Plays);

        AudioSystem.PlayMusic(1);

        Assert.Equal("BGM_InGame_1", Music.clip!.name);
        Assert.True(Music.isPlaying);
        Assert.Equal(0f, Music.time);
        Assert.Equal(2, rig.backend.Plays.Count());
        // Switching tracks must not pile up sources on the music object.
        Assert.Single(AudioSystem.instance.musicGo!.GetComponents().OfType<AudioSource>());
    }

    [Fact]
    public void A_stopped_track_plays_again_from_its_start()
    {
        AudioSystem.Init();
        AudioSystem.PlayMusic(0);
        rig.Run(2f);
        AudioSystem.StopMusic();
        // The index is the same as before, but the track is no longer running, so this call does
        // start it, from 0 and not from the 2 seconds it had reached.
        AudioSystem.PlayMusic(0);
        Assert.True(Music.isPlaying);
        Assert.Equal(0f, Music.time);
        Assert.Equal(["Play music", "Stop music", "Play music"], rig.backend.calls);
    }

    /// <summary>
    /// The value -1 is missing here because it is valid: it asks for a random level track.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void A_track_index_outside_0_to_2_fails(int index)
    {
        AudioSystem.Init();
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioSystem.PlayMusic(index));
        Assert.Empty(rig.backend.calls);
    }

    [Fact]
    public void Index_minus_one_picks_either_level_track()
    {
        AudioSystem.Init();
        Rng.InitState(5);
        var picked = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            AudioSystem.StopMusic();
            AudioSystem.PlayMusic(-1);
            picked.Add(Music.clip!.name);
        }
        // The track of index 0 is never among the random picks.
        Assert.Equal(["BGM_InGame_1", "BGM_InGame_2"], picked.Order());
    }

    [Fact]
    public void With_music_off_nothing_plays_and_pause_and_resume_do_nothing()
    {
        AudioSystem.Init();
        AudioSystem.PlayMusic(1);
        AudioSystem.PauseMusic();
        Assert.True(Music.isPaused);

        // The field is set directly because SwitchMusic would also stop the track and store the
        // choice, and the paused track is needed below.
        AudioSystem.isMusic = false;
        AudioSystem.ResumeMusic();
        Assert.True(Music.isPaused);
        AudioSystem.PlayMusic(2);
        Assert.Equal("BGM_InGame_1", Music.clip!.name);

        AudioSystem.isMusic = true;
        AudioSystem.ResumeMusic();
        Assert.True(Music.isPlaying);
        // Only the calls made while music was on got through. They are recorded under the object's
        // name, "music", not under that of the clip.
        Assert.Equal(["Play music", "Pause music", "Resume music"], rig.backend.calls);
    }

    [Fact]
    public void Switching_music_stores_the_choice_and_stops_or_starts_a_level_track()
    {
        AudioSystem.Init();
        AudioSystem.PlayMusic(0);

        AudioSystem.SwitchMusic(false);
        Assert.False(AudioSystem.isMusic);
        Assert.False(Music.isPlaying);
        // The fallback passed in is the opposite of the expected text, so the value must come from
        // the store; the read after switching on does the same.
        Assert.Equal("false", Storage.ReadConfig(Storage.TypeMusic, "true"));

        AudioSystem.SwitchMusic(true);
        Assert.True(AudioSystem.isMusic);
        Assert.True(Music.isPlaying);
        // Switching on does not bring back the track of index 0 that was stopped, but starts one
        // of the two level tracks.
        Assert.Contains(Music.clip!.name, new[] { "BGM_InGame_1", "BGM_InGame_2" });
        Assert.Equal("true", Storage.ReadConfig(Storage.TypeMusic, "false"));
    }

    [Fact]
    public void Switching_sound_off_stores_it_lets_playing_effects_finish_and_refuses_new_ones()
    {
        AudioSystem.Init();
        var effect = AudioSystem.playEffect("level_up")!;

        AudioSystem.SwitchSound(false);

        Assert.Equal("false", Storage.ReadConfig(Storage.TypeSound, "true"));
        Assert.True(effect.AS!.isPlaying);
        Assert.Null(AudioSystem.playEffect("level_up"));
        Assert.Null(AudioSystem.PlayOneShotEffect("level_up", false, 0));
        AudioSystem.PauseSound();
        // With sound off PauseSound does nothing either, so the effect that was already playing
        // runs on unpaused.
        Assert.False(effect.isPause);
        Assert.Single(Holders);
    }

    [Fact]
    public void Two_minutes_of_effects_leave_no_holder_alive_past_its_lifetime()
    {
        const float dt = 1f / 60f;
        Time.fixedFrameTime = dt;
        AudioSystem.Init();
        // Leaves out assets that are not sounds and long clips such as the 45-second level track,
        // which would outlast the final run-out.
        var names = AudioSystem.allMusic.Where(kv => kv.Value is AudioClip clip && clip.length < 10).Select(kv => kv.Key).ToArray();
        var rng = new Random(12345);
        var age = new Dictionary<sfxCtrl, float>();   // unpaused seconds, added up as the holder adds them
        bool paused = false;
        int made = 0, peak = 0;

        for (int frame = 0; frame < 120 * 60; frame++)
        {
            var roll = rng.NextDouble();
            sfxCtrl? effect = null;
            // Over 7200 frames this gives about 1800 plain effects, 2520 tries at one-shot
            // effects, half of them throttled, and some 20 switches between paused and running. A
            // throttled try may return null and is then not counted.
            if (roll < 0.25) effect = AudioSystem.playEffect(names[rng.Next(names.Length)]);
            else if (roll < 0.6) effect = AudioSystem.PlayOneShotEffect(names[rng.Next(names.Length)], rng.Next(2) == 0, (float)rng.NextDouble() * 0.5f);
            else if (roll < 0.603) { if (paused) AudioSystem.ResumeSound(); else AudioSystem.PauseSound(); paused = !paused; }
            if (effect is not null)
            {
                age[effect] = 0;
                made++;
                // a holder made while effects are paused plays on: pausing reaches only those already there
            }

            Runtime.Step(dt);

            // The loop walks a copy because it changes and removes entries of `age`.
            foreach (var (ctrl, lived) in age.ToList())
            {
                // Adding the same dt in the same way as the holder gives the same float rounding,
                // so both reach totalTime in the same frame.
                if (!ctrl.isPause) age[ctrl] = lived + dt;
                bool due = age[ctrl] >= ctrl.totalTime;
                // Exactly one of "due" and "alive" may hold, so a holder that goes a frame early
                // fails as surely as one that stays too long.
                Assert.True(due != Alive.Is(ctrl), $"frame {frame}: {ctrl.name} lived {age[ctrl]} s of {ctrl.totalTime}, alive {Alive.Is(ctrl)}");
                if (due) age.Remove(ctrl);
            }
            // Equal counts mean that Holders neither keeps a removed holder nor loses a living
            // one.
            Assert.Equal(age.Count, Holders.Count);
            Assert.All(Holders, h => Assert.True(Alive.Is(h)));
            peak = Math.Max(peak, age.Count);
        }

        // Paused holders do not age and would never go, so effects are resumed before the run-out.
        if (paused) AudioSystem.ResumeSound();
        rig.Run(12f);
        Assert.Empty(Holders);
        Assert.Equal(0, rig.manager.sfxGo!.transform.childCount);
        Assert.Empty(rig.backend.sounding);
        // Guards the test itself: with few effects the checks above would pass without proving
        // much.
        Assert.True(made > 2000 && peak > 20, $"{made} effects made, at most {peak} at once: the soak did not load the manager");
    }
}
