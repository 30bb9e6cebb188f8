/*
 * Runs start-up and saving against files that are locked, cut off or not UTF-8, and against a
 * small tmpfs that is full or read-only, then checks what is left on disk and what the player is
 * told. A test first plants a file in the data folder and starts the game. It then asks for a save
 * by setting GameValue.save and steps Runtime so that the save component can act on it. GameValue,
 * IOControl, SaveTrouble and Application hold static state, so order matters: the data folder and
 * its files must be in place before the start, and PlayerPrefs.Reload must come before it where
 * preferences are to be read afresh.
 */
using System.Text;
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Persistence;

/// <summary>
/// Files the game cannot read and disks it cannot write: nothing the player had is written over
/// unread, a save waits for room and is written when it comes, and the player is told once.
/// </summary>
public sealed class SaveTroubleTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second; PlayLevel hands the same value to the game as its fixed step.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Tests compare the file with this text exactly, so any rewrite shows. Its gold of 4321
    /// differs from the initial 100, which tells whether the file was loaded.
    /// </summary>
    private const string GoodSave = "{\"player_level\": 2, \"levels\": [2, 1, 0], \"gold\": 4321, \"exp_value\": 3, \"exp_value_s\": [3, 0, 0], \"muic\": true}";

    /// <summary>Opens the file so that no other reader can: what a file this user may not read looks like to the game.</summary>
    private static FileStream Unreadable(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.None);

    private static void Step(float seconds)
    {
        // Whole frames run until their sum reaches the time asked for, so half a second is about
        // 30 steps and zero is none.
        for (float t = 0; t < seconds; t += Dt) Runtime.Step(Dt);
    }

    private static List<SaveTrouble.Report> Told()
    {
        // Taking empties the queue, so a second call returns only what was reported in between.
        var all = new List<SaveTrouble.Report>();
        while (SaveTrouble.TryTake(out var r)) all.Add(r);
        return all;
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_moved_aside_whole_and_never_written_over()
    {
        File.WriteAllText(game.savePath, GoodSave);
        // The lock lasts just for the start-up; it has to be gone before the kept file can be read
        // below.
        using (Unreadable(game.savePath)) game.Boot();

        var kept = IOControl.keptUnreadableFile;
        Assert.NotNull(kept);
        Assert.Equal(GoodSave, File.ReadAllText(kept));
        Assert.Equal(100, GameValue.gold); // initial values for this process

        GameValue.gold = 9;
        GameValue.save = true;
        Step(0.1f);
        Assert.Contains("\"gold\": 9", File.ReadAllText(game.savePath));
        // Checked again after the new save has been written, because the kept file must survive
        // that write as well as the move.
        Assert.Equal(GoodSave, File.ReadAllText(kept));
        // Comparing the whole list demands exactly one report, carrying the path of the kept file.
        Assert.Equal([new SaveTrouble.Report(SaveTroubleKind.KeptAside, kept!)], Told());
    }

    [Fact]
    public void A_preferences_file_that_cannot_be_opened_is_moved_aside_and_told()
    {
        var prefs = Path.Combine(game.dataDir, PlayerPrefs.FileName);
        File.WriteAllText(prefs, "{\"key_music\":\"false\"}");
        using (Unreadable(prefs))
        {
            // The reload happens while the lock is held, so it is this read that meets the
            // unreadable file.
            PlayerPrefs.Reload();
            game.Boot();
        }

        var kept = Assert.Single(Directory.GetFiles(game.dataDir, PlayerPrefs.FileName + UnreadableFile.Mark + "*"));
        Assert.Equal("{\"key_music\":\"false\"}", File.ReadAllText(kept));
        Assert.Contains(new SaveTrouble.Report(SaveTroubleKind.KeptAside, kept), Told());
    }

    [Fact]
    public void The_same_unreadable_save_met_at_five_starts_is_kept_once_and_a_different_one_beside_it()
    {
        for (int start = 0; start < 5; start++)
        {
            File.WriteAllText(game.savePath, "{\"gold\": 7"); // the same cut-off file, back again
            game.Restart();
            game.Boot();
        }
        // Five starts with identical content leave one kept file, so a save that keeps coming back
        // broken does not pile up copies.
        Assert.Single(Directory.GetFiles(game.dataDir, "Player.json" + UnreadableFile.Mark + "*"));

        File.WriteAllText(game.savePath, "{\"gold\": 8");
        game.Restart();
        game.Boot();
        // Sorted by content, because the order in which a directory lists its files is not fixed.
        var kept = Directory.GetFiles(game.dataDir, "Player.json" + UnreadableFile.Mark + "*").Select(File.ReadAllText).Order();
        Assert.Equal(["{\"gold\": 7", "{\"gold\": 8"], kept);
    }

    public static TheoryData<string> NotUtf8 => new()
    {
        PlayerPrefs.FileName,
        IOControl.FileName,
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_stored_text_that_is_not_utf8_is_kept_aside_byte_for_byte(string file)
    {
        // "Gr\xFC\xDFe": Latin-1 bytes inside a JSON string, as another program might have left them
        var bytes = file == IOControl.FileName
            ? Encoding.ASCII.GetBytes("{\"gold\": 5, \"note\": \"Gr").Concat(new byte[] { 0xFC, 0xDF }).Concat(Encoding.ASCII.GetBytes("e\"}")).ToArray()
            : Encoding.ASCII.GetBytes("{\"key_name\":\"Gr").Concat(new byte[] { 0xFC, 0xDF }).Concat(Encoding.ASCII.GetBytes("e\"}")).ToArray();
        var path = Path.Combine(game.dataDir, file);
        File.WriteAllBytes(path, bytes);
        PlayerPrefs.Reload();

        game.Boot();
        Step(0.1f); // the start-up writes the preferences it sets

        var kept = Assert.Single(Directory.GetFiles(game.dataDir, file + UnreadableFile.Mark + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // Start-up may have written a new file under the old name. The byte 0xFC never occurs in
        // valid UTF-8, so finding it there would mean the unreadable text had been carried over.
        if (File.Exists(path)) Assert.DoesNotContain((byte)0xFC, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(64)]
    [InlineData(500)]
    [InlineData(3000)]
    public void A_valid_save_with_one_deeply_nested_unknown_key_is_read(int depth)
    {
        // System.Text.Json stops at depth 64 by default, and the outer object counts as one level,
        // so even 64 arrays reach 65. player_level stands after the nested value, so reading 2
        // proves that the reader got past it and did not give up there.
        var deep = new string('[', depth) + new string(']', depth);
        File.WriteAllText(game.savePath, "{\"gold\": 4321, \"later\": " + deep + ", \"player_level\": 2}");

        game.Boot();

        Assert.Equal(4321, GameValue.gold);
        Assert.Equal(2, GameValue.player_level);
        Assert.Null(IOControl.keptUnreadableFile);
    }

    [Fact]
    public void A_second_save_component_stays_inert_on_its_object_and_still_saves()
    {
        game.Boot();
        GameValue.gold = 1; // a second start-up would load the file over this
        var other = new GameObject("holder");
        var marker = other.AddComponent<ScreenshotKey>();
        // The persistent object made at start-up already carries a save component. This one must
        // neither destroy its holder, nor make it outlive scene loads, nor load the file again.
        var second = other.AddComponent<IOControl>();
        Step(0.1f);

        Assert.True(Alive.Is(other));
        Assert.True(Alive.Is(marker));
        Assert.True(Alive.Is(second));
        Assert.False(other.survivesSceneLoads);
        Assert.Equal(1, GameValue.gold);

        // Only the second one is left: the request is still written, once.
        GameObject.Destroy(IOControl.CreatePersistent());
        // A frame passes between the destruction and the request, so that the request meets only
        // the remaining component.
        Runtime.Step(Dt);
        GameValue.gold = 2;
        GameValue.save = true;
        Runtime.Step(Dt);
        Assert.False(GameValue.save);
        // The comma belongs to the check: without it a value such as 25 would match too.
        Assert.Contains("\"gold\": 2,", File.ReadAllText(game.savePath));
    }

    [Fact]
    public void The_notice_tells_each_kind_once_in_the_players_language_and_goes_at_its_button_or_in_time()
    {
        // Set before the start-up, so the German text is expected from the first notice on.
        game.deviceLanguage = "de_DE";
        game.Boot();
        var notice = SaveNoticeBuilder.Build();
        Runtime.Step(Dt);
        Assert.False(notice.card.activeSelf);

        SaveTrouble.Tell(SaveTroubleKind.CannotWrite, "/data/Player.json");
        SaveTrouble.Tell(SaveTroubleKind.CannotWrite, "/data/Player.json");
        Runtime.Step(Dt);
        Assert.True(notice.card.activeSelf);
        Assert.StartsWith("Der Fortschritt kann nicht gespeichert werden", notice.message.text);
        Assert.EndsWith("\n/data/Player.json", notice.message.text);

        notice.Close();
        // The second report of the same kind was made before the notice was closed. A full second
        // of frames gives it the chance to reopen the card, which it must not do.
        Step(1);
        Assert.False(notice.card.activeSelf); // the same kind again is not shown twice

        SaveTrouble.Tell(SaveTroubleKind.KeptAside, "/data/Player.json.unreadable-1");
        Runtime.Step(Dt);
        Assert.True(notice.card.activeSelf);
        // Nobody presses the button this time; the card has to go by itself once its time is over.
        Step(SaveNotice.ShowSeconds + 0.1f);
        Assert.False(notice.card.activeSelf);
        Assert.Same(notice, SaveNoticeBuilder.Build()); // one notice for every scene
    }

    // --- real full and read-only disks ---------------------------------------------------------

    private SmallTmpfs OnTmpfs(string? save)
    {
        var disk = new SmallTmpfs();
        // The save goes in while the disk still has room; callers fill it or make it read-only
        // afterwards. Null leaves the folder without a save. The caller must dispose the returned
        // disk.
        if (save is not null) File.WriteAllText(disk.File(IOControl.FileName), save);
        Application.persistentDataPath = disk.path;
        PlayerPrefs.Reload();
        return disk;
    }

    /// <summary>The game as it opens (the home scene, which shows the notice as every scene does), over the data folder set.</summary>
    private static SaveNotice PlayLevel()
    {
        GameBoot.Start(new LaunchOptions { seed = 7, fixedDt = Dt, headless = true });
        Runtime.Step(Dt);
        return SaveNoticeBuilder.Build();
    }

    [TmpfsTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_folder_that_takes_no_save_keeps_the_old_one_shows_the_notice_and_saves_when_room_returns(string trouble)
    {
        using var disk = OnTmpfs(GoodSave);
        // The trouble starts before the game does, so start-up itself has to cope with it and
        // still read the old save.
        if (trouble == "full") disk.Fill(); else disk.MakeReadOnly();
        var notice = PlayLevel();
        Assert.Equal(4321, GameValue.gold);

        GameValue.gold = 5000;
        GameValue.save = true;
        Step(0.5f);

        Assert.Equal(GoodSave, File.ReadAllText(disk.File(IOControl.FileName)));
        Assert.True(GameValue.save); // still wanted
        Assert.True(notice.card.activeSelf);
        Assert.Equal(SaveTroubleKind.CannotWrite, notice.showing!.kind);
        Assert.Contains(disk.File(IOControl.FileName), notice.message.text);
        // Skipping no attributes matters: by default the listing leaves out hidden files, which on
        // Linux are those starting with a dot, and a leftover temporary file could be one of them.
        Assert.Empty(Directory.GetFiles(disk.path, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));

        if (trouble == "full") disk.MakeRoom(); else disk.MakeWritable();
        // Waiting a little longer than the longest pause between tries ensures that one try falls
        // after the room came back, however far the pauses had grown.
        Step(IOControl.LongestRetrySeconds + 0.1f);

        Assert.False(GameValue.save);
        Assert.Contains("\"gold\": 5000", File.ReadAllText(disk.File(IOControl.FileName)));
    }

    [TmpfsFact]
    public void A_save_that_finds_the_disk_full_of_the_game_s_caches_drops_them_and_is_written_at_once()
    {
        using var disk = OnTmpfs(GoodSave);
        // The pattern marks which files may be deleted to make room; the cache written below
        // matches it.
        GameCaches.Register("font-atlas-*");
        var notice = PlayLevel();
        // a cache that took every free block, as the font's atlas did on a nearly full disk
        var cache = disk.File("font-atlas-0123.bin");
        var chunk = new byte[4096];
        using (var fill = new FileStream(cache, FileMode.Create, FileAccess.Write))
            try { while (true) { fill.Write(chunk); fill.Flush(); } }
            catch (IOException) { }

        GameValue.gold = 5000;
        GameValue.save = true;
        // A single frame is allowed, so the save has to succeed by freeing the cache at once, not
        // by a later retry.
        Runtime.Step(Dt);

        Assert.False(GameValue.save);
        Assert.Contains("\"gold\": 5000", File.ReadAllText(disk.File(IOControl.FileName)));
        Assert.False(File.Exists(cache));
        Assert.False(notice.card.activeSelf);
        // With the hidden card above, this shows that a problem solved by dropping caches is not
        // reported to the player.
        Assert.Empty(Told());
    }

    [TmpfsFact]
    public void A_full_disk_without_caches_keeps_every_other_file()
    {
        using var disk = OnTmpfs(GoodSave);
        GameCaches.Register("font-atlas-*");
        PlayLevel();
        // The file named filler does not match the registered pattern, so it must stay even though
        // deleting it would make room.
        disk.Fill();
        GameValue.gold = 5000;
        GameValue.save = true;
        Runtime.Step(Dt);

        Assert.True(GameValue.save);
        Assert.True(File.Exists(disk.File("filler")));
        Assert.Equal(GoodSave, File.ReadAllText(disk.File(IOControl.FileName)));
    }

    [TmpfsFact]
    public void An_unreadable_save_that_cannot_be_moved_either_is_left_alone_and_nothing_is_saved_over_it()
    {
        using var disk = OnTmpfs(GoodSave);
        // Read-only stops the move and the lock below stops the read, so start-up can neither load
        // the save nor put it aside.
        disk.MakeReadOnly();
        SaveNotice notice;
        using (Unreadable(disk.File(IOControl.FileName)))
        {
            notice = PlayLevel();
            disk.MakeWritable(); // room to write again: still nothing may go over that file
            GameValue.gold = 5000;
            GameValue.save = true;
            // Twice the longest pause leaves time for a retry on the now writable disk, so an
            // unchanged file means that saving is held back, not merely late.
            Step(IOControl.LongestRetrySeconds * 2);
        }

        Assert.True(IOControl.savingBlocked);
        // Readable only now that the lock has been released at the end of the block above.
        Assert.Equal(GoodSave, File.ReadAllText(disk.File(IOControl.FileName)));
        Assert.True(notice.card.activeSelf);
        Assert.Equal(SaveTroubleKind.CannotReadOrMove, notice.showing!.kind);
        Assert.Contains(disk.File(IOControl.FileName), notice.message.text);
    }
}
