using System.Numerics;
using System.Text.Json.Nodes;
using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Engine.Ui;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;
using Heft.Game.Statistics;
using Heft.Replay;
using Heft.Tests.Platform;
using Heft.Tests.Screens;

namespace Heft.Tests.Replay;

/// <summary>
/// The home screen plays a kept run in the player's own process after half a minute without
/// input, and gives everything back at the first input: the player's state, their files, the
/// home screen as it stood.
/// </summary>
public sealed class AttractModeTests : IDisposable
{
    private const float Dt = GameHarness.Dt;
    private static readonly int IdleFrames = (int)(AttractMode.IdleSeconds / Dt);

    /// <summary>A player well on: gold, three characters' levels, props bought and in use.</summary>
    private const string PlayerSave = """
        {"player_level":30,"levels":[30,16,3,0,0,0,0,0,0,0],"gold":98765,
         "skin":[1,1,2,1,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],
         "skin_1":[1,2,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],
         "skin_2":[2,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],
         "exp_value":1234,"exp_value_s":[1234,56,7,0,0,0,0,0,0,0],"muic":false,"vibration":true,"new_help":true}
        """;

    private readonly List<IDisposable> owned = new();

    public void Dispose()
    {
        foreach (var o in Enumerable.Reverse(owned)) o.Dispose();
        AudioSource.backend = null;
        PlayerStatistics.held = false;
    }

    /// <summary>The game headless with the player's recorder and the home showing driven as the window drives them.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly GameHarness game;
        public readonly ReplayRecorder recorder;
        public readonly AttractMode attract;
        /// <summary>The native layer the showing talks to.</summary>
        public readonly FakeNativeLayer shownLayer = new();

        public Rig(string saveText = PlayerSave, Action<string>? beforeStart = null)
        {
            game = new GameHarness(saveText: saveText, beforeLoad: () =>
            {
                // the window as it opens, the size the runs here were kept at
                Screen.SetSize(Hosting.WindowHost.Width, Hosting.WindowHost.Height);
                beforeStart?.Invoke(Application.persistentDataPath);
            });
            recorder = PlayerReplays.Record(game.process.dataDir);
            attract = new AttractMode(game.process.dataDir, recorder, _ => shownLayer);
        }

        public string data => game.process.dataDir;

        /// <summary>One window frame: the showing's, or the player's followed by the idle count.</summary>
        public void Frame(bool input = false)
        {
            if (attract.showing)
            {
                attract.Show(Dt, input, held: false);
                return;
            }
            Runtime.Step(recorder.BeforeStep(Dt));
            recorder.AfterStep();
            attract.Follow(Dt, focused: true);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        /// <summary>Frames without input until the showing starts, within a generous limit.</summary>
        public void IdleUntilShowing()
        {
            for (int i = 0; i < 2 * IdleFrames && !attract.showing; i++) Frame();
            Assert.True(attract.showing, "no showing after twice the idle time");
        }

        public void Dispose()
        {
            attract.Dispose();
            recorder.Dispose();
        }
    }

    private Rig NewRig(string saveText = PlayerSave, Action<string>? beforeStart = null)
    {
        var rig = new Rig(saveText, beforeStart);
        owned.Add(rig);
        return rig;
    }

    private static string Shipped => Assets.PathOf(AttractMode.ShippedReplay);

    public static TheoryData<string> Inputs() => new() { "key", "press", "pointer", "wheel", "pad" };

    private static void Give(string input, int step)
    {
        switch (input)
        {
            case "key":
                Input.ReportKey(KeyCode.Up, step == 0);
                break;
            case "press":
                // on the bare background above the cards
                Input.ReportMousePosition(new Vector2(2, 2));
                Input.ReportMouseButton(0, step == 0);
                break;
            case "pointer":
                Input.ReportMousePosition(new Vector2(40 + 30 * step, 50));
                break;
            case "wheel":
                if (step == 0) Input.ReportMouseWheel(new Vector2(0, 0.2f));
                break;
            case "pad":
                // a button that does nothing on home (the south one plays the card in focus)
                Input.ReportKey(KeyCode.GamepadNorth, step == 0);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Thirty_seconds_without_input_on_home_start_the_showing_and_an_input_puts_it_off(string input)
    {
        var rig = NewRig();
        var half = IdleFrames / 2;
        rig.Frames(half);
        Give(input, 0);
        rig.Frame();
        Give(input, 1);
        rig.Frame();
        Assert.Equal(GameScenes.Home, rig.game.scene);
        // the idle time counts from the input again
        rig.Frames(IdleFrames - 30);
        Assert.False(rig.attract.showing);
        rig.Frames(60);
        Assert.True(rig.attract.showing);
        Assert.Equal(GameScenes.Level, rig.game.scene);
        Assert.NotNull(GameObject.FindObjectOfType<ReplayMark>());
    }

    [Fact]
    public void No_showing_starts_while_a_panel_is_open_on_home_or_the_window_is_not_in_focus()
    {
        var rig = NewRig();
        rig.game.Tap(GameObject.Find("stats_button")!);
        Assert.NotNull(BackKey.Topmost());
        rig.Frames(2 * IdleFrames);
        Assert.False(rig.attract.showing);

        BackKey.Press();
        rig.game.StepUntil(() => BackKey.Topmost() is null, what: "the statistics closed");
        for (int i = 0; i < 2 * IdleFrames; i++)
        {
            Runtime.Step(Dt);
            rig.attract.Follow(Dt, focused: false);
        }
        Assert.False(rig.attract.showing);
    }

    [Fact]
    public void Any_input_gives_back_the_players_state_files_and_home_screen_exactly()
    {
        var rig = NewRig();
        // a card moved to by the keys: the home screen comes back with it there
        Input.ReportKey(KeyCode.Right, true);
        rig.Frame();
        Input.ReportKey(KeyCode.Right, false);
        rig.Frames(120);
        var home = rig.game.home;
        var scroll = home.scro.scrollOffset;
        Assert.NotEqual(0f, scroll);
        GameValue.add_gold = 77;
        PlayAssist.gameSpeed = 85;
        // the kept run plays on the keys it was kept with, the player's come back after
        Bindings.liftKey = KeyCode.F;
        var user = GameUser.Instance;
        var before = PlayerState();
        var files = ReplayPlaybackTests.Snapshot(rig.data);
        var calls = rig.game.native.calls.Count;

        rig.IdleUntilShowing();
        // the whole run, its end, and into the next showing
        for (int i = 0; i < 4000 && rig.attract.ended.Count == 0; i++) rig.Frame();
        Assert.Single(rig.attract.ended);
        rig.Frames((int)(AttractMode.LingerSeconds / Dt) + 30);
        Assert.True(rig.attract.playing!.frame > 0, "the run plays again after its end");
        Assert.Single(Marks());
        Assert.NotEqual(before, PlayerState());

        rig.Frame(input: true);
        Assert.False(rig.attract.showing);
        Assert.Equal(GameScenes.Home, rig.game.scene);
        Assert.Equal(before, PlayerState());
        Assert.Same(user, GameUser.Instance);
        Assert.Equal(scroll, rig.game.home.scro.scrollOffset);
        rig.Frames(30);
        // nothing of the showing reached the player's native layer (analytics, ads), their folder,
        // or their statistics; the showing's own layer heard the run
        Assert.Equal(calls, rig.game.native.calls.Count);
        Assert.Contains(rig.shownLayer.calls, c => c.type == QuorelAds.VA_END_UM_LEVEL);
        Assert.Equal(files, ReplayPlaybackTests.Snapshot(rig.data));
        Assert.Equal(0, PlayerStatistics.current.lifters.Sum(l => l.runs));
        Assert.Equal(before, PlayerState());
        Assert.Equal(GameScenes.Home, rig.game.scene);
        // the mark lives over every scene: it leaves with the showing
        Assert.Empty(Marks());
    }

    private static List<ReplayMark> Marks() =>
        Runtime.rootObjects.Select(o => o.GetComponent<ReplayMark>()).OfType<ReplayMark>().ToList();

    /// <summary>Everything of the player's a replay's start overwrites, as one comparable text.</summary>
    private static string PlayerState() => string.Join("\n",
        IOControl.SaveText(), GameValue.player_id, GameValue.add_gold, GameValue.add_exp, GameValue.save,
        PlayAssist.toggleLift, PlayAssist.gameSpeed, PlayAssist.runAssisted, Over_ui.sucNum,
        JsonRecord.ToJson(GameUser.Instance), GameScenes.fixedLevelSeed, Time.fixedFrameTime, Application.persistentDataPath,
        AudioSource.musicVolume, AudioSource.effectsVolume, Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad);

    [Fact]
    public void The_shipped_run_plays_to_its_recorded_end_inside_the_home_screens_process()
    {
        var rig = NewRig();
        rig.IdleUntilShowing();
        Assert.Equal(RunReplay.Read(Shipped).end, rig.attract.playing!.replay.end);
        for (int i = 0; i < 4000 && rig.attract.ended.Count == 0; i++) rig.Frame();
        Assert.True(rig.attract.playing.matches, rig.attract.playing.Verdict() + " scene " + rig.game.scene);
        Assert.Equal([true], rig.attract.ended);
        // the player's recorder neither keeps the run shown nor offers to watch it again
        Assert.False(rig.recorder.isRecording);
        Assert.False(rig.recorder.resultShown);
        Assert.True(rig.attract.playing.matches, rig.attract.playing.Verdict());
    }

    /// <summary>The best kept by this build plays; one of another build, other designer data or
    /// that does not read is passed over for the shipped run.</summary>
    public static TheoryData<string, bool> Bests() => new()
    {
        { "this build", true },
        { "another build", false },
        { "other designer data", false },
        { "unreadable", false },
        { "a save that does not read", false },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void The_best_kept_run_this_build_can_play_is_the_one_shown(string best, bool chosen)
    {
        var json = JsonNode.Parse(File.ReadAllText(Shipped))!;
        json["version"] = Heft.Platform.BuildVersion.current;
        // a character of its own, so that the run shown says which file it came from
        json["seed"] = json["seed"]!.GetValue<int>() + 1;
        if (best == "another build") json["version"] = "0.0.1 (0000000)";
        if (best == "other designer data") json["designerData"] = "0123456789abcdef";
        if (best == "a save that does not read") json["save"] = "{ no save";
        var text = best == "unreadable" ? "{ not a replay" : json.ToJsonString();
        var rig = NewRig(beforeStart: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, ReplayFolder.Name));
            File.WriteAllText(new ReplayFolder(data).BestOf(0), text);
        });
        rig.IdleUntilShowing();
        Assert.Equal(chosen ? json["seed"]!.GetValue<int>() : RunReplay.Read(Shipped).seed, rig.attract.playing!.replay.seed);
    }

    [Fact]
    public void With_nothing_that_plays_the_home_screen_stays_as_it_is()
    {
        var rig = NewRig();
        Assets.root = Directory.CreateTempSubdirectory("heft-no-assets-").FullName;
        owned.Add(new Cleanup(() => Directory.Delete(Assets.root, recursive: true)));
        rig.Frames(2 * IdleFrames);
        Assert.False(rig.attract.showing);
        Assert.Equal(GameScenes.Home, rig.game.scene);
    }

    private sealed class Cleanup(Action done) : IDisposable
    {
        public void Dispose() => done();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_showing_plays_no_effects_and_music_only_when_the_player_has_it_on(bool music)
    {
        var backend = RecordingAudioBackend.Install();
        var rig = NewRig(PlayerSave.Replace("\"muic\":false", "\"muic\":" + (music ? "true" : "false")));
        rig.IdleUntilShowing();
        var sounded = new List<AudioSource>();
        var seen = backend.calls.Count;
        for (int i = 0; i < 4000 && rig.attract.ended.Count == 0; i++)
        {
            rig.Frame();
            foreach (var s in backend.sounding)
                if (!sounded.Contains(s)) sounded.Add(s);
        }
        Assert.Single(rig.attract.ended);
        var plays = backend.calls.Skip(seen).Where(c => c.StartsWith("Play ", StringComparison.Ordinal)).ToList();
        if (!music) Assert.Empty(plays);
        else
        {
            Assert.Contains(sounded, s => s.music);
            // effects may start, at no volume at all
            Assert.All(sounded.Where(s => !s.music), s => Assert.Equal(0f, s.outputVolume));
            Assert.Contains(sounded, s => !s.music);
        }
        rig.Frame(input: true);
        Assert.Equal(1f, AudioSource.effectsVolume);
    }
}
