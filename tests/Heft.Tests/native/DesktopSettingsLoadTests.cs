/*
 * Puts a desktop.json into a temporary folder, loads it with DesktopSettings.Load, and checks the
 * settings that come back, the trouble they report and what is left on disk. Settings are compared
 * as JSON text through Written, so a setting the serializer writes is covered without being named.
 * One group of tests spoils a single value of the Edited fixture, another spoils the whole file,
 * and two lock the file so that it cannot be opened. The last test boots the game and follows the
 * reports to the notice on screen.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Game.Persistence;
using Heft.Game.Scenes;
using Heft.Game.Screens;
using Heft.Native;
using Heft.Tests.Persistence;
using Heft.Tests.Window;

namespace Heft.Tests.Native;

/// <summary>
/// desktop.json as a player or another build may leave it: every value that reads is kept, one
/// that does not takes its default alone, and a file that does not read at all is moved aside
/// whole and never written over unread.
/// </summary>
public sealed class DesktopSettingsLoadTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string path => folder[DesktopSettings.FileName];

    /// <summary>Every setting away from its default, so a value lost to the defaults shows.</summary>
    private const string Edited = """
        {
          "moreGames": true,
          "promotedGame": { "appStoreId": "42", "androidPackage": "com.example.other" },
          "ads": { "fill": 0.25, "rewardedSeconds": 9, "interstitialSeconds": 3.5 },
          "window": { "fullscreen": true, "x": 11, "y": 22, "width": 333, "height": 444 }
        }
        """;

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private static string Written(DesktopSettings settings) => Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(settings, indented));

    /// <summary>
    /// Walks down one key at a time: "ads.fill" goes through "ads" and then "fill". Once a step
    /// finds nothing the rest stay null, and the answer is the JSON text "null". Text is returned
    /// because a JsonNode can have only one parent, so the caller parses it into a fresh node.
    /// </summary>
    private static string ValueAt(string json, string dotted)
    {
        JsonNode? node = JsonNode.Parse(json);
        foreach (var key in dotted.Split('.')) node = node?[key];
        return node?.ToJsonString() ?? "null"; // the window's place is unset by default
    }

    public static TheoryData<string, string> OneBadValue => new()
    {
        { "moreGames", "\"yes\"" },
        { "promotedGame.appStoreId", "12" },
        { "ads.fill", "\"sometimes\"" },
        { "ads.rewardedSeconds", "1e39" },          // a float's infinity: JSON cannot write it back
        { "ads.interstitialSeconds", "\"NaN\"" },
        { "ads", "5" },                              // a whole section of the wrong kind
        { "window.x", "1e10" },                      // beyond an int
        { "window.width", "65536.5" },
        { "window.fullscreen", "null" },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_value_that_does_not_read_takes_its_default_and_every_other_is_kept(string key, string bad)
    {
        var node = JsonNode.Parse(Edited)!;
        var keys = key.Split('.');
        // A key without a dot is replaced at the root, so "ads" becomes 5 as a whole; "ads.fill"
        // changes only the fill inside its section.
        var section = keys.Length == 1 ? node : node[keys[0]]!;
        section[keys[^1]] = JsonNode.Parse(bad);
        File.WriteAllText(path, node.ToJsonString());

        var settings = DesktopSettings.Load(folder.path);

        // what the edited file holds, with the default in that one place
        var expected = JsonNode.Parse(Written(DesktopSettings.Load(Seeded(Edited))))!;
        // The expectation also goes through a load and Written, so sections the fixture leaves
        // out, and the order of the keys, match on both sides and only the spoiled place can
        // differ.
        var expectedSection = keys.Length == 1 ? expected : expected[keys[0]]!;
        expectedSection[keys[^1]] = JsonNode.Parse(ValueAt(Written(new DesktopSettings()), key));
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Written(settings))!.ToJsonString());
        // A single bad value is no trouble to tell the player about, and the file holding it is
        // not moved aside.
        Assert.Empty(settings.Trouble());
        Assert.Empty(Directory.GetFiles(folder.path, "*" + UnreadableFile.Mark + "*"));
    }

    /// <summary>
    /// Each call gets a folder of its own below the temporary one, so the file under test is not
    /// replaced. GetFiles looks only at the top folder, so nothing in here is counted as kept
    /// aside.
    /// </summary>
    private string Seeded(string json)
    {
        var other = folder["seeded-" + Guid.NewGuid().ToString("N")];
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, DesktopSettings.FileName), json);
        return other;
    }

    [Fact]
    public void The_edited_fixture_reads_whole()
    {
        // the table above is only a test of the fallbacks if every value it starts from reads
        var settings = DesktopSettings.Load(Seeded(Edited));
        // The fractions 0.25 and 3.5 are exact in binary, so they can be compared without a
        // tolerance.
        Assert.Equal((true, "42", "com.example.other", 0.25, 9f, 3.5f), (settings.moreGames, settings.promotedGame.appStoreId,
            settings.promotedGame.androidPackage, settings.ads.fill.probability, settings.ads.rewardedSeconds, settings.ads.interstitialSeconds));
        Assert.Equal((true, 11, 22, 333, 444), (settings.window.fullscreen, settings.window.x, settings.window.y, settings.window.width, settings.window.height));
    }

    [Fact]
    public void Keys_this_build_does_not_know_are_passed_over_whatever_they_hold()
    {
        // Unknown keys stand on both sides of the known one, so the reader has to step over a
        // nested value to reach moreGames and carry on after it. The trailing comma and the
        // comment must be accepted too, or the whole file would not read.
        File.WriteAllText(path, "{\"volume\": {\"music\": [1, {\"x\": null}]}, \"moreGames\": true, \"language\": \"de\", // a note\n}");

        var settings = DesktopSettings.Load(folder.path);

        Assert.True(settings.moreGames);
        Assert.Empty(settings.Trouble());
    }

    /// <summary>
    /// Rows are bytes, since the one with 0xFC and 0xDF is no valid UTF-8 and would not survive as
    /// a string. A bare NaN is no JSON token and fails the file, while the quoted "NaN" in the
    /// table above is a valid string that costs only its own value. The list is valid JSON, but its
    /// root is no object.
    /// </summary>
    public static TheoryData<string, byte[]> DoesNotRead => new()
    {
        { "cut off", "{\"moreGames\": true, \"ads\": {\"fill\""u8.ToArray() },
        { "a list", "[1, 2]"u8.ToArray() },
        { "a NaN literal", "{\"moreGames\": true, \"ads\": {\"rewardedSeconds\": NaN}}"u8.ToArray() },
        { "not UTF-8", [.. "{\"promotedGame\": {\"androidPackage\": \"com.gr"u8, 0xFC, 0xDF, .. "e\"}}"u8] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DoesNotRead))]
    public void A_file_that_does_not_read_is_kept_aside_byte_for_byte_and_told(string what, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);

        var settings = DesktopSettings.Load(folder.path);

        var kept = Assert.Single(Directory.GetFiles(folder.path, DesktopSettings.FileName + UnreadableFile.Mark + "*"));
        Assert.True(bytes.SequenceEqual(File.ReadAllBytes(kept)), what);
        Assert.Equal(Written(new DesktopSettings()), Written(settings));
        Assert.Equal([new SaveTrouble.Report(SaveTroubleKind.SettingsKeptAside, kept)], settings.Trouble());

        // This save must not touch the kept copy, and the load after it must find defaults, not
        // the unreadable bytes again.
        settings.Save(folder.path); // as the game closes
        Assert.True(bytes.SequenceEqual(File.ReadAllBytes(kept)));
        Assert.Equal(Written(new DesktopSettings()), Written(DesktopSettings.Load(folder.path)));
    }

    [Fact]
    public void A_file_this_user_cannot_open_is_kept_aside_whole()
    {
        File.WriteAllText(path, Edited);
        DesktopSettings settings;
        // The handle shares nothing, so Load cannot open the file while it is held. It is released
        // right after Load returns, which lets the kept copy be read below.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)) settings = DesktopSettings.Load(folder.path);

        var kept = Assert.Single(settings.Trouble()).path;
        Assert.Equal(Edited, File.ReadAllText(kept));
        Assert.False(File.Exists(path));
    }

    [TmpfsFact]
    public void A_file_that_can_be_neither_read_nor_moved_is_never_saved_over()
    {
        using var disk = new SmallTmpfs();
        var file = disk.File(DesktopSettings.FileName);
        File.WriteAllText(file, Edited);
        disk.MakeReadOnly();
        DesktopSettings settings;
        // Two obstacles at once: the handle stops the reading and the read-only disk stops the
        // move. Both are gone before Save, so only what the settings remember from this load can
        // hold the write back.
        using (new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None)) settings = DesktopSettings.Load(disk.path);
        disk.MakeWritable(); // room to write again: still nothing may go over that file

        // Makes the settings differ from what was loaded, so that Save has a change it would
        // otherwise write.
        settings.window.x = 500;
        settings.Save(disk.path);

        Assert.Equal(Edited, File.ReadAllText(file));
        Assert.Equal([new SaveTrouble.Report(SaveTroubleKind.SettingsCannotReadOrMove, file)], settings.Trouble());
    }

    [Fact]
    public void The_player_is_told_in_their_language_as_the_game_starts_beside_a_save_file_kept_aside()
    {
        using var game = new GameProcess();
        game.deviceLanguage = "de_DE";
        // Both files are cut off in the middle of their JSON, so each gives a notice of its own.
        File.WriteAllText(Path.Combine(game.dataDir, DesktopSettings.FileName), "{\"moreGames\": tru");
        File.WriteAllText(game.savePath, "{\"gold\": 7");
        var settings = DesktopSettings.Load(game.dataDir);
        SaveTrouble.hostFiles = settings.Trouble; // as the desktop layer does when it is installed

        game.Boot();
        var notice = SaveNoticeBuilder.Build();
        var shown = new List<string>();
        // Time for two notices one after the other at 60 frames a second, plus 120 frames to
        // spare, which also covers a fraction of a second lost in the cast. Were ShowSeconds 5,
        // this would be 720 frames.
        for (int frame = 0; frame < 2 * 60 * (int)SaveNotice.ShowSeconds + 120; frame++)
        {
            Runtime.Step(1 / 60f);
            // A text is added only when it differs from the last one, so a notice standing for
            // many frames counts once and the list keeps the order of showing.
            if (notice.showing is not null && (shown.Count == 0 || shown[^1] != notice.message.text)) shown.Add(notice.message.text);
        }

        var kept = Directory.GetFiles(game.dataDir, DesktopSettings.FileName + UnreadableFile.Mark + "*");
        Assert.Equal(2, shown.Count);
        Assert.StartsWith("Die Desktop-Einstellungen konnten nicht gelesen werden", shown[0]);
        Assert.EndsWith("\n" + Assert.Single(kept), shown[0]);
        Assert.StartsWith("Eine gespeicherte Datei konnte nicht gelesen werden", shown[1]);
    }
}
