/*
 * Checks Au_set through a recording backend, on sources whose objects are named after their slots,
 * so that calls can be compared in order as texts such as "Stop au0". The constructor empties the
 * static Au_set.au_Set and turns GameValue.muic on before it builds a player. A test first brings
 * the sources into the state it needs, then sets the switch, then clears the recorded calls, so
 * that only the operation under test is left in them. The last two tests load scenes instead and
 * examine the player found in the static slot.
 */
using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Platform;

/// <summary>The level scene's sound player: what each operation sounds, and the music switch over all of them.</summary>
public sealed class AuSetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the process has
    /// begun and the backend is installed by the time Build makes the first source.
    /// </summary>
    private readonly Persistence.GameProcess process = new();
    private readonly RecordingAudioBackend backend = RecordingAudioBackend.Install();
    private readonly Au_set set;

    public AuSetTests()
    {
        // Within a scene a second player does not replace the first, so a player left over in the
        // slot must go before Build runs.
        Au_set.au_Set = null;
        GameValue.muic = true;
        set = Build();
    }

    public void Dispose()
    {
        // The backend and the slot are static and would outlive this object into the next test.
        AudioSource.backend = null;
        Au_set.au_Set = null;
        process.Dispose();
    }

    /// <summary>A player whose sources are named after their slots: "au0".."au9", "level_up", "fail", "bao".</summary>
    private static Au_set Build()
    {
        var o = new GameObject("au_set");
        var set = o.AddComponent<Au_set>();
        AudioSource Source(string name, bool loop)
        {
            var s = new GameObject(name, o.transform).AddComponent<AudioSource>();
            s.clip = new AudioClip(name, 2f);
            s.loop = loop;
            return s;
        }
        // Slots 1 and 2 are the two music tracks and the only sources that loop.
        set.au = Enumerable.Range(0, 10).Select(i => Source("au" + i, i is 1 or 2)).ToArray();
        set.level_up = Source("level_up", false);
        set.fail = Source("fail", false);
        set.bao = Source("bao", false);
        return set;
    }

    /// <summary>
    /// Names each operation so that a theory row can pick it by text. The argument of Add_exp_play
    /// is the slot it plays. Bg_muic_stop and Add_exp_stop are left out on purpose: they work even
    /// with the switch off, so the test that runs through all these keys would fail on them.
    /// </summary>
    private static readonly Dictionary<string, Action<Au_set>> operations = new()
    {
        ["Click_au_play"] = s => s.Click_au_play(),
        ["Bg_muic_play"] = s => s.Bg_muic_play(),
        ["Add_exp_play(7)"] = s => s.Add_exp_play(7),
        ["Add_exp_play(9)"] = s => s.Add_exp_play(9),
        ["Cry_play"] = s => s.Cry_play(),
        ["Level_up_au_play"] = s => s.Level_up_au_play(),
        ["BgVolume_set(0.25)"] = s => s.BgVolume_set(0.25f),
        ["Fail_au_play"] = s => s.Fail_au_play(),
        ["Bao_au_play"] = s => s.Bao_au_play(),
    };

    public static TheoryData<string> Operations => new(operations.Keys);

    private AudioSource Slot(int i) => set.au[i];

    [Theory]
    [MemberData(nameof(Operations))]
    public void With_the_switch_off_an_operation_makes_no_sound_and_changes_nothing(string operation)
    {
        // every source that can be sounding already is, so a stop or a restart would show too
        foreach (var i in new[] { 0, 1, 2, 3, 7, 9 }) Slot(i).Play();
        set.level_up.Play();
        GameValue.muic = false;
        // Clearing comes after the set-up, whose seven plays would otherwise be in the record.
        backend.calls.Clear();

        operations[operation](set);

        Assert.Empty(backend.calls);
        Assert.All(new[] { 1, 2 }, i => Assert.Equal(1f, Slot(i).volume));
        Assert.All(new[] { 0, 1, 2, 3, 7, 9 }, i => Assert.True(Slot(i).isPlaying, $"slot {i} stopped"));
        // These two were not started above, so one that sounds now was started by the operation.
        Assert.False(set.fail.isPlaying);
        Assert.False(set.bao.isPlaying);
    }

    [Fact]
    public void With_the_switch_off_both_stop_operations_still_stop()
    {
        foreach (var i in new[] { 1, 2, 7, 9 }) Slot(i).Play();
        GameValue.muic = false;
        backend.calls.Clear();

        set.Bg_muic_stop();
        Assert.Equal(["Stop au1", "Stop au2"], backend.calls);
        Assert.True(Slot(7).isPlaying && Slot(9).isPlaying);

        set.Add_exp_stop();
        // The record is not cleared between the two stops, so the first two entries are still
        // those of Bg_muic_stop; Add_exp_stop adds only slots 7 and 9.
        Assert.Equal(["Stop au1", "Stop au2", "Stop au7", "Stop au9"], backend.calls);
        Assert.All(new[] { 1, 2, 7, 9 }, i => Assert.False(Slot(i).isPlaying));
    }

    [Fact]
    public void Fail_with_the_switch_on_plays_the_fail_sound_and_stops_both_tracks()
    {
        // Both tracks run beforehand, so stopping only one of them would be noticed.
        Slot(1).Play();
        Slot(2).Play();
        backend.calls.Clear();

        set.Fail_au_play();

        Assert.Equal(["Play fail", "Stop au1", "Stop au2"], backend.calls);
        Assert.True(set.fail.isPlaying);
        Assert.False(Slot(1).isPlaying);
        Assert.False(Slot(2).isPlaying);
    }

    [Theory]
    [InlineData("Click_au_play", false, "Play au0")]
    [InlineData("Click_au_play", true, "Stop au0,Play au0")]      // stopped first, then from the start
    [InlineData("Cry_play", false, "Play au3")]
    [InlineData("Cry_play", true, "Stop au3,Play au3")]
    [InlineData("Add_exp_play(7)", true, "Play au7")]             // a play restarts by itself
    [InlineData("Add_exp_play(9)", false, "Play au9")]
    [InlineData("Level_up_au_play", false, "Play level_up")]
    [InlineData("Bao_au_play", false, "Play bao")]
    [InlineData("BgVolume_set(0.25)", false, "Volume au1 0.25,Volume au2 0.25")]
    public void With_the_switch_on_each_operation_sounds_its_own_source(string operation, bool alreadyPlaying, string expected)
    {
        foreach (var s in set.au.Append(set.level_up).Append(set.bao))
            if (alreadyPlaying) s.Play();
        backend.calls.Clear();

        operations[operation](set);

        // The expected column is split at its commas: "Stop au0,Play au0" demands exactly these
        // two calls in this order.
        Assert.Equal(expected.Split(','), backend.calls);
    }

    [Fact]
    public void Level_music_picks_either_track_at_random_and_never_stops_the_other()
    {
        // The fixed seed makes the 40 picks the same on each run, so the test cannot fail by
        // chance.
        Rng.InitState(3);
        var picked = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            backend.calls.Clear();
            set.Bg_muic_play();
            // Assert.Single returns the only entry, which also proves that a call starts one track
            // and sends no stop to the other.
            picked.Add(Assert.Single(backend.calls));
        }
        Assert.Equal(["Play au1", "Play au2"], picked.Order());
        // two calls can leave both tracks running
        Assert.True(Slot(1).isPlaying && Slot(2).isPlaying);
    }

    [Fact]
    public void Each_load_of_the_scene_installs_that_scene_s_player_and_a_second_player_in_a_scene_does_not()
    {
        // Two players are built per load; the first root object that carries one must own the slot
        // afterwards.
        SceneManager.Register(1, () => { Build(); Build(); });
        SceneManager.LoadSceneNow(1);
        var first = Au_set.au_Set;
        Assert.NotNull(first);
        Assert.NotSame(set, first);   // the one made before this load belonged to a scene that is gone
        Assert.Same(Runtime.rootObjects.First(o => o.GetComponent<Au_set>() is not null).GetComponent<Au_set>(), first);

        // LoadScene takes effect during the next step, unlike LoadSceneNow, hence the Step before
        // the old player is expected to be gone.
        SceneManager.LoadScene(1);
        Runtime.Step(1 / 60f);

        Assert.False(Alive.Is(first));
        Assert.True(Alive.Is(Au_set.au_Set));
        Assert.NotSame(first, Au_set.au_Set);
    }

    [Fact]
    public void The_level_scene_gives_every_slot_that_an_operation_plays_a_sound_file()
    {
        // the harness starts a process of its own; the backend goes in before the scene is built
        _ = new LevelHarness(beforeLoad: () => AudioSource.backend = backend);
        var level = Au_set.au_Set!;
        Assert.NotSame(set, level);

        // Only the slots that operations play are examined; 4, 5, 6 and 8 may be without a sound.
        var played = new[] { 0, 1, 2, 3, 7, 9 }.Select(i => level.au[i]).Append(level.level_up).Append(level.fail).Append(level.bao);
        Assert.All(played, s => Assert.True(s.clip is { length: > 0 }, $"{s.name} has no sound"));
        Assert.True(level.au[1].loop && level.au[2].loop, "the music tracks loop");
        // Level music has already been started by the time the harness is ready, on either of the
        // two tracks.
        Assert.Contains(backend.Plays, p => p is "Play BGM_InGame_1" or "Play BGM_InGame_2");
    }
}
