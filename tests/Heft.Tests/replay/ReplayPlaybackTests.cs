using System.Globalization;
using System.Text.Json.Nodes;
using Heft.Replay;
using Heft.Tests.Balance;
using Heft.Tests.Window;

namespace Heft.Tests.Replay;

/// <summary>
/// A replay is played only as it was kept: the same build, designer data, play options and keys,
/// or it says why not in one line; a file that is no replay is refused. The kept runs of each bot
/// replaying to their end are <see cref="KeptRunReplays"/>'s, the one in a window
/// <see cref="ReplayWindowTests"/>'s. Every run is a program of its own (the balance tool, the
/// game), so the class runs beside the others.
/// </summary>
[Collection(nameof(ReplayPlaybackTests))]
public sealed class ReplayPlaybackTests
{
    [Fact]
    public void The_replay_shipped_for_the_home_screen_plays_to_its_recorded_end_with_this_build()
    {
        // made by the balance tool's good bot; make it again when the designer data changes
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "replays", "home.json");
        Assert.True(RunReplay.Read(shipped).end!.won);
        var replay = HeftProcess.Run(["--headless", "--replay", shipped]);
        Assert.True(replay.exitCode == 0, replay.ToString());
        Assert.StartsWith("replay: the same end as recorded: ", replay.stdout);
    }

    [Fact]
    public void A_run_whose_input_is_changed_does_not_end_as_recorded()
    {
        // the verdict is the replay's own: a hand that lets go elsewhere ends elsewhere
        using var folder = new TempFolder();
        var file = KeptRun(folder);
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        var events = json["events"]!.AsArray();
        // the last release before the end is held back to the run's last frame
        var last = events.Last(e => e!["pressed"]!.GetValue<bool>() == false && e["key"]!.GetValue<int>() == InputEvent.Mouse)!;
        last["frame"] = json["frames"]!.GetValue<int>() - 1;
        var ordered = events.Select(e => e!.DeepClone()).OrderBy(e => e["frame"]!.GetValue<int>()).ToArray();
        json["events"] = new JsonArray(ordered);
        File.WriteAllText(folder["changed.json"], json.ToJsonString());

        var replay = HeftProcess.Run(["--headless", "--replay", folder["changed.json"]]);
        Assert.Equal(1, replay.exitCode);
        Assert.StartsWith("replay: not the recorded end: it was ", Assert.Single(replay.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("gameSpeed", 70)]
    [InlineData("toggleLift", true)]
    public void The_play_options_a_run_was_kept_with_are_the_ones_it_replays_with(string field, object value)
    {
        // the same hand at another run speed, or lifting by two presses, plays another run
        using var folder = new TempFolder();
        var json = JsonNode.Parse(File.ReadAllText(KeptRun(folder)))!;
        Assert.Equal(100, json["gameSpeed"]!.GetValue<int>());
        Assert.False(json["toggleLift"]!.GetValue<bool>());
        json[field] = JsonValue.Create(value);
        File.WriteAllText(folder["options.json"], json.ToJsonString());

        var replay = HeftProcess.Run(["--headless", "--replay", folder["options.json"]]);
        Assert.Equal(1, replay.exitCode);
        Assert.StartsWith("replay: not the recorded end: ", Assert.Single(replay.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("F", 0)]
    [InlineData(null, 1)]       // kept before lifts could be rebound: Space lifts, F is nothing
    [InlineData("Space", 1)]
    public void A_run_lifted_on_a_rebound_key_replays_with_the_keys_it_was_kept_with(string? liftKey, int exitCode)
    {
        using var folder = new TempFolder();
        var json = JsonNode.Parse(File.ReadAllText(KeptRun(folder)))!;
        // the bot's lifts (a press held over several frames) made on F instead of the mouse
        var events = json["events"]!.AsArray();
        var lifts = 0;
        for (int i = 0; i < events.Count; i++)
        {
            var press = events[i]!;
            if (press["key"]!.GetValue<int>() != InputEvent.Mouse || !press["pressed"]!.GetValue<bool>()) continue;
            var release = events.Skip(i + 1).First(e => e!["key"]!.GetValue<int>() == InputEvent.Mouse)!;
            if (release["frame"]!.GetValue<int>() - press["frame"]!.GetValue<int>() < 5) continue;
            press["key"] = (int)Heft.Engine.Core.KeyCode.F;
            release["key"] = (int)Heft.Engine.Core.KeyCode.F;
            lifts++;
        }
        Assert.True(lifts >= 3, $"{lifts} lifts in a won run");
        json["controls"] = liftKey is null ? null : new JsonObject { ["liftKey"] = liftKey };
        File.WriteAllText(folder["keys.json"], json.ToJsonString());

        var replay = HeftProcess.Run(["--headless", "--replay", folder["keys.json"]]);
        Assert.True(replay.exitCode == exitCode, replay.ToString());
    }

    [Theory]
    [InlineData("version", "0.0.1 (0000000)", "it was played by Heft 0.0.1 (0000000), this is Heft ")]
    [InlineData("designerData", "0123456789abcdef", "it was played with designer data 0123456789abcdef, this game's is ")]
    public void A_replay_of_another_build_or_other_designer_data_says_so_in_one_line_and_does_not_play(string field, string value, string said)
    {
        using var folder = new TempFolder();
        var json = JsonNode.Parse(File.ReadAllText(KeptRun(folder)))!;
        json[field] = value;
        File.WriteAllText(folder["other.json"], json.ToJsonString());
        // the game's temporary folder is one of its own, so that replays other tests play meanwhile
        // do not show up in it
        var temp = Directory.CreateDirectory(folder["tmp"]).FullName;

        var replay = HeftProcess.Run(["--headless", "--replay", folder["other.json"]], env => env["TMPDIR"] = temp);
        Assert.Equal(1, replay.exitCode);
        Assert.Equal("replay: not played: " + said, Assert.Single(replay.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))[..("replay: not played: " + said).Length]);
        Assert.Equal("", replay.stderr);
        // nothing was set up to play it in
        Assert.Empty(Directory.GetDirectories(temp, "heft-replay-*"));
    }

    [Theory]
    [InlineData("not json at all", "not a replay")]
    [InlineData("{}", "holds no replay")]
    [InlineData("""{"version":"v","end":{"won":true,"steps":3,"kg":1,"gold":1,"frame":5},"frames":5,"character":7,"fixedDt":0.016}""", "a character the game does not have, 7")]
    [InlineData("""{"version":"v","end":{"won":true,"steps":3,"kg":1,"gold":1,"frame":5},"frames":5,"fixedDt":0.016,"events":[{"frame":3,"pressed":true,"x":1,"y":1},{"frame":2,"pressed":false,"x":1,"y":1}]}""", "out of order")]
    [InlineData("""{"version":"v","end":{"won":true,"steps":3,"kg":1,"gold":1,"frame":5},"frames":5,"frameTimes":"AAAA"}""", "frame times")]
    [InlineData("""{"version":"v","end":{"won":true,"steps":3,"kg":1,"gold":1,"frame":5},"frames":5,"fixedDt":0.016,"gameSpeed":42}""", "a game speed the game does not offer, 42 %")]
    [InlineData("""{"version":"v","end":{"won":true,"steps":3,"kg":1,"gold":1,"frame":5},"frames":5,"fixedDt":0.016,"events":[{"frame":1,"pressed":true,"x":1,"y":1,"key":99}]}""", "a key the game does not know, 99")]
    public void A_file_that_is_no_replay_is_refused_in_one_line(string content, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["bad.json"], content);
        var replay = HeftProcess.Run(["--headless", "--replay", folder["bad.json"]]);
        Assert.Equal(2, replay.exitCode);
        var line = Assert.Single(replay.stderrLines);
        Assert.StartsWith("heft: cannot replay ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>One run kept by a bot session in <paramref name="folder"/>/data.</summary>
    internal static string KeptRun(TempFolder folder, string bot = "good", int seed = 3, int runs = 1)
    {
        var session = BalanceProcess.Run([
            "--play-session", "--out", folder["session.json"], "--bot", bot, "--session", "0", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--runs", runs.ToString(CultureInfo.InvariantCulture), "--revive-rate", "0", "--triple-rate", "0", "--data-dir", folder["data"]]);
        Assert.True(session.exitCode == 0, session.ToString());
        return new ReplayFolder(folder["data"]).Runs()[^1];
    }

    /// <summary>Every file under <paramref name="root"/> with its bytes, in one comparable text.</summary>
    internal static string Snapshot(string root) =>
        string.Join("\n", Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(root, f) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
}
