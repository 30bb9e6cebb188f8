using Heft.Tests.Persistence;

namespace Heft.Tests.Window;

/// <summary>
/// The real program started on what the world hands it: saves holding values out of range,
/// malformed locales, data folders that are full or read-only. It plays, and ends with exit 0.
/// </summary>
[Collection(nameof(OddStartTests))]
public sealed class OddStartTests
{
    /// <summary>Ten seconds of game time: the bot presses start within two.</summary>
    private static readonly string[] play = ["--headless", "--autoplay", "--seed", "3", "--frames", "600"];

    private static void Plays(ProcessResult r, string data)
    {
        // The exit code comes first because its failure message carries the whole output of the
        // run, which explains a crash better than a missing file would.
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        var analytics = Path.Combine(data, "analytics.log");
        Assert.True(File.Exists(analytics), "no analytics log: the game never got going\n" + r);
        Assert.Contains("\"kind\":\"level_start\"", File.ReadAllText(analytics)); // the bot started a run
    }

    [Theory]
    [InlineData("negative-level.json")]
    [InlineData("level-past-table.json")]
    [InlineData("level-40-second.json")]
    [InlineData("prop-past-props.json")]
    [InlineData("below-zero.json")]
    public void A_save_with_values_out_of_range_plays_and_exits_0(string fixture)
    {
        using var tmp = new TempFolder();
        File.Copy(GameProcess.Fixture(fixture), tmp["Player.json"]);

        var r = HeftProcess.Run([.. play, "--data-dir", tmp.path]);

        Plays(r, tmp.path);
        // Without this line a run that ignored the save and started afresh would pass too.
        Assert.Contains("save file: brought into range: ", File.ReadAllText(tmp["heft.log"]));
    }

    [Theory]
    [InlineData("LANG", "_")]
    [InlineData("LANG", "-.UTF-8")]
    [InlineData("LC_MESSAGES", "-")]
    [InlineData("LC_ALL", "a")]
    [InlineData("LANG", "de__DE.UTF-8")]
    public void A_malformed_locale_plays_in_english_and_exits_0(string variable, string value)
    {
        using var tmp = new TempFolder();

        var r = HeftProcess.Run([.. play, "--data-dir", tmp.path], env =>
        {
            // The child inherits the environment of the test run, where LC_ALL would outrank the
            // LANG under test, so all three are cleared before one is set.
            env.Remove("LC_ALL");
            env.Remove("LC_MESSAGES");
            env.Remove("LANG");
            env[variable] = value;
        });

        Plays(r, tmp.path);
        var log = File.ReadAllText(tmp["heft.log"]);
        Assert.Contains($"locale: {variable} is malformed; playing in English", log);
        Assert.Contains("language en_US", log);
    }

    private const string OldSave = "{\"player_level\": 2, \"levels\": [2, 1, 0], \"gold\": 4321, \"exp_value\": 3, \"exp_value_s\": [3, 0, 0]}";

    [TmpfsTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_data_folder_that_takes_nothing_keeps_the_old_save_and_the_game_exits_0(string trouble)
    {
        using var disk = new SmallTmpfs();
        File.WriteAllText(disk.File("Player.json"), OldSave);
        // The save has to be on the disk before this: afterwards the folder takes no more writes.
        if (trouble == "full") disk.Fill(); else disk.MakeReadOnly();

        var r = HeftProcess.Run([.. play, "--data-dir", disk.path]);

        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        // Compared as text, so a truncated save fails, and so does one rewritten with the same
        // values but other spacing.
        Assert.Equal(OldSave, File.ReadAllText(disk.File("Player.json")));
    }
}
