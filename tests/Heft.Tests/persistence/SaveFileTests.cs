/*
 * Follows the save file through IOControl: written at a first start, loaded and repaired at the
 * next, set aside when unreadable, and saved again when GameValue.save is set. Game state lives in
 * static fields of GameValue, so a test plays a later start with game.Restart and then game.Boot.
 * Saving happens in frames: set the request, call Runtime.Step, then look at the file. Write
 * failures are provoked by pointing Application.persistentDataPath at a folder that cannot exist.
 */
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class SaveFileTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compared as a sequence, so a key that is added, dropped or moved fails the test.
    /// </summary>
    private static readonly string[] savedKeys =
    [
        "player_level", "levels", "gold", "skin", "skin_1", "skin_2",
        "exp_value", "exp_value_s", "muic", "vibration", "new_help",
    ];

    [Fact]
    public void A_first_start_writes_the_fresh_state_with_vibration_off_as_eleven_keys_in_order()
    {
        // No file exists yet, so this takes the first-start path, which writes one straight away
        // without a frame being stepped.
        game.Boot();

        Assert.True(File.Exists(game.savePath));
        var text = File.ReadAllText(game.savePath);
        Assert.Contains("\n  \"gold\": 100", text); // pretty-printed, one key a line
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(savedKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        // Compact JSON for each key. The lists hold 2 + 30 = 32, 2 + 24 = 26 and 2 + 23 = 25
        // entries.
        var expected = new Dictionary<string, string>
        {
            ["player_level"] = "0",
            ["levels"] = "[0,0,0,0,0,0,0,0,0,0]",
            ["gold"] = "100",
            ["skin"] = "[2,3" + string.Concat(Enumerable.Repeat(",0", 30)) + "]",
            ["skin_1"] = "[2,3" + string.Concat(Enumerable.Repeat(",0", 24)) + "]",
            ["skin_2"] = "[2,3" + string.Concat(Enumerable.Repeat(",0", 23)) + "]",
            ["exp_value"] = "0",
            ["exp_value_s"] = "[0,0,0,0,0,0,0,0,0,0]",
            ["muic"] = "true",
            ["vibration"] = "false",
            ["new_help"] = "false",
        };
        // Serialising each value again removes the line breaks of the pretty-printed file, so the
        // lists can be compared with the compact texts.
        foreach (var p in doc.RootElement.EnumerateObject())
            Assert.Equal(expected[p.Name], JsonSerializer.Serialize(p.Value));
        Assert.False(GameValue.vibration);
        Assert.Equal(1, GameValue.player_id);
    }

    [Fact]
    public void The_next_start_loads_the_first_file_and_pads_skin_to_47()
    {
        game.Boot();
        game.Restart();
        GameValue.gold = 5; // proves the load overwrites the class set-up value
        game.Boot();

        Assert.Equal(100, GameValue.gold);
        Assert.False(GameValue.vibration);
        // The file holds 32 entries and loading adds 15 zeros. The other two lists are not padded
        // and keep the lengths they were saved with.
        Assert.Equal(47, GameValue.skin.Count);
        Assert.Equal(26, GameValue.skin_1.Count);
        Assert.Equal(25, GameValue.skin_2.Count);
    }

    /// <summary>
    /// Each row names a fixture, a field and its JSON after loading. In short-lists.json, skin
    /// grows from 3 to 3 + 44 = 47 entries, while skin_1 and skin_2 stay short. In skin50.json the
    /// list keeps its 50 entries, and the 2 that marks the prop in use ends up at index 46, the
    /// last of the 47.
    /// </summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        // three-entry lists grow to ten, the new entries 0
        { "short-lists.json", "levels", "[4,2,1,0,0,0,0,0,0,0]" },
        { "short-lists.json", "exp_value_s", "[12,20,30,0,0,0,0,0,0,0]" },
        { "short-lists.json", "skin", "[1,2,3" + string.Concat(Enumerable.Repeat(",0", 44)) + "]" },
        { "short-lists.json", "skin_1", "[2,3,0]" },
        { "short-lists.json", "skin_2", "[2,3]" },
        { "short-lists.json", "muic", "false" },
        { "short-lists.json", "new_help", "true" },
        // entry 0 taken from the single fields only when it is 0
        { "entry0-zero.json", "levels", "[5,3,0,0,0,0,0,0,0,0]" },
        { "entry0-zero.json", "exp_value_s", "[40,9,0,0,0,0,0,0,0,0]" },
        { "entry0-set.json", "levels", "[2,3,0,0,0,0,0,0,0,0]" },
        { "entry0-set.json", "exp_value_s", "[7,9,0,0,0,0,0,0,0,0]" },
        // an empty skin_1 (and a missing skin_2) keeps the initial lists
        { "empty-skin1.json", "skin_1", "[2,3" + string.Concat(Enumerable.Repeat(",0", 24)) + "]" },
        { "empty-skin1.json", "skin_2", "[2,3" + string.Concat(Enumerable.Repeat(",0", 23)) + "]" },
        // a long skin list keeps its length; its prop in use, past the 47 props, moves to the last one owned among them
        { "skin50.json", "skin", "[" + string.Concat(Enumerable.Repeat("1,", 46)) + "2,1,1,1]" },
        { "skin50.json", "skin_2", "[1,2,3]" },
        // unknown keys are ignored, missing ones read as 0, false or empty (then repaired)
        { "unknown-and-missing.json", "gold", "0" },
        { "unknown-and-missing.json", "muic", "false" },
        { "unknown-and-missing.json", "player_level", "2" },
        { "unknown-and-missing.json", "levels", "[2,0,0,0,0,0,0,0,0,0]" },
        // a shape we never write: the per-character experience still ends with ten entries
        { "exp-shorter-than-levels.json", "exp_value_s", "[8,0,0,0,0,0,0,0,0,0]" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_saved_file_is_loaded_and_repaired(string fixture, string field, string expected)
    {
        // The fixture has to be in place before Boot, since its presence is what selects loading
        // over a first start.
        File.Copy(GameProcess.Fixture(fixture), game.savePath);

        game.Boot();

        Assert.Equal(expected, GameProcess.Field(field));
        // A file that only needs repair is not treated as unreadable.
        Assert.Null(IOControl.keptUnreadableFile);
    }

    [Fact]
    public void The_loaded_lists_replace_the_game_state_lists_and_the_next_save_writes_the_kept_initial_skin_1()
    {
        File.Copy(GameProcess.Fixture("empty-skin1.json"), game.savePath);
        var initialSkin1 = GameValue.skin_1;
        var initialLevels = GameValue.levels;
        game.Boot();
        // The empty list in the file leaves the old skin_1 object in use, whereas levels becomes a
        // new object. Code that held on to the levels list from before the load would go on
        // reading stale values.
        Assert.Same(initialSkin1, GameValue.skin_1);
        Assert.NotSame(initialLevels, GameValue.levels);

        GameValue.save = true;
        Runtime.Step(1 / 60f);

        using var doc = JsonDocument.Parse(File.ReadAllText(game.savePath));
        Assert.Equal(26, doc.RootElement.GetProperty("skin_1").GetArrayLength());
        Assert.Equal(47, doc.RootElement.GetProperty("skin").GetArrayLength());
    }

    /// <summary>
    /// Some of these are valid JSON but no save record, such as null, an array or a fraction for
    /// gold; the others do not parse at all. All must take the same path.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "{\"player_level\": 3, \"gold\": 7",          // cut off mid-write
        "",                                           // empty file
        "null",
        "[1, 2, 3]",
        "{\"gold\": \"lots\"}",                      // wrong type
        "{\"muic\": True}",                          // not JSON: booleans are lower case
        "{\"gold\": 1.5}",                           // no fractions in whole-number fields
        "\u0000\u0000\u0000\u0000",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_the_initial_values(string broken)
    {
        File.WriteAllText(game.savePath, broken);

        game.Boot();

        Assert.Equal(100, GameValue.gold);
        // A first start switches vibration off, so true shows that the bad file was not mistaken
        // for a missing one. Likewise the 32 entries of skin below show that the repair, which
        // pads to 47, did not run.
        Assert.True(GameValue.vibration); // not the first-run path either
        Assert.Equal(32, GameValue.skin.Count); // no repair
        Assert.False(File.Exists(game.savePath)); // moved aside whole, not copied: no room needed
        var kept = Assert.Single(Directory.GetFiles(game.dataDir, "Player.json.unreadable-*"));
        Assert.Equal(kept, IOControl.keptUnreadableFile);
        // The suffix is eight digits, a hyphen and six digits.
        Assert.Matches(@"Player\.json\.unreadable-\d{8}-\d{6}$", kept);
        Assert.Equal(broken, File.ReadAllText(kept));
        // TryTake hands over the pending report, here with the path of the kept file, so that the
        // player can be told.
        Assert.True(SaveTrouble.TryTake(out var told));
        Assert.Equal(new SaveTrouble.Report(SaveTroubleKind.KeptAside, kept), told);

        // A later save creates a new Player.json, and the kept file must come through it
        // unchanged.
        GameValue.gold = 321;
        GameValue.save = true;
        Runtime.Step(1 / 60f);

        using var doc = JsonDocument.Parse(File.ReadAllText(game.savePath));
        Assert.Equal(321, doc.RootElement.GetProperty("gold").GetInt64());
        Assert.Equal(broken, File.ReadAllText(kept));
    }

    [Fact]
    public void A_save_request_is_written_on_the_next_frame_and_then_cleared()
    {
        game.Boot();
        GameValue.gold = 4242;
        GameValue.levels[2] = 6;
        // A full frame without a request, to show that a changed value alone does not cause a
        // write.
        Runtime.Step(1 / 60f);
        Assert.DoesNotContain("4242", File.ReadAllText(game.savePath)); // not requested: not written

        GameValue.save = true;
        Runtime.Step(1 / 60f);

        Assert.False(GameValue.save);
        using var doc = JsonDocument.Parse(File.ReadAllText(game.savePath));
        Assert.Equal(4242, doc.RootElement.GetProperty("gold").GetInt64());
        Assert.Equal(6, doc.RootElement.GetProperty("levels")[2].GetInt32());
    }

    [Fact]
    public void A_change_without_a_save_request_is_gone_at_the_next_start()
    {
        game.Boot();
        GameValue.muic = false; // set straight, not through the settings switch (which does ask for a save)
        GameValue.player_id = 2;
        Runtime.Step(1 / 60f);
        game.Restart();
        game.Boot();

        // The file from the first start still says true. player_id is not among the saved keys, so
        // it returns to 1 in any case.
        Assert.True(GameValue.muic);
        Assert.Equal(1, GameValue.player_id);
    }

    [Fact]
    public void A_failed_write_keeps_the_request_and_is_tried_again_after_a_growing_pause()
    {
        game.Boot();
        // An ordinary file stands where a parent folder would be needed, so creating the inner
        // folder fails.
        var blocker = Path.Combine(game.dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "inner"); // cannot be created
        GameValue.gold = 77;
        GameValue.save = true;

        // With pauses of 0.5, 1, 2, 4 and 4 seconds the attempts fall at about 0, 0.5, 1.5, 3.5
        // and 7.5 seconds, and the next would come at 11.5. That makes five in ten seconds; the
        // range below leaves one either way for frame rounding.
        var attempts = AttemptsOver(seconds: 10);
        Assert.True(GameValue.save);
        // 0.5, 1, 2, 4, 4 ... seconds apart: a handful in ten seconds, not one a frame.
        Assert.InRange(attempts, 4, 6);
        Assert.True(SaveTrouble.TryTake(out var told));
        Assert.Equal(SaveTroubleKind.CannotWrite, told.kind);
        Assert.False(SaveTrouble.TryTake(out _)); // told once, however many attempts fail

        Application.persistentDataPath = game.dataDir;
        // However far the pause has grown, it ends within this time; the extra 0.1 s covers the
        // rounding to whole frames.
        Step(IOControl.LongestRetrySeconds + 0.1f);
        Assert.False(GameValue.save);
        Assert.Contains("\"gold\": 77", File.ReadAllText(game.savePath));
    }

    [Fact]
    public void A_first_write_that_fails_is_tried_again_after_a_pause()
    {
        var blocker = Path.Combine(game.dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The path is broken before Boot, so the very first write fails. It has to leave the
        // request set, or the fresh state would not reach the disk until something else asked for
        // a save.
        Application.persistentDataPath = Path.Combine(blocker, "inner");
        game.Boot();
        Runtime.Step(1 / 60f);
        Assert.True(GameValue.save);

        Application.persistentDataPath = game.dataDir;
        // Only the first, shortest pause has to pass here, as the write has failed just once.
        Step(IOControl.FirstRetrySeconds + 0.05f);

        Assert.False(GameValue.save);
        Assert.Contains("\"vibration\": false", File.ReadAllText(game.savePath));
    }

    [Fact]
    public void A_save_still_failing_is_tried_once_more_as_the_game_closes()
    {
        game.Boot();
        var blocker = Path.Combine(game.dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "inner");
        GameValue.gold = 55;
        GameValue.save = true;
        Runtime.Step(1 / 60f);
        Assert.True(GameValue.save);

        Application.persistentDataPath = game.dataDir; // room again, but the pause is not over
        // The folder works again, but one frame is far shorter than the pause, so the request is
        // still waiting. SaveBeforeQuit must not wait for the pause, as there will be no later
        // frame.
        Runtime.Step(1 / 60f);
        Assert.True(GameValue.save);
        IOControl.SaveBeforeQuit();

        Assert.False(GameValue.save);
        Assert.Contains("\"gold\": 55", File.ReadAllText(game.savePath));
    }

    /// <summary>Frames of 1/60 s for <paramref name="seconds"/>.</summary>
    private static void Step(float seconds)
    {
        // Steps whole frames until the time is reached, so it can run past the target by up to one
        // frame.
        for (float t = 0; t < seconds; t += 1 / 60f) Runtime.Step(1 / 60f);
    }

    /// <summary>How often the save was tried in <paramref name="seconds"/> of frames: each failed
    /// attempt sets the time of the next one.</summary>
    private static int AttemptsOver(float seconds)
    {
        var attempts = 0;
        // Read before the first step, so that an attempt made in the very first frame is counted
        // too.
        var last = IOControl.nextAttemptAt;
        for (float t = 0; t < seconds; t += 1 / 60f)
        {
            Runtime.Step(1 / 60f);
            // The exact comparison of times is intended: only a change matters, not its size.
            if (IOControl.nextAttemptAt != last) { attempts++; last = IOControl.nextAttemptAt; }
        }
        return attempts;
    }

    [Fact]
    public void The_save_object_survives_scene_loads_and_a_copy_in_a_later_scene_neither_loads_nor_saves_twice()
    {
        // Scene 0 goes through CreatePersistent, which returns the object that already exists,
        // while scene 1 adds a bare second component. Both ways of meeting the survivor are
        // covered.
        SceneManager.Register(0, () => IOControl.CreatePersistent());
        SceneManager.Register(1, () => new GameObject("IOControl").AddComponent<IOControl>());
        SceneManager.LoadSceneNow(0);
        var first = GameObject.FindObjectOfType<IOControl>()!;
        // The file still holds 100 from the first start and no save is requested, so a second load
        // would show up as gold going back to 100.
        GameValue.gold = 1; // a second start-up would load the file over this

        SceneManager.LoadSceneNow(1); // the copy in this scene meets the surviving one
        Runtime.Step(1 / 60f);
        SceneManager.LoadSceneNow(0);
        Runtime.Step(1 / 60f);

        Assert.Same(first, Assert.Single(SaveComponents()));
        Assert.True(first.gameObject.survivesSceneLoads);
        Assert.Equal(1, GameValue.gold);

        GameValue.save = true;
        Runtime.Step(1 / 60f);
        Assert.False(GameValue.save);
        // The comma matters: without it the text would also match a gold of 100.
        Assert.Contains("\"gold\": 1,", File.ReadAllText(game.savePath));
    }

    [Fact]
    public void The_screenshot_key_rides_on_the_save_object()
    {
        var obj = IOControl.CreatePersistent();
        Assert.NotNull(obj.GetComponent<ScreenshotKey>());
        Assert.Same(obj, IOControl.CreatePersistent());
    }

    [Fact]
    public void Leftover_temporary_files_of_a_cut_write_are_cleared_at_start_up()
    {
        var leftover = Path.Combine(game.dataDir, ".Player.json.0123456789ab.tmp");
        File.WriteAllText(leftover, "{\"gold\":");
        // Same naming pattern but for another file: the clean-up may remove only the leftovers of
        // Player.json.
        var unrelated = Path.Combine(game.dataDir, ".prefs.json.0123456789ab.tmp");
        File.WriteAllText(unrelated, "");

        game.Boot();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>
    /// Searches each root object including inactive children, so that a copy that was merely
    /// switched off would still be counted.
    /// </summary>
    private static List<IOControl> SaveComponents()
    {
        var all = new List<IOControl>();
        foreach (var root in Runtime.rootObjects) root.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }
}
