using System.Globalization;
using System.Text.Json;
using Heft.Balance;
using Heft.Replay;
using Heft.Tests.Window;

namespace Heft.Tests.Balance;

/// <summary>
/// The balance bots play through the game's input alone: a session played by a bot, then played
/// again from nothing but the recorded mouse events (no bot at all), ends in the same runs and the
/// same save file. Had a bot reached into the game in any other way, the replay would part from it.
/// </summary>
[Collection(nameof(BalanceSessionTests))]
public sealed class BalanceSessionTests
{
    private const int Runs = 4;

    [Theory]
    [InlineData("good", 21)]
    [InlineData("average", 22)]
    [InlineData("beginner", 23)]
    public void A_session_replayed_from_its_input_alone_plays_out_the_same(string bot, int seed)
    {
        using var folder = new TempFolder();
        var played = Session(folder, bot, seed, "played", ["--input-log", folder["input.json"]]);
        var replayed = Session(folder, bot, seed, "replayed", ["--replay", folder["input.json"]]);

        var input = InputLog.Read(folder["input.json"]);
        var record = Read(played);
        Assert.Equal(Runs, record.runs.Count);
        // a fresh install begins with the tutorial; its three hinted lifts finish it in the first run
        Assert.True(record.runs[0].tutorial);
        Assert.All(record.runs.Skip(1), r => Assert.False(r.tutorial));
        // the bot pressed START, held and let go, and clicked through the screens: all of it is in the log
        Assert.True(input.events.Count >= Runs * 4, $"only {input.events.Count} input events");
        Assert.Equal(input.events.Count(e => e.pressed), input.events.Count(e => !e.pressed));

        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
        Assert.Equal(File.ReadAllText(folder["played/Player.json"]), File.ReadAllText(folder["replayed/Player.json"]));
    }

    [Fact]
    public void A_replay_missing_the_last_clicks_plays_fewer_runs()
    {
        // shows the replay is driven by the events it is given, not by anything else
        using var folder = new TempFolder();
        Session(folder, "average", 5, "played", ["--input-log", folder["input.json"]]);
        var input = InputLog.Read(folder["input.json"]);
        var cut = input with { events = input.events.Take(input.events.Count / 2).ToList() };
        cut.Write(folder["cut.json"]);
        var replayed = Read(Session(folder, "average", 5, "replayed", ["--replay", folder["cut.json"]]));
        Assert.InRange(replayed.runs.Count, 0, Runs - 1);
    }

    private static string Session(TempFolder folder, string bot, int seed, string name, string[] extra)
    {
        var output = folder[name + ".json"];
        var result = BalanceProcess.Run([
            "--play-session", "--out", output, "--bot", bot, "--session", "0", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--runs", Runs.ToString(CultureInfo.InvariantCulture), "--revive-rate", "0.5", "--triple-rate", "0.5", "--data-dir", folder[name], .. extra]);
        Assert.True(result.exitCode == 0, result.ToString());
        return output;
    }

    private static SessionRecord Read(string path) => JsonSerializer.Deserialize<SessionRecord>(File.ReadAllText(path))!;
}
